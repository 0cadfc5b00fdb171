/*
 * Shows a text and a link on a card and reports through a callback how the player left it. Build
 * creates the card hidden, with its buttons wired; Show stores the text, link and callback and
 * reveals it. Copy and Cancel both end in Close, which hides the card and passes on the outcome
 * with a target. Shared is reported only when the clipboard took the text.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Platform;

/// <summary>
/// The desktop's share sheet drawn in the window over everything: the text and link to share, Copy (to the system
/// clipboard, reported as shared) and Cancel (reported as dismissed).
/// </summary>
public sealed class UIShareDialog : Component
{
    [TextKey]
    public const string TitleKey = "ShareSheet_Title";
    [TextKey]
    public const string CopyKey = "ShareSheet_Copy";
    /// <summary>
    /// The target reported after Copy, even when the clipboard refuses and the outcome is
    /// Dismissed; Cancel reports an empty one.
    /// </summary>
    public const string CopiedTarget = "clipboard";

    private const int PanelDepth = 3050;
    private const int CardWidth = 520;
    private const int CardHeight = 460;

    public UILabel? TextLabel;

    public UILabel? LinkLabel;

    /// <summary>
    /// Held from Show until Close, which clears it so that the caller's callback is not kept alive.
    /// </summary>
    private Action<EShareResult, string>? result;

    /// <summary>
    /// Copy takes the text and link from these fields, not from the labels, which may be null.
    /// </summary>
    private string text = "";

    private string link = "";

    public bool IsOpen { get; private set; }

    public static UIShareDialog Build(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject("ShareDialog", parent);
        root.Add<UIPanel>(p => p.Depth = PanelDepth);
        var dialog = root.AddComponent<UIShareDialog>();
        var t = root.Transform;
        var dim = UIBuild.Sprite(t, "Dim", "UI_White", 2000, 2400);
        dim.Color = new Color(0f, 0f, 0f, 0.6f);
        dim.ColliderEnabled = true;
        UIBuild.Sprite(t, "Card", "PopUp_Frame", CardWidth, CardHeight, 0f, 0f, 1).ColliderEnabled = true;
        UIBuild.Sprite(t, "TitleBand", "PopUp_Title", 340, 60, 0f, CardHeight / 2f - 14f, 2);
        UIBuild.Label(t, "Title", TitleKey, UILooks.Title with { FontSize = 28 }, 0f, CardHeight / 2f - 14f, 4, fixedWidth: 300);
        dialog.TextLabel = Text(t, "Text", UILooks.Body, 50f, 150);
        dialog.LinkLabel = Text(t, "Link", UILooks.Body with { FontSize = 20, Color = new Color(0.1f, 0.3f, 0.7f) }, -70f, 50);
        // The height of 460 puts the buttons at -230 + 64 = -166, measured from the root's centre,
        // and the title at 230 - 14 = 216.
        var copy = UIBuild.Button(t, "Copy", UILooks.Yellow, 200, 76, 115f, -CardHeight / 2f + 64f, dialog.OnClick_Copy, 2);
        UIBuild.Label(copy.Transform, "Label", CopyKey, UILooks.ButtonText, depth: 4, fixedWidth: 180);
        var cancel = UIBuild.Button(t, "Cancel", UILooks.Blue, 200, 76, -115f, -CardHeight / 2f + 64f, dialog.OnClick_Cancel, 2);
        UIBuild.Label(cancel.Transform, "Label", "Cancel", UILooks.ButtonText, depth: 4, fixedWidth: 180);
        root.SetActive(false);
        return dialog;
    }

    public void Show(string shareText, string shareLink, Action<EShareResult, string> onResult)
    {
        (text, link, result) = (shareText, shareLink, onResult);
        if (TextLabel is not null)
            TextLabel.Text = shareText;
        if (LinkLabel is not null)
            LinkLabel.Text = shareLink;
        IsOpen = true;
        SceneObject.SetActive(true);
    }

    /// <summary>Copies the text and the link; a clipboard that refuses them reports dismissed.</summary>
    public void OnClick_Copy() => Close(Scene.Clipboard.SetText(text + "\n" + link) ? EShareResult.Shared : EShareResult.Dismissed, CopiedTarget);

    public void OnClick_Cancel() => Close(EShareResult.Dismissed, "");

    private void Close(EShareResult outcome, string target)
    {
        // A click that arrives after the card has closed stops here, so one Show gives at most one
        // answer.
        if (!IsOpen)
            return;
        IsOpen = false;
        SceneObject.SetActive(false);
        // Taken out and cleared before the call, because the callback may call Show again;
        // clearing afterwards would wipe the callback just stored.
        var answer = result;
        result = null;
        answer?.Invoke(outcome, target);
    }

    /// <summary>
    /// Gives a label a fixed box, 520 - 70 = 450 wide. The look is applied first, so the sizes and
    /// overflow set after it win over whatever the look sets.
    /// </summary>
    private static UILabel Text(Transform parent, string name, UILabelLook look, float y, int height) =>
        parent.Add<UILabel>(name, l =>
        {
            look.ApplyTo(l);
            l.Depth = 4;
            l.Width = CardWidth - 70;
            l.Height = height;
            l.MultiLine = true;
            l.Overflow = UILabelOverflow.ShrinkContent;
            l.Transform.LocalPosition = new Vector3(0f, y, 0f);
        });
}

/*
 * Turns a question for an account name into a task that the panel's two buttons complete. Build
 * lays out the hidden objects and wires OK and Cancel; Ask fills them in, shows them and returns
 * the task. Both buttons end in Answer, which hides the panel and hands over the name, or null for
 * a cancel. The pending question lives in one plain, unlocked field, so Ask and the clicks are to
 * run on the same thread.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Platform.SignIn;

/// <summary>
/// The desktop's provider sign-in panel, drawn in the window over everything: the provider's name, an account-name
/// input, OK and Cancel. A new question cancels the one still open.
/// </summary>
public sealed class UIProviderSignIn : Component, IProviderDialog
{
    public const string Name_Hint = "ProviderSignIn_Name";
    [TextKey]
    public const string Title_Key = "ProviderSignIn_Title";

    /// <summary>
    /// The share sheet uses 3050 and the advert 3100, so this is the lowest of the three overlays.
    /// </summary>
    private const int PanelDepth = 3000;
    private const int BoxWidth = 520;
    private const int BoxHeight = 360;

    /// <summary>
    /// The question still waiting, or null when there is none; IsOpen is read from it.
    /// </summary>
    private TaskCompletionSource<string?>? open;

    public UILabel? TitleLabel;

    public UIInput? input;

    public UIBasicButton? ok;

    public UIBasicButton? cancel;

    public string Provider { get; private set; } = "";

    public bool IsOpen => open is not null;

    /// <summary>The panel under the interface root, hidden until asked.</summary>
    public static UIProviderSignIn Build(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject("ProviderSignIn", parent);
        root.Add<UIPanel>(p => p.Depth = PanelDepth);
        var panel = root.AddComponent<UIProviderSignIn>();
        UIBuild.Sprite(root.Transform, "Dim", "UI_White", 2000, 2000).Color = new Color(0f, 0f, 0f, 0.6f);
        root.Transform.Find("Dim")!.SceneObject.GetComponent<UISprite>()!.ColliderEnabled = true;
        UIBuild.Sprite(root.Transform, "Frame", "Panel_Dark", BoxWidth, BoxHeight, 0f, 0f, 1);
        panel.TitleLabel = root.Transform.Add<UILabel>("Title", l =>
        {
            UILooks.Title.ApplyTo(l);
            l.Depth = 3;
            l.Transform.LocalPosition = new Vector3(0f, 120f, 0f);
        });
        var field = UIBuild.Sprite(root.Transform, "Field", "UI_White", 420, 64, 0f, 20f, 2);
        field.ColliderEnabled = true;
        var fieldLabel = field.Transform.Add<UILabel>("Text", l =>
        {
            UILooks.Body.ApplyTo(l);
            l.Width = 400;
            l.Height = 48;
            l.Depth = 3;
        });
        panel.input = field.SceneObject.Add<UIInput>(i =>
        {
            i.Label = fieldLabel;
            i.TextColor = new Color(0.15f, 0.12f, 0.1f);
            i.CharacterLimit = 24;
        });
        panel.ok = UIBuild.Button(root.Transform, "Ok", UILooks.Yellow, 200, 80, 110f, -110f, panel.OnClick_Ok, 2);
        UIBuild.Label(panel.ok.Transform, "Label", "Confirm", UILooks.ButtonText, depth: 4);
        panel.cancel = UIBuild.Button(root.Transform, "Cancel", UILooks.Blue, 200, 80, -110f, -110f, panel.OnClick_Cancel, 2);
        UIBuild.Label(panel.cancel.Transform, "Label", "Cancel", UILooks.ButtonText, depth: 4);
        root.SetActive(false);
        return panel;
    }

    public Task<string?> Ask(string provider)
    {
        // Has to run before open is replaced: the earlier caller then gets null, whereas
        // overwriting the field first would leave that caller's task unfinished.
        Answer(null);
        Provider = provider;
        // Keeps the awaiting code from running inside Answer, in the middle of a button click.
        open = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var text = Localization.Of(Scene);
        if (TitleLabel is not null)
            TitleLabel.Text = text.Format(Title_Key, provider);
        if (input is not null)
        {
            input.DefaultText = text.Get(Name_Hint);
            // Drops the name left over from the previous question.
            input.Value = "";
        }

        SceneObject.SetActive(true);
        input?.OnSelect(true);
        return open.Task;
    }

    /// <summary>OK: the typed name, trimmed (empty when nothing was typed).</summary>
    public void OnClick_Ok() => Answer(input?.Value.Trim() ?? "");

    public void OnClick_Cancel() => Answer(null);

    private void Answer(string? name)
    {
        // Taken out of the field first, so one question is answered once: after OK, a late Cancel
        // finds null and returns.
        var asked = open;
        open = null;
        if (asked is null)
            return;
        input?.OnSelect(false);
        SceneObject.SetActive(false);
        // Comes last, so that whoever was waiting finds the panel closed and may ask again.
        asked.TrySetResult(name);
    }
}

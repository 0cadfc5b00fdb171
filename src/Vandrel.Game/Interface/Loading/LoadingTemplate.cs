/*
 * Builds the loading screen's object tree in code and fills in the fields of UILoading and its
 * three panels. Build creates the root, then Smith, Bar, Login, NickName and Agreement each add a
 * branch, with Frame, Tick, LabelledButton and Label as shared helpers. Each component is added
 * before its buttons, because the buttons are given that component's methods as click handlers.
 * The root and the panels end up inactive; the Init methods of UILoading, UILogin and UIAgreement,
 * and UILoading.InitNickName, show them later.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Loading;

/// <summary>
/// Builds the loading screen in design units (640 wide, y up) with its three panels, and the smith's strike clip:
/// the hammer swings down to the anvil, where the clip's Action event fires, and back up.
/// </summary>
public static class LoadingTemplate
{
    public const int PanelDepth = 800;
    /// <summary>
    /// Used for both the lowest rotation key and the clip event, so sound and light stay in step
    /// with the hammer's contact.
    /// </summary>
    public const float StrikeTime = 0.25f;

    private static readonly Color Text = new(1f, 0.97f, 0.9f);

    // The panels' dark blue, laid on the opaque base panel so nothing behind shows through.
    private static readonly Color FrameColor = new(0.12f, 0.145f, 0.25f);

    /// <summary>The screen, hidden until its Init.</summary>
    public static UILoading Build(Transform parent)
    {
        var root = parent.SceneObject.Scene.CreateObject("Loading", parent);
        root.Add<UIPanel>(p => p.Depth = PanelDepth);
        var loading = root.AddComponent<UILoading>();
        var t = root.Transform;
        // The width is only a start value: UILoading.FollowWidth sets it to the layout width plus
        // 10, so a 640 wide layout at scale 1 gives 650 again.
        loading.BG = UIBuild.Sprite(t, "BG", "Loading_BG", 650, 1290);
        loading.BG.ColliderEnabled = true;
        // Title_1 is the English picture; UILoading.CheckLanguage swaps the sprite and its size
        // when the screen is initialised.
        loading.titleImg = UIBuild.Sprite(t, "Title", "Title_1", 512, 176, 0f, 390f, 2);
        Smith(t, loading);
        Bar(t, loading);
        loading.Version = Label(t, "Version", UILooks.Small, -300f, -610f, UIPivot.Left);
        loading.id = Label(t, "Id", UILooks.Small, 300f, -610f, UIPivot.Right);
        loading.login = Login(t);
        loading.nickName = NickName(t);
        loading.agreement = Agreement(t);
        root.SetActive(false);
        return loading;
    }

    /// <summary>One strike of the hammer, <see cref="StrikeTime"/> s down to the anvil and back up.</summary>
    public static AnimationClip CreateClip()
    {
        var clip = new AnimationClip(UILoading.CreateState, 0.6f);
        // The rotation goes from 50 to -35 in 0.25 s and back in the remaining 0.35 s. First and
        // last keys are equal, so a replay starts without a jump, and the 0.6 s clip ends well
        // before UILoading's default replay interval of 1.5 s.
        clip.Rotation.Add(new AnimationKey<float>(0f, 50f));
        clip.Rotation.Add(new AnimationKey<float>(StrikeTime, -35f));
        clip.Rotation.Add(new AnimationKey<float>(0.6f, 50f));
        // UILoading.AnimEvent ignores any other event name, so the clip uses the same constant it
        // compares with.
        clip.Events.Add(new AnimationClipEvent(StrikeTime, UILoading.ActionEvent));
        return clip;
    }

    private static void Smith(Transform parent, UILoading loading)
    {
        var smith = UIBuild.Group(parent, "Smith", 0f, 30f);
        UIBuild.Sprite(smith.Transform, "Anvil", "UI_White", 170, 46, 70f, -110f, 1).Color = new Color(0.24f, 0.24f, 0.28f);
        UIBuild.Sprite(smith.Transform, "Figure", "House_Blacksmith_1", 280, 280, -60f, 0f, 2);
        // The animator sits on this empty group and the hammer hangs 60 right and 30 up from it,
        // so turning the group swings the hammer in an arc instead of spinning it in place.
        var arm = UIBuild.Group(smith.Transform, "Arm", 40f, -20f);
        UIBuild.Sprite(arm.Transform, "Hammer", "UIEffect_BlackSmithAnim_0", 110, 110, 60f, 30f, 3);
        loading.animator = arm.AddComponent<Animator>();
        loading.animator.AddState(CreateClip());
        // Marks where UILoading.AnimEvent creates the light. The anvil's top is at -110 + 46 / 2 =
        // -87, so -85 lies just above it.
        loading.fxPos = UIBuild.Group(smith.Transform, "FxPos", 90f, -85f);
    }

    private static void Bar(Transform parent, UILoading loading)
    {
        var bar = UIBuild.Group(parent, "Progress", 0f, -430f);
        var back = UIBuild.Sprite(bar.Transform, "Back", "Gauge_Back", 520, 30, 0f, 0f, 2);
        // Starts 0 wide at x -260, the left end of the 520 wide back. With the left pivot it grows
        // to the right only.
        var fill = UIBuild.Sprite(bar.Transform, "Fill", "Gauge_Fill_Yellow", 0, 30, -260f, 0f, 3);
        fill.Pivot = UIPivot.Left;
        loading.progress = bar.Add<UIProgressBar>(p =>
        {
            p.Background = back;
            p.Foreground = fill;
        });
        loading.progressMsg = Label(bar.Transform, "Message", UILooks.Hud, 0f, 44f, UIPivot.Center);
    }

    private static UILogin Login(Transform parent)
    {
        var panel = UIBuild.Group(parent, "Login", 0f, -110f, active: false);
        // The three buttons are all built at the same spot; UILogin.Init stacks those on offer and
        // writes their texts.
        var login = panel.AddComponent<UILogin>();
        login.apple = LabelledButton(panel.Transform, "Apple", UILooks.Purple, login.OnClick_AppleLogin);
        login.google = LabelledButton(panel.Transform, "Google", UILooks.Blue, login.OnClick_GoogleLogin);
        login.guest = LabelledButton(panel.Transform, "Guest", UILooks.Green, login.OnClick_GuestLogin);
        return login;
    }

    private static UICreateNickName NickName(Transform parent)
    {
        var panel = UIBuild.Group(parent, "NickName", 0f, -150f, active: false);
        var nick = panel.AddComponent<UICreateNickName>();
        Frame(panel.Transform, 560, 330);
        UIBuild.Label(panel.Transform, "Title", "NickName_Title", UILooks.Title, 0f, 115f, 6);
        var field = UIBuild.Sprite(panel.Transform, "Field", "UI_White", 440, 70, 0f, 20f, 5);
        field.ColliderEnabled = true;
        nick.nickNameLabel = field.Transform.Add<UILabel>("Label", l =>
        {
            UILooks.Body.ApplyTo(l);
            l.Width = 420;
            l.Height = 56;
            l.Depth = 6;
        });
        nick.input = field.SceneObject.Add<UIInput>(i =>
        {
            i.Label = nick.nickNameLabel;
            i.TextColor = new Color(0.15f, 0.12f, 0.1f);
            // Wider than UICreateNickName.MaxLength, so 9 to 16 characters can be typed;
            // OnClick_Submit then answers with the length notice instead of sending.
            i.CharacterLimit = 16;
            // Submitting from the input takes the same path as the button, including the length
            // check.
            i.Submitted += _ => nick.OnClick_Submit();
        });
        var submit = UIBuild.Button(panel.Transform, "Submit", UILooks.Yellow, 240, 84, 0f, -100f, nick.OnClick_Submit, 5);
        UIBuild.Label(submit.Transform, "Label", "Submit", UILooks.ButtonText, depth: 7);
        return nick;
    }

    private static UIAgreement Agreement(Transform parent)
    {
        var panel = UIBuild.Group(parent, "Agreement", 0f, -60f, active: false);
        var agreement = panel.AddComponent<UIAgreement>();
        UIBuild.Sprite(panel.Transform, "Dim", "UI_White", 2000, 2000, 0f, 0f, 3).Color = new Color(0f, 0f, 0f, 0.55f);
        // The statement above keeps only the colour assignment, not the sprite, so it is looked up
        // again by name; renaming "Dim" there makes this lookup fail.
        panel.Transform.Find("Dim")!.SceneObject.GetComponent<UISprite>()!.ColliderEnabled = true;
        Frame(panel.Transform, 580, 520);
        UIBuild.Label(panel.Transform, "Title", "Agreement_Title", UILooks.Title, 0f, 200f, 6);
        // What is kept is the check mark's object, whose active state is the tick itself:
        // UIAgreement toggles it and reads it on Agree.
        agreement.TermesOfService = Tick(panel.Transform, "Terms", "TermsOfService", 80f, agreement.OnClick_TermesOfService, agreement.Link_TermsOfService);
        agreement.PrivacyPolicy = Tick(panel.Transform, "Privacy", "PrivacyPolicy", -40f, agreement.OnClick_PrivacyPolicy, agreement.Link_PrivacyPolicy);
        var cancel = UIBuild.Button(panel.Transform, "Cancel", UILooks.Blue, 220, 84, -125f, -180f, agreement.OnClick_Cancel, 5);
        UIBuild.Label(cancel.Transform, "Label", "Cancel", UILooks.ButtonText, depth: 7);
        var agree = UIBuild.Button(panel.Transform, "Agree", UILooks.Yellow, 220, 84, 125f, -180f, agreement.OnClick_Agree, 5);
        UIBuild.Label(agree.Transform, "Label", "Agree", UILooks.ButtonText, depth: 7);
        return agreement;
    }

    /// <summary>A tick box with its text and a button that opens its page; returns the check mark, hidden.</summary>
    private static SceneObject Tick(Transform parent, string name, [TextKey] string key, float y, Action toggle, Action link)
    {
        var row = UIBuild.Group(parent, name, 0f, y);
        var box = UIBuild.Button(row.Transform, "Box", UILooks.Menu, 64, 64, -230f, 0f, toggle, 5);
        var mark = UIBuild.Sprite(box.Transform, "Check", "Icon_Check", 56, 56, 0f, 0f, 7);
        // Both boxes start unticked, so the player has to tick each one before Agree is accepted.
        mark.SceneObject.SetActive(false);
        // Horizontal layout of the row: the box ends at -230 + 32 = -198, the text runs from -185
        // to at most 65, and the page button starts at 200 - 60 = 140. A wider text than 250 would
        // need the button moved.
        var label = UIBuild.Label(row.Transform, "Label", key, UILooks.Hud, -185f, 0f, 6, fixedWidth: 250);
        label.SceneObject.GetComponent<UILabel>()!.Pivot = UIPivot.Left;
        var page = UIBuild.Button(row.Transform, "Page", UILooks.Green, 120, 64, 200f, 0f, link, 5);
        UIBuild.Label(page.Transform, "Label", "Agreement_View", UILooks.Small, depth: 7);
        return mark.SceneObject;
    }

    /// <summary>
    /// Depth 4 puts the frame over the agreement's dim at 3 and under the panels' contents, which
    /// start at 5.
    /// </summary>
    private static void Frame(Transform panel, int width, int height) =>
        UIBuild.Sprite(panel, "Frame", "Panel_Base", width, height, 0f, 0f, 4).Color = FrameColor;

    /// <summary>
    /// Returns the label, not the button: UILogin.Place writes the text and reaches the button as
    /// the label's parent, so the label must stay a direct child.
    /// </summary>
    private static UILabelFixedSize LabelledButton(Transform parent, string name, UIButtonLook look, Action click)
    {
        var button = UIBuild.Button(parent, name, look, 420, 92, 0f, 0f, click, 5);
        return UIBuild.Label(button.Transform, "Label", "", UILooks.ButtonText, depth: 7, fixedWidth: 390);
    }

    /// <summary>
    /// Created without text; UILoading fills it in Init or ChangeProgress. Pivot and colour are set
    /// on the UILabel widget that shares the object.
    /// </summary>
    private static UILabelFixedSize Label(Transform parent, string name, UILabelLook look, float x, float y, UIPivot pivot)
    {
        var label = UIBuild.Label(parent, name, "", look, x, y, 4);
        var widget = label.SceneObject.GetComponent<UILabel>()!;
        widget.Pivot = pivot;
        widget.Color = Text;
        return label;
    }
}

/*
 * Assembles the options window: Build makes the titled frame, then passes its body to one method
 * per panel and stores the option component each returns on the pop-up. Except for the account
 * panel, which has its own template, a panel method adds its option component before its controls,
 * because their handlers are bound to that component. Small helpers make the sliders, buttons and
 * headings that the panels share. The methods here only create and wire the controls; they read no
 * saved setting, so the option components have to fill in current values.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Option;

namespace Vandrel.Game.PopUps.Option;

/// <summary>Builds the options pop-up: its five panels from top to bottom, then the terms and privacy buttons.</summary>
internal static class OptionTemplate
{
    private const int Width = 620;

    private const int Height = 1060;

    private const float LabelX = -270f;

    private const float AccountScale = 0.7f;

    private static readonly UILabelLook HeadingLook = UILooks.Body with { Bold = true };

    public static SceneObject Build(Scene scene, Transform? parent)
    {
        var popUp = TitledPopUpTemplate.Build<UIPopUpOption>(scene, parent, nameof(UIPopUpOption), Width, Height, out var title);
        title.localizeKey = "Option_Title";
        var body = PopUpTemplate.Body(popUp);
        // The order of these calls does not set the layout. Each panel places itself by its own y
        // in the body: sound 380, account 190, power save 40, language -60, community -260. Moving
        // or enlarging one means checking its neighbours' values.
        popUp.soundOption = Sound(body);
        popUp.accountOption = Account(body);
        popUp.communityOption = Community(body);
        popUp.languageOption = Language(body);
        popUp.saveModeOption = SaveMode(body);
        Page(body, "Terms", "Option_Terms", -140f, popUp.OnClick_terms);
        Page(body, "Privacy", "Option_Privacy", 140f, popUp.OnClick_Privacy);
        // Handed over inactive and without children, so it shows nothing as built.
        popUp.test = UIBuild.Group(body, "Test", active: false);
        return popUp.SceneObject;
    }

    // The account panel is drawn at its own size; here it fills the room between the sliders and the power-save row.
    private static UIAccountOption Account(Transform body)
    {
        var group = UIBuild.Group(body, "Account", 0f, 190f);
        group.Transform.LocalScale = new Vector3(AccountScale, AccountScale, 1f);
        return AccountOptionTemplate.Build(group.Transform);
    }

    private static UISoundOption Sound(Transform body)
    {
        var group = UIBuild.Group(body, "Sound", 0f, 380f);
        var option = group.AddComponent<UISoundOption>();
        option.BGM = Slider(group.Transform, "BGM", "Option_BGM", 40f, option.OnEvent_ChangeBGM);
        option.SFX = Slider(group.Transform, "SFX", "Option_SFX", -40f, option.OnEvent_ChangeSFX);
        return option;
    }

    /// <summary>
    /// The track carries the collider and the slider component, while the fill and thumb are its
    /// children and so are placed relative to its centre.
    /// </summary>
    private static UISlider Slider(Transform parent, string name, [TextKey] string key, float y, Action changed)
    {
        Heading(parent, name + "Label", key, y);
        var track = UIBuild.Sprite(parent, name, "Slider_Track", 300, 24, 110f, y, 3);
        track.ColliderEnabled = true;
        // Starts at -150, half the track's width of 300, and is then pivoted on its left side, so
        // it spans the track from the left edge and shortens towards it. A new track width needs
        // this offset changed too.
        var fill = UIBuild.Sprite(track.Transform, "Fill", "Slider_Fill", 300, 24, -150f, 0f, 4);
        fill.Pivot = UIPivot.Left;
        var thumb = UIBuild.Sprite(track.Transform, "Thumb", "Slider_Thumb", 44, 44, 0f, 0f, 5);
        var slider = track.SceneObject.AddComponent<UISlider>();
        slider.Background = track;
        slider.Foreground = fill;
        slider.Thumb = thumb.Transform;
        // The new value is dropped, so the handler has to read it from the slider. The option's
        // field is only set after this method returns; subscribing last keeps the handler from
        // running while the parts are being assigned.
        slider.Changed += _ => changed();
        return slider;
    }

    private static UISaveModeOption SaveMode(Transform body)
    {
        var group = UIBuild.Group(body, "SaveMode", 0f, 40f);
        var option = group.AddComponent<UISaveModeOption>();
        Heading(group.Transform, "Label", "Option_PowerSave", 0f);
        var back = UIBuild.Button(group.Transform, "Switch", new UIButtonLook("Toggle_Off"), 96, 48, 0f, 0f, option.OnClick_ChangeSwitch, 3);
        var toggle = back.SceneObject.AddComponent<UISwitch>();
        toggle.onObj = UIBuild.Sprite(back.Transform, "On", "Toggle_On", 96, 48, 0f, 0f, 4).SceneObject;
        toggle.onColor = new Color(0.45f, 0.8f, 0.35f);
        toggle.offColor = new Color(0.6f, 0.6f, 0.6f);
        // The knob is 44 wide on a 96 wide switch, so at 24 it reaches from 2 to 46 and stays 2
        // inside the right edge at 48.
        toggle.onPos = new System.Numerics.Vector3(24f, 0f, 0f);
        toggle.switchObj = UIBuild.Sprite(back.Transform, "Knob", "Toggle_Knob", 44, 44, 0f, 0f, 5).SceneObject;
        option.Switch = toggle;
        var timeButton = ListButton(group.Transform, 180f, option.OnClick_List, out option.time_label);
        // Depth 4 lies between the button at 3 and its label at 5, so the tint colours the button
        // without covering the text.
        option.labelBG = UIBuild.Sprite(timeButton.Transform, "Tint", "UI_White", 172, 44, 0f, 0f, 4);
        // The number of minutes itself is the item's id, so a pick yields minutes and not a
        // position in the list. The item texts start empty and are not filled here.
        var entries = UISaveModeOption.Minutes.Select(m => (m, "")).ToArray();
        // The button is 52 high and ends at -26, so a list whose top is at -30 opens 4 below it.
        option.ItemContainer = DropDownTemplate.Build(group.Transform, "List", 180f, -30f, 180, entries, option.OnClick_ListOff);
        return option;
    }

    private static UILanguageOption Language(Transform body)
    {
        var group = UIBuild.Group(body, "Language", 0f, -60f);
        var option = group.AddComponent<UILanguageOption>();
        Heading(group.Transform, "Label", "Option_Language", 0f);
        ListButton(group.Transform, 120f, option.OnClick_List, out option.lanLabel, width: 300);
        // Ids are the enum's numeric values, so a picked id can be cast back to ELanguage. A value
        // that LanguageNames does not list appears as "English", so a new language needs its name
        // added there as well.
        var entries = Enum.GetValues<ELanguage>().Select(l => ((int)l, LanguageNames.Of(l))).ToArray();
        option.ItemContainer = DropDownTemplate.Build(group.Transform, "List", 120f, -30f, 300, entries, option.OnClick_ListOff);
        return option;
    }

    private static UICommunityOption Community(Transform body)
    {
        var group = UIBuild.Group(body, "Community", 0f, -260f);
        var option = group.AddComponent<UICommunityOption>();
        Heading(group.Transform, "Label", "Option_Community", 80f);
        // The board and chat buttons share the place at -220. UICommunityOption.Init shows one and
        // hides the other; until it runs both are active and overlap.
        option.Naver = Shortcut(group.Transform, "Board", "Menu_Rank", "Option_Board", -220f, option.OnClick_Naver).SceneObject;
        option.Chat = Shortcut(group.Transform, "Chat", "Menu_Share", "Option_Chat", -220f, option.OnClick_Chat).SceneObject;
        Shortcut(group.Transform, "Attendance", "Menu_Attendance", "Option_Attendance", -110f, option.OnClick_Account);
        Shortcut(group.Transform, "DailyBox", "Menu_DailyBox", "Option_DailyBox", 0f, option.OnClick_DailyReward);
        var mileage = Shortcut(group.Transform, "Mileage", "Shop_Product_03", "Option_Mileage", 110f, option.OnClick_Mileage);
        option.mileage = mileage.SceneObject;
        // Looks up the child that Shortcut names "Icon". If that name changes, the lookup yields
        // null and the mileage button keeps the picture it was built with.
        option.mileageIcon = mileage.Transform.Find("Icon")?.SceneObject.GetComponent<UISprite>();
        Shortcut(group.Transform, "Mail", "Menu_Mail", "Option_Mail", 220f, option.OnClick_MailBox);
        return option;
    }

    /// <summary>
    /// Buttons are 100 wide and the community row spaces them 110 apart, which leaves a gap of 10.
    /// </summary>
    private static UIBasicButton Shortcut(Transform parent, string name, string icon, [TextKey] string key, float x, Action click)
    {
        var button = UIBuild.Button(parent, name, UILooks.Menu, 100, 110, x, 0f, click, 3);
        UIBuild.Sprite(button.Transform, "Icon", icon, 64, 64, 0f, 14f, 4);
        UIBuild.Label(button.Transform, "Label", key, UILooks.Small, 0f, -38f, 5, fixedWidth: 96);
        return button;
    }

    /// <summary>
    /// The label goes out through a parameter so that the caller can store it straight in its
    /// option's field, while the button is returned for adding further children.
    /// </summary>
    private static UIBasicButton ListButton(Transform parent, float x, Action click, out UILabelFixedSize? label, int width = 180)
    {
        var button = UIBuild.Button(parent, "ListButton", UILooks.Menu, width, 52, x, 0f, click, 3);
        label = UIBuild.Label(button.Transform, "Label", "", UILooks.Hud, depth: 5, fixedWidth: width - 20);
        return button;
    }

    private static void Page(Transform body, string name, [TextKey] string key, float x, Action click)
    {
        // The y works out as -530 + 70 = -460, near the bottom edge. At x -140 and 140 the two 250
        // wide buttons leave 30 between them.
        var button = UIBuild.Button(body, name, UILooks.Blue, 250, 76, x, -Height / 2f + 70f, click, 3);
        UIBuild.Label(button.Transform, "Label", key, UILooks.ButtonText with { FontSize = 24 }, depth: 4, fixedWidth: 230);
    }

    /// <summary>
    /// Pinned by the left side, so headings of different lengths start in one column. With a width
    /// of 200 they end by -70, clear of the slider tracks, which begin at -40.
    /// </summary>
    private static void Heading(Transform parent, string name, [TextKey] string key, float y) =>
        UIBuild.Pinned(UIBuild.Label(parent, name, key, HeadingLook, LabelX, y, 3, fixedWidth: 200), UIPivot.Left);
}

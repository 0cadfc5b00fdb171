/*
 * Exercises the options pop-up in a BarWorld: power save, language, community, sound, and the
 * terms and privacy links. Tests prepare the model or services where needed, open the pop-up, then
 * call an option's handler or tap its widget, and check what is shown and what is kept in the
 * model or local data. Settings travel one step further, to the preferences file, which
 * StoredSettings reads apart from the running game.
 */
using Vandrel.Engine;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Storage;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Loading;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Option;
using Vandrel.Game.Shop;
using Vandrel.Game.Tests.Interface;
using Vandrel.Testing.Network;

namespace Vandrel.Game.Tests.PopUps;

public sealed class OptionsPopUpTests
{
    /// <summary>
    /// Three languages have pages of their own; Vietnamese and Thai are expected to use the English
    /// ones.
    /// </summary>
    private static readonly AgreementPages Pages = new()
    {
        TermsKorean = "https://example.org/ko/terms",
        TermsJapanese = "https://example.org/ja/terms",
        TermsEnglish = "https://example.org/en/terms",
        PrivacyKorean = "https://example.org/ko/privacy",
        PrivacyJapanese = "https://example.org/ja/privacy",
        PrivacyEnglish = "https://example.org/en/privacy",
    };

    /// <summary>
    /// Time1h and Time500ms exist as values but are not in the list of 1, 5, 15 and 30 minutes, so
    /// opening falls back to 5 minutes and writes that to the model as well as the label.
    /// </summary>
    [Theory]
    [InlineData(ETime.Time1m, "1 min", ETime.Time1m)]
    [InlineData(ETime.Time15m, "15 min", ETime.Time15m)]
    [InlineData(ETime.Time30m, "30 min", ETime.Time30m)]
    [InlineData(ETime.Time1h, "5 min", ETime.Time5m)]
    [InlineData(ETime.Time500ms, "5 min", ETime.Time5m)]
    public void Opening_shows_the_stored_delay_and_a_delay_not_offered_becomes_five_minutes(ETime stored, string shown, ETime kept)
    {
        using var w = new BarWorld();
        w.Model.SetScreenSaveTime(stored);

        var option = Open(w).saveModeOption!;

        Assert.Equal(shown, option.time_label!.text);
        Assert.Equal(kept, w.Model.GetScreenSaveTime());
        Assert.Equal(["1 min", "5 min", "15 min", "30 min"], option.ItemContainer!.items.Select(i => i.label!.Text));
        Assert.False(option.ItemContainer.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The id is the number of minutes. Ids 7 and 0 match no item, so the stored 30 minutes stays,
    /// but the list still closes.
    /// </summary>
    [Theory]
    [InlineData(1, ETime.Time1m)]
    [InlineData(5, ETime.Time5m)]
    [InlineData(15, ETime.Time15m)]
    [InlineData(30, ETime.Time30m)]
    [InlineData(7, ETime.Time30m)]
    [InlineData(0, ETime.Time30m)]
    public void A_chosen_delay_is_stored_only_when_offered_and_the_list_closes(int id, ETime expected)
    {
        using var w = new BarWorld();
        w.Model.SetScreenSaveTime(ETime.Time30m);
        var option = Open(w).saveModeOption!;
        option.OnClick_List();

        option.OnEvent_SelectedItem(id);

        Assert.Equal(expected, w.Model.GetScreenSaveTime());
        Assert.Equal($"{UISaveModeOption.ToMinutes(expected)} min", option.time_label!.text);
        Assert.False(option.ItemContainer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Turning_power_save_off_removes_its_timer_and_a_delay_chosen_while_off_arms_nothing()
    {
        using var w = new BarWorld();
        var saver = new CountingScreenSaver();
        NeighbourServices.For(w.Scene).ScreenSaver = saver;
        w.Model.SetScreenSaveMode(true);
        var option = Open(w).saveModeOption!;

        option.OnClick_ChangeSwitch();
        Assert.False(w.Model.GetScreenSaveMode());
        Assert.Equal(1, saver.Resets);
        Assert.Equal(option.Switch!.offColor, option.labelBG!.Color);
        option.OnEvent_SelectedItem(1);
        Assert.Equal(0, saver.Refreshes);

        option.OnClick_ChangeSwitch();
        Assert.True(w.Model.GetScreenSaveMode());
        Assert.Equal(option.Switch.onColor, option.labelBG.Color);
        option.OnEvent_SelectedItem(15);
        // One refresh comes from switching power save back on and one from choosing 15 minutes;
        // the choice made while it was off added none.
        Assert.Equal(2, saver.Refreshes);
    }

    [Fact]
    public void Choosing_the_language_in_use_changes_nothing_and_closes_the_list()
    {
        using var w = new BarWorld();
        var popUp = Open(w);
        var option = popUp.languageOption!;
        // Compared with itself afterwards, whatever it holds at the start: picking the current
        // language must neither rewrite it nor raise LanguageChanged.
        var stored = LocalDataManager.For(w.Scene).Get(LocalDataManager.Key.Language);
        var refreshes = 0;
        Localization.Of(w.Scene).LanguageChanged += () => refreshes++;
        option.OnClick_List();

        option.OnEvent_SelectedItem((int)ELanguage.English);

        Assert.Equal(0, refreshes);
        Assert.Equal(stored, LocalDataManager.For(w.Scene).Get(LocalDataManager.Key.Language));
        Assert.Equal("English", option.lanLabel!.text);
        Assert.False(option.ItemContainer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_thai_stores_it_redraws_the_open_windows_in_thai_and_the_privacy_page_is_then_english()
    {
        using var w = new BarWorld();
        var opener = UseBrowser(w);
        var popUp = Open(w);
        w.World.Step();

        popUp.languageOption!.OnEvent_SelectedItem((int)ELanguage.Thai);
        w.World.Step();

        Assert.Equal("Thai", LocalDataManager.For(w.Scene).Get(LocalDataManager.Key.Language));
        Assert.Equal("Thai", Localization.Of(w.Scene).Language);
        Assert.Equal(ELanguage.Thai, GameManager.For(w.Scene).Language);
        Assert.Equal("ภาษาไทย", popUp.languageOption.lanLabel!.text);
        // The delay text is checked too, since another option's label must be redrawn when the
        // language changes, not just the one in the language option.
        Assert.Equal("30 นาที", popUp.saveModeOption!.time_label!.text);
        Assert.Contains(Labels(w), l => l.Text == "ตั้งค่า");
        popUp.OnClick_Privacy();
        Assert.Equal([Pages.PrivacyEnglish], opener.Opened);
    }

    [Fact]
    public void Tapping_the_language_button_opens_the_list_a_tapped_item_switches_and_a_tap_beside_it_closes_it()
    {
        using var w = new BarWorld();
        var popUp = Open(w);
        var option = popUp.languageOption!;
        var button = option.Transform.Find("ListButton")!.SceneObject.GetComponent<UISprite>()!;
        // Taps aim at the drawn position of a widget, so the pop-up gets some frames to be drawn
        // and settle first.
        w.World.Step(20);

        w.World.Tap(button);
        w.World.Step();
        Assert.True(option.ItemContainer!.SceneObject.ActiveSelf);
        w.World.Tap(option.ItemContainer.Find((int)ELanguage.Korean)!.SceneObject.GetComponent<UISprite>()!);
        w.World.Step();
        Assert.Equal("Korean", Localization.Of(w.Scene).Language);
        Assert.False(option.ItemContainer.SceneObject.ActiveSelf);

        w.World.Tap(button);
        w.World.Step();
        // A bare screen point outside the list: it closes the list and must not choose anything,
        // so Korean stays.
        w.Host.Tap(new System.Numerics.Vector2(30f, 640f));
        w.World.Step();
        Assert.False(option.ItemContainer.SceneObject.ActiveSelf);
        Assert.Equal("Korean", Localization.Of(w.Scene).Language);
    }

    [Theory]
    [InlineData(ELanguage.Korean, "https://example.org/ko/terms", "https://example.org/ko/privacy")]
    [InlineData(ELanguage.Japanese, "https://example.org/ja/terms", "https://example.org/ja/privacy")]
    [InlineData(ELanguage.English, "https://example.org/en/terms", "https://example.org/en/privacy")]
    [InlineData(ELanguage.Vietnamese, "https://example.org/en/terms", "https://example.org/en/privacy")]
    public void The_terms_and_privacy_pages_follow_the_language(ELanguage language, string terms, string privacy)
    {
        using var w = new BarWorld();
        var opener = UseBrowser(w);
        var popUp = Open(w);
        popUp.languageOption!.OnEvent_SelectedItem((int)language);

        popUp.OnClick_terms();
        popUp.OnClick_Privacy();

        Assert.Equal([terms, privacy], opener.Opened);
    }

    [Fact]
    public void The_community_panel_shows_the_chat_button_with_the_bridge_off_and_the_mileage_button_only_with_a_mileage_level()
    {
        using var w = new BarWorld();
        var community = Open(w).communityOption!;
        Assert.False(community.mileage!.ActiveSelf);
        Assert.True(community.Chat!.ActiveSelf);
        Assert.False(community.Naver!.ActiveSelf);

        foreach (var product in new[] { EProduct.mileage_1, EProduct.mileage_2, EProduct.mileage_3, EProduct.mileage_4, EProduct.mileage_5 })
            w.Model.AddPurchase(product);
        w.Model.RefreshMileageLevel();
        // The panel is already open, so Init is called again to make it read the new level.
        // RefreshMileageLevel has to come first, as it turns the five purchases into that level.
        community.Init();

        Assert.True(community.mileage.ActiveSelf);
        Assert.Equal("Shop_Product_08", community.mileageIcon!.SpriteName);
    }

    [Fact]
    public void A_volume_change_reaches_the_device_at_once_so_a_killed_process_keeps_it()
    {
        using var w = new BarWorld();
        var sound = Open(w).soundOption!;

        sound.BGM!.Value = 0.25f;
        w.World.Step();

        // One step after the change the value must be in the file already, without closing the
        // pop-up or the game.
        Assert.Equal(0.25f, StoredSettings(w).BGM);
    }

    /// <summary>
    /// The value 0.5 is written on the first step and starts the one-second gap. The switch and
    /// 0.75 fall inside it, so the file still holds 0.5 just after the pop-up is closed. The 70
    /// further steps pass the gap, and both later changes are then in the file.
    /// </summary>
    [Fact]
    public void Quick_changes_are_written_at_most_once_a_second_and_the_last_one_is_never_lost()
    {
        using var w = new BarWorld();
        var popUp = Open(w);
        popUp.soundOption!.SFX!.Value = 0.5f;
        w.World.Step();
        popUp.saveModeOption!.OnClick_ChangeSwitch();
        popUp.soundOption.SFX.Value = 0.75f;
        popUp.Clear();
        w.World.Step();

        Assert.Equal(0.5f, StoredSettings(w).SFX);
        w.World.Step(70);
        var stored = StoredSettings(w);
        Assert.Equal(0.75f, stored.SFX);
        Assert.Equal(w.Model.GetScreenSaveMode(), stored.screenSaveMode);
    }

    private static UIPopUpOption Open(BarWorld w) => (UIPopUpOption)UIManager.For(w.Scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpOption, [])!;

    /// <summary>
    /// Must run before a link is opened. The with copy changes only Browser and keeps the rest of
    /// the platform record; Pages replaces the agreement addresses in the scene's store.
    /// </summary>
    private static RecordingUrlOpener UseBrowser(BarWorld w)
    {
        var opener = new RecordingUrlOpener();
        w.Scene.Store.Replace(NetworkPlatform.Of(w.Scene) with { Browser = opener });
        w.Scene.Store.Replace(Pages);
        return opener;
    }

    /// <summary>
    /// Leaves out inactive labels, so a text found here belongs to an object that is switched on.
    /// </summary>
    private static List<UILabel> Labels(BarWorld w)
    {
        var labels = new List<UILabel>();
        UIManager.For(w.Scene).SceneObject.GetComponentsInChildren(labels, includeInactive: false);
        return labels;
    }

    /// <summary>The settings record as a new process would read it from the data folder.</summary>
    private static EtcData StoredSettings(BarWorld w)
    {
        // A new Preferences on the same path reads what was written to disk; asking the running
        // scene's own instance could return values not yet saved.
        var disk = new Preferences(w.Scene.Preferences.FilePath, new Logger());
        var record = new EtcData();
        // TryDecode fills the record passed in; without this check a failed decode would go on and
        // compare the defaults of a new EtcData.
        Assert.True(LocalRecordCodec.TryDecode(disk.GetString(nameof(LocalDataManager.Key.EtcData)), record));
        return record;
    }
}

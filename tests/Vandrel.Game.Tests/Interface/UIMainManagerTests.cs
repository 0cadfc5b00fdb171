/*
 * Tests the main windows behind the bottom menu: opening, switching and closing them, their tabs,
 * their music and the pop-ups linked to them. Open acts as a toggle, so asking for the window
 * already shown closes it, while another window replaces it. Inside a window, choosing a tab and
 * showing its page are separate steps. Started gives each test an interface that has gone through
 * UIInit, and Page finds the object a tab shows.
 */
using Vandrel.Engine;
using Vandrel.Engine.Input;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Tests.Interface;

public class UIMainManagerTests
{
    [Fact]
    public void The_shop_button_twice_opens_the_shop_with_its_music_alone_then_brings_the_map_music_back()
    {
        using var world = Started();
        var windows = world.Manager.MainWindowMgr!;

        windows.Open(EMainWindow.Shop);
        Assert.Equal("Shop", world.Music());
        Assert.True(world.Sound.IsOnlyBGM());
        Assert.True(windows.CloseObj!.ActiveSelf);
        // The close mark is moved onto the button of the open window, where a second tap on the
        // same spot closes it.
        Assert.Equal(world.Manager.Menu!.FindMenu(EMainWindow.Shop)!.Transform.Position, windows.CloseObj.Transform.Position);

        windows.Open(EMainWindow.Shop);
        Assert.Equal("Forest", world.Music());
        Assert.False(world.Sound.IsOnlyBGM());
        Assert.False(windows.IsMainOpen());
        Assert.False(windows.CloseObj.ActiveSelf);
    }

    [Fact]
    public void Another_windows_button_switches_windows_and_the_new_one_sets_the_music()
    {
        using var world = Started();
        var windows = world.Manager.MainWindowMgr!;

        windows.Open(EMainWindow.Fortress);
        Assert.Equal("Town", world.Music());
        windows.Open(EMainWindow.Dungeon);

        Assert.Equal("Forest", world.Music());
        // The shop's sole use of the music ends with the shop; a window such as the dungeon plays
        // the map music and does not claim it alone.
        Assert.False(world.Sound.IsOnlyBGM());
        Assert.Same(windows.Windows[(int)EMainWindow.Dungeon], windows.activeWindow);
        Assert.False(windows.Windows[(int)EMainWindow.Fortress].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The third argument of Open links a pop-up to the window. The menu button closes the window
    /// and opens that pop-up again, with the player's merge pass as its parameter; the back key
    /// just closes. The link is dropped both ways, so it cannot fire on a later close.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_window_opened_for_a_pop_up_reopens_it_when_its_menu_button_closes_it_but_not_on_the_back_key(bool byMenuButton, int reopened)
    {
        using var world = Started();
        var pass = GameManager.For(world.Scene).playerData.GetPass(EPass.MergePass_1);
        world.Player.MergePass = pass;
        var windows = world.Manager.MainWindowMgr!;
        windows.Open(EMainWindow.Shop, 0, EPopUp.UIPopUpMergePass);

        if (byMenuButton)
            windows.Open(EMainWindow.Shop);
        else
            world.Host.PressKey(Key.Escape);

        Assert.Equal(reopened, world.PopUps.Opened.Count(o => o.Kind == EPopUp.UIPopUpMergePass && o.Params.SequenceEqual([pass])));
        Assert.Equal(EPopUp.None, windows.linkedPopUp);
        Assert.Equal("Forest", world.Music());
        Assert.False(windows.CloseObj!.ActiveSelf);
    }

    [Fact]
    public void Asking_for_an_open_window_at_a_tab_closes_it_with_that_tab_selected_for_next_time()
    {
        using var world = Started();
        var windows = world.Manager.MainWindowMgr!;
        var shop = windows.Windows[(int)EMainWindow.Shop];
        windows.Open(EMainWindow.Shop);

        // The shop is already open, so this call closes it and ignores the wish to show a tab now.
        // The tab is still remembered, and the pop-up given here opens at once, without parameters
        // because it is not the merge pass.
        windows.Open(EMainWindow.Shop, 2, EPopUp.UIPopUpRelic);
        Assert.False(windows.IsMainOpen());
        Assert.Same(shop.Tabs[2], shop.activeTab);
        Assert.Contains(world.PopUps.Opened, o => o.Kind == EPopUp.UIPopUpRelic && o.Params.Length == 0);

        windows.Open(EMainWindow.Shop);
        Assert.True(Page(shop, 2).ActiveSelf);
        Assert.False(Page(shop, 0).ActiveSelf);
    }

    [Fact]
    public void Selecting_a_tab_recolours_the_tabs_but_leaves_the_pages_until_another_tab_opens()
    {
        using var world = Started();
        var levelUp = world.Manager.MainWindowMgr!.Windows[(int)EMainWindow.LevelUp];

        // SelectTabIndex marks tab 1 as the active one without touching the pages. OpenTab on that
        // same tab then counts as no change and leaves page 0 up. Only tab 2, a real change, hides
        // page 0 and shows its own.
        levelUp.SelectTabIndex(1);
        Assert.Equal(levelUp.OnColor, levelUp.Tabs[1].tabBG!.Color);
        Assert.Equal(levelUp.OffColor, levelUp.Tabs[0].tabBG!.Color);
        Assert.True(Page(levelUp, 0).ActiveSelf);

        levelUp.OpenTab(levelUp.Tabs[1]);
        Assert.True(Page(levelUp, 0).ActiveSelf);
        Assert.False(Page(levelUp, 1).ActiveSelf);

        levelUp.OpenTab(levelUp.Tabs[2]);
        Assert.False(Page(levelUp, 0).ActiveSelf);
        Assert.True(Page(levelUp, 2).ActiveSelf);
    }

    [Fact]
    public void A_tab_of_an_event_page_runs_its_action_and_leaves_the_other_pages_hidden()
    {
        using var world = Started();
        var levelUp = world.Manager.MainWindowMgr!.Windows[(int)EMainWindow.LevelUp];
        var ran = 0;
        var eventPage = world.Scene.CreateObject("event", levelUp.Transform).Add<UIContents_Event>(e => e.ClickEvent = () => ran++);
        // The tab's contents are replaced by an event page, which has an action to run in place of
        // something to show. The page shown before is hidden all the same.
        levelUp.Tabs[3].contents = [eventPage];

        levelUp.OpenTab(levelUp.Tabs[3]);
        Assert.Equal(1, ran);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(Page(levelUp, i).ActiveSelf));
    }

    [Fact]
    public void Tapping_a_bottom_menu_button_opens_its_window_and_marks_the_button()
    {
        using var world = Started();
        world.Host.Step();
        var levelUpButton = world.Manager.Menu!.mainMenus[1];

        // The tap goes through the input system to the button's sprite, so this covers the way
        // from touch to window that the direct calls to Open leave out.
        world.Tap(levelUpButton.SceneObject.GetComponent<Vandrel.Engine.UI.UISprite>()!);
        Assert.Same(world.Manager.MainWindowMgr!.Windows[(int)EMainWindow.LevelUp], world.Manager.MainWindowMgr.activeWindow);
        Assert.True(world.Manager.MainWindowMgr.CloseObj!.ActiveSelf);
    }

    [Fact]
    public void Tapping_a_tab_of_the_open_window_shows_its_page()
    {
        using var world = Started();
        var shop = world.Manager.MainWindowMgr!.Windows[(int)EMainWindow.Shop];
        world.Manager.MainWindowMgr.Open(EMainWindow.Shop);
        world.Host.Step(2);

        world.Tap(shop.Tabs[2].tabBG!);
        Assert.Same(shop.Tabs[2], shop.activeTab);
        Assert.True(Page(shop, 2).ActiveSelf);
        Assert.False(Page(shop, 0).ActiveSelf);
    }

    /// <summary>
    /// UIInit has to run before windows are opened. The caller owns the world and disposes it.
    /// </summary>
    private static InterfaceWorld Started()
    {
        var world = new InterfaceWorld();
        world.Manager.UIInit();
        return world;
    }

    private static SceneObject Page(UITabManager window, int tab) => window.Tabs[tab].contents[0].SceneObject;
}

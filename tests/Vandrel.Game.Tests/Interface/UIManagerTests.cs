/*
 * Tests the root of the interface: layout for different screens, the back key, currency
 * notifications, fonts, the battle displays and the binding of shared services. Most tests use an
 * InterfaceWorld, whose battle, pop-ups and player are recorders that count calls or hold set
 * values. Those that need the real pop-ups or the real service binding build a TestWorld with the
 * game's tables. UIInit comes first wherever windows or localized labels are used.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Input;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Menu;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface;

public class UIManagerTests
{
    /// <summary>
    /// The width in interface units is divided by 640 to get the window scale, so 576 gives 0.9.
    /// Rows take that scale only when the screen is taller than 1:2, and the menus then move down
    /// by 40. A 1080 by 1920 screen is 720 wide, giving a window scale of 1.125 but rows at 1.
    /// Exactly 1:2 does not count as taller, while 550 by 1101 just does.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 576, 1280, 0.9f, -40f, 170, 365)]
    [InlineData(1080, 1920, 720, 1280, 1f, 0f, 190, 330)]
    [InlineData(1080, 2160, 640, 1280, 1f, 0f, 170, 330)]
    [InlineData(550, 1101, 639, 1279, 639f / 640f, -40f, 170, 330)]
    [InlineData(1084, 2408, 576, 1279, 0.9f, -40f, 170, 365)]
    public void The_layout_follows_the_screen_width_and_shrinks_the_rows_of_screens_taller_than_one_to_two(
        int screenWidth, int screenHeight, int width, int height, float scale, float menuY, int fullWidth, int fullHeight)
    {
        using var world = new InterfaceWorld(screenWidth, screenHeight);
        var ui = world.Manager;

        Assert.Equal((width, height), (ui.Layout!.Width, ui.Layout.Height));
        Assert.Equal(new Vector3(scale, scale, 1f), ui.Scale);
        Assert.All(ui.ResizeObjs, row => Assert.Equal(ui.Scale, row.Transform.LocalScale));
        var menus = new Component[] { ui.Dungeon!.topMenu!, ui.Menu!.topMenu!, ui.Menu.rightMenu!, ui.Menu.leftMenu! };
        Assert.All(menus, m => Assert.Equal(new Vector3(0f, menuY, 0f), m.Transform.LocalPosition));
        Assert.All(ui.FullBGs, bg => Assert.Equal((fullWidth, fullHeight), (bg.Width, bg.Height)));
        Assert.Equal(width / 640f, ui.realWindowScale);
        // The battle gets the window scale, not the row scale, and gets it once: a single layout
        // pass also refreshes the monster range and resizes the pop-ups once.
        Assert.Equal([width / 640f], world.Battle.Scales);
        Assert.Equal(1, world.Battle.MonsterRangeRefreshes);
        Assert.Equal(1, world.PopUps.Resizes);
        Assert.Contains($"Layout ({width} x {height})", world.Host.LogLines.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Full_backgrounds_cover_the_screen_through_their_quarter_scale_parent()
    {
        using var world = new InterfaceWorld(1080, 2400);
        var background = world.Manager.FullBGs[0];
        // The background's own size, 170 by 365, is far below the 576 by 1280 layout. Its corners
        // are therefore taken into world space, where the parents' scale is included, before they
        // are compared.
        var world0 = Vector2.Transform(background.LocalMin, background.Transform.LocalToWorld);
        var world1 = Vector2.Transform(background.LocalMax, background.Transform.LocalToWorld);

        Assert.True(world1.X - world0.X >= world.Manager.Layout!.Width);
        Assert.True(world1.Y - world0.Y >= world.Manager.Layout.Height);
    }

    [Fact]
    public void Only_a_change_of_the_width_in_pixels_lays_the_interface_out_again_within_one_frame()
    {
        using var world = new InterfaceWorld(1080, 2160);
        world.Host.Step();

        // This resize changes the height alone, so the list of scales still has its first entry
        // only, although the screen is now taller than 1:2.
        world.Scene.Screen.Resize(1080, 2400);
        world.Host.Step();
        Assert.Single(world.Battle.Scales);

        world.Scene.Screen.Resize(1350, 2400);
        world.Host.Step();
        // At 1350 by 2400 the layout is 720 wide, since 1350 / 2400 * 1280 = 720, and the battle
        // is told 1.125.
        Assert.Equal([1f, 720f / 640f], world.Battle.Scales);
        Assert.Equal(1350, world.Manager.currentWidth);
    }

    [Fact]
    public void The_back_key_goes_to_the_top_pop_up_then_to_the_open_window_then_asks_to_quit()
    {
        using var world = new InterfaceWorld();
        world.Manager.UIInit();
        world.Manager.MainWindowMgr!.Open(EMainWindow.Shop);
        // The pop-up is reported as open on top of an open window, so the first press shows which
        // of the two is asked first. It must reach the pop-up and leave the window alone.
        world.PopUps.TopOpen = true;

        world.Host.PressKey(Key.Escape);
        Assert.Equal(1, world.PopUps.BackKeys);
        Assert.True(world.Manager.IsMainOpen());

        world.PopUps.TopOpen = false;
        world.Host.PressKey(Key.Escape);
        Assert.False(world.Manager.IsMainOpen());
        Assert.Empty(world.PopUps.Opened);

        world.Host.PressKey(Key.Escape);
        var (_, kind, args) = Assert.Single(world.PopUps.Opened);
        Assert.Equal(EPopUp.UIPopUpBox, kind);
        // The third argument is left out of this comparison because it is the callback. It gets
        // true for the right-hand answer and false for a refusal, and only true may quit.
        Assert.Equal(new object[] { "Exit", "Do you want to quit the game?", "Cancel", "OK" }, new[] { args[0], args[1], args[3], args[4] });
        var answer = Assert.IsType<Action<bool>>(args[2]);
        answer(false);
        Assert.False(world.Scene.Application.QuitRequested);
        answer(true);
        Assert.True(world.Scene.Application.QuitRequested);
    }

    [Fact]
    public void In_the_game_the_back_key_closes_the_message_box_then_the_open_window_then_asks_to_quit()
    {
        using var world = new TestWorld(new Tables());
        world.EnterWithNewPlayer();
        var ui = UIManager.For(world.Scene);
        ui.MainWindowMgr!.Open(EMainWindow.Shop);
        var answers = new List<bool>();
        // The answers are collected in a list, so a box that closed without answering, or answered
        // twice, would show. The back key has to count as a refusal, false.
        var box = (UIPopUpBox)ui.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpBox, ["Notification", "Sure?", (Action<bool>)answers.Add, "Cancel", "OK"])!;

        world.Host.PressKey(Key.Escape);
        Assert.Equal([false], answers);
        Assert.False(box.Active);
        Assert.True(ui.IsMainOpen());

        world.Host.PressKey(Key.Escape);
        Assert.False(ui.IsMainOpen());
        Assert.Null(ui.PopUpMgr.GetLastActivePopUp());

        world.Host.PressKey(Key.Escape);
        var exit = Assert.IsType<UIPopUpBox>(ui.PopUpMgr.GetLastActivePopUp());
        // The pop-up manager hands out the same box object again with new texts, so a reference
        // kept from an earlier box may later show another question.
        Assert.Same(box, exit);
        Assert.Equal(("Exit", "Do you want to quit the game?"), (exit.TitleLabel!.text, exit.ContentsLabel!.text));
        // The back key on the exit question refuses it like any other box, so the game goes on.
        // The question is then opened once more to confirm it with the right button.
        world.Host.PressKey(Key.Escape);
        Assert.False(exit.Active);
        Assert.False(world.Scene.Application.QuitRequested);

        world.Host.PressKey(Key.Escape);
        world.Tap(exit.RightButton!.BG!);
        Assert.True(world.Scene.Application.QuitRequested);
    }

    [Fact]
    public void Currency_events_run_in_registration_order_with_duplicates_and_skip_gone_or_failing_widgets()
    {
        using var world = new InterfaceWorld();
        var calls = new List<string>();
        var gone = world.Scene.CreateObject("gone").AddComponent<Listener>();
        gone.Calls = calls;
        // The same delegate is kept in a variable because it is registered twice. Both entries
        // must run, so registering does not filter out duplicates.
        Action first = () => calls.Add("first");
        world.Manager.AddCurrencyEvent(ECurrency.Gold, first);
        world.Manager.AddCurrencyEvent(ECurrency.Gold, gone.Refresh);
        world.Manager.AddCurrencyEvent(ECurrency.Gold, () => throw new InvalidOperationException("broken widget"));
        world.Manager.AddCurrencyEvent(ECurrency.Gold, first);
        world.Manager.AddCurrencyEvent(ECurrency.Gem, () => calls.Add("gem"));

        world.Manager.RefreshCurrency(ECurrency.Gold);
        Assert.Equal(["first", "gone", "first"], calls);
        // The exception is logged and the listener after it still runs, so one broken widget
        // cannot stop the others from refreshing.
        Assert.Contains(world.Host.LogLines.Errors, e => e.Contains("broken widget", StringComparison.Ordinal));

        calls.Clear();
        gone.SceneObject.Destroy();
        world.Host.Step();
        var gold = world.Manager.currencyEvent!.Events[(int)ECurrency.Gold];
        // The count is taken after the object is gone, so it still includes the dead entry. That
        // entry is dropped during the next refresh, not at destruction, and the throwing one stays
        // registered.
        var registered = gold.Count;
        world.Manager.RefreshAllCurrency();
        Assert.Equal(["first", "first", "gem"], calls);
        Assert.Equal(registered - 1, gold.Count);
        // A currency value with no list of its own has to be ignored without an exception.
        world.Manager.RefreshCurrency((ECurrency)40);
    }

    /// <summary>
    /// Grades 1 and 5 are the ends of the coloured range; 0 and 6 lie just outside it and fall back
    /// to white.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1f, 1f)]
    [InlineData(1, 0.62f, 0.62f, 0.62f)]
    [InlineData(5, 1f, 0.6f, 0.12f)]
    [InlineData(6, 1f, 1f, 1f)]
    public void Grades_outside_one_to_five_are_white(int grade, float r, float g, float b)
    {
        using var world = new InterfaceWorld();
        Assert.Equal(new Color(r, g, b), world.Manager.GetGradeColor(grade));
    }

    /// <summary>
    /// The two fonts follow different rules. A label names a font for Thai alone and otherwise uses
    /// its default, null, while text meshes always get a name, with Korean sharing the English one.
    /// </summary>
    [Theory]
    [InlineData("English", null, "English")]
    [InlineData("Korean", null, "English")]
    [InlineData("Japanese", null, "Japanese")]
    [InlineData("ChineseTraditional", null, "ChineseTraditional")]
    [InlineData("Vietnamese", null, "Vietnamese")]
    [InlineData("Thai", "Thai", "Thai")]
    public void Fonts_follow_the_current_language(string language, string? labelFont, string textMeshFont)
    {
        using var world = new InterfaceWorld();
        Localization.Of(world.Scene).SetLanguage(language);

        Assert.Equal(labelFont, world.Manager.GetFont());
        Assert.Equal(textMeshFont, world.Manager.GetTMPFont());
    }

    [Theory]
    [InlineData("Gold x10", false)]
    [InlineData("Gold ทอง", true)]
    [InlineData("", false)]
    public void A_text_with_one_thai_letter_counts_as_thai(string text, bool thai) => Assert.Equal(thai, UIManager.IsThai(text));

    /// <summary>
    /// The scale is 2 plus the part of a day gone by, held between 2 and 3. Half a day, 43200 s,
    /// gives 2.5 and two days stop at 3. A stamp an hour in the future counts as no time passed and
    /// gives 2.
    /// </summary>
    [Theory]
    [InlineData(3600, 2f)]
    [InlineData(0, 2f)]
    [InlineData(-43200, 2.5f)]
    [InlineData(-172800, 3f)]
    public void The_auto_collecting_icon_grows_from_two_to_three_over_a_day(long lastCollectFromNow, float scale)
    {
        using var world = new InterfaceWorld();
        world.Player.LastAutoCollect = InterfaceWorld.Now + lastCollectFromNow;

        world.Manager.RefreshAutoCollectingScale();
        Assert.Equal(new Vector3(scale, scale, 0f), world.Manager.AutoCollectingScale!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(EGameType.MainStage, true, false, false)]
    [InlineData(EGameType.Boss, false, true, false)]
    [InlineData(EGameType.Recycle, false, true, false)]
    [InlineData(EGameType.Village, false, true, true)]
    public void The_hud_group_follows_the_game_mode(EGameType type, bool stage, bool dungeon, bool bossCount)
    {
        using var world = new InterfaceWorld();
        // Starting from Village, with the dungeon group and the boss count on, makes the other
        // cases switch something off. PVP comes last because it must leave the groups as the mode
        // before it set them.
        world.Manager.Change(EGameType.Village);
        world.Manager.Change(type);
        world.Manager.Change(EGameType.PVP);

        Assert.Equal(stage, world.Manager.MainStage!.SceneObject.ActiveSelf);
        Assert.Equal(stage, world.Manager.Menu!.topMenu!.SceneObject.ActiveSelf);
        Assert.Equal(dungeon, world.Manager.Dungeon!.SceneObject.ActiveSelf);
        // This asks for visibility through the parents, since the boss count sits in the dungeon
        // group and is hidden along with it.
        Assert.Equal(bossCount, world.Manager.Dungeon.BossCount!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_scene_with_the_interface_binds_its_root_menu_notices_and_pop_ups_as_the_neighbour_services()
    {
        using var world = new TestWorld(new Tables());
        var ui = UIManager.For(world.Scene);
        var services = NeighbourServices.For(world.Scene);

        Assert.Same(ui, services.MainInterface);
        Assert.Same(ui.Menu, services.HudMenu);
        Assert.Same(ui.NotiMgr, services.Notices);
        Assert.Same(ui.PopUpMgr, services.PopUps);
        Assert.Same(ui.Dungeon, services.BattleHud.Dungeon);
        Assert.Same(ui.Menu!.topMenu!.StageName!.Boss, services.BattleHud.BossGauge);
    }

    [Fact]
    public void A_fake_put_in_before_the_game_is_built_keeps_its_place()
    {
        var fake = new CountingInterface();
        var popUps = new RecordingPopUps();
        // The callback runs before the game is built, so the two services are already taken when
        // the interface binds itself. It fills only the free places, which is why HudMenu is still
        // the real menu.
        using var world = new TestWorld(new Tables(), scene => (NeighbourServices.For(scene).MainInterface, NeighbourServices.For(scene).PopUps) = (fake, popUps));

        Assert.Same(fake, NeighbourServices.For(world.Scene).MainInterface);
        Assert.Same(popUps, NeighbourServices.For(world.Scene).PopUps);
        Assert.IsType<UIMenu>(NeighbourServices.For(world.Scene).HudMenu);
    }

    /// <summary>
    /// The defaults answer without any world. A new player holds 10 hammers and no gold, and a cost
    /// equal to the balance counts as affordable: 10 passes and 11 does not. An effect request
    /// gives null, which callers have to expect.
    /// </summary>
    [Fact]
    public void Until_their_subsystems_bind_them_a_new_players_balances_and_a_battle_without_effects_stand_in()
    {
        var player = new NoPlayerServices();
        Assert.Equal(10, player.GetCurrency(ECurrency.Hammer).GetLongType());
        Assert.True(player.GetCurrency(ECurrency.Gold).IsZero());
        Assert.True(player.HasCurrency(ECurrency.Hammer, 10));
        Assert.False(player.HasCurrency(ECurrency.Hammer, 11));
        Assert.Equal(ESound_BGM.Town, player.GetMapBGM());
        Assert.Null(player.GetNormalAttendance());
        Assert.Null(new NoBattleServices().CreateEffect(EUIEffect.Light, Vector3.Zero, null));
    }

    [Fact]
    public void Starting_and_resetting_the_interface_reach_the_touch_attack_power_save_pop_ups_and_windows()
    {
        using var world = new InterfaceWorld();
        world.Manager.UIInit();
        world.Manager.MainWindowMgr!.Open(EMainWindow.Dungeon);

        // The reset has to reach all three neighbours exactly once and also close the window
        // opened above. The touch attack's start comes from UIInit, not from the reset.
        world.Manager.UIReset();
        Assert.Equal((1, 1, 1, 1), (world.Battle.TouchInits, world.Battle.TouchResets, world.ScreenSaver.Resets, world.PopUps.Clears));
        Assert.False(world.Manager.IsMainOpen());
    }

    [Fact]
    public void A_language_change_shows_every_keyed_label_again_hidden_ones_included()
    {
        using var world = new InterfaceWorld();
        world.Manager.UIInit();
        world.Host.Step();
        var shop = world.Manager.Menu!.mainMenus[4].Transform.Find("Label")!.SceneObject.GetComponent<UILabel>()!;
        var hiddenTitle = world.Manager.MainWindowMgr!.Windows[(int)EMainWindow.Dungeon].Transform.Find("Tabs")!.Find("MainMenu_Dungeon")!.Find("Label")!.SceneObject.GetComponent<UILabel>()!;
        // The text is written to the inner label, past its key, so that only a real refresh can
        // bring the right word back. The second label belongs to a window that has not been
        // opened, which a search limited to visible objects would miss.
        shop.Text = "stale";
        hiddenTitle.Text = "stale";

        world.Manager.ChangeLocalize();
        Assert.Equal("Shop", shop.Text);
        Assert.Equal("Dungeon", hiddenTitle.Text);
    }

    /// <summary>
    /// A listener that is a component, so that the delegate made from Refresh has a target which
    /// can be destroyed. A plain lambda has no such owner and could not show that entries of gone
    /// widgets are dropped.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Calls { get; set; } = [];

        public void Refresh() => Calls.Add("gone");
    }
}

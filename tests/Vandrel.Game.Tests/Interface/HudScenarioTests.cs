/*
 * Plays whole stretches of the game headlessly against a local sign-in server and checks what the
 * interface shows on the way. HudGame signs a new guest in with the real battle and the
 * interface's own pop-ups; the tests then tap widgets, let time pass and read labels, flags and
 * player data. Waiting goes through Until, which bounds the play time and names what never came,
 * so a stuck game fails with a message instead of hanging. The server, the folder and the game are
 * set up in that order, since the game's world needs the other two.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Platform;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface;

public sealed class HudScenarioTests
{
    /// <summary>
    /// Key of the dungeon row played below. The game type and the time limit are read from that
    /// row, so those expectations follow the table, while the boss count of five is written out in
    /// the test.
    /// </summary>
    private const long VillageLevel = 2001;

    [Fact]
    public async Task A_new_players_first_boss_enters_under_the_warning_banner_and_its_hp_takes_the_stage_gauges_place()
    {
        // The three using declarations are disposed in reverse order, so the game stops before its
        // folder and its server go away.
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-hud-");
        using var game = new HudGame(server, folder.Path);
        var top = game.UI.Menu!.topMenu!;
        game.Until(() => game.Battle.curState == EBattleState.Battle, 30f, "the first wave");
        Assert.True(top.StageName!.Stage!.SceneObject.ActiveInHierarchy);
        Assert.Equal(game.World.Text.Get("Tutorial"), top.StageName.Stage.label!.Text);

        game.Until(() => game.Battle.curState == EBattleState.Boss, 300f, "the first boss");
        // The wait above ends on the battle state alone, so ten more frames let the interface
        // catch up before the banner and the gauge are read.
        game.World.World.Step(10);

        var banner = top.StageName.ActiveEffect!;
        Assert.True(banner.SceneObject.ActiveInHierarchy);
        Assert.StartsWith(" WARNING WARNING", banner.WarningLabels[0].text, StringComparison.Ordinal);
        var boss = top.StageName.Boss!;
        // ActiveSelf reads each gauge's own switch, whatever its parents do, so this proves a
        // swap: the stage gauge is off and the boss gauge is on.
        Assert.Equal((false, true), (top.StageName.Stage.SceneObject.ActiveSelf, boss.SceneObject.ActiveSelf));
        Assert.StartsWith("MAX ", boss.maxlabel!.Text, StringComparison.Ordinal);
        Assert.NotEmpty(boss.label!.Text);
        // Checked last, so that errors logged during sign-in, the waves and the boss's entrance
        // count as well.
        Assert.Empty(game.World.World.Host.LogLines.Errors);
    }

    [Fact]
    public async Task An_advert_buys_automatic_forging_and_a_full_gauge_then_breaks_through_with_the_fortress_charging()
    {
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-hud-");
        using var game = new HudGame(server, folder.Path);
        var menu = game.UI.Menu!;
        var board = GameManager.For(game.Scene).mergeMgr!;

        game.Tap(menu.autoCreate!.SceneObject.GetComponent<UIWidget>()!);
        game.Tap(game.OpenBox().RightButton!.SceneObject.GetComponent<UIWidget>()!);
        // The cast reaches the overlay that the desktop advert service draws, because the test has
        // to wait out its countdown before it can press the close button.
        var overlay = ((DesktopAdService)ShopPlatform.Of(game.Scene).Adverts).Overlay;
        game.World.StepUntil(() => overlay.Remaining <= 0f, "the end of the advert's countdown");
        game.Tap(overlay.CloseButton!.SceneObject.GetComponent<UIWidget>()!);
        // The switch is polled, not read straight after the tap, so the test does not depend on
        // how many frames the reward takes to arrive.
        game.World.StepUntil(() => game.Player.GetAutoCreate(), "the automatic forge switched on");
        // The exact mission counts below belong to this length of play; a longer one could add
        // further presses and merges.
        game.Seconds(5f);

        Assert.Equal(1, game.Player.GetCurrency(ECurrency.AD).GetLongType());
        Assert.True(menu.autoCreate.remainTime!.SceneObject.ActiveSelf);
        // The server's answers set the clock to its own time, which runs slower than the headless play here.
        Assert.Contains(menu.autoCreate.remainTime.text, new[] { "8h00m", "7h59m" });
        // Two presses and a merge of the two weapons they made, in five seconds.
        Assert.Equal(2, game.Player.GetMissionData().GetMissionCount(EMission.Mission_MakeWeapon));
        Assert.Equal(1, game.Player.GetMissionData().GetMissionCount(EMission.Mission_MergeWeapon));
        Assert.Contains(board.mergeSlots, s => s.GetItemID() == 2);
        Assert.Null(game.UI.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpBox));

        // A player who has met the breakthrough before: points just short of full, its tutorial cleared.
        game.Player.GetMissionData().Tutorials[(int)ETutorial.Tutorial_BreakThrough] = true;
        // Forging has already earned points by now, so they are cleared first. If the maximum were
        // 100, the gauge would stand at exactly 99.
        game.Player.ClearBreakthroughPower();
        game.Player.AddBreakthroughPower(game.Player.GetStatus().GetBreakThroughMaxPoint() - 1);
        // The data was changed directly, not through play, so the menu is initialised again before
        // its button is watched. The forge still runs and supplies the missing point.
        menu.Init();
        game.Until(() => menu.breakthrough!.btnObj!.ActiveSelf, 5f, "a full gauge from the forge");
        game.Until(() => game.Battle.curState == EBattleState.Battle, 60f, "a wave");
        // The forge's first new weapon shows its banner over the gauge until it closes by itself.
        game.Until(() => game.UI.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpNewWeapon) is null, 10f, "the new weapon's banner closing");
        game.Tap(menu.breakthrough!.btnObj!.GetComponent<UIWidget>()!);

        Assert.True(menu.IsBreakthrough());
        Assert.True(game.Battle.charMgr.myShip!.IsState(ECharState.Breakthrough));
        // Long enough for the breakthrough to run out by itself; the menu and the ship must both
        // have left it.
        game.Seconds(4.5f);
        Assert.False(menu.IsBreakthrough());
        Assert.False(game.Battle.charMgr.myShip!.IsState(ECharState.Breakthrough));
    }

    [Fact]
    public async Task A_village_run_shows_its_countdown_and_its_exit_button_brings_the_player_back_to_the_stage()
    {
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-hud-");
        using var game = new HudGame(server, folder.Path);
        var ui = game.UI;

        // As the dungeon pop-up enters a run.
        var row = GameDataManager.For(game.Scene).GetDungeonData(VillageLevel)!;
        // The player's own run record is filled from the saved dungeon data of the row's game type
        // and the row itself before the battle restarts with it.
        var run = game.Player.GetDungeonBattleData();
        run.Init(game.Player.GetDungeonData(row.EGAMETYPE), row);
        game.Battle.ReStartDungeon(run);
        game.Until(() => ui.Dungeon!.Timer_!.IsRunning, 30f, "the run's countdown");
        game.Seconds(1f);

        var timer = ui.Dungeon!.Timer_!.label!;
        Assert.True(timer.places[0].IsVisible);
        // About one second has been played since the countdown was seen running. A row time of 60
        // would accept 58 to 59.5. The invariant culture keeps the decimal point readable on every
        // machine.
        Assert.InRange(float.Parse(timer.Text, System.Globalization.CultureInfo.InvariantCulture), row.Time - 2f, row.Time - 0.5f);
        Assert.False(ui.Menu!.topMenu!.SceneObject.ActiveSelf);
        Assert.Equal("0/5", ui.Dungeon.BossCount!.Label.Text);

        // The exit button only asks; the run is left by the right button of the box it opens.
        game.Tap(ui.Dungeon.topMenu!.Transform.Find("Exit")!.SceneObject.GetComponent<UIWidget>()!);
        game.Tap(game.OpenBox().RightButton!.SceneObject.GetComponent<UIWidget>()!);
        game.Until(() => game.Battle.curState == EBattleState.Battle, 30f, "the stage again");

        Assert.Equal(EGameType.MainStage, game.Battle.GetGameType());
        Assert.False(ui.Dungeon.SceneObject.ActiveSelf);
        Assert.True(ui.Menu.topMenu.StageName!.Stage!.SceneObject.ActiveInHierarchy);
        Assert.Null(ui.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpBox));
    }

    /// <summary>The game with its battle, signed in as a new guest against the local server, with the interface's own pop-ups.</summary>
    private sealed class HudGame : IDisposable
    {
        /// <summary>
        /// World comes first because Scene and UI are read through it. The battle and the pop-ups
        /// are put in place before the guest starts the game, so the start already runs with them.
        /// </summary>
        public HudGame(SignInServer server, string folder)
        {
            World = new SignInWorld(server, folder);
            // The battle as the game scene builds it for play, and the pop-ups of the interface instead of the recorder.
            GameManager.For(Scene).battleMgr = BattleScene.Build(Scene);
            NeighbourServices.For(Scene).PopUps = UI.PopUpMgr!;
            World.StartGameAsNewGuest("hud");
        }

        public SignInWorld World { get; }

        public Engine.Scene Scene => World.World.Scene;

        public UIManager UI => UIManager.For(Scene);

        public PlayerData Player => GameManager.For(Scene).playerData;

        public BattleManager Battle => (BattleManager)GameManager.For(Scene).battleMgr!;

        /// <summary>
        /// Fails here when no box is open, so a tap that opened nothing is reported before its
        /// button is used.
        /// </summary>
        public UIPopUpBox OpenBox() => Assert.IsType<UIPopUpBox>(UI.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpBox));

        /// <summary>
        /// A frame follows the tap, so that what it sets off can run before the test reads on.
        /// </summary>
        public void Tap(UIWidget widget)
        {
            World.World.Tap(widget);
            World.World.Step();
        }

        public void Seconds(float seconds) => World.World.Host.StepSeconds(seconds);

        /// <summary>Steps the game at most <paramref name="seconds"/> of play until the condition holds; fails naming what was awaited.</summary>
        public void Until(Func<bool> condition, float seconds, string what) =>
            Assert.True(World.World.Host.StepUntil(condition, (int)(seconds * 60f)), "Never reached: " + what);

        public void Dispose() => World.Dispose();
    }
}

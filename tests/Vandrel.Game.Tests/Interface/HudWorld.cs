using Vandrel.Engine;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.AutoMenu;
using Vandrel.Game.Interface.Breakthrough;
using Vandrel.Game.Interface.Menu;
using Vandrel.Game.Interface.Menu.Dungeon;
using Vandrel.Game.Merge;
using Vandrel.Game.Player;
using Vandrel.Testing;
using Vandrel.Testing.Network;

namespace Vandrel.Game.Tests.Interface;

/// <summary>
/// The game's interface over the shipped tables with a new player entered, the server clock at <see cref="Now"/>, and
/// recording stand-ins for the message boxes, the adverts, the battle, the tutorials and the participation bars.
/// </summary>
internal sealed class HudWorld : IDisposable
{
    public const long Now = 1_767_571_200;

    public HudWorld()
    {
        World = new TestWorld(options: new HeadlessOptions { ScreenWidth = 640, ScreenHeight = 1280, Seed = 1 });
        var services = NeighbourServices.For(Scene);
        services.PopUps = Boxes;
        services.Battle = Battle;
        services.Tutorial = Tutorial;
        services.Adverts = Adverts;
        Bars = new BarHud(services.BattleHud);
        services.BattleHud = Bars;
        TimeManager.For(Scene).ResetTime(Now);
        World.EnterWithNewPlayer();
        World.Step();
    }

    public TestWorld World { get; }

    public Scene Scene => World.Scene;

    public MessageBoxes Boxes { get; } = new();

    public RecordingBattle Battle { get; } = new();

    public RecordingTutorial Tutorial { get; } = new();

    public ScriptedAdverts Adverts { get; } = new();

    public BarHud Bars { get; }

    public PlayerData Player => GameManager.For(Scene).playerData;

    public MergeManager Board => GameManager.For(Scene).mergeMgr!;

    public UIManager UI => UIManager.For(Scene);

    public UIMenu Menu => UI.Menu!;

    public UIAutoCreate AutoCreate => Menu.autoCreate!;

    public UIAutoSkill AutoSkill => Menu.autoSkill!;

    public UIBreakthrough Gauge => Menu.breakthrough!;

    public UITopMenu Top => Menu.topMenu!;

    public UIDungeonMenu Dungeon => UI.Dungeon!;

    public long Missions(EMission kind) => Player.GetMissionData().GetMissionCount(kind);

    /// <summary>Sets the server clock to <paramref name="secondsFromNow"/> from <see cref="Now"/>.</summary>
    public void Clock(long secondsFromNow) => TimeManager.For(Scene).ResetTime(Now + secondsFromNow);

    public void Seconds(float seconds) => World.Host.StepSeconds(seconds);

    public void Dispose() => World.Dispose();
}

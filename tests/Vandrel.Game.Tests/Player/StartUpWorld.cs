using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Loading;
using Vandrel.Game.Player;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

/// <summary>
/// The game's start-up over the shipped tables with a recording sign-in, battle, adverts and HUD menu that all
/// write into <see cref="Log"/>; the sign-in puts the player on <see cref="Mission"/>.
/// </summary>
internal sealed class StartUpWorld : IDisposable
{
    public StartUpWorld(string device = "en", bool agreed = true)
    {
        World = new TestWorld(options: new HeadlessOptions { SystemLanguage = device, ScreenWidth = 640, ScreenHeight = 1280 });
        var services = NeighbourServices.For(World.Scene);
        Network = new RecordingConnection(Log) { OnLogin = () => Player.GetMissionData().ID = Mission };
        services.Network = Network;
        services.Adverts = new RecordingAdverts(Log);
        services.HudMenu = Hud;
        Manager.battleMgr = new RecordingStage(Log);
        if (agreed)
            Local.Set(LocalDataManager.Key.Agreement, "1");
    }

    public TestWorld World { get; }

    public List<string> Log { get; } = [];

    public RecordingConnection Network { get; }

    public RecordingServices Hud { get; } = new();

    public long Mission { get; set; } = 108;

    public GameManager Manager => GameManager.For(World.Scene);

    public PlayerData Player => Manager.playerData;

    public LocalDataManager Local => LocalDataManager.For(World.Scene);

    public UILoading Loading => UIManager.For(World.Scene).loading!;

    public Localization Text => Localization.Of(World.Scene);

    /// <summary>True once the daily check has shown the merge pass entry.</summary>
    public bool DailyChecked => Hud.Calls.Contains("SetActiveMenu Pass True");

    public void StepSeconds(float seconds) => World.Host.StepSeconds(seconds);

    public void Tap(string path)
    {
        var at = Loading.Transform;
        foreach (var name in path.Split('/'))
            at = at.Find(name) ?? throw new InvalidOperationException($"No '{name}' on the way to {path}");
        World.Tap(at.SceneObject.GetComponent<UIWidget>()!);
        World.Step();
    }

    public void Dispose() => World.Dispose();
}

using Vandrel.Engine;
using Vandrel.Game.Battle;
using Vandrel.Game.Interface;
using Vandrel.Game.Merge;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Core.Contracts;

/// <summary>
/// What the core, player and battle code use of the interface, pop-ups, shop and network, per scene. Each service
/// starts as a stand-in that does nothing (the shop and the adverts have none: the scene binds its own managers);
/// the subsystem that provides a service binds its own when it is set up.
/// </summary>
public sealed class NeighbourServices(Scene scene)
{
    private IPurchases? purchases;

    private IAdverts? adverts;

    public IScreenSaver ScreenSaver { get; set; } = new NoScreenSaver();

    public IMainInterface MainInterface { get; set; } = new NoMainInterface();

    public IHudMenu HudMenu { get; set; } = new NoHudMenu();

    public IBattleHud BattleHud { get; set; } = new NoBattleHud(scene);

    public IItemCreateButton ItemCreateButton { get; set; } = new NoItemCreateButton();

    public INoticeBoard Notices { get; set; } = new NoNoticeBoard();

    public ITutorialGuide Tutorial { get; set; } = new NoTutorialGuide();

    public IPopUps PopUps { get; set; } = new NoPopUps();

    /// <summary>The scene's shop, bound when the scene is built.</summary>
    public IPurchases Purchases
    {
        get => purchases ?? throw Unbound(nameof(Purchases));
        set => purchases = value;
    }

    /// <summary>The scene's adverts, bound when the scene is built.</summary>
    public IAdverts Adverts
    {
        get => adverts ?? throw Unbound(nameof(Adverts));
        set => adverts = value;
    }

    public IServerConnection Network { get; set; } = new NoServerConnection();

    public IEventLog EventLog { get; set; } = new NoEventLog();

    public ILoadingScreen Loading { get; set; } = new NoLoadingScreen();

    public IGameRestart Restarter { get; set; } = new NoGameRestart(scene);

    public ISignInWrappers SignIn { get; set; } = new NoSignInWrappers();

    public IPlayerServices Player { get; set; } = new NoPlayerServices();

    public IBattleServices Battle { get; set; } = new NoBattleServices();

    public IMergeBoard MergeBoard { get; set; } = new NoMergeBoard();

    public ISeatDrop Seats { get; set; } = new NoSeatDrop();

    public static NeighbourServices For(Scene scene) => scene.Store.GetOrAdd(static s => new NeighbourServices(s));

    private static InvalidOperationException Unbound(string service) =>
        new($"No {service} service is bound: the scene was not built by GameScene.Build.");
}

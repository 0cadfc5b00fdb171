using Vandrel.Engine;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Notifications;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.Network;
using Vandrel.Game.Player;

namespace Vandrel.Game;

/// <summary>Assembles a game scene: the one place where the data tables, the managers and the services between subsystems are set up.</summary>
public static class GameScene
{
    public static void Build(Scene scene, GameStart start)
    {
        scene.Store.Bind(start);
        // Templates first, so that the interface built below can make its pop-ups and notices.
        PopUps.PopUpTemplates.Register(scene.Templates);
        Interface.Notices.NoticeTemplate.Register(scene.Templates);
        Merge.MergeBoardTemplate.Register(scene.Templates);
        Interface.Effects.UIEffectTemplates.Register(scene.Templates);
        Interface.Soldier.UISoldierTemplate.Register(scene);
        Interface.Fortress.UIFortressTemplates.Register(scene.Templates);
        Interface.Fortress.Movement.UISoldierMovementTemplate.Register(scene.Templates);
        // Each subsystem binds its own services here as it arrives; until then the stand-ins answer.
        var services = NeighbourServices.For(scene);
        GameDataManager.For(scene);
        TimeManager.For(scene);
        LocalDataManager.For(scene);
        SoundManager.For(scene);
        LocalNotification.For(scene).Manager = Platform.DesktopNotifications.Attach(scene);
        Platform.FirebaseAuth.For(scene);
        services.Purchases = Shop.PurchaseManager.For(scene);
        services.Adverts = Shop.AdvertisementManager.For(scene);
        var network = NetworkManager.For(scene);
        services.Network = network;
        services.EventLog = network.Log;
        BindPlayerModel(scene, GameManager.For(scene).playerData);
        BindBattleBar(scene, UIMainTemplate.Create(scene));
        if (start.Battle)
            GameManager.For(scene).battleMgr = BattleScene.Build(scene);
    }

    /// <summary>The HUD's participation bars answer the battle and take the board's drops, unless fakes stand there.</summary>
    private static void BindBattleBar(Scene scene, UIManager? ui)
    {
        var services = NeighbourServices.For(scene);
        if (ui?.MainStage?.participateMgr is not { } stage || ui.Dungeon?.participateBar is not { } dungeon || services.BattleHud is not (NoBattleHud or UIBattleHud))
            return;
        var hud = new BattleHud(scene, stage, dungeon, services.BattleHud);
        services.BattleHud = hud;
        if (services.Seats is Merge.NoSeatDrop)
            services.Seats = hud;
    }

    /// <summary>
    /// The interface reads the player model (unless a fake stands in its place), the sound its volumes; pausing saves
    /// the player's settings and resuming refreshes the game.
    /// </summary>
    private static void BindPlayerModel(Scene scene, PlayerData player)
    {
        var services = NeighbourServices.For(scene);
        if (services.Player is NoPlayerServices)
            services.Player = player;
        SoundManager.For(scene).Volumes = player;
        var local = LocalDataManager.For(scene);
        local.Pausing += player.SaveData;
        local.Resuming += player.Refresh;
    }
}

using Vandrel.Engine;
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
        scene.Store.Replace(start);
        // Templates first, so that the interface built below can make its pop-ups and notices.
        PopUps.PopUpTemplates.Register(scene.Templates);
        Interface.Notices.NoticeTemplate.Register(scene.Templates);
        // Each subsystem binds its own services here as it arrives; until then the stand-ins answer.
        var services = NeighbourServices.For(scene);
        GameDataManager.For(scene);
        TimeManager.For(scene);
        LocalDataManager.For(scene);
        SoundManager.For(scene);
        LocalNotification.For(scene);
        Platform.FirebaseAuth.For(scene);
        var network = NetworkManager.For(scene);
        services.Network = network;
        services.EventLog = network.Log;
        GameManager.For(scene);
        UIMainTemplate.Create(scene);
    }
}

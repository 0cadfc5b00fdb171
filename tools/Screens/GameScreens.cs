using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Screens;

/// <summary>The game's own screens: the main HUD and its windows over an empty battle view, with a player of chosen balances.</summary>
public static class GameScreens
{
    /// <summary>The main screen: side columns with a red dot, the status bar with balances, the bottom menu and the empty board.</summary>
    public static UIManager MainHud(Scene scene)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera2D>();
        camera.BackgroundColor = new Color(0.38f, 0.6f, 0.82f);
        GameScene.Build(scene, GameStart.Shipped);
        NeighbourServices.For(scene).Player = new ScreenPlayer { MileageLevel = 2 }
            .Holding(ECurrency.Gold, 1_234_567)
            .Holding(ECurrency.Gem, 12_345)
            .Holding(ECurrency.Hammer, 10);
        var manager = UIManager.For(scene);
        manager.UIInit();
        var menu = manager.Menu!;
        menu.SetActiveMenu(ESubMenu.MileageReward, true);
        menu.SetActiveMenu(ESubMenu.Mail, true);
        menu.SetDot(ESubMenu.Attendance, true);
        menu.SetDot(ESubMenu.MileageReward, true);
        return manager;
    }

    /// <summary>The level-up window on its hammer tab, its menu button marked: one ability at its maximum, some new, one priced in gems.</summary>
    public static void LevelUpWindow(Scene scene)
    {
        var manager = MainHud(scene);
        var model = GameManager.For(scene).playerData;
        model.FindAbility(108).Level = 50;
        model.FindAbility(109).Level = 12;
        model.FindAbility(112).Level = 90;
        manager.MainWindowMgr!.Open(EMainWindow.LevelUp, 3, EPopUp.None);
    }

    public static void ShopWindow(Scene scene) => MainHud(scene).MainWindowMgr!.Open(EMainWindow.Shop);

    /// <summary>The shop window on its gem page: gem packs, then tickets and hammers.</summary>
    public static void ShopGemWindow(Scene scene) => MainHud(scene).MainWindowMgr!.Open(EMainWindow.Shop, 1, EPopUp.None);
}

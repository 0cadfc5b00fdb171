using Vandrel.Engine;
using Vandrel.Engine.Desktop;
using Vandrel.Engine.Diagnostics;

namespace Vandrel.Screens;

// Renders one named screen in a window and saves it as a PNG: VandrelScreens <screen> <file.png> [frames].
// Each screenshot runs in its own process, since MonoGame allows one game window per process. The game's screens
// build their scene as the game builds its own; the gallery shows the engine's widgets alone.
internal static class Program
{
    public static int Main(string[] args)
    {
        var screens = new Dictionary<string, (Action<Scene> Build, (int, int)? Window)>(StringComparer.Ordinal)
        {
            ["blank"] = (_ => { }, null),
            ["gallery"] = (scene => Gallery.Build(scene), null),
            ["main-hud"] = (scene => GameScreens.MainHud(scene), null),
            ["main-hud-narrow"] = (scene => GameScreens.MainHud(scene), (432, 960)),
            ["window-levelup"] = (GameScreens.LevelUpWindow, null),
            ["window-shop"] = (GameScreens.ShopWindow, null),
            ["window-shop-gems"] = (GameScreens.ShopGemWindow, null),
            ["message-box"] = (PopUpScreens.MessageBox, null),
            ["popup-account"] = (AccountScreens.Account, null),
            ["notices"] = (PopUpScreens.Notices, null),
            ["advert"] = (ShopScreens.Advert, null),
            ["merge-board"] = (MergeScreens.MergeBoard, null),
            ["merge-drag"] = (MergeScreens.MergeDrag, null),
            ["cell-purchase"] = (MergeScreens.CellPurchase, null),
            ["player-state"] = (PlayerStateScreen.Build, null),
            ["net-error"] = (NetScreens.Error, null),
            ["net-update"] = (NetScreens.Update, null),
            ["net-offline"] = (NetScreens.Offline, null),
            ["boot-loading"] = (SignInScreens.Loading, null),
            ["boot-loading-ja"] = (SignInScreens.LoadingJapanese, null),
            ["boot-agreement"] = (SignInScreens.Agreement, null),
            ["boot-login"] = (SignInScreens.Login, null),
            ["boot-provider"] = (SignInScreens.Provider, null),
            ["boot-nickname"] = (SignInScreens.NickName, null),
            ["boot-withdrawing"] = (SignInScreens.Withdrawing, null),
            ["start-up"] = (SignInScreens.StartUp, null),
            ["battle-stage"] = (BattleScreens.Stage, null),
            ["battle-boss"] = (BattleScreens.Boss, null),
            ["dungeon-boss"] = (BattleScreens.DungeonBoss, null),
            ["dungeon-village"] = (BattleScreens.DungeonVillage, null),
            ["hud-boss"] = (HudScreens.Boss, null),
            ["hud-breakthrough"] = (HudScreens.Breakthrough, null),
            ["hud-dungeon"] = (HudScreens.Dungeon, null),
            ["battle-skills"] = (BattleVisualScreens.Skills, null),
            ["battle-talk"] = (BattleVisualScreens.Talk, null),
            ["battle-touch"] = (BattleVisualScreens.Touch, null),
            ["ui-effects"] = (EffectScreens.Effects, null),
            ["battle-bar"] = (BattleBarScreens.BattleBar, null),
            ["soldier-detail"] = (SoldierScreens.SoldierDetail, null),
            ["tooltip"] = (BattleBarScreens.ToolTip, null),
            ["banner-new-weapon"] = (SoldierScreens.NewWeaponBanner, null),
            ["window-soldiers"] = (SoldierPageScreens.SoldierWindow, null),
            ["popup-soldier"] = (SoldierPageScreens.SoldierPopUp, null),
            ["popup-select-soldier"] = (SoldierPageScreens.SelectSoldier, null),
            ["popup-daily"] = (RewardScreens.DailyBox, null),
            ["popup-attendance"] = (RewardScreens.Attendance, null),
            ["popup-auto-collect"] = (RewardScreens.AutoCollect, null),
            ["popup-merge-pass"] = (MergePassScreens.MergePass, null),
            ["popup-map"] = (MapScreens.Map, null),
            ["popup-rearrange"] = (MapScreens.Rearrange, null),
            ["popup-summon"] = (SummonScreens.SummonPopUp, null),
            ["window-shop-summon"] = (SummonScreens.SummonWindow, null),
            ["popup-summon-odds"] = (SummonScreens.SummonOdds, null),
            ["window-dungeon"] = (DungeonScreens.DungeonWindow, null),
            ["popup-dungeon"] = (DungeonScreens.DungeonEntry, null),
            ["popup-dungeon-clear"] = (DungeonScreens.DungeonClear, null),
            ["popup-sweep"] = (DungeonScreens.Sweep, null),
            ["popup-relic"] = (LearnMoreScreens.RelicPopUp, null),
            ["popup-learn-more-potential"] = (LearnMoreScreens.PotentialOddsPopUp, null),
            ["popup-relic-totals"] = (LearnMoreScreens.RelicTotalsPopUp, null),
            ["popup-learn-more-fortress"] = (LearnMoreScreens.FortressTotalsPopUp, null),
            ["popup-learn-more-mileage"] = (LearnMoreScreens.MileagePopUp, null),
            ["popup-learn-more-sets"] = (LearnMoreScreens.PotentialSetsPopUp, null),
            ["window-fortress"] = (FortressScreens.FortressWindow, null),
            ["popup-fortress-develop"] = (FortressScreens.DevelopPopUp, null),
            ["window-fortress-costume"] = (FortressScreens.CostumePopUp, null),
            ["popup-mail"] = (MailRankScreens.MailBox, null),
            ["popup-rank"] = (MailRankScreens.Ranking, null),
            ["popup-options"] = (OptionScreens.Options, null),
            ["popup-options-korean"] = (OptionScreens.OptionsKorean, null),
            ["mission-bar"] = (MissionScreens.MissionBar, null),
            ["tutorial-focus"] = (TutorialScreens.Focus, null),
            ["tutorial-drag"] = (TutorialScreens.Drag, null),
            ["power-save"] = (TutorialScreens.PowerSave, null),
            ["share-dialog"] = (ShareScreens.ShareDialog, null),
        };
        foreach (var map in Enum.GetValues<Vandrel.Game.Core.Define.EMap>())
            screens["map-" + map] = (scene => BattleScreens.Map(scene, map), null);

        if (args.Length < 2 || !screens.TryGetValue(args[0], out var screen))
        {
            Console.Error.WriteLine($"Usage: VandrelScreens <{string.Join('|', screens.Keys)}> <file.png> [frames]");
            return 2;
        }

        var frames = 20;
        if (args.Length > 2 && (!int.TryParse(args[2], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out frames) || frames < 1))
        {
            Console.Error.WriteLine($"frames needs a whole number of at least 1, not '{args[2]}'");
            return 2;
        }

        var log = new Logger();
        log.AddSink(new ConsoleLogSink());
        var data = Directory.CreateTempSubdirectory("vandrel-screens-").FullName;
        try
        {
            var options = new DesktopHostOptions { DataDirectory = data, Log = log, Frames = frames, ScreenshotPath = args[1], Seed = 1, WindowSize = screen.Window };
            using var host = new DesktopHost(options, screen.Build);
            host.Run();
            return host.ExitCode;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}

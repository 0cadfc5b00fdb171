/*
 * Maps the screen names accepted on the command line to the recipes for building them. Program
 * looks up its first argument in All, prints the keys in its usage text when the lookup fails, and
 * otherwise passes the entry's window size and frame count to the desktop host. The table holds
 * only delegates, so filling it builds no scene; the chosen entry's delegate runs later, when the
 * host calls back with its scene. Most entries are written out by name, and one further entry is
 * added for each battle map.
 */
using Vandrel.Engine;
using Vandrel.Game.Core.Define;

namespace Vandrel.Screens;

/// <summary>
/// Every screen the tool renders, by name: how its scene is built, the window size it is shown in (null: the
/// default portrait window) and the frames after which it shows what it is for.
/// </summary>
public static class ScreenCatalogue
{
    /// <summary>
    /// Has to stay a constant, because the Screen record uses it as the default value of a
    /// parameter. It applies to entries that name no frame count, and a count given on the command
    /// line replaces either one.
    /// </summary>
    public const int DefaultFrames = 20;

    /// <summary>
    /// Filled once, when the class is first used, and exposed through a read-only interface. The
    /// names are part of the command line, so renaming a key breaks scripts that call the tool with
    /// the old one.
    /// </summary>
    public static IReadOnlyDictionary<string, Screen> All { get; } = Build();

    /// <summary>
    /// Entries name a method directly where it takes a scene and returns nothing. A method that
    /// returns a value, such as MainHud, does not fit Action&lt;Scene&gt; and needs a lambda that
    /// drops the result.
    /// </summary>
    private static Dictionary<string, Screen> Build()
    {
        // Ordinal comparison makes names case-sensitive: "gallery" is found, "Gallery" is not. The
        // index syntax lets a repeated key silently replace the earlier entry instead of throwing,
        // so check that a new name is free. Give a screen more frames when it is not finished as
        // soon as its builder returns: the net screens sign in through a coroutine started by
        // their builder and open their box only after that, so they run for 150 frames rather than
        // 20.
        var screens = new Dictionary<string, Screen>(StringComparer.Ordinal)
        {
            ["blank"] = new(_ => { }),
            ["gallery"] = new(scene => Gallery.Build(scene)),
            ["main-hud"] = new(scene => GameScreens.MainHud(scene)),
            ["main-hud-narrow"] = new(scene => GameScreens.MainHud(scene), Window: (432, 960)),
            ["window-levelup"] = new(GameScreens.LevelUpWindow),
            ["window-shop"] = new(GameScreens.ShopWindow),
            ["window-shop-gems"] = new(GameScreens.ShopGemWindow),
            ["message-box"] = new(PopUpScreens.MessageBox),
            ["popup-account"] = new(AccountScreens.Account),
            ["notices"] = new(PopUpScreens.Notices),
            ["advert"] = new(ShopScreens.Advert, Frames: 120),
            ["merge-board"] = new(MergeScreens.MergeBoard),
            ["merge-drag"] = new(MergeScreens.MergeDrag),
            ["cell-purchase"] = new(MergeScreens.CellPurchase),
            ["player-state"] = new(PlayerStateScreen.Build),
            ["net-error"] = new(NetScreens.Error, Frames: 150),
            ["net-update"] = new(NetScreens.Update, Frames: 150),
            ["net-offline"] = new(NetScreens.Offline, Frames: 150),
            ["boot-loading"] = new(SignInScreens.Loading, Frames: 300),
            ["boot-loading-ja"] = new(SignInScreens.LoadingJapanese, Frames: 300),
            ["boot-agreement"] = new(SignInScreens.Agreement, Frames: 300),
            ["boot-login"] = new(SignInScreens.Login, Frames: 300),
            ["boot-provider"] = new(SignInScreens.Provider, Frames: 300),
            ["boot-nickname"] = new(SignInScreens.NickName, Frames: 300),
            ["boot-withdrawing"] = new(SignInScreens.Withdrawing, Frames: 300),
            ["start-up"] = new(SignInScreens.StartUp, Frames: 420),
            ["battle-stage"] = new(BattleScreens.Stage),
            ["battle-boss"] = new(BattleScreens.Boss),
            ["dungeon-boss"] = new(BattleScreens.DungeonBoss),
            ["dungeon-village"] = new(BattleScreens.DungeonVillage),
            ["hud-boss"] = new(HudScreens.Boss),
            ["hud-breakthrough"] = new(HudScreens.Breakthrough),
            ["hud-dungeon"] = new(HudScreens.Dungeon),
            ["battle-skills"] = new(BattleVisualScreens.Skills),
            ["battle-talk"] = new(BattleVisualScreens.Talk),
            ["battle-touch"] = new(BattleVisualScreens.Touch),
            ["ui-effects"] = new(EffectScreens.Effects),
            ["battle-bar"] = new(BattleBarScreens.BattleBar),
            ["soldier-detail"] = new(SoldierScreens.SoldierDetail),
            ["tooltip"] = new(BattleBarScreens.ToolTip),
            ["banner-new-weapon"] = new(SoldierScreens.NewWeaponBanner),
            ["window-soldiers"] = new(SoldierPageScreens.SoldierWindow),
            ["popup-soldier"] = new(SoldierPageScreens.SoldierPopUp),
            ["popup-select-soldier"] = new(SoldierPageScreens.SelectSoldier),
            ["popup-daily"] = new(RewardScreens.DailyBox),
            ["popup-attendance"] = new(RewardScreens.Attendance),
            ["popup-auto-collect"] = new(RewardScreens.AutoCollect),
            ["popup-merge-pass"] = new(MergePassScreens.MergePass, Frames: 60),
            ["popup-map"] = new(MapScreens.Map),
            ["popup-rearrange"] = new(MapScreens.Rearrange),
            ["popup-summon"] = new(SummonScreens.SummonPopUp, Frames: 220),
            ["window-shop-summon"] = new(SummonScreens.SummonWindow),
            ["popup-summon-odds"] = new(SummonScreens.SummonOdds),
            ["window-dungeon"] = new(DungeonScreens.DungeonWindow),
            ["popup-dungeon"] = new(DungeonScreens.DungeonEntry),
            ["popup-dungeon-clear"] = new(DungeonScreens.DungeonClear),
            ["popup-sweep"] = new(DungeonScreens.Sweep),
            ["popup-relic"] = new(LearnMoreScreens.RelicPopUp),
            ["popup-learn-more-potential"] = new(LearnMoreScreens.PotentialOddsPopUp),
            ["popup-relic-totals"] = new(LearnMoreScreens.RelicTotalsPopUp),
            ["popup-learn-more-fortress"] = new(LearnMoreScreens.FortressTotalsPopUp),
            ["popup-learn-more-mileage"] = new(LearnMoreScreens.MileagePopUp),
            ["popup-learn-more-sets"] = new(LearnMoreScreens.PotentialSetsPopUp),
            ["window-fortress"] = new(FortressScreens.FortressWindow),
            ["popup-fortress-develop"] = new(FortressScreens.DevelopPopUp),
            ["window-fortress-costume"] = new(FortressScreens.CostumePopUp),
            ["popup-mail"] = new(MailRankScreens.MailBox),
            ["popup-rank"] = new(MailRankScreens.Ranking),
            ["popup-options"] = new(OptionScreens.Options),
            ["popup-options-korean"] = new(OptionScreens.OptionsKorean),
            ["mission-bar"] = new(MissionScreens.MissionBar),
            ["tutorial-focus"] = new(TutorialScreens.Focus),
            ["tutorial-drag"] = new(TutorialScreens.Drag),
            ["power-save"] = new(TutorialScreens.PowerSave),
            ["share-dialog"] = new(ShareScreens.ShareDialog),
        };
        // A new EMap member gets its screen without an edit here. The key is the prefix plus the
        // member's name exactly as declared, so renaming a member also renames its screen. Each
        // pass of the loop has its own map variable, so every delegate keeps the map it was
        // created with although it runs long after the loop has ended.
        foreach (var map in Enum.GetValues<EMap>())
            screens["map-" + map] = new(scene => BattleScreens.Map(scene, map));
        return screens;
    }
}

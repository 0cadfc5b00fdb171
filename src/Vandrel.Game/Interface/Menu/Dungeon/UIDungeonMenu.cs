using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.AutoMenu;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Participate;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.Menu.Dungeon;

/// <summary>
/// The HUD of a dungeon run: the run's name, the boss's (or village's) HP and the fortress's, the village count, the
/// fortress's buffs, the countdown, an auto-skill switch for the run's line-up and the exit button with its box.
/// </summary>
public sealed class UIDungeonMenu : Component, IDungeonHud
{
    [TextKey]
    public const string TitleKey = "Dungeon";

    [TextKey]
    public const string ExitKey = "DungeonExit";

    public UIDungeonTopMenu? topMenu;

    public UILabelFixedSize? BossName;

    public UIGaugeLabel? BossHP;

    public UIGaugeLabel? ShipHP;

    public UILabelObject? BossCount;

    public UIBuffs? Buff;

    public UIDungeonTimer? Timer_;

    public UIAutoSkill? autoSkill;

    /// <summary>The run's participation bar, which sits in the main stage's row.</summary>
    public UIParticipateManager? participateBar;

    /// <summary>The exit box's answer handler.</summary>
    public Action<bool>? callbackExit;

    /// <summary>The open exit box, or none.</summary>
    public UIPopUp? exitPopup;

    /// <summary>An exit box waits for its answer.</summary>
    private bool exitAsked;

    UIBuffs IDungeonHud.Buff => Buff!;

    UIGaugeLabel IDungeonHud.ShipHP => ShipHP!;

    UIGaugeLabel IDungeonHud.BossHP => BossHP!;

    UILabel IDungeonHud.BossName => BossName!.SceneObject.GetComponent<UILabel>()!;

    UILabel IDungeonHud.BossCount => BossCount!.Label;

    UIDungeonTimer IDungeonHud.Timer => Timer_!;

    /// <summary>The participation bar of the dungeon line-up.</summary>
    public IParticipateBar participateMgr => Services.BattleHud.GetParticipateManager(EGameType.Boss);

    private NeighbourServices Services => NeighbourServices.For(Scene);

    /// <summary>Shows or hides the HUD with its auto-skill switch, which stands in the side-button row, and its participation bar.</summary>
    public void SetActive(bool on)
    {
        SceneObject.SetActive(on);
        autoSkill?.SceneObject.SetActive(on);
        participateBar?.SceneObject.SetActive(on);
    }

    /// <summary>Shows the dungeon HUD; the village count only in a village run.</summary>
    public void Show(bool bossCount)
    {
        SetActive(true);
        BossHP?.SceneObject.SetActive(true);
        BossCount?.SetActive(bossCount);
    }

    public void AutoSkillInit() => autoSkill?.Init();

    /// <summary>The exit button: a box asks whether to leave the run.</summary>
    public void RequestExit()
    {
        callbackExit ??= Exit;
        var text = Localization.Of(Scene);
        exitAsked = true;
        exitPopup = Services.PopUps.OpenPopUp(EPopUp.UIPopUpBox, [text.Get(TitleKey), text.Get(ExitKey), callbackExit, text.Get("Cancel"), text.Get("Confirm")]);
    }

    /// <summary>
    /// The exit box's answer: the box closes, and a yes returns to the main stage unless the run's result pop-up is
    /// open (it returns by itself). Only the answer to an open box counts, so one exit wins.
    /// </summary>
    public void Exit(bool result)
    {
        if (!exitAsked)
            return;
        exitAsked = false;
        if (exitPopup is { Active: true } box)
            box.Clear();
        exitPopup = null;
        if (result && Services.PopUps.FindActivePopUp(EPopUp.UIPopUpDungeonClear) is null)
            Services.Battle.StartStage();
    }

    public void ClearBuff() => Buff?.Clear();
}

using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.AutoMenu;
using Vandrel.Game.Interface.Breakthrough;
using Vandrel.Game.Interface.Mission;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Interface.Menu;

/// <summary>
/// The root of the HUD widgets: the top menu, the bottom menu, the two side columns and the loose side buttons, the
/// mission bar, the create button, the auto switches and the breakthrough gauge, and the dispatch of every side-button
/// click.
/// </summary>
public sealed class UIMenu : Component, IHudMenu
{
    public UITopMenu? topMenu;

    public UIRightMenu? rightMenu;

    public UILeftMenu? leftMenu;

    /// <summary>The bottom buttons; the tutorials reach LevelUp at 1, Dungeon at 2 and Shop at 4.</summary>
    public UIMainMenu[] mainMenus = [];

    /// <summary>The side buttons outside the columns; the tutorial reaches Rearrange at 1.</summary>
    public UISubMenu[] subMenus = [];

    public UIItemCreateButton? ItemCreateBtn;

    /// <summary>The main mission bar.</summary>
    public UIMission? mission;

    /// <summary>The automatic-restore switch beside the create button.</summary>
    public SceneObject? Restore;

    public UIAutoCreate? autoCreate;

    public UIAutoSkill? autoSkill;

    /// <summary>The breakthrough gauge, a side button of kind Breakthrough.</summary>
    public UIBreakthrough? breakthrough;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    /// <summary>Draws the mission bar and prepares the HUD's timed widgets for a run, from the player's record.</summary>
    public void Init()
    {
        mission?.Init();
        ItemCreateBtn?.Init();
        autoCreate?.Init();
        autoSkill?.Init();
        breakthrough?.Init();
    }

    /// <summary>Stops the HUD's timed widgets until the next <see cref="Init"/>; a running breakthrough ends.</summary>
    public void Reset()
    {
        ItemCreateBtn?.Reset();
        autoCreate?.Reset();
        autoSkill?.Reset();
        breakthrough?.Reset();
    }

    public UIMainMenu? FindMenu(EMainWindow window)
    {
        foreach (var menu in mainMenus)
        {
            if (menu.Is(window))
                return menu;
        }

        return null;
    }

    public bool IsBreakthrough() => breakthrough?.breakthrough ?? false;

    public void AddBreakthroughPower(long n) => breakthrough?.AddBreakthroughPower(n);

    public void OnEvent_SubMenu(ESubMenu kind)
    {
        var player = Services.Player;
        switch (kind)
        {
            case ESubMenu.Rearrange:
                Services.PopUps.FindActivePopUpAndOpen(EPopUp.UIPopUpRearrange, []);
                break;
            case ESubMenu.Map:
                Open(EPopUp.UIPopUpMap);
                break;
            case ESubMenu.Relic:
                Open(EPopUp.UIPopUpRelic);
                break;
            case ESubMenu.Mail:
                Open(EPopUp.UIPopUpMailBox);
                break;
            case ESubMenu.DailyReward:
                player.CheckDailyReward();
                break;
            case ESubMenu.AutoCollectingReward:
                Open(EPopUp.UIPopUpAutoCollectingReward);
                break;
            case ESubMenu.Option:
                Open(EPopUp.UIPopUpOption);
                break;
            case ESubMenu.Attendance:
                Open(EPopUp.UIPopUpAttendance, player.GetNormalAttendance());
                break;
            case ESubMenu.MileageReward:
                player.CheckMileageLevelReward();
                break;
            case ESubMenu.Pass:
                Open(EPopUp.UIPopUpMergePass, player.GetCurrentMergePass());
                break;
            case ESubMenu.Monthly01:
                player.CheckMonthlyPackage(EProduct.qorv_monthly_01);
                break;
            case ESubMenu.Monthly02:
                player.CheckMonthlyPackage(EProduct.qorv_monthly_02);
                break;
            case ESubMenu.Share:
                Open(EPopUp.UIPopUpShare);
                break;
            case ESubMenu.Rank:
                Open(EPopUp.UIPopUpRank, player.GetRankData(ERank.stage));
                break;
        }
    }

    /// <summary>Shows or hides the red dot of that kind in both columns and among the loose buttons.</summary>
    public void SetDot(ESubMenu menu, bool on)
    {
        leftMenu?.SetDot(menu, on);
        rightMenu?.SetDot(menu, on);
        foreach (var button in subMenus)
        {
            if (button.Is(menu))
                button.SetDot(on);
        }
    }

    /// <summary>Shows or hides the side buttons of that kind in both columns (which stack again) and among the loose buttons.</summary>
    public void SetActiveMenu(ESubMenu menu, bool show)
    {
        leftMenu?.SetActiveMenu(menu, show);
        rightMenu?.SetActiveMenu(menu, show);
        foreach (var button in subMenus)
        {
            if (button.Is(menu))
                button.SceneObject.SetActive(show);
        }
    }

    public void RefreshGauge() => mission?.RefreshGauge();

    public void InitStageName(long area, int stage) => topMenu?.InitStageName(area, stage);

    public void SetStageGauge(float value) => topMenu?.SetStageGauge(value);

    public void CloseStageName() => topMenu?.CloseStageName();

    public void InitMapName([TextKey] string name) => topMenu?.InitMapName(name);

    public void BossHPVisible() => topMenu?.BossHPVisible();

    public void StartBossWarning() => topMenu?.StageName?.ActiveEffect?.StartEffect();

    public void CheckRemoveAD()
    {
        autoCreate?.CheckRemoveAD();
        breakthrough?.CheckRemoveAD();
    }

    private void Open(EPopUp kind) => Services.PopUps.OpenPopUp(kind, []);

    /// <summary>Opens a pop-up that needs the player's record; without one nothing opens.</summary>
    private void Open(EPopUp kind, object? record)
    {
        if (record is not null)
            Services.PopUps.OpenPopUp(kind, [record]);
    }
}

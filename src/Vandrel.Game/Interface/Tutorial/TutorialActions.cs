/*
 * Carries out the game operation behind a tutorial step, because the sequences wait on the focus
 * box and then trigger the operation themselves. TutorialStage forwards to it: Act maps an action
 * to calls on a widget, pop-up or manager, and the other public methods handle main windows and
 * pop-ups. Services are looked up from the manager's scene at each use. A true result does not
 * always mean that the widget or pop-up was there, since several actions have no failure answer.
 */
using Vandrel.Engine;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Review;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Dungeon;
using Vandrel.Game.PopUps.Rearrange;
using Vandrel.Game.PopUps.Summon;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>What a tutorial step does in place of the widget it focused, through the widgets' and pop-ups' own operations.</summary>
public sealed class TutorialActions(UITutorialManager manager)
{
    /// <summary>
    /// Reads manager.Scene once, at construction, so the manager must already belong to its scene;
    /// the properties below read it anew.
    /// </summary>
    private readonly TutorialTargets targets = new(manager.Scene);

    private Scene Scene => manager.Scene;

    private UIManager UI => UIManager.For(Scene);

    private IPopUps PopUps => NeighbourServices.For(Scene).PopUps;

    private GameManager Game => GameManager.For(Scene);

    /// <summary>Performs the action; false when what it acts on is not there or refused it.</summary>
    public bool Act(TutorialAction action)
    {
        var menu = UI.Menu;
        switch (action)
        {
            // The result only tells whether the button exists, not whether a weapon was created.
            case TutorialAction.CreateWeapon:
                menu?.ItemCreateBtn?.OnClick_CreateItem();
                return menu?.ItemCreateBtn is not null;
            case TutorialAction.ClaimMission:
                menu?.mission?.OnClick_Mission();
                return menu?.mission is not null;
            case TutorialAction.BuyTutorialSummon:
                return BuyTutorialSummon();
            case TutorialAction.CloseSummonPopUp:
                return Close(PopUps.FindActivePopUp(EPopUp.UIPopUpSummon) as UIPopUpSummon);
            case TutorialAction.RequestBuySlot1:
                // Index 1 is the second seat, so at least two slots must exist; with one slot or
                // no bar the action answers false.
                if (UI.MainStage?.participateMgr is not { slots.Count: > 1 } bar)
                    return false;
                bar.OnClick_RequestBuySlot(bar.slots[1]);
                return true;
            case TutorialAction.TouchAttack:
                UI.TouchAttack?.OnClick_TouchAttack(false);
                return UI.TouchAttack is not null;
            // The answer comes from a second lookup after the press, not from the press itself.
            case TutorialAction.PressLevelUp:
                targets.LevelUpButton()?.OnClick_Button();
                return targets.LevelUpButton() is not null;
            case TutorialAction.OpenRearrange:
                return PopUps.FindActivePopUpAndOpen(EPopUp.UIPopUpRearrange, []) is not null;
            // Answers true even with the pop-up gone; Tutorial108 checks IsPopUpOpen before it
            // calls this.
            case TutorialAction.ConfirmRearrange:
                (PopUps.FindActivePopUp(EPopUp.UIPopUpRearrange) as UIPopUpRearrange)?.OnEvent_PopUpResult(true);
                return true;
            case TutorialAction.OpenDailyReward:
                return PopUps.OpenPopUp(EPopUp.UIPopUpDailyReward, []) is not null;
            case TutorialAction.InitializeOverTutorial:
                Game.InitializeOverTutorial();
                return true;
            case TutorialAction.EnterDungeon:
                (PopUps.FindActivePopUp(EPopUp.UIPopUpDungeon) as UIPopUpDungeon)?.OnClick_Enter();
                return true;
            case TutorialAction.RestoreHammers:
                // Auto-restore is switched on first, then a charging item is tried; a missing
                // button answers false.
                menu?.ItemCreateBtn?.ChangeAutoRestoreHammer(true);
                return menu?.ItemCreateBtn?.TryUseChargingItem() ?? false;
            case TutorialAction.StartBreakthrough:
                menu?.breakthrough?.OnClick_Breakthrough();
                return true;
            case TutorialAction.CheckBreakthroughTutorial:
                menu?.breakthrough?.CheckTutorial();
                return true;
            case TutorialAction.ShowAutoCollectingMenu:
                menu?.leftMenu?.SetActiveMenu(ESubMenu.AutoCollectingReward, true);
                return true;
            case TutorialAction.OpenAutoCollectingReward:
                return PopUps.OpenPopUp(EPopUp.UIPopUpAutoCollectingReward, []) is not null;
            case TutorialAction.ScheduleAutoCollectingFull:
                return ScheduleAutoCollectingFull();
            case TutorialAction.RequestReview:
                Review().RateAndReview();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Opens the main window on that tab unless it is open already, where only the tab changes.</summary>
    public void OpenWindow(EMainWindow window, int tab)
    {
        if (UI.MainWindowMgr is not { } windows)
            return;
        // Calling Open on the active window would shut it, as CloseWindow relies on, so that case
        // only switches the tab. The enum value doubles as the index into Windows.
        if (windows.activeWindow == windows.Windows[(int)window])
            windows.Windows[(int)window].OpenTabIndex(tab);
        else
            windows.Open(window, tab, EPopUp.None);
    }

    /// <summary>Shuts the main window only when it is the open one.</summary>
    public void CloseWindow(EMainWindow window)
    {
        // Open acts as a toggle here; without the check a closed window would be opened instead.
        if (UI.MainWindowMgr is { } windows && windows.activeWindow == windows.Windows[(int)window])
            windows.Open(window);
    }

    public bool OpenDungeonPopUp(EGameType kind) => PopUps.OpenPopUp(EPopUp.UIPopUpDungeon, [Game.playerData.GetDungeonData(kind)]) is not null;

    public bool IsPopUpOpen(EPopUp kind) => PopUps.FindActivePopUp(kind) is not null;

    private bool BuyTutorialSummon()
    {
        // Cancelled is only a starting value. The outcome is read as soon as BuyProduct returns,
        // so a callback that has not run by then counts as a failure, and Tutorial104 ends before
        // its Clear.
        var result = EPurchaseResult.Cancelled;
        var answered = false;
        PurchaseManager.For(Scene).BuyProduct(EProduct.summon_soldier_tutorial, r =>
        {
            result = r;
            answered = true;
        });
        return answered && result == EPurchaseResult.Purchased;
    }

    private static bool Close(UIPopUp? popUp)
    {
        popUp?.Clear();
        return popUp is not null;
    }

    private bool ScheduleAutoCollectingFull()
    {
        var last = Game.playerData.GetLastAutoCollectingTime();
        // A notice is scheduled only while the day since the last collection is still running:
        // with last = 1000 it is refused from 1000 + DaySecond on, that second included.
        if (Core.Time.TimeManager.For(Scene).GetServerTimeSec() >= last + GameDefine.DaySecond)
            return false;
        Game.ScheduleAutoCollectingFull(last);
        return true;
    }

    /// <summary>
    /// Reuses a review component found in the scene and otherwise adds one to the manager's object.
    /// </summary>
    private InAppReview Review() => Scene.FindObjectOfType<InAppReview>() ?? manager.SceneObject.Add<InAppReview>();
}

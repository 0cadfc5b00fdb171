/*
 * Connects a soldier's potential data with its cells, set icons, cost label and pop-up boxes. Init
 * must run first, as it stores the data and the callbacks that the boxes are given. A click on
 * either reroll goes through Refused, then a warning if an unlocked SS line would be lost; the
 * manual path ends in PayAndResetPotential, the automatic one asks once more and starts
 * AutoResetRoutine. Both roll through ResetPotential. The cost rests on iLockedCount, which
 * RefreshResetPoint recounts from the cells.
 */
namespace Vandrel.Game.Interface.Soldier.Potential;

using System.Collections;
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

/// <summary>
/// A soldier's five potential lines in its pop-up: locks, the paid reroll of every open unlocked line, the automatic
/// reroll until an unlocked line reaches SS, and the levels of the five sets.
/// </summary>
public sealed class UISoldierPotential : Component
{
    public const float AutoResetInterval = 0.1f;

    /// <summary>Soldier level at which line 0 opens; each later line two levels on.</summary>
    public const int FirstOpenLevel = 2;

    public static readonly EPotentialSetType[] SetOrder =
        [EPotentialSetType.Fighter, EPotentialSetType.Scholar, EPotentialSetType.Engineer, EPotentialSetType.Glutton, EPotentialSetType.Merchant];

    public UIPopUpSoldier? mainPopUp;

    public UIPanel? subPanel;

    public UIPotentialSetIcon[] potentialSet = [];

    public UIPotentialCell[] potentialCells = [];

    public UILabelFixedSize? ResetLabel;

    public UIWidget? AutoCancelWidget;

    public Soldier? Data;

    public SoldierPotential? potentialData;

    public int iLockedCount;

    public Action<bool>? autoResetCallback;

    public UIPopUp? popupBox;

    public readonly PopUpEvent resetPopUpEvent = new() { currency = ECurrency.None };

    public readonly PopUpEvent autoresetPopUpEvent = new() { currency = ECurrency.None };

    private PlayerData Model => GameManager.For(Scene).playerData;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    private Localization Texts => Localization.Of(Scene);

    /// <summary>True while the automatic reroll runs.</summary>
    public bool IsAutoResetting => AutoCancelWidget is { } catcher && catcher.SceneObject.ActiveSelf;

    /// <summary>
    /// Uses the count of the last RefreshResetPoint, so that must run after a lock changes; two
    /// locked lines cost the base plus twice the addition.
    /// </summary>
    public int Cost => GameDefine.PotentialResetPoint + iLockedCount * GameDefine.PotentialAddResetPoint;

    public void Init(Soldier soldier)
    {
        autoResetCallback = AutoReset;
        resetPopUpEvent.OnEventButton = OnPopUpEvent_PotentialReset;
        autoresetPopUpEvent.OnEventButton = OnPopUpEvent_PotentialAutoReset;
        Data = soldier;
        potentialData = soldier.GetPotential();
        if (AutoCancelWidget is not null)
        {
            var layout = UIManager.For(Scene);
            AutoCancelWidget.Width = layout.FullScreenWidth;
            AutoCancelWidget.Height = layout.FullScreenHeight;
        }

        // Fx off, so the icons take over this soldier's levels without a flash and later rerolls
        // compare against them.
        RefreshSet(false);
        RefreshPotential();
        // Comes after RefreshPotential because the lock count is read from the cells' lines.
        RefreshResetPoint();
    }

    public void RefreshPotential()
    {
        if (Data is null || potentialData is null)
            return;
        potentialData.CheckPotentialSize();
        for (var i = 0; i < potentialCells.Length && i < potentialData.potentials.Count; i++)
        {
            potentialCells[i].OnEventLock = OnClick_Lock;
            // Line i opens at level 2 + 2i: 2, 4, 6, 8, 10 for five lines.
            potentialCells[i].Init(Data, potentialData.potentials[i], FirstOpenLevel + 2 * i);
        }
    }

    public void OnClick_Lock(UIPotentialCell cell)
    {
        if (cell.IsOpen() && cell.potential is { } line)
        {
            line.locked = !line.locked;
            cell.SetLock(line.locked);
        }

        // Runs for a closed cell too, where nothing was toggled; after a toggle the cost has
        // changed with the lock count.
        RefreshResetPoint();
        Services.Network.RequestSaveData();
    }

    public void OnClick_PotentialReset()
    {
        RefreshResetPoint();
        if (Refused(allLockedFirst: true))
            return;
        // A roll would overwrite an unlocked SS line, so the payment waits for
        // OnPopUpEvent_PotentialReset; the window is kept in the event for CloseBox to close.
        if (HasGreaterGrade(false))
        {
            resetPopUpEvent.PopUpWindow = OpenWarning(resetPopUpEvent);
            return;
        }

        PayAndResetPotential();
    }

    public void OnClick_AutoReset()
    {
        RefreshResetPoint();
        if (Refused(allLockedFirst: false))
            return;
        if (HasGreaterGrade(false))
        {
            autoresetPopUpEvent.PopUpWindow = OpenWarning(autoresetPopUpEvent);
            return;
        }

        OpenAutoConfirm();
    }

    public void OnPopUpEvent_PotentialReset(bool yes)
    {
        if (!yes)
            return;
        CloseBox(resetPopUpEvent);
        PayAndResetPotential();
    }

    /// <summary>
    /// Agreeing to lose the SS line does not start the rolls yet: the automatic path has its own
    /// confirmation, answered in AutoReset.
    /// </summary>
    public void OnPopUpEvent_PotentialAutoReset(bool yes)
    {
        if (!yes)
            return;
        OpenAutoConfirm();
        CloseBox(autoresetPopUpEvent);
    }

    public void AutoReset(bool yes)
    {
        if (!yes)
            return;
        popupBox?.Clear();
        popupBox = null;
        // The active catcher is also the running flag that IsAutoResetting reads, so it is shown
        // before the routine starts.
        AutoCancelWidget?.SceneObject.SetActive(true);
        StartRoutine(AutoResetRoutine());
    }

    /// <summary>Ends the automatic reroll: stats and slots redrawn, the catcher hidden, and what it rolled saved.</summary>
    public void OnClick_AutoCancel()
    {
        // Read before the catcher is hidden; afterwards the flag would be false and the rolled
        // lines would not be saved.
        var wasRunning = IsAutoResetting;
        mainPopUp?.OnEvent_PotentialReset();
        AutoCancelWidget?.SceneObject.SetActive(false);
        StopAllRoutines();
        if (wasRunning)
            Services.Network.RequestSaveData();
    }

    public void OnClick_PotentialSetExplain()
    {
        if (potentialData is not null)
            Services.PopUps.OpenPopUp(EPopUp.UIPopUpPotentialSetLearnMore, [potentialData]);
    }

    public void OnClick_PotentialPercent() => Services.PopUps.OpenPopUp(EPopUp.UIPopUpPotentialPercentLearnMore, []);

    public void RefreshSet(bool fx)
    {
        if (potentialData is null)
            return;
        // Icon k shows set SetOrder[k], so the array must be laid out in that order; the shorter
        // of the two ends the loop.
        for (var k = 0; k < potentialSet.Length && k < SetOrder.Length; k++)
            potentialSet[k].Set(SetOrder[k], potentialData.GetSetLv(SetOrder[k]), fx);
    }

    public void RefreshResetPoint()
    {
        iLockedCount = 0;
        foreach (var cell in potentialCells)
        {
            if (cell.potential is { locked: true })
                iLockedCount++;
        }

        if (ResetLabel is null)
            return;
        ResetLabel.text = Cost.ToString(CultureInfo.InvariantCulture);
        ResetLabel.color = HasResetPoint() ? Color.White : GameDefine.NotEnoughColor;
    }

    public int GetOpenCellCount()
    {
        var open = 0;
        foreach (var cell in potentialCells)
        {
            if (cell.IsOpen())
                open++;
        }

        return open;
    }

    public bool HasResetPoint() => Model.HasCurrency(ECurrency.HonourPoint, Cost);

    public bool HasGreaterGrade(bool includeLocked)
    {
        foreach (var cell in potentialCells)
        {
            // A line whose potential is None does not count, even with grade SS.
            if (cell.IsOpen() && cell.potential is { } line && (includeLocked || !line.locked) && line.grade == EPotentialGrade.SS && line.potential != EPotential.None)
                return true;
        }

        return false;
    }

    public bool IsNewSSGrade() => HasGreaterGrade(false);

    /// <summary>
    /// One paid reroll: the cost tested, logged and taken, and only once it is taken are the open unlocked lines rolled;
    /// false with nothing changed when the honour points do not cover it.
    /// </summary>
    public bool ResetPotential()
    {
        RefreshResetPoint();
        if (potentialData is null || !HasResetPoint())
            return false;
        // Taken once, so the log and the charge use the same amount.
        var cost = Cost;
        Services.EventLog.ChangePotentialLog(potentialData, cost);
        if (!Model.UseCurrency(ECurrency.HonourPoint, cost))
            return false;
        foreach (var cell in potentialCells)
            cell.NewPotential();
        // Runs after the cells have rolled and before RefreshSet asks potentialData for the set
        // levels.
        potentialData.Init();
        RefreshSet(true);
        RefreshResetPoint();
        return true;
    }

    /// <summary>
    /// The manual path saves after each roll; AutoResetRoutine calls ResetPotential directly and
    /// leaves redraw and saving to OnClick_AutoCancel at its end.
    /// </summary>
    public void PayAndResetPotential()
    {
        if (!ResetPotential())
        {
            ShowShortfall();
            return;
        }

        mainPopUp?.OnEvent_PotentialReset();
        Services.Network.RequestSaveData();
    }

    /// <summary>
    /// Adds up frame time and rolls when the sum passes the interval, then starts from 0 without
    /// carrying the rest: at 0.04 s a frame the sums are 0.04, 0.08, 0.12, so every third frame
    /// rolls. It ends when the points run out or an unlocked line is SS, both through
    /// OnClick_AutoCancel, which saves.
    /// </summary>
    private IEnumerator AutoResetRoutine()
    {
        var sum = 0f;
        while (true)
        {
            yield return null;
            sum += Scene.Clock.DeltaTime;
            if (sum <= AutoResetInterval)
                continue;
            sum = 0f;
            if (!HasResetPoint() || !ResetPotential())
            {
                ShowShortfall();
                OnClick_AutoCancel();
                yield break;
            }

            if (IsNewSSGrade())
            {
                OnClick_AutoCancel();
                yield break;
            }
        }
    }

    /// <summary>The refusals before a reroll, in the order of the manual or of the automatic reroll; true when one applied.</summary>
    private bool Refused(bool allLockedFirst)
    {
        if (GetOpenCellCount() == 0)
        {
            Services.Notices.CreateNoti(Texts.Format("PotentialOpenNotification", FirstOpenLevel));
            return true;
        }

        // With all open lines locked and too few points, the manual click reports the locks and
        // the automatic one the missing points.
        var allLocked = AllOpenLocked();
        if (allLockedFirst && allLocked)
        {
            Services.Notices.CreateNoti(Texts.Get("Notification_AllLocked"));
            return true;
        }

        if (!HasResetPoint())
        {
            ShowShortfall();
            return true;
        }

        if (!allLockedFirst && allLocked)
        {
            Services.Notices.CreateNoti(Texts.Get("Notification_AllLocked"));
            return true;
        }

        return false;
    }

    /// <summary>
    /// Also true when no cell is open, which Refused has ruled out before asking.
    /// </summary>
    private bool AllOpenLocked()
    {
        foreach (var cell in potentialCells)
        {
            if (cell.IsOpen() && cell.potential is { locked: false })
                return false;
        }

        return true;
    }

    private void ShowShortfall()
    {
        SoundManager.For(Scene).PlayUI(ESound_UI.Error);
        Services.Notices.CreateNoti(Texts.Get("NotEnoughCurrency"));
    }

    /// <summary>
    /// The event's callback must be set, which Init does; the event itself goes along as the last
    /// argument.
    /// </summary>
    private UIPopUp? OpenWarning(PopUpEvent confirm) =>
        Services.PopUps.OpenPopUp(EPopUp.UIPopUpBox,
            [Texts.Get("Notification"), Texts.Get("Potential_Reset_Warning"), confirm.OnEventButton!, Texts.Get("Cancel"), confirm]);

    private void OpenAutoConfirm() =>
        popupBox = Services.PopUps.OpenPopUp(EPopUp.UIPopUpBox,
            [Texts.Get("PotentialAutoChange"), Texts.Get("PotentialAutoChangeExplain"), autoResetCallback!, Texts.Get("Cancel"), Texts.Get("Confirm")]);

    /// <summary>
    /// Can be called without an open window; the reference is dropped so that a second call does
    /// not clear it again.
    /// </summary>
    private static void CloseBox(PopUpEvent box)
    {
        box.PopUpWindow?.Clear();
        box.PopUpWindow = null;
    }
}

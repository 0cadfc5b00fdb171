/*
 * Keeps the seat widgets in step with the player's seat records for the selected preset and writes
 * taps back to those records. Init and ChangeSoldierSlot choose the preset, Refresh redraws the
 * seats from the records, and CalculateDPS then sums what the seats report. A tap enters at
 * OnClick_Slot and leads to a purchase, a placement or the soldier page. Seats and records are
 * matched by list position alone, so both lists must keep the same order. Placing and buying also
 * refresh the stage and the battle's damage figure, and end by requesting a save.
 */
namespace Vandrel.Game.Interface.Soldier;

using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Participate;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

/// <summary>
/// The seven seats of one preset with the three preset tabs and the total damage per second: on the soldier page it
/// seats, swaps and sells seats; in the dungeon entry it only picks the dungeon's preset.
/// </summary>
public sealed class UISoliderSlotManager : Component
{
    public EGameType gameType = EGameType.MainStage;

    public List<UISoliderSlot> Slots = new(GameDefine.ParticipateSlotMax);

    public int SoldierSlotID;

    public List<SoldierSlot> playerData_participateSlots = new();

    public UIContents_Soldier? SoldierMainWindow;

    public UIReadyParticipate? readyParticipate;

    public UITabManager? SlotTabMgr;

    public UILabelFixedSize? AllDPS;

    public readonly BigData dps = new(0);

    public readonly BigData fortressDps = new(0);

    public readonly PopUpEvent buyData = new() { currency = ECurrency.Gem };

    /// <summary>
    /// Remembers that a soldier is waiting for a seat, so that Refresh can restore the marks after
    /// it has redrawn the seats.
    /// </summary>
    public bool participate;

    private PlayerData Model => GameManager.For(Scene).playerData;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    private bool OnMainStagePage => SoldierMainWindow is not null && gameType == EGameType.MainStage;

    public void Init(UIContents_Soldier? page)
    {
        // Without a page the two references keep their values, so OnMainStagePage stays false
        // where no page was ever given.
        if (page is not null)
        {
            SoldierMainWindow = page;
            readyParticipate = page.ReadyParticipate;
        }

        SoldierSlotID = Model.GetSoldierSlotID(gameType);
        SlotTabMgr?.SelectTabIndex(SoldierSlotID);
        buyData.OnEventButton = RequestBuySlot;
        Refresh();
    }

    public void Refresh()
    {
        playerData_participateSlots = Model.GetParticipateSlots();
        // Of the locked seats only the first gets CheckLockSlot, and only on the main stage: with
        // records 0 to 3 open and 4 to 6 locked, seat 4 is checked while 5 and 6 are just locked.
        var firstLocked = true;
        for (var i = 0; i < Slots.Count && i < playerData_participateSlots.Count; i++)
        {
            var seat = Slots[i];
            var record = playerData_participateSlots[i];
            seat.OnEventClick = OnClick_Slot;
            if (!record.locked)
            {
                seat.SetSoldier(record.GetSoldierID(SoldierSlotID));
                seat.SetSelectEffect(participate);
                continue;
            }

            seat.SetLock();
            if (firstLocked && gameType == EGameType.MainStage)
                seat.CheckLockSlot();
            firstLocked = false;
        }

        // Comes after the loop because the total is read from the soldiers the seats now show.
        CalculateDPS();
    }

    public void CalculateDPS()
    {
        var stats = Model.GetStatus();
        // The fortress share is a product and the seats are added to it: power 100, rate 2, relic
        // rate 1.5 and attack speed 2 give 600, and seats of 50 and 70 bring the total to 720.
        fortressDps.Init(stats.GetFortressPower());
        fortressDps.Mul(stats.GetFortressPowerRate());
        fortressDps.Mul(stats.GetMulFortressPowerRate_Relic());
        fortressDps.Mul(stats.GetFortressAttackSpeed());
        dps.Init(fortressDps);
        foreach (var seat in Slots)
            dps.Add(seat.GetDPS());
        if (AllDPS is not null)
            AllDPS.text = string.Format(CultureInfo.InvariantCulture, "{0}/s", dps.ToString(false));
    }

    public void ChangeSlotTo1() => ChangeSoldierSlot(0);

    public void ChangeSlotTo2() => ChangeSoldierSlot(1);

    public void ChangeSlotTo3() => ChangeSoldierSlot(2);

    public void ChangeSoldierSlot(int preset)
    {
        // Set before the final Refresh, which reads each record's soldier for this preset.
        SoldierSlotID = preset;
        Model.SetSoldierSlotID(gameType, preset);
        SlotTabMgr?.SelectTabIndex(preset);
        if (OnMainStagePage)
        {
            ReseatFortress();
            Model.GetStatus().CheckPotential();
            SoldierMainWindow!.RefreshCells();
            Services.Battle.RefreshDPS();
        }

        Services.Network.RequestSaveData();
        Refresh();
    }

    public void OnClick_Slot(UISoliderSlot seat)
    {
        // The order decides: a seat on offer opens the purchase even while a soldier waits, and a
        // marked seat takes the soldier before the page can open its entry.
        if (seat.IsBuy())
        {
            new SeatPurchase(Model, Services).Offer(FindIndex(seat), buyData, Localization.Of(Scene));
            return;
        }

        if (seat.IsSelectEffect() && readyParticipate is not null)
        {
            Place(seat, readyParticipate.GetSoldierID());
            return;
        }

        if (OnMainStagePage && !seat.IsLocked() && seat.GetSoldierID() != ESoldierID.None)
            SoldierMainWindow!.OnClick_ParticipateSlot(seat.GetSoldierID());
    }

    /// <summary>The answer of the purchase box, or a free seat: the buy seat is bought and filled in every preset.</summary>
    public void RequestBuySlot(bool yes)
    {
        // The seat is looked up again here rather than remembered from the tap, so the method also
        // works when called without one; with no seat on offer it does nothing.
        if (!yes || FindBuySlot() is not { } seat)
            return;
        var index = FindIndex(seat);
        // A failed purchase leaves before any seat, mission count or save is touched.
        if (!new SeatPurchase(Model, Services).Buy(index))
        {
            SoundManager.For(Scene).PlayUI(ESound_UI.Error);
            Services.Notices.CreateNoti(Localization.Of(Scene).Get("NotEnoughCurrency"));
            return;
        }

        // Must run before the waiting window is closed, since SeatPlacedSoldier acts only while
        // that window is active.
        SeatPlacedSoldier(Model.GetParticipateSlot(index));
        if (readyParticipate is { } ready && ready.SceneObject.ActiveSelf)
            ready.OnClick_Close();
        Refresh();
        buyData.PopUpWindow?.Clear();
        buyData.PopUpWindow = null;
        ReseatFortress();
        if (OnMainStagePage)
            SoldierMainWindow!.RefreshCells();
        Model.AddMissionCount(EMission.Mission_GetHeroSlot, 1);
        Model.AddMissionCount(EMission.Mission_WearHero, 1);
        Services.Battle.RefreshDPS();
        Services.Network.RequestSaveData();
    }

    public void ReadyToSetSolider()
    {
        participate = true;
        foreach (var seat in Slots)
            seat.SetSelectEffect(true);
    }

    public void CloseEffect()
    {
        participate = false;
        foreach (var seat in Slots)
            seat.SetSelectEffect(false);
    }

    /// <summary>The first marked seat showing that soldier; −1 when none.</summary>
    public int IsAlreadySet(ESoldierID id)
    {
        // Only marked seats count, so a soldier shown on an unmarked seat gives −1.
        for (var i = 0; i < Slots.Count; i++)
        {
            if (Slots[i].IsSelectEffect() && Slots[i].GetSoldierID() == id)
                return i;
        }

        return -1;
    }

    public UISoliderSlot? FindBuySlot()
    {
        foreach (var seat in Slots)
        {
            if (seat.IsBuy())
                return seat;
        }

        return null;
    }

    /// <summary>
    /// Gives −1 for a seat outside Slots; callers use the result directly as a record index, so
    /// they must pass a seat from the list.
    /// </summary>
    public int FindIndex(UISoliderSlot seat) => Slots.IndexOf(seat);

    /// <summary>A seat tapped while a soldier waits: the same soldier ends it, an empty-handed seat takes it, a marked seat of it swaps.</summary>
    private void Place(UISoliderSlot seat, ESoldierID placed)
    {
        var shown = seat.GetSoldierID();
        if (shown == placed)
        {
            readyParticipate!.OnClick_Close();
            return;
        }

        var record = Model.GetParticipateSlot(FindIndex(seat));
        // Looked up before any seat is rewritten; afterwards the tapped seat itself would match.
        var from = IsAlreadySet(placed);
        if (from < 0)
        {
            // The soldier shown here before loses the seat in this preset only. Record and widget
            // are both written, because no Refresh follows.
            record.SetSoldier(SoldierSlotID, placed);
            seat.SetSoldier(placed);
            readyParticipate!.OnClick_Close();
            ReseatFortress();
            Model.GetStatus().CheckPotential();
            Model.AddMissionCount(EMission.Mission_WearHero, 1);
            if (OnMainStagePage)
                SoldierMainWindow!.RefreshCells();
        }
        else
        {
            // If seat 2 shows A and the waiting B sits in seat 5, seat 5 gets A and seat 2 gets B.
            // When seat 2 is empty, the same lines move B and leave seat 5 empty.
            Model.GetParticipateSlot(from).SetSoldier(SoldierSlotID, shown);
            record.SetSoldier(SoldierSlotID, placed);
            Slots[from].SetSoldier(shown);
            seat.SetSoldier(placed);
            readyParticipate!.OnClick_Close();
            ReseatFortress();
        }

        CalculateDPS();
        Services.Battle.RefreshDPS();
        Services.Network.RequestSaveData();
    }

    /// <summary>
    /// A seat bought while a soldier waits takes that soldier in the presets where it has no seat yet; elsewhere the seat
    /// keeps the best unseated soldier, so no preset ever seats one soldier twice.
    /// </summary>
    private void SeatPlacedSoldier(SoldierSlot record)
    {
        if (readyParticipate is not { } ready || !ready.SceneObject.ActiveSelf || ready.GetSoldierID() is not (not ESoldierID.None and var placed))
            return;
        for (var preset = 0; preset < GameDefine.ParticipateSlotIDCount; preset++)
        {
            // If the soldier is already seated in preset 1 only, the new seat takes it in presets
            // 0 and 2 and keeps its own soldier in preset 1.
            if (Model.GetParticipateSlot(preset, placed) is null)
                record.SetSoldier(preset, placed);
        }
    }

    private void ReseatFortress()
    {
        // Each of the two refreshes is skipped when its battle or main stage is absent.
        BattleLookup.Of(Scene)?.charMgr.RefreshStagePlayer();
        UIManager.For(Scene).MainStage?.participateMgr?.RefreshSlots(false);
    }
}

using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Participate;
using Vandrel.Game.Merge;
using Vandrel.Game.Player;

namespace Vandrel.Playtest;

/// <summary>
/// The main screen's work, one move a turn: claim a finished mission, open a seat, switch the automatic forge on (its
/// advert watched), arm a soldier with a better weapon, merge two equal weapons, forge a weapon, or else tap the
/// battle field for a touch attack.
/// </summary>
public sealed class BoardHand(GameManager game, UIManager ui, Hands hands, PopUpHand popUps)
{
    private UIParticipateManager Bar => ui.MainStage!.participateMgr!;

    private MergeManager Board => game.mergeMgr!;

    private PlayerData Model => game.playerData;

    /// <summary>Makes one move; false when there was nothing to do but a touch attack.</summary>
    public bool Move()
    {
        if (ClaimMission() || OpenSeat() || SwitchOnAutoCreate() || Equip() || Merge() || Forge())
            return true;
        hands.Tap(ui.TouchAttack);
        return false;
    }

    private bool ClaimMission()
    {
        var bar = ui.Menu!.mission!;
        return bar.missionData?.IsClear() == true && hands.Tap(bar.Transform.Find("Bar")?.SceneObject);
    }

    private bool OpenSeat()
    {
        if (Bar.FindBuySlot() is not { } seat || seat.addImg is not { SceneObject.ActiveSelf: true })
            return false;
        var index = Bar.FindIndex(seat);
        if (index >= Model.HasSoldiersCount() || !Model.HasCurrency(ECurrency.Gem, GameDefine.GetHeroSlotPrice(index)))
            return false;
        popUps.ConfirmNextBox = index >= UIParticipateManager.FreeSeats;
        return hands.Tap(seat.buyBtn);
    }

    /// <summary>Switches the automatic forge on when it is off; for its mission a running forge is switched off first, to be switched on again.</summary>
    private bool SwitchOnAutoCreate()
    {
        if (ui.Menu!.autoCreate is not { } switcher)
            return false;
        var running = switcher.Automation.Requested;
        if (running && Model.GetMissionData().MissionDBData?.EMISSION != EMission.Mission_AutoMakeOn)
            return false;
        popUps.ConfirmNextBox = !running;
        return hands.Tap(switcher);
    }

    /// <summary>Drops the board's best weapon on the first seated soldier it betters, or its equal to merge it into the soldier's.</summary>
    private bool Equip()
    {
        if (Board.IsMerge())
            return false;
        for (var i = 0; i < Bar.slots.Count; i++)
        {
            var record = Model.GetParticipateSlot(i);
            if (record.locked || record.GetSoldierID(Bar.soldierSlotID) == ESoldierID.None)
                continue;
            var worn = record.GetItemID(Bar.soldierSlotID);
            if (BestCell(worn) is { } cell && hands.Drag(View(cell), Hands.WidgetOf(Bar.slots[i].Transform.Find("BG")?.SceneObject)))
                return true;
        }

        return false;
    }

    // The cell holding the board's best weapon when it is at least as good as the worn one.
    private MergeSlot? BestCell(long worn)
    {
        MergeSlot? best = null;
        foreach (var cell in Board.mergeSlots)
        {
            if (IsReady(cell) && cell.GetItemID() >= worn && (best is null || cell.GetItemID() > best.GetItemID()))
                best = cell;
        }

        return best;
    }

    /// <summary>Taps the later of the lowest equal pair, which merges it into the first equal weapon.</summary>
    private bool Merge()
    {
        if (Board.IsMerge())
            return false;
        MergeSlot? pick = null;
        for (var i = 0; i < Board.mergeSlots.Count; i++)
        {
            var cell = Board.mergeSlots[i];
            if (!IsReady(cell) || (pick is not null && cell.GetItemID() >= pick.GetItemID()))
                continue;
            for (var j = 0; j < i; j++)
            {
                if (IsReady(Board.mergeSlots[j]) && Board.mergeSlots[j].GetItemID() == cell.GetItemID())
                {
                    pick = cell;
                    break;
                }
            }
        }

        return pick is not null && hands.Tap(View(pick));
    }

    private bool Forge()
    {
        var create = ui.Menu!.ItemCreateBtn!;
        return Model.GetMergeData() is { ChargingCount: > 0 } && create.aniTime <= 0f && Board.FindEmptySlot() is not null && hands.Tap(create);
    }

    private static bool IsReady(MergeSlot cell) =>
        !cell.IsLocked() && cell.GetItemID() > 0 && cell.itemObj is { } view && view.IsDragable() && view.GetFade() >= 1f;

    private static UIWidget? View(MergeSlot cell) => Hands.WidgetOf(cell.itemObj);
}

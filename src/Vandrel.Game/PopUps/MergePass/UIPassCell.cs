/*
 * Draws one row of the pass list and passes clicks on its three slots to the owner as a row index
 * and a slot. InitCell has to run first, because it stores the pass and row that CheckReward,
 * IsRewarded and the click handler read later. After that CheckReward can be repeated alone when
 * points or claims change, since it asks the pass data afresh.
 */
using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.MergePass;

/// <summary>One step of the pass in the list: its gauge and number, and its free, normal and premium reward slots.</summary>
public sealed class UIPassCell : Component
{
    /// <summary>A slot of this row was clicked: (row index, slot).</summary>
    public Action<int, UIItemCell>? OnActionCheckReward;

    public UIItemCell? normalItem;

    public UIItemCell? passItem;

    public UIItemCell? vipItem;

    public UIPassGauge? gauge;

    public int index;

    public PassData? data;

    private Action<UIItemCell>? itemClicked;

    public void InitCell(PassData pass, int row, bool hasNormal, bool hasPremium)
    {
        index = row;
        data = pass;
        // Made once and kept, so redrawing the row hands the slots the same delegate again.
        itemClicked ??= OnEventItemClicked;
        var rows = pass.DBDatas;
        if (row >= 0 && row < rows.Count)
        {
            InitItem(normalItem, rows[row], BitReward.First);
            InitItem(passItem, rows[row], BitReward.Second);
            InitItem(vipItem, rows[row], BitReward.Third);
        }

        // hasNormal concerns passItem, the second column, not normalItem: without that pass its
        // reward is marked as costing an advert. The first column depends on neither purchase.
        passItem?.SetAD(!hasNormal);
        vipItem?.SetLock(!hasPremium);
        CheckReward();
    }

    /// <summary>Redraws the gauge and which slots are open, claimable and claimed.</summary>
    public void CheckReward()
    {
        if (data is null)
            return;
        InitStep(data, index);
        var canGet = data.CanGetReward(index);
        normalItem?.RefreshReceived(canGet, IsRewarded(BitReward.First));
        passItem?.RefreshReceived(canGet, IsRewarded(BitReward.Second));
        vipItem?.RefreshReceived(canGet, IsRewarded(BitReward.Third));
    }

    /// <summary>
    /// A slot that is neither passItem nor vipItem counts as the first column.
    /// </summary>
    public BitReward GetBitReward(UIItemCell slot) =>
        slot == passItem ? BitReward.Second : slot == vipItem ? BitReward.Third : BitReward.First;

    public bool IsRewarded(BitReward column) => data?.IsReceived(index, column) ?? false;

    public void InitStep(PassData pass, int row)
    {
        if (gauge is null)
            return;
        // Rows count from 0 but steps from 1, so row 0 shows step 1.
        gauge.SetStep(row + 1);
        var (value, fill) = MergePassRules.RowGauge(pass, row);
        gauge.SetGauge(value, fill);
    }

    public void OnEventItemClicked(UIItemCell slot) => OnActionCheckReward?.Invoke(index, slot);

    private void InitItem(UIItemCell? slot, Core.GameData.Sheet_PassData row, BitReward column)
    {
        if (slot is null)
            return;
        // Assigned rather than added, so a repeated InitCell leaves one handler and a click is
        // reported once.
        slot.OnActionClickItem = itemClicked;
        slot.InitItem(row, column);
    }
}

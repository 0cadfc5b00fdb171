/*
 * Displays one attendance day and turns clicks into a claim request or a tooltip.
 * AttendanceTemplate fills the references to the visual parts; Init then binds the pop-up and the
 * table row, which the click handlers need. The claimed cover, the button and its look are set
 * separately through the SetActive methods, and a part that is null is skipped.
 */
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.PopUps.Attendance;

/// <summary>One day of the attendance pop-up: its reward (a currency or a soldier), its day label, the claimed mark and the claim button.</summary>
public sealed class UIAttendanceRewardCell : Component
{
    public UIPopUpAttendance? parentPopUp;

    public Sheet_AttendanceData? dbData;

    public SceneObject? Cover;

    public SceneObject? BtnReward;

    public SceneObject? normalReward;

    public SceneObject? adReward;

    public UISpriteLabel? CurrencyReward;

    public UIReward_Soldier? SoldierReward;

    public UILabelFixedSize? DayLabel;

    public void Init(UIPopUpAttendance popUp, Sheet_AttendanceData row)
    {
        parentPopUp = popUp;
        dbData = row;
        // Each case also hides the other reward, so a cell can be bound again to a row of the
        // other type. Any other item type changes nothing, and the earlier reward display stays.
        switch (row.EITEMTYPE)
        {
            case EItemType.Currency:
                CurrencyReward?.SetImg(GameDefine.GetCurrencyIconName((ECurrency)row.Itemid));
                if (CurrencyReward?.Label is { } label)
                    label.text = string.Format(CultureInfo.InvariantCulture, "x{0}", row.Count);
                CurrencyReward?.SetActive(true);
                SoldierReward?.SceneObject.SetActive(false);
                break;
            case EItemType.Soldier:
                CurrencyReward?.SetActive(false);
                var soldier = GameDataManager.For(Scene).GetSoldierData(row.Itemid);
                // A soldier id without a table row hides this group as well, which leaves the cell
                // with no reward shown.
                SoldierReward?.SceneObject.SetActive(soldier is not null);
                if (soldier is not null)
                    SoldierReward?.DrowSoldier(soldier);
                break;
        }
    }

    public void SetActiveRewardedCover(bool on) => Cover?.SetActive(on);

    public void SetActiveRewardButton(bool on) => BtnReward?.SetActive(on);

    /// <summary>
    /// The two flags are applied independently; AttendanceCellState sets at most one, and neither
    /// for days after the next claimable one.
    /// </summary>
    public void SetActiveRewardType(bool normal, bool ad)
    {
        normalReward?.SetActive(normal);
        adReward?.SetActive(ad);
    }

    public void SetDayLabel(int day)
    {
        // The localized "Day" text serves as the format string, and the day number goes into its
        // {0}.
        if (DayLabel is not null)
            DayLabel.text = string.Format(CultureInfo.InvariantCulture, Localization.Of(Scene).Get("Day"), day);
    }

    /// <summary>
    /// Hands over the cell itself, so the pop-up can tell which day was clicked; does nothing
    /// before Init.
    /// </summary>
    public void OnClick_Reward() => parentPopUp?.OnEvent_RequestReward(this);

    /// <summary>Explains the reward beside the cell.</summary>
    public void OnClick_ToolTip()
    {
        if (dbData is null || UIManager.For(Scene).PopUpMgr is not { } popUps)
            return;
        var at = Transform.Position;
        // Currency passes its amount along, a soldier only its id; a soldier without a table row
        // opens no tooltip.
        if (dbData.EITEMTYPE == EItemType.Currency)
            popUps.OpenToolTip(at.X, at.Y, at.Z, (ECurrency)dbData.Itemid, dbData.Count);
        else if (dbData.EITEMTYPE == EItemType.Soldier && GameDataManager.For(Scene).GetSoldierData(dbData.Itemid) is { } soldier)
            popUps.OpenToolTip(at.X, at.Y, at.Z, soldier.ESOLDIERID);
    }
}

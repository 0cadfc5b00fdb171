/*
 * Init hides the figure in the chosen cell, marks the seat row and shows a figure of its own with
 * the same weapon; OnClick_Close undoes the hiding and the marks.
 */
namespace Vandrel.Game.Interface.Soldier;

using Vandrel.Engine;
using Vandrel.Game.Core.Define;

/// <summary>The soldier picked up to be seated: its figure waits above the seat row while the free seats show their marks.</summary>
public sealed class UIReadyParticipate : Component
{
    public SceneObject? SoldierOffset;

    public UISoldierCell? UICell;

    public UISoliderSlotManager? slotMgr;

    public UISoldier? soldierObj;

    public void Init(UISoldierCell cell, UISoliderSlotManager row)
    {
        UICell = cell;
        cell.SetSoldierActive(false);
        slotMgr = row;
        row.ReadyToSetSolider();
        // The figure outlives closing, so picking the same soldier again reuses it and only
        // another soldier's replaces it.
        if (cell.dbData is { } data && SoldierOffset is not null && (soldierObj is null || !soldierObj.Is(data.ESOLDIERID)))
        {
            soldierObj?.SceneObject.Destroy();
            soldierObj = UISoldierTemplate.Create(SoldierOffset, data.ESOLDIERID);
        }

        soldierObj?.ChangeWeapon(cell.GetItemID());
        SceneObject.SetActive(true);
    }

    public ESoldierID GetSoldierID() => soldierObj?.GetID() ?? ESoldierID.None;

    public void OnClick_Close()
    {
        // Showing the cell's figure again also refreshes its weapon and participation mark.
        UICell?.SetSoldierActive(true);
        slotMgr?.CloseEffect();
        SceneObject.SetActive(false);
    }
}

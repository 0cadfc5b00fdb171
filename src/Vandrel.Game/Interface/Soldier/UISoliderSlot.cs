/*
 * SetSoldier, SetLock and SetBuy choose the seat's state, and all three go through LoadSoldier,
 * which swaps or clears the figure. With a soldier seated it then renews the weapon, the damage
 * per second and the job marks. Lock and Buy have no flags of their own: the active state of their
 * scene objects is the state, and CheckLockSlot and SetSelectEffect read it back.
 */
namespace Vandrel.Game.Interface.Soldier;

using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Participate;
using Vandrel.Game.Player;

/// <summary>
/// One seat of the soldier page's seat row: locked by its mission, for sale, empty, or the seated soldier's figure with
/// its weapon number, job icon and glow, and its share of the damage per second.
/// </summary>
public sealed class UISoliderSlot : Component
{
    public Action<UISoliderSlot>? OnEventClick;

    public SceneObject? SoldierOffset;

    public SceneObject? SelectEffect;

    public SceneObject? Lock;

    public SceneObject? Buy;

    public UISprite? itemImg;

    public UISprite? soldierGrade;

    public SceneObject? soldierWeaponID;

    public UISprite? jobImg;

    public UILabelFixedSize? itemId;

    public UIJobEffect? jobEffect;

    public UITweener? tweenEffect;

    /// <summary>
    /// The seat stays locked while the current mission's ID is at or below this one.
    /// </summary>
    public long LockedMissionID;

    public UISoldier? soldierObj;

    public Soldier? soldier;

    public Sheet_SoldierData? dbData;

    /// <summary>
    /// One instance reused by each calculation; GetDPS hands out this same object, so a caller
    /// holding it sees later changes.
    /// </summary>
    public readonly BigData dps = new(0);

    private PlayerData Model => GameManager.For(Scene).playerData;

    public void LoadSoldier(ESoldierID id)
    {
        // The same soldier keeps its figure, but the weapon, damage and icons below are still
        // renewed, so calling this again serves as a refresh.
        if (soldierObj is null || !soldierObj.Is(id))
        {
            soldierObj?.SceneObject.Destroy();
            // Figure, record and row are cleared together before the early return, so an emptied
            // seat reports no damage and the id None.
            soldierObj = null;
            soldier = null;
            dbData = null;
            if (id == ESoldierID.None || SoldierOffset is null)
            {
                soldierGrade?.SceneObject.SetActive(false);
                soldierWeaponID?.SetActive(false);
                itemImg?.SceneObject.SetActive(false);
                jobEffect?.SetActive(false);
                return;
            }

            soldierObj = UISoldierTemplate.Create(SoldierOffset, id);
            dbData = GameDataManager.For(Scene).GetSoldierData(id);
            soldier = Model.GetSoldier(id);
        }

        // Create gives null when the figure's template is missing; the seat then stays without a
        // figure and the next call tries again.
        if (soldier is null || soldierObj is null)
            return;
        // CheckItem runs before itemID is read, so the figure, the damage and the number shown all
        // use the checked weapon.
        soldier.CheckItem();
        soldierObj.ChangeWeapon(soldier.itemID);
        CalculateDPS();
        itemImg?.SceneObject.SetActive(false);
        InitWeaponAndJobData(soldier.itemID);
    }

    public void SetSoldier(ESoldierID id)
    {
        LoadSoldier(id);
        Lock?.SetActive(false);
        Buy?.SetActive(false);
    }

    public void SetLock()
    {
        Lock?.SetActive(true);
        Buy?.SetActive(false);
        // Loading None removes the seated figure and hides the grade, weapon number and job glow.
        LoadSoldier(ESoldierID.None);
    }

    public void SetBuy()
    {
        Buy?.SetActive(true);
        Lock?.SetActive(false);
        LoadSoldier(ESoldierID.None);
    }

    public bool IsBuy() => Buy is { ActiveSelf: true };

    public bool IsLocked() => Lock is { ActiveSelf: true };

    /// <summary>A locked seat turns buyable once its mission is passed, or once the main missions rotate.</summary>
    public void CheckLockSlot()
    {
        var mission = Model.GetMissionData();
        if (!IsLocked() || mission.MissionDBData is not { } row)
            return;
        // With LockedMissionID 10, missions up to 10 keep the lock and mission 11 puts the seat up
        // for sale. A rotation mission does so whatever its ID.
        if (row.EMISSIONTYPE != EMissionType.Rotation && LockedMissionID >= mission.ID)
            SetLock();
        else
            SetBuy();
    }

    /// <summary>
    /// Turning the mark on has no effect on a locked or buyable seat; turning it off works in any
    /// state.
    /// </summary>
    public void SetSelectEffect(bool on) => SelectEffect?.SetActive(on && !IsBuy() && !IsLocked());

    public bool IsSelectEffect() => SelectEffect is { ActiveSelf: true };

    /// <summary>The seated soldier's damage per second with the figure's weapon.</summary>
    public void CalculateDPS()
    {
        if (soldier is null || dbData is null || soldierObj is null)
            return;
        var stats = Model.GetStatus();
        var weapon = GameDataManager.For(Scene).GetWeaponData(soldier.itemID);
        // Init replaces the previous result, then each rate multiplies it, with attack speed last
        // to turn power per hit into damage per second.
        dps.Init(stats.GetSoldierPower(soldier, weapon));
        dps.Mul(stats.GetSoldierPowerRate(soldier));
        dps.Mul(stats.GetMulSoldierPowerRate_Job(soldier, weapon));
        dps.Mul(stats.GetMulSoldierPowerRate_Relic(soldier));
        dps.Mul(stats.GetSoldierAttackSpeed(dbData));
    }

    /// <summary>
    /// Null for a seat without a figure, where dps may still hold the previous soldier's value.
    /// </summary>
    public BigData? GetDPS() => soldierObj is null ? null : dps;

    public void InitWeaponAndJobData(long weaponID)
    {
        if (dbData is null)
            return;
        if (soldierGrade is not null)
        {
            soldierGrade.SceneObject.SetActive(true);
            soldierGrade.Color = UIManager.For(Scene).GetGradeColor(dbData.Grade);
        }

        soldierWeaponID?.SetActive(true);
        if (itemId is not null)
            itemId.text = weaponID.ToString(CultureInfo.InvariantCulture);
        // A weapon without a row counts as an archer's, so an archer soldier still matches it.
        var weaponJob = GameDataManager.For(Scene).GetWeaponData(weaponID)?.EJOB ?? EJob.Archer;
        if (jobImg is not null)
            jobImg.SpriteName = GameDefine.GetJobSpriteName(weaponJob);
        // The glow and its tween run only when the weapon's job equals the soldier's own; the icon
        // shows the weapon's job in either case.
        var matched = dbData.EJOB == weaponJob;
        jobEffect?.SetActive(matched);
        if (tweenEffect is not null)
            tweenEffect.Enabled = matched;
        if (!matched && jobImg is not null)
            jobImg.Color = Color.White;
    }

    public ESoldierID GetSoldierID() => soldierObj?.GetID() ?? ESoldierID.None;

    public void OnClick_Slot() => OnEventClick?.Invoke(this);
}

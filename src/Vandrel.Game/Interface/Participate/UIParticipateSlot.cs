namespace Vandrel.Game.Interface.Participate;

using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Skill;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Merge;
using Vandrel.Game.Player;

/// <summary>
/// One seat of the participation bar: hidden, a buy seat (locked by its mission or for sale), or the seated soldier's
/// figure with its weapon, job icon and glow, active-skill button and buff icons.
/// </summary>
public sealed class UIParticipateSlot : Component
{
    private const string NoFigureError = "LoadSoldier can not find : {0}";

    public UIParticipateManager? paricipateMgr;

    public UISoldier? soldier;

    public UIActiveSkill? skill;

    public UIBasicButton? buyBtn;

    /// <summary>The frame of the weapon's number.</summary>
    public SceneObject? itemIdObj;

    public UISprite? jobImg;

    public UILabelFixedSize? itemId;

    /// <summary>The weapon's picture, shown only while no figure is.</summary>
    public UISprite? itemImg;

    public UIJobEffect? jobEffect;

    /// <summary>Animates the job icon while the weapon suits the soldier's job.</summary>
    public UITweener? tweenEffect;

    public UISprite? lockedImg;

    public UISprite? addImg;

    /// <summary>The main mission that must be passed before the seat can be bought.</summary>
    public long LockMissionID;

    public UIBuffs? buffs;

    /// <summary>Parent of the soldier figure.</summary>
    public SceneObject? SolderOffset;

    // The weapon number shown, so that a refresh showing the same weapon writes no new text.
    private long shownItemID = -1;

    private PlayerData Model => GameManager.For(Scene).playerData;

    public void SetActive(bool on) => SceneObject.SetActive(on);

    public bool IsBuySlot() => buyBtn is not null && buyBtn.IsActive();

    /// <summary>The seat for sale: its buy button over an emptied seat, locked or open by its mission.</summary>
    public void InitBuySlot()
    {
        buyBtn?.SetActive(true);
        CheckLockedSlot();
        skill?.SetActive(false);
        itemIdObj?.SetActive(false);
        jobEffect?.SetActive(false);
        DestroyFigure();
        itemImg?.SceneObject.SetActive(false);
        buffs?.Clear();
    }

    /// <summary>A buy seat shows its lock while its mission is not passed, else its add sign (with a notice the first time after the mission).</summary>
    public void CheckLockedSlot()
    {
        if (!IsBuySlot())
            return;
        var mission = Model.GetMissionData();
        if (mission.MissionDBData is null)
            return;
        if (IsLockedBy(mission))
        {
            addImg?.SceneObject.SetActive(false);
            lockedImg?.SceneObject.SetActive(true);
            return;
        }

        if (mission.ID == LockMissionID + 1 && addImg is { } add && !add.SceneObject.ActiveSelf)
            NeighbourServices.For(Scene).Notices.CreateNoti(Localization.Of(Scene).Get("SoldierSlotExtendAvailable"));
        addImg?.SceneObject.SetActive(true);
        lockedImg?.SceneObject.SetActive(false);
    }

    /// <summary>Shows the soldier of <paramref name="record"/> at <paramref name="preset"/>; the figure is remade only when the soldier changes.</summary>
    public void LoadSoldier(int preset, SoldierSlot record, bool resetSkillCooling)
    {
        buyBtn?.SetActive(false);
        var id = record.GetSoldierID(preset);
        if (id == ESoldierID.None)
        {
            DestroyFigure();
            skill?.SetActive(false);
            ChangeEquipment(Model.GetBasicItemID());
            return;
        }

        if (soldier is not null && !soldier.Is(id))
            DestroyFigure();
        if (soldier is null && SolderOffset is not null)
        {
            soldier = UISoldierTemplate.Create(SolderOffset, id);
            if (soldier is null)
                Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, NoFigureError, id));
        }

        var seated = record.GetSoldierData(preset)!;
        ChangeEquipment(seated.itemID);
        LoadSkill(seated, resetSkillCooling);
    }

    /// <summary>The figure takes the weapon (or, without one, the seat shows its picture) and the number shows its id.</summary>
    public void ChangeEquipment(long id)
    {
        var weapon = id > 0 ? GameDataManager.For(Scene).GetWeaponData(id) : null;
        if (soldier is not null)
        {
            soldier.ChangeWeapon(id);
            if (jobImg is not null)
                jobImg.SpriteName = GameDefine.GetJobSpriteName(weapon?.EJOB ?? EJob.Archer);
            CheckJobEffect();
            itemImg?.SceneObject.SetActive(false);
        }
        else if (weapon is not null && itemImg is not null)
        {
            itemImg.SpriteName = weapon.Weaponname;
            itemImg.MakePixelPerfect();
            itemImg.Transform.LocalScale = MergeManager.GetMergeItemScale(weapon.EJOB);
            itemImg.Transform.LocalRotation = MergeManager.GetMergeItemRotation(weapon.EJOB);
            itemImg.SceneObject.SetActive(true);
        }
        else
        {
            itemImg?.SceneObject.SetActive(false);
            if (id > 0)
                return;
        }

        itemIdObj?.SetActive(true);
        if (itemId is null || id == shownItemID)
            return;
        shownItemID = id;
        itemId.text = id.ToString(CultureInfo.InvariantCulture);
    }

    public void LoadSkill(Soldier seated, bool resetSkillCooling)
    {
        if (skill is null)
            return;
        if (seated.GetActiveSkillDBData() is null)
            skill.SetActive(false);
        else if (resetSkillCooling)
            skill.Init(seated, false);
        else
            skill.Init(seated);
    }

    public void SkillCoolingDown(float fraction) => skill?.CoolingDown(fraction);

    public void ForceEndSkillCooling() => skill?.ForceEndCooling();

    /// <summary>The icons follow the buffs of the seated soldier's fighter; none without a figure.</summary>
    public void RefreshBuff()
    {
        if (buffs is null)
            return;
        if (soldier is null)
        {
            buffs.Clear();
            return;
        }

        buffs.RefreshBuff(BattleLookup.Of(Scene)?.charMgr.GetActivePlayer(soldier.GetID()));
    }

    /// <summary>The glow, the job icon's tween and the figure's flourish while the weapon suits the soldier's job.</summary>
    public void CheckJobEffect()
    {
        var matched = soldier is not null && soldier.GetJob() == soldier.GetWeaponJobType();
        jobEffect?.SetActive(matched);
        if (tweenEffect is not null)
            tweenEffect.Enabled = matched;
        if (matched)
        {
            soldier!.PlayAnimation(UISoldierTemplate.ChangeWeaponClip);
            return;
        }

        if (jobImg is not null)
            jobImg.Color = Color.White;
    }

    /// <summary>The buy seat's click: nothing without a main mission, the lock text while its mission is not passed, else the bar's offer.</summary>
    public void OnClick_RequestBuySlot()
    {
        var mission = Model.GetMissionData();
        if (mission.MissionDBData is null)
            return;
        if (IsLockedBy(mission))
        {
            NeighbourServices.For(Scene).Notices.CreateNoti(Localization.Of(Scene).Format("LockedByMission", LockMissionID - 100));
            return;
        }

        paricipateMgr?.OnClick_RequestBuySlot(this);
    }

    /// <summary>True while the world point lies within the bar's seat half-size of this seat on both axes.</summary>
    public bool IsIn(Vector3 position)
    {
        var size = paricipateMgr?.SlotGrobalSize ?? Vector2.Zero;
        var p = Transform.Position;
        return MathF.Abs(p.X - position.X) < size.X && MathF.Abs(p.Y - position.Y) < size.Y;
    }

    public bool IsSoldierSlot(ESoldierID id) => soldier is not null && soldier.Is(id);

    /// <summary>The shown soldier; None without a figure.</summary>
    public ESoldierID GetSoldierID() => soldier?.GetID() ?? ESoldierID.None;

    private bool IsLockedBy(MissionData mission) => !mission.IsRotation() && LockMissionID >= mission.ID;

    private void DestroyFigure()
    {
        if (soldier is null)
            return;
        soldier.SceneObject.Destroy();
        soldier = null;
    }
}

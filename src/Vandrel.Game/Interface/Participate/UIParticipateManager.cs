namespace Vandrel.Game.Interface.Participate;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Soldier;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Merge;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

/// <summary>
/// One participation bar (the main stage's or the dungeon's): seven seats showing the preset of the battle's game type.
/// A weapon dropped on a seated soldier merges into its equal weapon or is swapped with it; in the main stage the first
/// seat not yet bought is offered, for gems past the first two, once its mission is passed.
/// </summary>
public sealed class UIParticipateManager : Component, IParticipateBar
{
    /// <summary>The seats below this index are free.</summary>
    public const int FreeSeats = 2;

    /// <summary>Half the size of a seat for drop tests, in the bar's own units.</summary>
    public Vector2 slotSize = new(30f, 30f);

    /// <summary><see cref="slotSize"/> times this bar's world scale, recomputed at every <see cref="Init"/> and drop.</summary>
    public Vector2 SlotGrobalSize = Vector2.One;

    public List<UIParticipateSlot> slots = new(GameDefine.ParticipateSlotMax);

    public List<SoldierSlot> playerData_participateSlots = new();

    /// <summary>The preset the battle's game type plays with, read at every refresh.</summary>
    public int soldierSlotID;

    /// <summary>The priced confirm button of the seat purchase box.</summary>
    public readonly PopUpEvent buyData = new() { currency = ECurrency.Gem };

    private PlayerData Model => GameManager.For(Scene).playerData;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    /// <summary>Binds the player's seats and shows them with every skill ready.</summary>
    public void Init()
    {
        CheckSlotGrobalSize();
        playerData_participateSlots = Model.GetParticipateSlots();
        RefreshSlots(true);
        buyData.OnEventButton ??= RequestBuySlot;
    }

    public void CheckSlotGrobalSize()
    {
        var scale = Transform.LossyScale;
        SlotGrobalSize = new Vector2(slotSize.X * scale.X, slotSize.Y * scale.Y);
    }

    /// <summary>
    /// Seat i shows record i at the game type's preset: a bought record its soldier; in the main stage the first record not
    /// bought is the buy seat; every other seat hides.
    /// </summary>
    public void RefreshSlots(bool resetSkillCooling)
    {
        var type = Services.Battle.GetGameType();
        soldierSlotID = Model.GetSoldierSlotID(type);
        var offered = false;
        for (var i = 0; i < slots.Count; i++)
        {
            var seat = slots[i];
            if (Record(i) is not { } record)
            {
                seat.SetActive(false);
                continue;
            }

            if (!record.locked)
            {
                seat.LoadSoldier(soldierSlotID, record, resetSkillCooling);
                seat.RefreshBuff();
                seat.SetActive(true);
                continue;
            }

            if (type == EGameType.MainStage && !offered)
            {
                offered = true;
                seat.InitBuySlot();
                seat.SetActive(true);
                continue;
            }

            seat.SetActive(false);
        }
    }

    public void CheckLockedSlot()
    {
        foreach (var seat in slots)
            seat.CheckLockedSlot();
    }

    /// <summary>Every bought seat shows its soldier's weapon again (the basic weapon for a seat without soldier).</summary>
    public void CheckItemLevel()
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (Record(i) is not { locked: false } record)
                continue;
            var weapon = record.GetSoldierID(soldierSlotID) == ESoldierID.None ? Model.GetBasicItemID() : record.GetItemID(soldierSlotID);
            slots[i].ChangeEquipment(weapon);
        }
    }

    /// <summary>
    /// A weapon let go over a seated soldier: an equal weapon merges into the soldier's (+1) and leaves the board, another
    /// is swapped with the soldier's. False, and the board resolves the drop, outside the seats, over a hidden or buy seat
    /// and over a seat without soldier.
    /// </summary>
    public bool CheckEquip(MergeItem item)
    {
        CheckSlotGrobalSize();
        if (IsInSlot(item.Transform.Position) is not { } seat || !seat.SceneObject.ActiveInHierarchy || seat.IsBuySlot())
            return false;
        if (Record(FindIndex(seat)) is not { locked: false } record)
            return false;
        var soldierID = record.GetSoldierID(soldierSlotID);
        var dragged = item.GetItemID();
        if (soldierID == ESoldierID.None || dragged <= 0)
            return false;

        var model = Model;
        var old = record.GetItemID(soldierSlotID);
        if (old == dragged)
        {
            model.EquipWeapon(soldierID, old + 1);
            item.DeleteItem();
            seat.ChangeEquipment(old + 1);
            model.AddMissionCount(EMission.Mission_MergeWeapon, 1);
            model.AddMissionCount(EMission.Mission_ReachWeaponLv, old + 1);
            model.AddMergePassPoint(1);
        }
        else
        {
            model.EquipWeapon(soldierID, dragged);
            item.ChangeItem(old);
            item.ResetPosition();
            seat.ChangeEquipment(dragged);
        }

        model.AddMissionCount(EMission.Mission_WearWeapon, 1);
        Services.Battle.RefreshDPS();
        Services.Network.RequestSaveData();
        return true;
    }

    /// <summary>A buy seat asked for: refused without enough soldiers, free for the first two, else the priced box.</summary>
    public void OnClick_RequestBuySlot(UIParticipateSlot seat) => new SeatPurchase(Model, Services).Offer(FindIndex(seat), buyData, Localization.Of(Scene));

    /// <summary>The answer of the purchase box: the buy seat is bought and seated, or a short balance says so and the box stays.</summary>
    public void RequestBuySlot(bool yes)
    {
        if (!yes || FindBuySlot() is not { } seat)
            return;
        var index = FindIndex(seat);
        if (!new SeatPurchase(Model, Services).Buy(index))
        {
            SoundManager.For(Scene).PlayUI(ESound_UI.Error);
            Services.Notices.CreateNoti(Localization.Of(Scene).Get("NotEnoughCurrency"));
            return;
        }

        if (index >= FreeSeats)
        {
            buyData.PopUpWindow?.Clear();
            buyData.PopUpWindow = null;
        }

        BattleLookup.Of(Scene)?.charMgr.RefreshStagePlayer();
        RefreshSlots(false);
        Model.AddMissionCount(EMission.Mission_GetHeroSlot, 1);
        Model.AddMissionCount(EMission.Mission_WearHero, 1);
        Services.Battle.RefreshDPS();
    }

    /// <summary>The first seat offered for sale, or none.</summary>
    public UIParticipateSlot? FindBuySlot()
    {
        foreach (var seat in slots)
        {
            if (seat.IsBuySlot())
                return seat;
        }

        return null;
    }

    public int FindIndex(UIParticipateSlot seat) => slots.IndexOf(seat);

    /// <summary>The first seat within half a seat of the world point, or none.</summary>
    public UIParticipateSlot? IsInSlot(Vector3 position)
    {
        foreach (var seat in slots)
        {
            if (seat.IsIn(position))
                return seat;
        }

        return null;
    }

    /// <summary>The first seat whose figure shows that soldier, or none.</summary>
    public UIParticipateSlot? FindSoldierSlot(ESoldierID soldierID)
    {
        foreach (var seat in slots)
        {
            if (seat.IsSoldierSlot(soldierID))
                return seat;
        }

        return null;
    }

    public int FindSoldierIndex(ESoldierID soldierID)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].GetSoldierID() == soldierID)
                return i;
        }

        return -1;
    }

    /// <summary>A seated soldier's cooldown loses that fraction of what is left.</summary>
    public void ActiveSkill_CoolingDown(Character target, float per)
    {
        if (target is Player soldier && FindSoldierSlot(soldier.GetSoldierID()) is { } seat)
            seat.SkillCoolingDown(per);
    }

    /// <summary>Every bought seat's skill is ready.</summary>
    public void ForceSkillEndCooling()
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (Record(i) is { locked: false })
                slots[i].ForceEndSkillCooling();
        }
    }

    public void RefreshSlotBuff(ESoldierID soldierID) => FindSoldierSlot(soldierID)?.RefreshBuff();

    /// <summary>The first shown seat, in order, whose skill is shown and ready casts it; true when one did.</summary>
    public bool TryAutoActiveSkill()
    {
        foreach (var seat in slots)
        {
            if (seat.SceneObject.ActiveSelf && seat.skill is { } skill && skill.SceneObject.ActiveSelf && !skill.IsCooling())
            {
                skill.OnClick_Skill();
                return true;
            }
        }

        return false;
    }

    private SoldierSlot? Record(int index) => index >= 0 && index < playerData_participateSlots.Count ? playerData_participateSlots[index] : null;
}

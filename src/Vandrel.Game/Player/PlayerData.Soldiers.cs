using System.Globalization;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    private const string NoCandidateError = "ERROR : GetAutoParticipateSoldierID({0}) candidate == null";

    private Soldier? noSoldier;

    /// <summary>
    /// The player's record of that soldier kind; an unowned record is added when there is none. The empty id (an
    /// empty seat) gets one shared blank record that is never added, so it is neither saved nor counted.
    /// </summary>
    public Soldier GetSoldier(ESoldierID id)
    {
        if (id == ESoldierID.None)
            return noSoldier ??= new Soldier(model, id);
        foreach (var soldier in soldiers)
        {
            if (soldier.soldierID == id)
                return soldier;
        }

        var created = new Soldier(model, id);
        soldiers.Add(created);
        return created;
    }

    /// <summary>The potential lines of that soldier, added with five empty lines when missing; none for the empty id.</summary>
    public SoldierPotential? GetSoldierPotential(ESoldierID id)
    {
        if (id == ESoldierID.None)
            return null;
        foreach (var record in soldierPotential)
        {
            if (record.soldierID == id)
                return record;
        }

        var created = new SoldierPotential(context, id);
        soldierPotential.Add(created);
        created.Init();
        return created;
    }

    /// <summary>Raises every soldier's weapon to the basic weapon id where it is lower.</summary>
    public void CheckSoldierItem()
    {
        foreach (var soldier in soldiers)
            soldier.CheckItem();
    }

    /// <summary>How many soldiers the player owns.</summary>
    public int HasSoldiersCount()
    {
        var owned = 0;
        foreach (var soldier in soldiers)
        {
            if (soldier.GetLevel() > 0)
                owned++;
        }

        return owned;
    }

    /// <summary>
    /// The soldier for a seat just opened: the owned soldier of the highest grade that no seat holds at that position,
    /// the earlier record on equal grades; none (logged) when every owned soldier is placed there.
    /// </summary>
    public ESoldierID GetAutoParticipateSoldierID(int position)
    {
        Soldier? best = null;
        foreach (var soldier in soldiers)
        {
            if (soldier.GetLevel() <= 0 || GetParticipateSlot(position, soldier.soldierID) is not null)
                continue;
            if (best is null || Grade(soldier) > Grade(best))
                best = soldier;
        }

        if (best is not null)
            return best.soldierID;
        context.Log.Error(string.Format(CultureInfo.InvariantCulture, NoCandidateError, position));
        return ESoldierID.None;
    }

    /// <summary>The line-up position the game mode plays with; 0 for a mode without one.</summary>
    public int GetSoldierSlotID(EGameType type) => type switch
    {
        EGameType.MainStage => playerStage.useSoliderSlot,
        EGameType.Boss or EGameType.Recycle or EGameType.Village => GetDungeonData(type).useSoliderSlot,
        _ => 0,
    };

    /// <summary>Stores the line-up position of the main stage or of a dungeon kind; other modes are ignored.</summary>
    public void SetSoldierSlotID(EGameType type, int position)
    {
        switch (type)
        {
            case EGameType.MainStage:
                playerStage.useSoliderSlot = position;
                break;
            case EGameType.Boss or EGameType.Recycle or EGameType.Village:
                GetDungeonData(type).useSoliderSlot = position;
                break;
        }
    }

    /// <summary>The seat at index 0 to 6; any other index is a caller error.</summary>
    public SoldierSlot GetParticipateSlot(int index) => participateSlots[index];

    /// <summary>The first seat, by index, that holds the soldier at that position; none when no seat does.</summary>
    public SoldierSlot? GetParticipateSlot(int position, ESoldierID id)
    {
        foreach (var slot in participateSlots)
        {
            if (slot.GetSoldierID(position) == id)
                return slot;
        }

        return null;
    }

    /// <summary>Seats the soldier at the position of seat <paramref name="index"/> and unlocks the seat.</summary>
    public void NewParticipateSlot(int position, int index, ESoldierID id)
    {
        var slot = GetParticipateSlot(index);
        slot.SetSoldier(position, id);
        slot.SetLock(false);
    }

    /// <summary>The potential summed over the soldiers seated at the game mode's position, once per seat.</summary>
    public float GetParticipatePotentialValue(EGameType type, EPotential potential)
    {
        var position = GetSoldierSlotID(type);
        var sum = 0f;
        foreach (var slot in participateSlots)
        {
            if (GetSoldierPotential(slot.GetSoldierID(position)) is { } lines)
                sum += lines.GetPotentialValue(potential);
        }

        return sum;
    }

    /// <summary>The set bonus summed over the soldiers seated at the game mode's position, once per seat.</summary>
    public float GetParticipatePotentialSetValue(EGameType type, EPotentialSetType set)
    {
        var position = GetSoldierSlotID(type);
        var sum = 0f;
        foreach (var slot in participateSlots)
        {
            if (GetSoldierPotential(slot.GetSoldierID(position)) is { } lines)
                sum += lines.GetPotentialSetValue(set);
        }

        return sum;
    }

    private static int Grade(Soldier soldier) => soldier.DBData?.Grade ?? 0;
}

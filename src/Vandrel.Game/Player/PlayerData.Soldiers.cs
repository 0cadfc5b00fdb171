using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    private const int SoldierCapacity = 30;

    private readonly List<Soldier> soldiers = new(SoldierCapacity);
    private readonly List<SoldierPotential> soldierPotential = new();

    /// <summary>The player's record of that soldier kind; an unowned record is added when there is none.</summary>
    public Soldier GetSoldier(ESoldierID id)
    {
        foreach (var soldier in soldiers)
        {
            if (soldier.soldierID == id)
                return soldier;
        }

        var created = new Soldier(id);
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

        var created = new SoldierPotential(id);
        soldierPotential.Add(created);
        created.Init();
        return created;
    }
}

using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>One seat of the fortress: a soldier for each of the three line-up positions, and whether it is bought yet.</summary>
public sealed class SoldierSlot
{
    public ESoldierID soldierID1;
    public ESoldierID soldierID2;
    public ESoldierID soldierID3;
    public bool locked = true;

    public Soldier? SoldierData1;
    public Soldier? SoldierData2;
    public Soldier? SoldierData3;

    private readonly PlayerData player;

    /// <summary>An empty locked seat of <paramref name="player"/>'s line-up.</summary>
    public SoldierSlot(PlayerData player) => this.player = player;

    public void SetLock(bool value) => locked = value;

    /// <summary>The soldier at a position; any position other than 1 or 2 reads position 0.</summary>
    public ESoldierID GetSoldierID(int position) => position switch
    {
        2 => soldierID3,
        1 => soldierID2,
        _ => soldierID1,
    };

    /// <summary>Seats the soldier at position 0, 1 or 2; other positions store nothing. The lock is left alone.</summary>
    public void SetSoldier(int position, ESoldierID id)
    {
        switch (position)
        {
            case 0: soldierID1 = id; break;
            case 1: soldierID2 = id; break;
            case 2: soldierID3 = id; break;
        }
    }

    /// <summary>Seats the soldier at position 0, 1 or 2 and unlocks the seat, whatever the position.</summary>
    public void SetSoldier(int position, Soldier soldier)
    {
        SetSoldier(position, soldier.soldierID);
        locked = false;
    }

    /// <summary>The player's record of the soldier at position 0 to 2 (created when missing); none for other positions.</summary>
    public Soldier? GetSoldierData(int position)
    {
        if (position is < 0 or > 2)
            return null;
        var id = GetSoldierID(position);
        var cached = position switch
        {
            0 => SoldierData1,
            1 => SoldierData2,
            _ => SoldierData3,
        };
        if (cached is not null && cached.soldierID == id)
            return cached;

        var soldier = player.GetSoldier(id);
        switch (position)
        {
            case 0: SoldierData1 = soldier; break;
            case 1: SoldierData2 = soldier; break;
            default: SoldierData3 = soldier; break;
        }

        return soldier;
    }

    /// <summary>The weapon worn by the soldier at that position; 0 for a position outside 0 to 2.</summary>
    public long GetItemID(int position) => GetSoldierData(position)?.itemID ?? 0;
}

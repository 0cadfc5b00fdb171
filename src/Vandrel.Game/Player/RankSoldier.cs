using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>A soldier a ranking entry shows, with the weapon it wears.</summary>
public sealed class RankSoldier
{
    public ESoldierID soldierID;

    public int weaponID;

    public RankSoldier(ESoldierID soldierID, int weaponID)
    {
        this.soldierID = soldierID;
        this.weaponID = weaponID;
    }

    public void ChangeData(ESoldierID soldierID, int weaponID)
    {
        this.soldierID = soldierID;
        this.weaponID = weaponID;
    }
}

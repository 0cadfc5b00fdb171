using Vandrel.Game.Battle;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    /// <summary>The soldier wears <paramref name="weaponID"/>, and the battle is told, so that its fighter changes weapon at once.</summary>
    public void EquipWeapon(ESoldierID soldier, long weaponID, IBattleServices battle)
    {
        GetSoldier(soldier).SetItem(weaponID);
        battle.ChangePlayerEquipment(soldier, weaponID);
    }
}

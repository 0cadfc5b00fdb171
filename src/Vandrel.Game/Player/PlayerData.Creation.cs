namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    private const long AddItemLevel_Gold = 1;
    private const long AddItemLevel_Gem = 2;

    /// <summary>The weapon id that weapon creation makes: 1 plus the whole weapon levels the creation abilities add.</summary>
    public long GetBasicItemID() => (long)(FindAbility(AddItemLevel_Gold).GetAbility() + FindAbility(AddItemLevel_Gem).GetAbility()) + 1;
}

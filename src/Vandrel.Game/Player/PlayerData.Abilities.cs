namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    /// <summary>The ability record of that id, added at level 0 when missing.</summary>
    public PlayerAbility FindAbility(long id)
    {
        foreach (var ability in playerAbilities)
        {
            if (ability.ID == id)
                return ability;
        }

        return AddAbility(id);
    }

    /// <summary>Appends a new ability record at level 0 without searching.</summary>
    public PlayerAbility AddAbility(long id)
    {
        var ability = new PlayerAbility(context, id);
        playerAbilities.Add(ability);
        return ability;
    }
}

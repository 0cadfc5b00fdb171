using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The player's derived stats, computed on request from the progress records.</summary>
public sealed class PlayerStatus
{
    private PlayerData? playerData;

    private PlayerData Player => playerData ??= GameManager.instance.playerData;

    /// <summary>Binds the derived stats to the loaded records, once per start-up.</summary>
    public void Init() => playerData = GameManager.instance.playerData;

    public float GetCreateAddItemLevel() => A(1) + A(2);

    public float GetCreateAddItemCount() => A(3);

    public float GetCreateReduceItemChargingTime() => A(4);

    public float GetCreateReduceAutoCreateTime() => A(5);

    public float GetCreateReduceAutoMergeTime() => A(6);

    /// <summary>The fortress's base HP from costumes, HP abilities and relics, each part cut to a whole number.</summary>
    public long GetFortressHP()
        => (long)Player.GetFortressCostumeData().GetAbility(EAbilities.FortressHP) + (long)(A(201) + A(202))
            + (long)Player.GetRelicAbility(ERelicAbilities.FortressHP);

    /// <summary>1 plus the percentages of costumes, development and the line-up's potentials.</summary>
    public float GetFortressHPRate()
        => 1f + 0.01f * (Player.GetFortressCostumeData().GetAbility(EAbilities.FortressHPRate)
            + Player.GetFortressDevelopData().GetAbility(EFortressDevelopAbility.FortressHPRate)
            + Player.GetParticipatePotentialValue(NeighbourServices.Current.Battle.GetGameType(), EPotential.FortressHPRate));

    private float A(long id) => Player.FindAbility(id).GetAbility();
}

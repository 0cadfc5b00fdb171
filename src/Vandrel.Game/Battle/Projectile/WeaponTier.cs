namespace Vandrel.Game.Battle.Projectile;
/// <summary>The look tiers of a soldier's shots by weapon id: up to 30, 31 to 60, 61 to 90 and above 90.</summary>
public static class WeaponTier
{
    public static int Of(long weaponID) => weaponID switch
    {
        <= 30 => 0,
        <= 60 => 1,
        <= 90 => 2,
        _ => 3,
    };
}

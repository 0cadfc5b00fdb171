namespace Vandrel.Game.Core.Define;

/// <summary>Projectile kinds; the member name is the template name in folder "Projectile". None means a melee strike.</summary>
public enum EProjectile
{
    None = 0,
    Arrow = 1,
    Monster_Arrow = 2,
    Magic = 3,
    RafflesiaSeed = 4,
    SunFlowerSeed = 5,
    Bottle = 6,
    IllusionSword = 7,
    Cannon = 8,
    Monster_Rice = 9,
    InvisibleWave = 10,
    CoinBag = 11,
    IceBall = 12,
    IceBullet = 13,
    Monster_Magic = 14,
}

namespace Vandrel.Game.Battle.Skill;

/// <summary>The skill ids that have code of their own: their casts, ground hits, buffs and summons look and act by id.</summary>
public static class SkillIDs
{
    // Passive combos that fire on a soldier's hits.
    public const long Rafflesia = 17;
    public const long Burn = 20;
    public const long FinishOff = 22;
    public const long Burst = 203;

    // Active skills.
    public const long MagicShield = 101;
    public const long WarCry = 102;
    public const long ArrowRain = 103;
    public const long Repair = 104;
    public const long Nova = 105;
    public const long Shout = 106;
    public const long Sunflower = 107;
    public const long PoisonBottle = 108;
    public const long IceSpear = 109;
    public const long Meteor = 110;
    public const long IllusionSwords = 111;
    public const long Haste = 112;
    public const long BlackHole = 113;
    public const long WoodPillar = 114;
    public const long FireFish = 115;
    public const long IceBullet = 116;
    public const long CoinBag = 117;
    public const long Focus = 118;
    public const long CannonDrop = 119;
}

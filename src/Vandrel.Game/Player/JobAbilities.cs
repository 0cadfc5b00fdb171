using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The development buff and the four relic abilities that raise the soldiers of one job.</summary>
internal readonly record struct JobAbilities(
    EFortressDevelopAbility WeaponBuff,
    ERelicAbilities AttackPower,
    ERelicAbilities AttackSpeed,
    ERelicAbilities CriticalRate,
    ERelicAbilities CriticalPower)
{
    private static readonly JobAbilities Warrior = new(EFortressDevelopAbility.WarriorSwordBuff,
        ERelicAbilities.WarriorSoldierAttackPowerRate, ERelicAbilities.WarriorSoldierAttackSpeedRate,
        ERelicAbilities.WarriorSoldierCriticalActiveRate, ERelicAbilities.WarriorSoldierCriticalPowerRate);

    private static readonly JobAbilities Wizard = new(EFortressDevelopAbility.WizardWandBuff,
        ERelicAbilities.WizardSoldierAttackPowerRate, ERelicAbilities.WizardSoldierAttackSpeedRate,
        ERelicAbilities.WizardSoldierCriticalActiveRate, ERelicAbilities.WizardSoldierCriticalPowerRate);

    private static readonly JobAbilities Archer = new(EFortressDevelopAbility.ArcherBowBuff,
        ERelicAbilities.ArcherSoldierAttackPowerRate, ERelicAbilities.ArcherSoldierAttackSpeedRate,
        ERelicAbilities.ArcherSoldierCriticalActiveRate, ERelicAbilities.ArcherSoldierCriticalPowerRate);

    /// <summary>The abilities of the job; false for a value that is none of the three jobs, which takes none.</summary>
    public static bool TryGet(EJob job, out JobAbilities abilities)
    {
        abilities = job switch
        {
            EJob.Warrior => Warrior,
            EJob.Wizard => Wizard,
            EJob.Archer => Archer,
            _ => default,
        };
        return job is EJob.Warrior or EJob.Wizard or EJob.Archer;
    }
}

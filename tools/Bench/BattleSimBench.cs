using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Bench;

/// <summary>
/// One simulated second (60 headless frames, no draw list) of a main-stage fight: about 100 live monsters of a fixture
/// area (100 a wave, too tough to die, against a fortress too strong to fall) against the fortress and seven seated soldiers of all three
/// weapons, each casting its active skill whenever its cooldown allows, their passive skills running.
/// Goals: at least 1000 simulated seconds per second and nothing allocated in the steady fight.
/// </summary>
[MemoryDiagnoser]
public class BattleSimBench : FightSimBench
{
    private const float WarmUpSeconds = 20 * 60f;

    // Soldiers whose active skills cover a ground hit, a nova, summons thrown and standing, and buffs.
    private static readonly (ESoldierID Soldier, long Weapon)[] SkillCrew =
    [
        (ESoldierID.Soldier_2_3, 1), (ESoldierID.Soldier_3_3, 1), (ESoldierID.Soldier_3_1, 2), (ESoldierID.Soldier_2_7, 2),
        (ESoldierID.Soldier_3_2, 3), (ESoldierID.Soldier_4_2, 3), (ESoldierID.Soldier_2_5, 3),
    ];

    private AutoSkillCaster caster = null!;

    [GlobalSetup]
    public void Setup()
    {
        StartFight(3, Patch);
        var model = GameManager.For(Host.Scene).playerData;
        for (var i = 0; i < SkillCrew.Length; i++)
        {
            model.GetParticipateSlot(i).SetSoldier(0, SkillCrew[i].Soldier);
            model.GetSoldier(SkillCrew[i].Soldier).itemID = SkillCrew[i].Weapon;
        }

        Battle.charMgr.RefreshStagePlayer();
        caster = Host.Scene.CreateObject("Skill switch").AddComponent<AutoSkillCaster>();
        caster.battle = Battle;
        BenchFights.HoldFortress(model);
        // Fill the field and let every pool and list reach its size: the damage numbers' pool keeps meeting new peaks
        // (area skills landing together) for the first quarter hour or so.
        Host.StepSeconds(WarmUpSeconds);
        if (caster.Casts < SkillCrew.Length)
            throw new InvalidOperationException("the crew did not cast its skills: " + caster.Casts);
    }

    /// <summary>The fixture area: 100 monsters a wave, too tough to die and too weak to break the fortress.</summary>
    internal static JsonNode? Patch(string path, JsonNode? table) => BenchFights.PatchRow(path, table, "Data/Sheet_Area", 1, row =>
    {
        row["monstercount"] = 100;
        row["wave"] = 1000;
        row["monsterhp"] = 1_000_000_000;
        row["hprisevalue"] = 0;
        row["monsterattackpower"] = 1;
    });
}

/*
 * Runs skills inside a real fight, with waves and five seated soldiers, to check that nothing is
 * left running afterwards. FightWithMonsters brings the world to a state with enough targets. The
 * tests then cast many skills at once and end them in different ways: by their own course followed
 * by a battle clear, or by removing the soldiers. The active counts of the pools show whether each
 * object went back.
 */
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Tests.Battle.Skill;

public class SkillScenarioTests
{
    private static readonly ESoldierID[] Line = [ESoldierID.Soldier_2_1, ESoldierID.Soldier_2_2, ESoldierID.Soldier_2_3, ESoldierID.Soldier_2_4, ESoldierID.Soldier_2_5];

    private static BattleWorld FightWithMonsters()
    {
        var world = new BattleWorld().Seat(Line.Select(s => (s, 1L)).ToArray()).Start();
        // Both conditions must hold on the same frame; three monsters alone could also be met
        // outside the fighting state.
        Assert.True(world.StepUntil(() => world.Characters.GetActiveMonsterCount() >= 3 && world.Battle.curState == EBattleState.Battle, 30f));
        return world;
    }

    private static int Running(Game.Core.Pooling.PoolManager manager) => manager.CountActive();

    [Fact]
    public void Every_active_skill_of_the_table_cast_in_a_fight_closes_and_every_pool_returns_to_rest()
    {
        using var world = FightWithMonsters();
        var skills = world.Battle.skillMgr;
        var rows = GameDataManager.instance.GetSkillDatas().Where(r => r.ESKILLTYPE == ESkillType.Active).ToList();
        Assert.Equal(19, rows.Count);

        var cast = new List<SkillObject>();
        for (var i = 0; i < rows.Count; i++)
        {
            // The casts go round the five soldiers, so row 5 falls to the first again; with 19
            // rows the last soldier casts three and the others four.
            var soldier = world.Model.GetSoldier(Line[i % Line.Length]);
            cast.Add(skills.TrySkill(soldier, rows[i], null)!);
        }

        Assert.DoesNotContain(null, cast);
        // The skills must close by themselves within 30 seconds, before Clear is called, or Clear
        // would hide one that hangs.
        Assert.True(world.StepUntil(() => cast.All(s => !s.Active), 30f), "skills still running: " + string.Join(",", cast.Where(s => s.Active).Select(s => s.DBSkillData!.ID)));
        Assert.Empty(world.Errors);

        world.Battle.Clear();

        Assert.Equal((0, 0, 0, 0), (Running(skills), Running(world.Battle.buffMgr), Running(world.Battle.summonMgr), world.Battle.projectileMgr.GetActiveCount()));
        // Compares each effect's total with exact zero, so a buff removed with a slightly
        // different amount than it added would show.
        Assert.All(world.Characters.playerPool, p => Assert.Equal(new float[(int)ESkillEffect.End], p.status.buffStatus));
    }

    [Fact]
    public void Soldiers_leaving_mid_fight_close_every_skill_they_cast_and_leave_no_buff_behind()
    {
        using var world = FightWithMonsters();
        var skills = world.Battle.skillMgr;
        foreach (var id in new long[] { 101, 102, 103, 107, 109, 112, 114, 119 })
            skills.TrySkill(world.Model.GetSoldier(Line[0]), GameDataManager.instance.GetSkillData(id)!, null);
        // Twelve frames are 0.2 seconds, which leaves delayed hits and summons pending when the
        // soldiers go.
        world.Step(12);

        world.Characters.ActivePlayerClear();

        Assert.Equal((0, 0), (Running(world.Battle.summonMgr), Running(skills)));
        Assert.All(world.Characters.monsters, m => Assert.Empty(m.Buffs));
        // Buffs on the fortress may outlast the soldiers, so the running count has to equal the
        // fortress's own and leave none for anyone else.
        Assert.Equal(world.Fortress!.Buffs.Count, Running(world.Battle.buffMgr));
    }
}

/*
 * Builds a small battle in which skill tests cast rows at known strengths and read exact damage
 * back. The constructor seats the soldiers, starts the arena, strips the skills they came with and
 * swaps in a recording bar. After that a test makes a row or takes one from the table, passes it
 * to Cast, which goes through the battle's skill manager, and steps World to let time pass. HP and
 * the Running counts then show what the skill did and whether it closed. Disposing the arena
 * disposes the world that holds all of this state.
 */
using System.Numerics;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Battle.Ship;
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using BattlePlayer = Vandrel.Game.Battle.Soldier.Player;

namespace Vandrel.Game.Tests.Battle.Skill;

/// <summary>
/// The fortress alone at the origin with seated soldiers holding still on their seats, their own passive skills taken off, their power
/// fixed and no critical hits, so a test casts exactly the skills it makes.
/// </summary>
internal sealed class SkillArena : IDisposable
{
    public SkillArena(params ESoldierID[] soldiers)
    {
        World = new BattleWorld().Seat(soldiers.Select(s => (s, 1L)).ToArray());
        World.Arena();
        World.Characters.InitStagePlayer();
        foreach (var player in World.Characters.GetActivePlayers())
        {
            player.ClearUsingSkill();
            // Damage in the tests is worked out from this power of 20: an effect of 150 percent
            // takes 30 HP, and the cap of ten times the power is 200.
            SetPower(player, 20);
        }

        Bar = new RecordingParticipateBar();
        // The right-hand side is read before the assignment, so BarHud wraps the HUD that was
        // there and can still forward to it.
        NeighbourServices.For(World.Scene).BattleHud = new BarHud(Bar, NeighbourServices.For(World.Scene).BattleHud);
    }

    public BattleWorld World { get; }

    public RecordingParticipateBar Bar { get; }

    public BattleManager Battle => World.Battle;

    public Ship Fortress => World.Fortress!;

    public BattlePlayer Caster => World.Characters.GetActivePlayers()[0];

    public BattlePlayer Soldier(ESoldierID id) => World.Characters.GetActivePlayer(id)!;

    public Soldier Record(ESoldierID id) => World.Model.GetSoldier(id);

    /// <summary>
    /// The defaults describe an active row with no second effect and no duration. The row goes
    /// straight to the cast without being added to the table, so a test may use an id such as 900.
    /// </summary>
    public static Sheet_SkillData Row(long id, ETarget target, ESkillEffect effect, float value = 0f, float time = 0f, ESkillType type = ESkillType.Active,
        string subTarget = "", string subEffect = "", float subValue = 0f, float subTime = 0f, float diff = 1f) => new()
        {
            ID = id,
            Skillicon = "Skill_" + id,
            ESKILLTYPE = type,
            ETARGET = target,
            ESKILLEFFECT = effect,
            Value = value,
            Time = time,
            Subtarget = subTarget,
            Subskilleffect = subEffect,
            Subvalue = subValue,
            Subtime = subTime,
            Diffvalue = diff,
        };

    /// <summary>The table's own row of that id.</summary>
    public static Sheet_SkillData TableRow(long id) => GameDataManager.instance.GetSkillData(id)!;

    public SkillObject? Cast(Sheet_SkillData row) => Cast(Caster, row);

    /// <summary>
    /// The result is null when the skill manager refuses the row, as it does for one that does not
    /// fit its id.
    /// </summary>
    public SkillObject? Cast(BattlePlayer caster, Sheet_SkillData row) =>
        Battle.skillMgr.TrySkill(World.Model.GetSoldier(caster.GetSoldierID()), row, null);

    /// <summary>
    /// Power 0 keeps the monster from dealing damage of its own, and the large default HP lets it
    /// outlive repeated hits so that the loss can be read exactly.
    /// </summary>
    public Monster Monster(float x, long hp = 1_000_000) => World.Monster(1, hp, power: 0, x: x);

    public long HP(Character c) => c.GetHP().GetLongType();

    /// <summary>Sets the soldier's skill power rate in percent through its potential.</summary>
    public void SetSkillPowerRate(ESoldierID id, float rate) =>
        Record(id).GetPotential()!.PotentialValue[(int)EPotential.OwnerSkillEffectRate] = rate;

    public static void SetPower(Character c, long power)
    {
        c.status.power.Init(power);
        // A chance of -1 lies below any draw from zero upward.
        c.status.criticalPercent = -1f;
        c.status.criticalPowerPercent = 2f;
        // Comes last so that the recalculation sees the new power.
        c.status.RecalculatePower();
    }

    /// <summary>Steps frames until the condition holds, returning the seconds it took, or fails after the limit.</summary>
    public float SecondsUntil(Func<bool> condition, float limit = 30f)
    {
        var frames = 0;
        // The condition is tested before the first step, so one that already holds gives 0. With a
        // limit of 3 the 180th step fails the test, even if the condition came true on it.
        while (!condition())
        {
            World.Step();
            frames++;
            Assert.True(frames < limit * 60f, "the condition never held");
        }

        return frames / 60f;
    }

    public Vector3 Ground => Fortress.GetPosition() + new Vector3(3f, 0.3f, 0f);

    public int RunningSkills => Battle.skillMgr.CountActive();

    public int RunningBuffs => Battle.buffMgr.CountActive();

    public int RunningSummons => Battle.summonMgr.CountActive();

    public void Dispose() => World.Dispose();

    /// <summary>The HUD with a recording participation bar for every game type.</summary>
    private sealed class BarHud(IParticipateBar bar, IBattleHud inner) : IBattleHud
    {
        /// <summary>
        /// The game type is ignored, so calls made in the main stage and in a dungeon end up in the
        /// same recorder.
        /// </summary>
        public IParticipateBar GetParticipateManager(EGameType type) => bar;

        public UIGaugeLabel FortressHPGauge => inner.FortressHPGauge;

        public UIGaugeLabel BossGauge => inner.BossGauge;

        public UIGaugeLabel StageGauge => inner.StageGauge;

        public void StartBossEffect() => inner.StartBossEffect();

        public void AutoSkillInit() => inner.AutoSkillInit();

        public void RefreshMainStatusBuff() => inner.RefreshMainStatusBuff();

        public IDungeonHud Dungeon => inner.Dungeon;
    }
}

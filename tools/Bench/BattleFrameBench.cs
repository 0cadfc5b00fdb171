using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Battle.Soldier;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Battle.TouchAttack;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Participate;
using Vandrel.Game.Player;
using Vandrel.Screens;

namespace Vandrel.Bench;

/// <summary>
/// One headless frame, draw list included, of the fixture fight of <see cref="BattleSimBench"/> with its visuals on: hit
/// effects, damage numbers and HP gauges from the fight itself, a hammer swing and a speech bubble shown again whenever
/// they have gone, and the participation bar with its seven seats, whose skills are cast from their buttons as soon as
/// they are ready, so that they cool, and whose buff icons follow the soldiers. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBench
{
    private const string Line = "Feel the [FF5030]fury[-] of steel!";

    private HeadlessHost host = null!;
    private BattleManager battle = null!;
    private Player speaker = null!;
    private UIParticipateManager bar = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { Seed = 5, ScreenWidth = 540, ScreenHeight = 1080 });
        battle = BenchFights.Start(host, BattleSimBench.Patch);
        BenchFights.HoldFortress(GameManager.For(host.Scene).playerData);
        bar = SeatTheCrew();
        // Into the fight, every pool filled and every glyph rasterised.
        host.StepSeconds(30f);
        speaker = battle.charMgr.players[0];
        for (var i = 0; i < 600; i++)
            Frame();
        if (battle.hitFxMgr.GetActiveCount() == 0 || battle.hpGaugeMgr.GetActiveCount() == 0 || battle.effectMgr.GetActiveCount() == 0
            || battle.talkingboxMgr.GetActiveCount() == 0)
            throw new InvalidOperationException("The fight shows no numbers, gauges, effects or bubble: the frame would not measure them.");
        if (bar.slots.Count(s => s.SceneObject.ActiveSelf && s.soldier is not null) != bar.slots.Count
            || !bar.slots.Any(s => s.skill!.IsCooling()) || !bar.slots.Any(s => s.buffs!.Buffs[0].IsShown()))
            throw new InvalidOperationException("The bar shows no seven seats, cooling skill or buff icon: the frame would not measure it.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        host.Scene.MakeCurrent();
        if (battle.talkingboxMgr.FindTalkingBox(speaker) is null)
            battle.talkingboxMgr.CreateBox(speaker, Line);
        if (battle.effectMgr.GetActiveObject(Vandrel.Game.Core.Define.EEffect.HammerSwing) is null)
            UIManagerTouch()?.OnClick_TouchAttack(false);
        bar.TryAutoActiveSkill();
        host.Step();
        return host.RenderList.Count;
    }

    /// <summary>The crew's seats bought and its soldiers owned, and the bar shown again as the stage start shows it.</summary>
    private UIParticipateManager SeatTheCrew()
    {
        var model = GameManager.For(host.Scene).playerData;
        for (var i = 0; i < BattleScreens.Crew.Length; i++)
        {
            model.GetParticipateSlot(i).SetLock(false);
            model.GetSoldier(BattleScreens.Crew[i].Soldier).Add(1);
        }

        var seats = UIManager.For(host.Scene).MainStage!.participateMgr!;
        seats.Init();
        seats.ForceSkillEndCooling();
        return seats;
    }

    private UITouchAttack? UIManagerTouch() => UIManager.For(host.Scene).TouchAttack;
}

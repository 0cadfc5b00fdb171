using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Battle.Soldier;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Battle.TouchAttack;
using Vandrel.Game.Player;

namespace Vandrel.Bench;

/// <summary>
/// One headless frame, draw list included, of the fixture fight of <see cref="BattleSimBench"/> with its visuals on: hit
/// effects, damage numbers and HP gauges from the fight itself, a hammer swing and a speech bubble shown again whenever
/// they have gone. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBench
{
    private const string Line = "Feel the [FF5030]fury[-] of steel!";

    private HeadlessHost host = null!;
    private BattleManager battle = null!;
    private Player speaker = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { Seed = 5, ScreenWidth = 540, ScreenHeight = 1080 });
        battle = BenchFights.Start(host, BattleSimBench.Patch);
        BenchFights.HoldFortress(GameManager.For(host.Scene).playerData);
        // Into the fight, every pool filled and every glyph rasterised.
        host.StepSeconds(30f);
        speaker = battle.charMgr.players[0];
        for (var i = 0; i < 600; i++)
            Frame();
        if (battle.hitFxMgr.GetActiveCount() == 0 || battle.hpGaugeMgr.GetActiveCount() == 0 || battle.effectMgr.GetActiveCount() == 0
            || battle.talkingboxMgr.GetActiveCount() == 0)
            throw new InvalidOperationException("The fight shows no numbers, gauges, effects or bubble: the frame would not measure them.");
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
        host.Step();
        return host.RenderList.Count;
    }

    private UITouchAttack? UIManagerTouch() => Vandrel.Game.Interface.UIManager.For(host.Scene).TouchAttack;
}

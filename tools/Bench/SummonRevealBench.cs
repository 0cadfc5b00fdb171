using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Summon;
using Vandrel.Screens;

namespace Vandrel.Bench;

/// <summary>
/// One headless frame of an eleven-card summon reveal with a grade-5 flourish. Each iteration opens the result anew
/// (outside the measurement) and steps frames within its reveal; after the first reveal a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SummonRevealBench
{
    /// <summary>Frames measured per opening: the reveal of this result lasts about 370 frames.</summary>
    private const int Frames = 352;

    private HeadlessHost host = null!;
    private UIPopUpManager popUps = null!;
    private SummonData result = null!;
    private UIPopUpSummon popUp = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 1080 });
        SummonScreens.SummonPopUp(host.Scene);
        popUps = UIManager.For(host.Scene).PopUpMgr!;
        popUp = (UIPopUpSummon)popUps.FindActivePopUp(EPopUp.UIPopUpSummon)!;
        result = popUp.data!;
        if (!host.StepUntil(() => !popUp.IsRevealing))
            throw new InvalidOperationException("The first reveal never ended.");
    }

    [IterationSetup]
    public void OpenAgain()
    {
        popUp.Clear();
        popUps.OpenPopUp(EPopUp.UIPopUpSummon, [result]);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    [InvocationCount(Frames)]
    public int Frame()
    {
        host.Step();
        return popUp.IsRevealing ? 1 : 0;
    }
}

using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Tutorial;
using Vandrel.Game.Player;

namespace Vandrel.Bench;

/// <summary>
/// One headless frame, draw list included, of the fixture fight of <see cref="BattleSimBench"/> under the tutorial: the
/// focus box on the create button with its hammer striking and flashing, and the blacksmith's line typing itself out
/// (typed again whenever it is complete). A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TutorialFrameBench
{
    private const string Line = "Tap the anvil and I will forge you a weapon. Three taps, three weapons, and the goblins will run!";

    private HeadlessHost host = null!;
    private BattleManager battle = null!;
    private UISubtitle subtitle = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions { Seed = 5, ScreenWidth = 540, ScreenHeight = 1080 });
        battle = BenchFights.Start(host, BattleSimBench.Patch);
        BenchFights.HoldFortress(GameManager.For(host.Scene).playerData);
        var ui = UIManager.For(host.Scene);
        var focus = host.Scene.FindObjectOfType<UIFocusObject>(includeInactive: true)!;
        focus.Init();
        focus.StartFocus(ui.Menu!.ItemCreateBtn!.Transform.Position, 170, 100);
        subtitle = host.Scene.FindObjectOfType<UISubtitle>(includeInactive: true)!;
        subtitle.Init();
        subtitle.ChangeNPC(ENPC.Blacksmith);
        subtitle.SetTitle("Blacksmith");
        subtitle.StartSubtitle();
        subtitle.StartRoutine(subtitle.SubTitle(Line));

        // Into the fight, the hammer's flashes pooled and every glyph of the line rasterised.
        host.StepSeconds(30f);
        for (var i = 0; i < 600; i++)
            Frame();
        if (battle.curState != EBattleState.Battle || !focus.FocusObj!.ActiveSelf || !focus.hammer!.SceneObject.ActiveSelf)
            throw new InvalidOperationException("The fight or the focus box is not running: the frame would not measure them.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        host.Scene.MakeCurrent();
        if (!subtitle.Typewriter!.IsRevealing)
            subtitle.Typewriter.StartRevealing();
        host.Step();
        return host.RenderList.Count;
    }
}

using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Battle.Stage;

namespace Vandrel.Bench;

/// <summary>The fight simulation benchmarks' measure: one simulated second (60 headless frames, no draw list) of the fight a subclass sets up.</summary>
public abstract class FightSimBench
{
    private const int FramesPerSecond = 60;

    private protected HeadlessHost Host { get; private set; } = null!;

    private protected BattleManager Battle { get; private set; } = null!;

    /// <summary>A headless host without a draw list, the game on the shipped tables passed through <paramref name="patch"/>, and its main-stage fight.</summary>
    private protected void StartFight(int seed, Func<string, JsonNode?, JsonNode?> patch)
    {
        Host = new HeadlessHost(new HeadlessOptions { Seed = seed, SkipDrawList = true });
        Battle = BenchFights.Start(Host, patch);
    }

    [GlobalCleanup]
    public void Cleanup() => Host.Dispose();

    [Benchmark]
    public int SimulatedSecond()
    {
        Host.Scene.MakeCurrent();
        Host.Step(FramesPerSecond);
        return Battle.charMgr.GetActiveMonsterCount();
    }
}

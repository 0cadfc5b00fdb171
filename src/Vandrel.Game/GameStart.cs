using System.Text.Json.Nodes;
using Vandrel.Engine;

namespace Vandrel.Game;

/// <summary>What the caller of <see cref="GameScene.Build"/> chooses: where the data tables come from, and whether the battle runs.</summary>
public sealed record GameStart
{
    /// <summary>The shipped game: tables from the assets folder.</summary>
    public static GameStart Shipped { get; } = new();

    /// <summary>The shipped game with its battle, as the player runs it.</summary>
    public static GameStart Playing { get; } = new() { Battle = true };

    /// <summary>Whether the scene holds the battle; without it the start-up shows an empty battle field.</summary>
    public bool Battle { get; init; }

    /// <summary>Reads a table by path ("Data/Sheet_Area") as JSON; null reads the shipped tables.</summary>
    public Func<string, JsonNode?>? Tables { get; init; }

    /// <summary>How the scene was started; the shipped game when it was not built by <see cref="GameScene.Build"/>.</summary>
    public static GameStart Of(Scene scene) => scene.Store.TryGet<GameStart>(out var start) ? start : Shipped;
}

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;

namespace Vandrel.Bench;

/// <summary>The sprites the frame benchmarks draw: one 32-pixel frame, a grid of start places, seven sorting orders, the drift each frame and one drifting sprite put in place.</summary>
internal static class BenchSprites
{
    public static SpriteFrame Frame() => new()
    {
        Name = "Dot",
        Atlas = new Atlas("Bench", 100f),
        Texture = new Texture("bench", 256, 256),
        Width = 32,
        Height = 32,
    };

    public static Vector3 StartPosition(int i) => new(i % 50 * 0.1f, i / 50 * 0.1f, 0f);

    public static float StartPhase(int i) => i * 0.01f;

    public static int Order(int i) => i % 7;

    public static Vector3 Drift(Vector3 p, float phase) => new(p.X + MathF.Cos(phase) * 0.01f, p.Y + MathF.Sin(phase) * 0.01f, p.Z);

    public static float Turn(float phase) => phase * 10f;

    /// <summary>The i-th drifting sprite of a frame benchmark, under the given parent.</summary>
    public static void AddDrifting(Scene scene, SpriteFrame frame, int i, Transform? parent = null)
    {
        var sceneObject = scene.CreateObject("Sprite", parent);
        sceneObject.Transform.LocalPosition = StartPosition(i);
        var sprite = sceneObject.AddComponent<SpriteRenderer>();
        sprite.Sprite = frame;
        sprite.SortingOrder = Order(i);
        sceneObject.AddComponent<Drifter>().Phase = StartPhase(i);
    }
}

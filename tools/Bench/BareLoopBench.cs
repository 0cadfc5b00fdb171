/*
 * Measures one frame of sprite work on plain arrays: advance the motion, build the draw items,
 * sort them. Setup fills the parallel arrays, in which index i is the same sprite throughout, and
 * Frame reuses them on each call. Motion carries over from one call to the next, since phases and
 * positions are updated in place.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;

namespace Vandrel.Bench;

/// <summary>
/// FrameBench's work written by hand: the same sprites in plain arrays, moved the same way, turned into the same draw
/// items and put in order by one packed 64-bit key. The floor the engine's frame is measured against.
/// </summary>
[MemoryDiagnoser]
public class BareLoopBench
{
    /// <summary>
    /// Leaves room for 524288 indices in the low bits of a key, well above the largest Sprites
    /// value.
    /// </summary>
    private const int IndexBits = 19;
    private const float DeltaTime = 1f / 60f;

    private SpriteFrame[] frames = [];
    private Vector3[] positions = [];
    private float[] rotations = [];
    private float[] phases = [];
    private int[] orders = [];
    private DrawItem[] items = [];
    private ulong[] keys = [];
    private int[] drawOrder = [];

    [Params(500, 2000, 8000, 32000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Allocating all arrays here keeps them out of the memory measured for Frame.
        var frame = BenchSprites.Frame();
        frames = new SpriteFrame[Sprites];
        positions = new Vector3[Sprites];
        rotations = new float[Sprites];
        phases = new float[Sprites];
        orders = new int[Sprites];
        items = new DrawItem[Sprites];
        keys = new ulong[Sprites];
        drawOrder = new int[Sprites];
        for (var i = 0; i < Sprites; i++)
        {
            frames[i] = frame;
            positions[i] = BenchSprites.StartPosition(i);
            phases[i] = BenchSprites.StartPhase(i);
            orders[i] = BenchSprites.Order(i);
        }
    }

    [Benchmark]
    public int Frame()
    {
        for (var i = 0; i < Sprites; i++)
        {
            var phase = phases[i] += DeltaTime;
            positions[i] = BenchSprites.Drift(positions[i], phase);
            rotations[i] = BenchSprites.Turn(phase);
        }

        for (var i = 0; i < Sprites; i++)
        {
            var frame = frames[i];
            var unitsW = frame.Width / frame.PixelsPerUnit;
            var unitsH = frame.Height / frame.PixelsPerUnit;
            // Scales a unit square to the sprite's size, then shifts it so the pivot sits at the
            // origin: 2 units wide with pivot 0.5 moves by -1. Rotation in the world matrix
            // therefore turns about the pivot, which is why the quad comes first in the product.
            var quad = Matrix3x2.CreateScale(unitsW, unitsH) * Matrix3x2.CreateTranslation(-frame.PivotX * unitsW, -frame.PivotY * unitsH);
            var p = positions[i];
            var world = Matrix3x2.CreateRotation(rotations[i] * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.X, p.Y);
            items[i] = new DrawItem
            {
                Texture = frame.Texture,
                SourceX = frame.X,
                SourceY = frame.Y,
                SourceWidth = frame.Width,
                SourceHeight = frame.Height,
                Transform = quad * world,
                Color = Color.White,
            };
            // Adding 32768 makes orders down to -32768 non-negative, so they sort correctly as
            // unsigned numbers: order -3 is stored as 32765. The index below it breaks ties,
            // keeping equal orders in sprite order although the sort itself is not stable.
            keys[i] = ((ulong)(orders[i] + 32768) << IndexBits) | (uint)i;
        }

        var sorted = keys.AsSpan(0, Sprites);
        sorted.Sort();
        // Masking off the order leaves the sprite's index.
        for (var i = 0; i < Sprites; i++)
            drawOrder[i] = (int)(sorted[i] & ((1UL << IndexBits) - 1));
        // Returning a result stops the runtime from discarding the work as unused.
        return drawOrder[Sprites - 1];
    }
}

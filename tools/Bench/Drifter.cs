using System.Numerics;
using Vandrel.Engine;

namespace Vandrel.Bench;

/// <summary>Moves its object on a small circle and turns it, every frame.</summary>
internal sealed class Drifter : Component
{
    public float Phase { get; set; }

    protected internal override void Update()
    {
        Phase += Scene.Clock.DeltaTime;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = BenchSprites.Drift(p, Phase);
        Transform.LocalRotation = BenchSprites.Turn(Phase);
    }
}

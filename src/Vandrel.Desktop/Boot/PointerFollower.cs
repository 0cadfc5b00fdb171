using System.Numerics;
using Vandrel.Engine;

namespace Vandrel.Desktop.Boot;

/// <summary>Glides to the point in the world where the pointer was last pressed or dragged.</summary>
public sealed class PointerFollower : Component
{
    /// <summary>How fast it closes in: the distance left shrinks by a factor e for every 1/8 s.</summary>
    private const float Responsiveness = 8f;

    private Vector3 target;

    public Vector3 Target => target;

    protected override void Start() => target = Transform.Position;

    protected override void Update()
    {
        var input = Scene.Input;
        var camera = Scene.MainCamera;
        if (camera is not null && (input.PointerPressedThisFrame || input.PointerHeld))
            target = camera.ScreenToWorld(input.PointerPosition);
        var step = 1f - MathF.Exp(-Responsiveness * Scene.Clock.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, target, step);
    }
}

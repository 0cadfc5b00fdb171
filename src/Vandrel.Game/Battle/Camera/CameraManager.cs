using Vandrel.Engine;
using Vandrel.Engine.Rendering;

namespace Vandrel.Game.Battle;

/// <summary>Holds the battle's cameras and mover; the shake and the background effect belong to the interface art.</summary>
public sealed class CameraManager : Component
{
    public CameraMove CamMove = null!;

    public Camera2D CamMain = null!;

    public Camera2D? CamUI;

    public void ShakeCamera()
    {
    }

    public void StartBGEffect()
    {
    }

    public System.Numerics.Vector3 GetMainCamPos() => CamMove.Transform.Position;
}

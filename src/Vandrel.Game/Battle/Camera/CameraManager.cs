namespace Vandrel.Game.Battle.Camera;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;

/// <summary>Holds the battle's cameras and mover, the camera shake and the white flash over the view.</summary>
public sealed class CameraManager : Component
{
    public const float ShakeOffset = 0.1f;

    /// <summary>Shakes the object between the mover and the camera, so following and shaking never overwrite each other.</summary>
    public TweenPosition? CamShaker;

    public CameraMove CamMove = null!;

    public Camera2D CamMain = null!;

    public Camera2D? CamUI;

    /// <summary>Fades the white sprite over the whole view.</summary>
    public TweenAlpha? CamBGEffecter;

    /// <summary>One shake to the right or the left and back.</summary>
    public void ShakeCamera()
    {
        if (CamShaker is null)
            return;
        CamShaker.ResetToBeginning();
        CamShaker.To = new Vector3(Scene.Rng.Range(0, 2) == 0 ? ShakeOffset : -ShakeOffset, 0f, 0f);
        CamShaker.PlayForward();
    }

    /// <summary>The white flash of a boss's entrance.</summary>
    public void StartBGEffect()
    {
        if (CamBGEffecter is null)
            return;
        CamBGEffecter.ResetToBeginning();
        CamBGEffecter.PlayForward();
    }

    public Vector3 GetMainCamPos() => CamMove.Transform.Position;
}

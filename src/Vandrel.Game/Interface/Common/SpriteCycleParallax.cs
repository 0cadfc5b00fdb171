using System.Numerics;
using Vandrel.Engine;

namespace Vandrel.Game.Interface.Common;

/// <summary>Scrolls its object's sprite strip with a followed transform (the main camera's by default), scaled by the parallax factors.</summary>
public sealed class SpriteCycleParallax : Component
{
    public Transform? target;

    public Vector2 factor;

    public SpriteCycle? spriteCicle;

    protected override void Awake() => spriteCicle = SceneObject.GetComponent<SpriteCycle>();

    protected override void Start() => target ??= Scene.MainCamera?.Transform;

    protected override void LateUpdate()
    {
        if (target is null || spriteCicle is null)
            return;
        var followed = target.Position;
        spriteCicle.position = followed.X * factor.X;
        var own = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(own.X, followed.Y * factor.Y, own.Z);
    }
}

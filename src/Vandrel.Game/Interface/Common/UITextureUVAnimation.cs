using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Common;

/// <summary>Scrolls a texture's UV rectangle at a steady speed, in fixed steps of game time.</summary>
public sealed class UITextureUVAnimation : Component
{
    /// <summary>The fixed step the scroll advances by.</summary>
    public const float FixedStep = 0.02f;

    public UITexture? main_;

    /// <summary>UV units per second.</summary>
    public Vector2 Speed;

    public UIRect uv = UIRect.Unit;

    private float pending;

    protected override void Awake() => main_ ??= SceneObject.GetComponent<UITexture>();

    protected override void Update()
    {
        if (main_ is null)
            return;
        pending += Scene.Clock.DeltaTime;
        while (pending >= FixedStep)
        {
            pending -= FixedStep;
            Step();
        }
    }

    private static float Wrap(float v) => v is > 1f or < -1f ? v % 1f : v;

    private void Step()
    {
        uv = uv with { X = Wrap(uv.X + Speed.X * FixedStep), Y = Wrap(uv.Y + Speed.Y * FixedStep) };
        main_!.UvRect = uv;
    }
}

using System.Numerics;

namespace Vandrel.Engine.UI;

/// <summary>
/// Moves its object to <see cref="Target"/> (local position) with a spring on unscaled time, shifting the panel's clip
/// back so its window stays in place; disables itself on arrival and raises <see cref="Finished"/>.
/// </summary>
public sealed class SpringPanel : Component
{
    public Vector3 Target { get; set; }

    /// <summary>Higher is faster.</summary>
    public float Strength { get; set; } = 10f;

    public event Action? Finished;

    /// <summary>Starts (or redirects) the spring of an object towards a local position.</summary>
    public static SpringPanel Begin(SceneObject target, Vector3 position, float strength)
    {
        var spring = target.GetComponent<SpringPanel>() ?? target.AddComponent<SpringPanel>();
        spring.Target = position;
        spring.Strength = strength;
        spring.Enabled = true;
        return spring;
    }

    protected internal override void Update()
    {
        var dt = Scene.Clock.UnscaledDeltaTime;
        var before = Transform.LocalPosition;
        var t = 1f - MathF.Exp(-Strength * dt);
        var after = Vector3.Lerp(before, Target, t);
        var arrived = Vector3.DistanceSquared(after, Target) < 0.01f;
        if (arrived)
            after = Target;
        Transform.LocalPosition = after;
        if (SceneObject.GetComponent<UIPanel>() is { } panel)
        {
            var d = after - before;
            panel.ClipOffset -= new Vector2(d.X, d.Y);
        }

        if (!arrived)
            return;
        Enabled = false;
        Finished?.Invoke();
    }
}

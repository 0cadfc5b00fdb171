/*
 * Turns the wheel sprites by the distance rolled and holds the settings of the rolling bounce. All
 * wheels share one accumulated angle.
 */
namespace Vandrel.Game.Battle.Ship;

using Vandrel.Engine;
using Vandrel.Game.Core.Define;

/// <summary>The fortress's wheels: they turn clockwise as it rolls right.</summary>
public sealed class ShipWheel : Component
{
    public EWheel type;

    /// <summary>
    /// Degrees turned per unit of distance.
    /// </summary>
    public float speed = 180f;

    public SceneObject[] Wheels = [];

    public float degrees;

    /// <summary>Whether the rolling bounce runs, and its period.</summary>
    public bool moveTweenOn;

    public float moveTweenDuration;

    public bool Is(EWheel wheel) => type == wheel;

    public void Move(float deltaTime, float moveSpeed) => Move(deltaTime * moveSpeed);

    public void Move(float dest)
    {
        degrees += speed * dest;
        // One subtraction is enough while a step turns less than a full circle: 350 plus 18 gives
        // 368, stored as 8.
        if (degrees >= 360f)
            degrees -= 360f;
        foreach (var wheel in Wheels)
            wheel.Transform.LocalRotation = -degrees;
    }

    public void SetTweenActive(float moveSpeed)
    {
        moveTweenOn = true;
        // Faster rolling shortens the period: speed 2 gives 0.1. The speed must not be zero.
        moveTweenDuration = 0.2f / moveSpeed;
    }

    public void SetTweenActive(bool on) => moveTweenOn = on;
}

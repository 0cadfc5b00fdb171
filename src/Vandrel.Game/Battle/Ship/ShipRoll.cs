namespace Vandrel.Game.Battle.Ship;

using Vandrel.Game.Core.Define;

/// <summary>The fortress's rolling: its clip, its wheels and its motion at a speed.</summary>
public static class ShipRoll
{
    public static void Roll(Ship ship, float speed)
    {
        if (speed > 0f)
        {
            if (!ship.Renderer.IsPlayAnimation(EAnimationName.Move))
                ship.Renderer.PlayAnimation(EAnimationName.Move, null);
            ship.WheelMove(speed);
            ship.Move(speed);
            return;
        }

        if (!ship.Renderer.IsPlayAnimation(EAnimationName.Idle))
            ship.Renderer.PlayAnimation(EAnimationName.Idle, null);
        ship.WheelStop();
    }

    /// <summary>Eases <paramref name="speed"/> back to <paramref name="goal"/>: set when within 0.01, else the excess halves.</summary>
    public static float SlowDown(float speed, float goal) => speed - goal < 0.01f ? goal : goal + (speed - goal) * 0.5f;
}

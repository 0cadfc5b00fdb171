/*
 * Measures the distance between two fighters and tells which side one is on; distances are
 * absolute differences of GetPosition, so argument order does not matter, while the side tests
 * compare local positions and depend on it.
 */
using Vandrel.Game.Battle.Character;

namespace Vandrel.Game.Core.Define;

public static partial class GameDefine
{
    // Distances between fighters

    public static float DistanceX(Character from, Character to) => MathF.Abs(from.GetPosition().X - to.GetPosition().X);

    public static float DistanceY(Character from, Character to) => MathF.Abs(from.GetPosition().Y - to.GetPosition().Y);

    /// <summary>The gap between the two bodies' edges along x.</summary>
    public static float DistanceXWithSize(Character from, Character to) => DistanceX(from, to) - to.GetSize() - from.GetSize();

    /// <summary>
    /// With from at x 2 and to at x 5 this is true; at equal x both side tests are false. Local
    /// positions compare correctly only within the same parent space.
    /// </summary>
    public static bool IsRightSide(Character from, Character to) => from.Transform.LocalPosition.X < to.Transform.LocalPosition.X;

    public static bool IsLeftSide(Character from, Character to) => to.Transform.LocalPosition.X < from.Transform.LocalPosition.X;
}

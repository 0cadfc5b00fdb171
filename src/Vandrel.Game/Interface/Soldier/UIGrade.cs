namespace Vandrel.Game.Interface.Soldier;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;

/// <summary>A row of up to five grade stars, aligned to its right end, centred or aligned to its left end.</summary>
public sealed class UIGrade : Component
{
    public const float StarSize = 14f;

    public float StarGap = 4f;

    public EPivot pivot = EPivot.Canter;

    public UISprite[] Stars = [];

    /// <summary>Shows the first <paramref name="grade"/> stars in their places and hides the rest.</summary>
    public void Init(int grade)
    {
        for (var i = 0; i < Stars.Length; i++)
        {
            var star = Stars[i].SceneObject;
            star.SetActive(i < grade);
            if (i < grade)
                star.Transform.LocalPosition = new Vector3(StarX(pivot, i, grade, StarGap), 0f, 0f);
        }
    }

    /// <summary>
    /// The x of star <paramref name="index"/> of <paramref name="grade"/>: from the right end leftwards, from the left end
    /// rightwards, or centred with star 0 in the middle (odd grades) and the next ones alternating right and left.
    /// </summary>
    public static float StarX(EPivot pivot, int index, int grade, float gap)
    {
        var step = StarSize + gap;
        var side = index % 2 == 1 ? 1f : -1f;
        return pivot switch
        {
            EPivot.Right => -index * (StarSize + 1f),
            EPivot.Left => index * (StarSize + 1f),
            _ when grade % 2 == 1 => side * MathF.Ceiling(index / 2f) * step,
            _ => side * (step * 0.5f + (index / 2) * step),
        };
    }
}

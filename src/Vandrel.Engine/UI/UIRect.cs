namespace Vandrel.Engine.UI;

/// <summary>A rectangle of fractions (x, y from the bottom-left, width, height), e.g. a texture's UV rectangle.</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    public static readonly UIRect Unit = new(0f, 0f, 1f, 1f);
}

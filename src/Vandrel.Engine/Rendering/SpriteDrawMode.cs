namespace Vandrel.Engine.Rendering;

/// <summary>How a sprite renderer fills its picture: at the sprite's own size, or 9-sliced to a given size.</summary>
public enum SpriteDrawMode
{
    Simple,
    Sliced,
}

namespace Vandrel.Engine.UI;

public enum UISpriteType
{
    Simple,

    /// <summary>9-sliced by the sprite's border: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>The sprite repeated at its natural size across the rectangle.</summary>
    Tiled,

    /// <summary>Only <see cref="UISprite.FillAmount"/> of the sprite is shown, along <see cref="UISprite.FillDirection"/>.</summary>
    Filled,
}

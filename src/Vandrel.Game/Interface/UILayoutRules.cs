namespace Vandrel.Game.Interface;

/// <summary>
/// The interface's layout for a screen in pixels: a design size 1280 units high whose width follows the screen, and
/// for screens taller than 1:2 a uniform down-scale of the centred rows and the notch offset. Single precision throughout.
/// </summary>
public readonly record struct UILayoutRules(int Width, int Height, float ScaleFactor, int FullWidth, int FullHeight)
{
    public const float DefaultHeight = 1280f;

    public const float DefaultWidth = 640f;

    /// <summary>Narrower than 640 units: the rows shrink and the top menus move below the notch.</summary>
    public bool IsNarrow => Width < DefaultWidth;

    /// <summary>Layout width ÷ 640.</summary>
    public float RealWindowScale => Width / DefaultWidth;

    public static UILayoutRules For(int screenWidth, int screenHeight)
    {
        var ratio = DefaultHeight / screenHeight;
        var height = (int)(ratio * screenHeight);
        var width = (int)(ratio * screenWidth);
        if (width < DefaultWidth)
        {
            var f = width / DefaultWidth;
            return new UILayoutRules(width, height, f, (int)(width / f * 0.25f) + 10, (int)(height / f * 0.25f) + 10);
        }

        return new UILayoutRules(width, height, 1f, width / 4 + 10, height / 4 + 10);
    }
}

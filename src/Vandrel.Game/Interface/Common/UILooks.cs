using System.Numerics;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Common;

/// <summary>The game's shared widget looks: button kinds over the interface atlas and the text styles of titles, bodies and buttons.</summary>
public static class UILooks
{
    private const string Disabled = "Button_Disabled";

    public static readonly UIButtonLook Yellow = new("Button_Yellow", Disabled);

    public static readonly UIButtonLook Blue = new("Button_Blue", Disabled);

    public static readonly UIButtonLook Green = new("Button_Green", Disabled);

    public static readonly UIButtonLook Red = new("Button_Red", Disabled);

    public static readonly UIButtonLook Purple = new("Button_Purple", Disabled);

    /// <summary>A tab: tinted by its window's on and off colours rather than by its own.</summary>
    public static readonly UIButtonLook Tab = new("Tab_On") { Pressed = new Color(0.9f, 0.9f, 0.9f) };

    /// <summary>A square icon button of the HUD (main and side menus).</summary>
    public static readonly UIButtonLook Menu = new("Panel_Dark") { Normal = new Color(1f, 1f, 1f, 0.85f) };

    public static readonly UILabelLook Title = new(34) { Bold = true, Effect = UILabelEffect.Outline, EffectColor = new Color(0.25f, 0.15f, 0.05f), EffectDistance = new Vector2(2f, 2f) };

    public static readonly UILabelLook Body = new(26) { Color = new Color(0.22f, 0.17f, 0.12f) };

    public static readonly UILabelLook ButtonText = new(28) { Bold = true, Effect = UILabelEffect.Outline, EffectColor = new Color(0.3f, 0.2f, 0.05f) };

    /// <summary>Numbers and short names on the HUD, outlined to stay readable over the battle.</summary>
    public static readonly UILabelLook Hud = new(24) { Bold = true, Effect = UILabelEffect.Outline, EffectColor = new Color(0.1f, 0.08f, 0.05f) };

    public static readonly UILabelLook Small = new(20) { Effect = UILabelEffect.Outline, EffectColor = new Color(0.1f, 0.08f, 0.05f) };
}

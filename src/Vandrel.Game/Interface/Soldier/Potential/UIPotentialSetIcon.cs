/*
 * Draws a set's icon in its own sprite and tint, with the level as text and as opacity. The
 * three-argument Set calls the one-argument Set for the look, then handles level and flash; the lv
 * field carries the last level from call to call, so a rise can be noticed.
 */
namespace Vandrel.Game.Interface.Soldier.Potential;

using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;

/// <summary>The icon of one potential set with the set's level, dimmed at level 0 and flashing when the level rises.</summary>
public sealed class UIPotentialSetIcon : Component
{
    public const float DimAlpha = 0.6f;

    public UIWidget? IconWidget;

    public UISprite? Icon;

    public UILabelFixedSize? Lv;

    public UITweener? fx;

    /// <summary>
    /// Starts at 0, so a first call with playFx true and level 2 flashes; a call with playFx false
    /// records the level quietly.
    /// </summary>
    public int lv;

    public void Set(EPotentialSetType type)
    {
        if (Icon is null)
            return;
        var (sprite, tint) = type switch
        {
            EPotentialSetType.Glutton => ("Endowment_Glutton", new Color(0.7f, 0f, 1f)),
            EPotentialSetType.Fighter => ("Endowment_Fight", new Color(1f, 0f, 0f)),
            EPotentialSetType.Scholar => ("Endowment_Scholar", new Color(0.5f, 1f, 0f)),
            EPotentialSetType.Engineer => ("Endowment_Technician", new Color(0f, 0.7f, 1f)),
            EPotentialSetType.Merchant => ("Endowment_Merchant", new Color(1f, 0.8f, 0f)),
            _ => ("", Icon.Color),
        };
        // An unlisted type keeps the sprite and tint the icon already has.
        if (sprite.Length == 0)
            return;
        Icon.SpriteName = sprite;
        Icon.Color = tint;
    }

    public void Set(EPotentialSetType type, int level, bool playFx)
    {
        Set(type);
        if (Lv is not null)
            Lv.text = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", level);
        if (IconWidget is not null)
            IconWidget.Alpha = level > 0 ? 1f : DimAlpha;
        if (playFx && level > lv && fx is not null)
        {
            fx.PlayForward();
            fx.ResetToBeginning();
        }

        // Stored after the comparison above, which needs the previous level.
        lv = level;
    }

    public void SetActive(bool on) => SceneObject.SetActive(on);
}

/*
 * Fills one row of an odds list in one of two ways, chosen by the Init overload: a grade shows its
 * sprite and hides the name label, a stat row does the reverse. Both switch the two widgets
 * explicitly, so a cell can be refilled either way, and both end in SetPercent for the chance and
 * its colour.
 */
namespace Vandrel.Game.Interface.Soldier.Potential;

using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface.Common;

/// <summary>A row of the potential odds: a grade or a stat's range, and its chance in the grade's colour.</summary>
public sealed class UIPotentialPercentCell : Component
{
    public UISprite? Grade;

    /// <summary>The name label; named apart from the component's own <see cref="Component.Name"/>.</summary>
    public UILabelFixedSize? NameLabel;

    public UILabelFixedSize? Percent;

    public void Init(EPotentialGrade grade, float percent)
    {
        NameLabel?.SetActive(false);
        if (Grade is not null)
        {
            Grade.SceneObject.SetActive(true);
            Grade.SpriteName = "Rating_" + grade;
        }

        SetPercent(percent, UIPotentialCell.ColorOf(grade));
    }

    public void Init(Sheet_SoldierPotentialData row, float percent)
    {
        Grade?.SceneObject.SetActive(false);
        var color = UIPotentialCell.ColorOf(row.EPOTENTIALGRADE);
        if (NameLabel is not null)
        {
            NameLabel.SetActive(true);
            var range = string.Format(CultureInfo.InvariantCulture, "({0}~{1})", row.Min, row.Max);
            // The localized text is itself a format string whose argument is the range, so Min 5
            // and Max 10 go in as (5~10).
            NameLabel.text = string.Format(CultureInfo.InvariantCulture, Localization.Of(Scene).Get("Potential" + row.EPOTENTIAL), range);
            NameLabel.color = color;
        }

        SetPercent(percent, color);
    }

    private void SetPercent(float percent, Engine.Rendering.Color color)
    {
        if (Percent is null)
            return;
        // The percent sign stands outside the placeholder, so nothing is multiplied by 100: 0.5
        // prints as 0.5%.
        Percent.text = string.Format(CultureInfo.InvariantCulture, "{0:0.######}%", percent);
        Percent.color = color;
    }
}

/*
 * Shows one potential set of a soldier: Init takes the set from the type field, which must hold
 * the right value before the call, and reads level and step values from the given
 * SoldierPotential. It first writes the lines from the top, then goes over the labels again to
 * colour them and hide the ones left over.
 */
namespace Vandrel.Game.Interface.Soldier.Potential;

using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

/// <summary>A row of the set explanation: the set's icon and level, and one line per bonus step, the reached step lit.</summary>
public sealed class UIPotentialSetExplainCell : Component
{
    private const int MaxLines = 5;

    private static readonly Color Reached = new(255f / 255f, 235f / 255f, 4f / 255f);

    private static readonly Color Other = new(0.5f, 0.5f, 0.5f);

    public EPotentialSetType type;

    public UIPotentialSetIcon? setIcon;

    /// <summary>The name label; named apart from the component's own <see cref="Component.Name"/>.</summary>
    public UILabelFixedSize? NameLabel;

    public UILabelFixedSize[] AbilityLabels = [];

    public SoldierPotential? potentialData;

    public void Init(SoldierPotential potentials)
    {
        potentialData = potentials;
        var level = potentials.GetSetLv(type);
        setIcon?.Set(type, level, false);
        NameLabel?.SetLocalize(type.ToString());
        var format = Localization.Of(Scene).Get(type + "_Explain");
        var written = 0;
        var last = 0f;
        for (var j = 1; j <= MaxLines && written < AbilityLabels.Length; j++)
        {
            var value = potentials.GetPotentialSetValue(type, j);
            // A step takes a line only when its value is positive and above the last one written;
            // values 5, 5, 8 for steps 1 to 3 fill two lines, for steps 1 and 3.
            if (value <= 0f || value <= last)
                continue;
            last = value;
            AbilityLabels[written].SetActive(true);
            // The text gets the step as {0} and the value as {1}.
            AbilityLabels[written].text = string.Format(CultureInfo.InvariantCulture, format, j, value);
            written++;
        }

        for (var j = 0; j < AbilityLabels.Length; j++)
        {
            AbilityLabels[j].color = level == j + 1 ? Reached : Other;
            if (j >= written)
                AbilityLabels[j].SetActive(false);
        }
    }
}

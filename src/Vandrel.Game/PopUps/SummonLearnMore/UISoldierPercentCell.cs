using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Soldier;

namespace Vandrel.Game.PopUps.SummonLearnMore;

/// <summary>One row of the summon odds: a grade with its stars, or a soldier by name, and its chance.</summary>
public sealed class UISoldierPercentCell : Component
{
    public UIGrade? Grade;

    /// <summary>The soldier's name; hides the component's own name, as the row has no other.</summary>
    public new UILabelFixedSize? Name;

    public UILabelFixedSize? Percent;

    public void Init(int grade, float percent, Color color)
    {
        Grade?.SceneObject.SetActive(true);
        Grade?.Init(grade);
        Name?.SetActive(false);
        SetPercent(percent, color);
    }

    public void Init([TextKey] string nameKey, float percent, Color color)
    {
        Grade?.SceneObject.SetActive(false);
        if (Name is not null)
        {
            Name.SetActive(true);
            Name.SetLocalize(nameKey);
            Name.color = color;
        }

        SetPercent(percent, color);
    }

    private void SetPercent(float percent, Color color)
    {
        if (Percent is null)
            return;
        Percent.text = SummonOdds.Text(percent);
        Percent.color = color;
    }
}

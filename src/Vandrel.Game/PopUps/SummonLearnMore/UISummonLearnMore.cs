using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.PopUps.SummonLearnMore;

/// <summary>A page of the summon odds pop-up: its panel of rows above the pop-up, drawn again at each opening.</summary>
public class UISummonLearnMore : Component
{
    public UIPanel? Panel;

    /// <summary>Makes one odds row under the given parent.</summary>
    public Func<Transform, UISoldierPercentCell>? rowTemplate;

    public virtual void Init(int parentDepth)
    {
        if (Panel is not null)
            Panel.Depth = parentDepth + 1;
        Refresh();
    }

    public virtual void Refresh()
    {
    }
}

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.LevelUp;

namespace Vandrel.Game.PopUps.LearnMore;

/// <summary>
/// A pop-up listing one row per ability with the player's total of it: the rows are made at the first opening and
/// drawn at every opening and refresh; an ability still at 0 is greyed.
/// </summary>
public abstract class UIPopUpAbilityTotals : UIPopUp
{
    public const float RowStep = 32f;

    public const int Width = 560;

    /// <summary>Drawn in black once the player has some of it.</summary>
    public static readonly Color Reached = new(0f, 0f, 0f, 1f);

    public UILabelFixedSize? TitleLabel;

    public UIPanel? ChildPanel;

    /// <summary>Makes one row under the panel.</summary>
    public Func<Transform, UIAbilityExplainCell>? ChildTemplate;

    public List<UIAbilityExplainCell> ChildList { get; } = [];

    /// <summary>How many abilities the list shows.</summary>
    protected abstract int RowCount { get; }

    /// <summary>The frame with its title, close button and the panel of rows for <paramref name="rows"/> abilities.</summary>
    protected static T Build<T>(Scene scene, Transform? parent, string name, int rows) where T : UIPopUpAbilityTotals, new()
    {
        var height = (int)(rows * RowStep) + 150;
        var popUp = TitledPopUpTemplate.Build<T>(scene, parent, name, Width, height, out var title);
        popUp.TitleLabel = title;
        popUp.ChildPanel = TitledPopUpTemplate.Panel(PopUpTemplate.Body(popUp), "Rows", height / 2f - 90f);
        popUp.ChildTemplate = UIAbilityExplainCell.Build;
        return popUp;
    }

    public override void Init(object[] parameters)
    {
        if (ChildList.Count == 0 && ChildTemplate is not null && ChildPanel is not null)
        {
            for (var i = 0; i < RowCount; i++)
            {
                var cell = ChildTemplate(ChildPanel.Transform);
                cell.Transform.LocalPosition = new Vector3(0f, -i * RowStep, 0f);
                ChildList.Add(cell);
            }
        }

        Refresh();
        base.Init(parameters);
        if (ChildPanel is not null)
            ChildPanel.Depth = Depth + 1;
    }

    protected static Color ColorOf(float value) => value > 0f ? Reached : GameDefine.InactiveColor;
}

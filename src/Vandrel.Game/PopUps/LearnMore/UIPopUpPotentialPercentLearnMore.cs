using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Soldier.Potential;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.LearnMore;

/// <summary>
/// The odds of the potential grades and of each potential within a grade, as a scrolling list of 72 rows made at the
/// first opening. A potential without a row of some grade is left out of that grade, logged once. Parameters: [].
/// </summary>
public sealed class UIPopUpPotentialPercentLearnMore : UIPopUp
{
    public const float RowStep = 25f;

    public const float GradeGap = 20f;

    private const int Width = 560;

    private const int Height = 900;

    private const int ListHeight = Height - 140;

    private static readonly EPotentialGrade[] Grades = Enum.GetValues<EPotentialGrade>();

    private static readonly EPotential[] Kinds = Enum.GetValues<EPotential>();

    public UIPanel? ChildPanel;

    /// <summary>Where the rows are made: the scrolling content of <see cref="ChildPanel"/>.</summary>
    public SceneObject? ChildParent;

    /// <summary>Makes one odds row under the content.</summary>
    public Func<Transform, UIPotentialPercentCell>? ChildTemplate;

    /// <summary>The potential rows of each grade; absent until the first opening.</summary>
    public List<UIPotentialPercentCell>[]? ChildList;

    public List<UIPotentialPercentCell> GradeList { get; } = [];

    /// <summary>The table's rows of each potential kind, in table order.</summary>
    public List<Sheet_SoldierPotentialData>[]? dbData;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = TitledPopUpTemplate.Build<UIPopUpPotentialPercentLearnMore>(scene, parent, nameof(UIPopUpPotentialPercentLearnMore), Width, Height, out var title);
        title.localizeKey = "PotentialOdds";
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Sprite(body, "ListBack", "Panel_Dark", Width - 40, ListHeight + 10, 0f, -30f, 2);
        popUp.ChildPanel = TitledPopUpTemplate.ScrollList(body, "Odds", -30f, Width - 40, ListHeight, out var content);
        content.Transform.LocalPosition += new Vector3(0f, -24f, 0f);
        popUp.ChildParent = content;
        popUp.ChildTemplate = Cell;
        return popUp.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        if (ChildList is null && ChildTemplate is not null && ChildParent is not null)
            MakeCells();
        base.Init(parameters);
        if (ChildPanel is not null)
            ChildPanel.Depth = Depth + 1;
    }

    /// <summary>The cells are drawn once, when made.</summary>
    public override void Refresh()
    {
    }

    /// <summary>The chance of a grade in percent, as a potential roll draws it.</summary>
    public static float GetPercent(EPotentialGrade grade) => Potential.GradePercent(grade);

    private void MakeCells()
    {
        var tables = GameDataManager.For(Scene);
        dbData = new List<Sheet_SoldierPotentialData>[Kinds.Length];
        foreach (var kind in Kinds)
            dbData[(int)kind] = tables.GetSoldierPotentialData(kind);
        ChildList = new List<UIPotentialPercentCell>[Grades.Length];
        var made = 0;
        foreach (var grade in Grades)
        {
            var rows = ChildList[(int)grade] = [];
            var percent = GetPercent(grade);
            var heading = Make(made++, grade);
            heading.Init(grade, percent);
            GradeList.Add(heading);
            for (var p = 1; p < Kinds.Length; p++)
            {
                if (dbData[p].Find(r => r.EPOTENTIALGRADE == grade) is not { } row)
                {
                    Scene.Log.Error($"{nameof(UIPopUpPotentialPercentLearnMore)}: potential {Kinds[p]} has no row of grade {grade}; its odds are left out");
                    continue;
                }

                var cell = Make(made++, grade);
                cell.Init(row, percent / (Kinds.Length - 1));
                rows.Add(cell);
            }
        }
    }

    private UIPotentialPercentCell Make(int before, EPotentialGrade grade)
    {
        var cell = ChildTemplate!(ChildParent!.Transform);
        cell.Transform.LocalPosition = new Vector3(0f, -RowStep * before - GradeGap * (int)grade, 0f);
        return cell;
    }

    private static UIPotentialPercentCell Cell(Transform parent)
    {
        var root = UIBuild.Group(parent, "Odds");
        var t = root.Transform;
        var cell = root.AddComponent<UIPotentialPercentCell>();
        cell.Grade = UIBuild.Sprite(t, "Grade", "Rating_F", 28, 28, -Width / 2f + 60f, 0f, 4);
        cell.NameLabel = UIBuild.Pinned(UIBuild.Label(t, "Name", "", UILooks.Small with { FontSize = 18 }, -Width / 2f + 50f, 0f, 4, fixedWidth: 340), UIPivot.Left);
        cell.Percent = UIBuild.Pinned(UIBuild.Label(t, "Percent", "", UILooks.Small with { FontSize = 18 }, Width / 2f - 50f, 0f, 4, fixedWidth: 120), UIPivot.Right);
        return cell;
    }
}

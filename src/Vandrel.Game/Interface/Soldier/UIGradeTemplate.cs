/*
 * Creates the star sprites under one group and hands them to a UIGrade, whose Init must still run
 * to place them and hide those above the grade.
 */
namespace Vandrel.Game.Interface.Soldier;

using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

/// <summary>Builds a row of grade stars for the templates that show one.</summary>
internal static class UIGradeTemplate
{
    private const int StarDepth = 6;

    public static UIGrade Build(Transform parent, float x, float y, EPivot pivot)
    {
        var row = UIBuild.Group(parent, "Grade", x, y);
        // One sprite per possible grade, as UIGrade only shows, hides and moves the stars it is
        // given.
        var stars = new UISprite[GameDefine.GradeMax];
        for (var i = 0; i < stars.Length; i++)
            stars[i] = UIBuild.Sprite(row.Transform, "Star " + i, "Star_On", (int)UIGrade.StarSize, (int)UIGrade.StarSize, depth: StarDepth);
        return row.Add<UIGrade>(g =>
        {
            g.pivot = pivot;
            g.Stars = stars;
        });
    }
}

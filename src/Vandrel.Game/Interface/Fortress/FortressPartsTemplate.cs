/*
 * Builds an inactive costume page for one kind of part: a clipped scroll view holding a vertical
 * grid. It creates no cells itself, but gives the page the grid object and the cell builder to
 * make them with. The clip panel goes back to the caller through listPanel.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>Builds one tab page of the costume pop-up: a clipped, vertically scrolling column of costume cells.</summary>
internal static class FortressPartsTemplate
{
    public const float ListTop = 300f;

    public const float ListBottom = -420f;

    public static UIContents_FortressParts Build(Transform parent, EFortressParts kind, out UIPanel listPanel)
    {
        var root = UIBuild.Group(parent, "Page_" + kind, active: false);
        var page = root.AddComponent<UIContents_FortressParts>();
        page.contentsType = kind;
        var view = UIBuild.Group(root.Transform, "List");
        listPanel = view.AddComponent<UIPanel>();
        // The clip is given as centre and size: 300 and -420 make a centre of -60 and a height of
        // 720.
        listPanel.SetClip(0f, (ListTop + ListBottom) / 2f, FortressCellTemplate.Width + 20, ListTop - ListBottom);
        view.AddComponent<UIScrollView>();
        // Cells are placed by their centre, so half a cell plus 6 puts the first one's top edge 6
        // below the clip's top.
        var cells = UIBuild.Group(view.Transform, "Cells", 0f, ListTop - FortressCellTemplate.Height / 2f - 6f);
        cells.Add<UIGrid>(g =>
        {
            g.Arrangement = UIGridArrangement.Vertical;
            g.CellHeight = FortressCellTemplate.Height + 10f;
        });
        page.cellParent = cells;
        // Passes the method itself, not a built cell, so the page can call it for each cell it
        // needs.
        page.cellTemplate = FortressCellTemplate.Build;
        return page;
    }
}

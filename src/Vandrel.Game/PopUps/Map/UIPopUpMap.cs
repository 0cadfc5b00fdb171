using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Map;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps.Rearrange;

namespace Vandrel.Game.PopUps.Map;

/// <summary>The areas of the game in a scrolling column: an owned area opens the map change, a locked one says how to open it. Parameters: [].</summary>
public sealed class UIPopUpMap : UIPopUp, IMapCellOwner
{
    /// <summary>The opening area of a new player has no cell.</summary>
    public const long OpeningArea = 100;

    private const int Width = 600;

    private const int Height = 980;

    private const float ListTop = Height / 2f - 70f;

    private const float ListBottom = -Height / 2f + 30f;

    public Vector2 CellSize = new(MapCellTemplate.Width, 115f);

    public Func<Transform, UIMapCell> CellTemplate = MapCellTemplate.Build;

    /// <summary>The cells made at the first opening, in table order.</summary>
    public readonly List<UIMapCell> Cells = new();

    public UIPanel? cellPanel;

    /// <summary>Where the cells go, the first one at the top of the list.</summary>
    public Transform? cellRoot;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpMap>(scene, parent, nameof(UIPopUpMap), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        TownPopUpTemplate.Title(body, "Map_Title", Height);
        UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, Width / 2f - 44f, Height / 2f - 44f, popUp.ABB, 6);
        var list = UIBuild.Group(body, "List");
        popUp.cellPanel = list.AddComponent<UIPanel>();
        popUp.cellPanel.SetClip(0f, (ListTop + ListBottom) / 2f, Width - 30, ListTop - ListBottom);
        list.AddComponent<UIScrollView>();
        popUp.cellRoot = UIBuild.Group(list.Transform, "Cells", 0f, ListTop - popUp.CellSize.Y / 2f).Transform;
        return popUp.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        if (Cells.Count == 0)
            MakeCells();
        else
            foreach (var cell in Cells)
                cell.Refresh();
        base.Init(parameters);
        if (cellPanel is not null)
            cellPanel.Depth = Depth + 1;
    }

    /// <summary>An owned area other than the current one opens its map change; a locked one explains how it opens.</summary>
    public void OnClick_CellBtn(long mapID)
    {
        var model = GameManager.For(Scene).playerData;
        var tables = GameDataManager.For(Scene);
        var services = NeighbourServices.For(Scene);
        if (model.HasMapList(mapID))
        {
            if (mapID != model.GetBattleData().currentArea && tables.GetAreaData(mapID) is { } row)
                services.PopUps.OpenPopUp(EPopUp.UIPopUpMapChange, [row]);
            return;
        }

        var text = Localization.Of(Scene);
        services.Notices.CreateNoti(tables.GetAreaData(mapID - 1) is { } previous
            ? string.Format(CultureInfo.InvariantCulture, text.Get("OpenMap_Explain"), text.Get(previous.Areaname), previous.Maxstage)
            : text.Get("NotOpenMap_Explain"));
    }

    private void MakeCells()
    {
        if (cellRoot is null)
            return;
        var rows = GameDataManager.For(Scene).GetAreaDatas();
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].ID == OpeningArea)
                continue;
            var cell = CellTemplate(cellRoot);
            cell.Transform.LocalPosition = new Vector3(0f, -CellSize.Y * i, 0f);
            cell.Init(this, rows[i]);
            Cells.Add(cell);
        }
    }
}

/*
 * Assembles the page's objects in code and wires them to UIContents_Dungeon and its UIDungeonCell
 * components, which do the work afterwards. Build makes the clipped scroll view first, then one
 * cell per entry of Kinds, and returns the page. Texts and amounts are left blank or provisional
 * here; the cell's Init and Refresh fill them from the player's records and choose which parts
 * show.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Dungeon;

/// <summary>
/// Builds the dungeon page inside its 640 × 530 window: a clipped, vertically scrolling list of the boss, village and
/// recycle cells, each locked until its kind's mission is passed.
/// </summary>
internal static class DungeonPageTemplate
{
    public const int ListPanelDepth = 11;

    public const int CellWidth = 610;

    public const int CellHeight = 156;

    /// <summary>
    /// Leaves a gap of 10 between cells that are 156 high.
    /// </summary>
    private const float CellStep = 166f;

    private const float FirstCellY = 170f;

    /// <summary>The kinds in page order, each with the number of the main mission that opens it.</summary>
    private static readonly (EGameType Kind, long LockedMissionID)[] Kinds =
    [
        (EGameType.Boss, 20),
        (EGameType.Village, 45),
        (EGameType.Recycle, 73),
    ];

    public static UIContents_Dungeon Build(Transform window, string name)
    {
        // Starts inactive, so the page stays hidden until something activates it.
        var root = UIBuild.Group(window, name, active: false);
        var page = root.AddComponent<UIContents_Dungeon>();
        var view = UIBuild.Group(root.Transform, "List");
        var panel = view.AddComponent<UIPanel>();
        panel.Depth = ListPanelDepth;
        panel.SetClip(0f, 0f, MainWindowTemplate.WindowWidth, MainWindowTemplate.WindowHeight - 16);
        page.scrollView = view.AddComponent<UIScrollView>();
        // Off until the page's onMoveEnd enables it, once scrolling stops.
        page.springPanel = view.Add<SpringPanel>(s => s.Enabled = false);
        // Taken before any scrolling, so this is the rest position the spring returns to.
        page.defaultSpringPos = view.Transform.LocalPosition;
        page.UseDefaultPos = true;
        page.cellParent = UIBuild.Group(view.Transform, "Cells");
        // Y falls by one step per row: 170, 4, then -162.
        for (var i = 0; i < Kinds.Length; i++)
            page.cells.Add(Cell(page.cellParent.Transform, Kinds[i].Kind, Kinds[i].LockedMissionID, FirstCellY - i * CellStep));
        return page;
    }

    private static UIDungeonCell Cell(Transform list, EGameType kind, long lockedMissionID, float y)
    {
        var root = UIBuild.Group(list, kind.ToString(), 0f, y);
        var t = root.Transform;
        var cell = root.AddComponent<UIDungeonCell>();
        cell.type = kind;
        cell.LockedMissionID = lockedMissionID;
        UIBuild.Sprite(t, "BG", "Panel_Inner", CellWidth, CellHeight, depth: 1).ColliderEnabled = true;
        // The sprite is chosen by the enum's numeric value, so renumbering EGameType would change
        // or lose the picture.
        UIBuild.Sprite(t, "Picture", "Dungeon_BG_" + (int)kind, 150, 120, -220f, 0f, 2);
        // Provisional sprite; the cell's Refresh puts in the reward currency's icon when a top
        // level is found.
        cell.Icon = UIBuild.Sprite(t, "Icon", "Goods_1", 96, 96, -268f, -40f, 3);
        cell.Icon.Transform.LocalScale = new Vector3(DungeonWidgets.IconScale, DungeonWidgets.IconScale, 1f);
        cell.Title = LeftLabel(t, "Title", UILooks.Hud with { FontSize = 26 }, -130f, 48f, 220);
        cell.Lv = LeftLabel(t, "Lv", UILooks.Hud with { FontSize = 22 }, 100f, 48f, 90);
        cell.Contents = DungeonWidgets.Paragraph(t, "Contents", "", 18, 0f, 250, 48);
        // Paragraph takes only a Y, so the X offset has to be set afterwards.
        cell.Contents.Transform.LocalPosition = new Vector3(-5f, 4f, 0f);
        cell.Ticket = TicketCount(t, kind);
        // Shares its spot with the ticket count; Refresh shows this one only when no ticket is
        // held.
        cell.Ad = DungeonWidgets.SpriteLabel(t, "Ad", -110f, -46f);
        cell.Ad.SetImg("Icon_AD2");
        cell.btnEnter = DungeonWidgets.LabelButton(t, "Enter", "EnterDungeon", UILooks.Yellow, 140, 60, 222f, 30f, cell.OnClick_Enter).SceneObject;
        cell.btnSweep = DungeonWidgets.LabelButton(t, "Sweep", "Sweep", UILooks.Blue, 140, 52, 222f, -38f, cell.OnClick_Sweep).SceneObject;
        // The cell reads its locked state from whether this cover is active, and its enter and
        // sweep handlers return early while it is.
        cell.Lock = LockCover(t, out cell.LockLabel);
        return cell;
    }

    private static UILabelFixedSize LeftLabel(Transform cell, string name, UILabelLook look, float x, float y, int width)
    {
        var label = UIBuild.Label(cell, name, "", look, x, y, 4, fixedWidth: width);
        // With the pivot on the left, x marks where the text begins, so longer text grows
        // rightwards.
        label.SceneObject.GetComponent<UILabel>()!.Pivot = UIPivot.Left;
        return label;
    }

    /// <summary>The tickets held of the kind, redrawn whenever that currency changes.</summary>
    private static UICurrency TicketCount(Transform cell, EGameType kind)
    {
        var spriteLabel = DungeonWidgets.SpriteLabel(cell, "Ticket", -110f, -46f);
        return spriteLabel.SceneObject.Add<UICurrency>(c =>
        {
            c.eCurrency = GameDefine.GetDungeonTicketType(kind);
            c.Number = true;
            c.spriteLabel = spriteLabel;
        });
    }

    /// <summary>A dark cover over the cell with the lock and the mission that opens it, taking every tap.</summary>
    private static UISpriteLabel LockCover(Transform cell, out UILabelFixedSize? label)
    {
        // The cell's other widgets reach depth 5, so 8 puts the cover above them, with its icon
        // and text at 9 and 10.
        var cover = UIBuild.Sprite(cell, "Lock", "Panel_Dark", CellWidth, CellHeight, depth: 8);
        cover.ColliderEnabled = true;
        var icon = UIBuild.Sprite(cover.Transform, "Icon", "Lock_1", 64, 64, 0f, 20f, 9);
        // Held in a local because a lambda cannot capture an out parameter.
        var text = UIBuild.Label(cover.Transform, "Label", "", UILooks.Hud, 0f, -34f, 10, fixedWidth: 500);
        label = text;
        return cover.SceneObject.Add<UISpriteLabel>(s =>
        {
            s.Img = icon;
            s.Label = text;
        });
    }
}

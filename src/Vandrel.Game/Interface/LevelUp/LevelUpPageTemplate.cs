/*
 * Builds the scene objects of one level-up page and hands their components to the page and cell
 * classes, holding no state itself. Build makes a hidden page, reads its ability type from the tab
 * key and gives the page a parent for cells and Cell as the factory. No cell exists yet: the page
 * calls the factory once per ability when its Init runs, then places and fills each cell.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.LevelUp;

/// <summary>
/// Builds a level-up page inside its 640 × 530 window: a clipped, vertically scrolling list of ability cells, each
/// 610 × 100 with icon, title, level, effect and the price button under the next level's gain.
/// </summary>
internal static class LevelUpPageTemplate
{
    public const string TabKeyPrefix = "LevelUp_";

    public const int CellWidth = 610;

    /// <summary>
    /// The page sets cells 105 apart, which leaves a gap of 5; a height above 105 makes neighbours
    /// overlap.
    /// </summary>
    public const int CellHeight = 100;

    private const int ListPanelDepth = 11;

    private const int ButtonWidth = 160;

    private const int ButtonHeight = 70;

    private const float TextX = -200f;

    /// <summary>The page of the tab named <paramref name="tabKey"/> ("LevelUp_" and the ability type).</summary>
    public static UIContents_LevelUpCell Build(Transform window, string tabKey)
    {
        var root = UIBuild.Group(window, "Page_" + tabKey, active: false);
        var page = root.AddComponent<UIContents_LevelUpCell>();
        // Cuts the prefix by length without comparing it, then parses the rest as a case-sensitive
        // enum name; a key with no matching ELevelUpType throws here.
        page.contentsType = Enum.Parse<ELevelUpType>(tabKey[TabKeyPrefix.Length..]);
        page.cellParent = List(root.Transform);
        page.cellTemplate = Cell;
        return page;
    }

    private static SceneObject List(Transform page)
    {
        var top = MainWindowTemplate.WindowHeight / 2f;
        var view = UIBuild.Group(page, "List");
        var panel = view.AddComponent<UIPanel>();
        panel.Depth = ListPanelDepth;
        panel.SetClip(0f, 0f, MainWindowTemplate.WindowWidth, MainWindowTemplate.WindowHeight - 6);
        view.AddComponent<UIScrollView>();
        // The cells' parent sits at the window's top edge because the page counts cell positions
        // downwards from it, the first at y -64.
        return UIBuild.Group(view.Transform, "Cells", 0f, top);
    }

    public static UILevelUpCell Cell(Transform parent)
    {
        var root = UIBuild.Group(parent, "Cell");
        var t = root.Transform;
        UIBuild.Sprite(t, "BG", "Panel_Inner", CellWidth, CellHeight, depth: 2).ColliderEnabled = true;
        var icon = UIBuild.Sprite(t, "Icon", "UI_White", 80, 80, -CellWidth / 2f + 50f, 0f, 3);
        var cell = root.AddComponent<UILevelUpCell>();
        cell.Icon = icon;
        cell.TitleLabel = UIBuild.Pinned(UIBuild.Label(t, "Title", "", UILooks.Body with { FontSize = 24, Bold = true }, TextX, 22f, 4, fixedWidth: 230), UIPivot.Left);
        cell.LevelLabel = UIBuild.Pinned(UIBuild.Label(t, "Level", "", UILooks.Body with { FontSize = 20 }, 40f, 22f, 4, fixedWidth: 80), UIPivot.Left);
        cell.ContentsLabel = UIBuild.Pinned(UIBuild.Label(t, "Contents", "", UILooks.Body with { FontSize = 20 }, TextX, -20f, 4, fixedWidth: 320), UIPivot.Left);
        // x is 305 - 80 - 12 = 213, so the button ends 12 short of the cell's right edge.
        cell.LevelUpBtn = Button(t, CellWidth / 2f - ButtonWidth / 2f - 12f, -12f);
        cell.tweener = icon.SceneObject.Add<TweenScale>(s =>
        {
            s.From = new Vector3(1.3f, 1.3f, 1f);
            s.To = Vector3.One;
            s.Duration = 0.25f;
            s.Curve = UITweenCurve.EaseOut;
            // Starts disabled, so building a cell does not play the icon's shrink from 1.3 to 1.
            s.Enabled = false;
        });
        return cell;
    }

    private static UILevelUpButton Button(Transform cell, float x, float y)
    {
        var face = UIBuild.Sprite(cell, "LevelUp", "Button_Yellow", ButtonWidth, ButtonHeight, x, y, 3);
        face.ColliderEnabled = true;
        var button = face.SceneObject.AddComponent<UILevelUpButton>();
        button.ButtonImg = face;
        button.CurrencyIcon = UIBuild.Sprite(face.Transform, "Icon", "Goods_1", 36, 36, -ButtonWidth / 2f + 28f, 0f, 5);
        button.CurrencyLabel = UIBuild.Label(face.Transform, "Price", "", UILooks.ButtonText with { FontSize = 24 }, depth: 5, fixedWidth: ButtonWidth - 60);
        // The cover's centre is 35 + 13 = 48 above the button's; with the button at y -12 it spans
        // 23 to 49, just inside the cell's top edge at 50.
        button.UpCover = UIBuild.Sprite(face.Transform, "UpCover", "Panel_Dark", 120, 26, 0f, ButtonHeight / 2f + 13f, 4);
        button.UpLabel = UIBuild.Label(button.UpCover.Transform, "Up", "", UILooks.Small with { FontSize = 18 }, depth: 5, fixedWidth: 112);
        face.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = button.OnClick_Button);
        return button;
    }
}

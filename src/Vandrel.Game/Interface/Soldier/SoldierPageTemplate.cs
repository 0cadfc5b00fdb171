/*
 * Assembles the soldier page from static helpers, each returning the part that its caller stores.
 * The page component is added before its buttons, because they are bound to its methods, and the
 * root starts inactive. SeatRow makes the slot manager, its preset tabs and one Seat per slot;
 * Grid returns an empty parent for the cells, and cellTemplate is the delegate that builds one;
 * Placement makes a hidden panel. Positions are in design units from the centre of each parent.
 */
namespace Vandrel.Game.Interface.Soldier;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Participate;
using Vandrel.Game.Interface.Tab;

/// <summary>
/// Builds the soldier page inside its 640 × 530 window: the preset tabs and damage per second on top, the seven seats,
/// the scrolling four-column grid of soldier cells, the placement panel over the grid, and level-up all and shop below.
/// </summary>
internal static class SoldierPageTemplate
{
    /// <summary>
    /// Placement takes this plus one, so its panel goes over the grid; a change here moves both.
    /// </summary>
    public const int GridPanelDepth = 11;

    internal const float SeatY = 168f;

    private const float GridTop = 118f;

    private const float GridBottom = -214f;

    private const int GridWidth = 620;

    private const float FigureScale = 0.42f;

    private static readonly Color SelectColor = new(1f, 0.9f, 0.3f);

    public static UIContents_Soldier Build(Transform window, string name)
    {
        var root = UIBuild.Group(window, name, active: false);
        var page = root.AddComponent<UIContents_Soldier>();
        var t = root.Transform;
        page.ParticipateSlotMgr = SeatRow(t);
        // A field of the slot manager but parented to the page root, so SeatRow used alone does
        // not set AllDPS.
        page.ParticipateSlotMgr.AllDPS = UIBuild.Label(t, "AllDPS", "", UILooks.Hud, 200f, 232f, 3, fixedWidth: 200);
        page.cellParent = Grid(t);
        page.cellTemplate = parent => SoldierCellTemplate.Build(parent, "Cell");
        page.ReadyParticipate = Placement(t);
        // Both buttons are 46 high at y -241, so their top edge at -218 stays 4 units below the
        // grid's bottom at -214.
        page.BtnAllLevelUp = UIBuild.Button(t, "AllLevelUp", UILooks.Yellow, 220, 46, -150f, -241f, page.OnClick_AllLevelUp, 2).SceneObject;
        UIBuild.Label(page.BtnAllLevelUp.Transform, "Label", "SoldierAllLevelUp", UILooks.ButtonText with { FontSize = 22 }, depth: 3, fixedWidth: 200);
        var shop = UIBuild.Button(t, "Shop", UILooks.Purple, 220, 46, 150f, -241f, page.OnClick_Shop, 2);
        UIBuild.Label(shop.Transform, "Label", "SoldierShop", UILooks.ButtonText with { FontSize = 22 }, depth: 3, fixedWidth: 200);
        return page;
    }

    internal static UISoliderSlotManager SeatRow(Transform page)
    {
        var row = UIBuild.Group(page, "SeatRow").AddComponent<UISoliderSlotManager>();
        row.SlotTabMgr = PresetTabs(row);
        for (var i = 0; i < GameDefine.ParticipateSlotMax; i++)
            row.Slots.Add(Seat(row.Transform, i));
        return row;
    }

    private static UITabManager PresetTabs(UISoliderSlotManager row)
    {
        var tabs = UIBuild.Group(row.Transform, "Presets").AddComponent<UITabManager>();
        // The array's length sets the number of tabs; the index also gives the text key,
        // SoldierPreset_1 for p = 0.
        Action[] changes = [row.ChangeSlotTo1, row.ChangeSlotTo2, row.ChangeSlotTo3];
        tabs.Tabs = new UITab[changes.Length];
        for (var p = 0; p < changes.Length; p++)
        {
            // Centres at -250, -132 and -14; a step of 118 leaves 8 units between tabs 110 wide.
            var bg = UIBuild.Sprite(tabs.Transform, "Preset " + (p + 1), "Tab_On", 110, 40, -250f + p * 118f, 232f, 1);
            bg.ColliderEnabled = true;
            // ClickEvent gets the delegate itself; a handler that looked up changes[p] on each
            // click would find the shared loop variable at 3, out of range.
            bg.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = changes[p]);
            UIBuild.Label(bg.Transform, "Label", "SoldierPreset_" + (p + 1), UILooks.ButtonText with { FontSize = 20 }, depth: 2, fixedWidth: 100);
            tabs.Tabs[p] = bg.SceneObject.Add<UITab>(tab => tab.tabBG = bg);
        }

        return tabs;
    }

    private static UISoliderSlot Seat(Transform row, int index)
    {
        var step = ParticipateTemplate.SeatStep;
        var size = ParticipateTemplate.SeatSize;
        // Centres the row on x 0: with 7 seats, index 0 is at -3 steps, index 3 at 0 and index 6
        // at +3.
        var root = UIBuild.Group(row, "Seat " + index, -step * (GameDefine.ParticipateSlotMax - 1) / 2f + step * index, SeatY);
        var t = root.Transform;
        var bg = UIBuild.Sprite(t, "BG", "Panel_Inner", size, size, depth: 1);
        bg.ColliderEnabled = true;
        var seat = root.AddComponent<UISoliderSlot>();
        bg.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = seat.OnClick_Slot);
        // LockMissions needs an entry for each seat index; a shorter one throws here.
        seat.LockedMissionID = ParticipateTemplate.LockMissions[index];
        seat.soldierGrade = UIBuild.Sprite(t, "Grade", "Cell_Select", size - 6, size - 6, depth: 2);
        seat.SoldierOffset = UIBuild.Group(t, "Soldier", 0f, -34f);
        seat.SoldierOffset.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        seat.itemImg = UIBuild.Sprite(t, "Weapon", "UI_White", 30, 30, depth: 3);
        seat.itemImg.SceneObject.SetActive(false);
        seat.jobImg = UIBuild.Sprite(t, "Job", "Job_Archer", 22, 22, -27f, 27f, 7);
        // Disabled at the start; the selection mark's tween below is not, and there the whole
        // object is hidden instead.
        seat.tweenEffect = seat.jobImg.SceneObject.Add<TweenColor>(c =>
        {
            c.From = Color.White;
            c.To = SelectColor;
            c.Duration = 0.6f;
            c.Style = UITweenStyle.PingPong;
            c.Enabled = false;
        });
        seat.soldierWeaponID = UIBuild.Sprite(t, "Number", "Panel_Dark", 30, 18, -24f, -29f, 7).SceneObject;
        seat.itemId = UIBuild.Label(seat.soldierWeaponID.Transform, "Id", "", UILooks.Small with { FontSize = 16 }, 0f, 0f, 8);
        var glow = UIBuild.Sprite(t, "JobEffect", "Cell_Select", size + 6, size + 6, depth: 2);
        glow.Color = SelectColor;
        seat.jobEffect = glow.SceneObject.Add<UIJobEffect>();
        glow.SceneObject.SetActive(false);
        var mark = UIBuild.Sprite(t, "SelectEffect", "Cell_Select", size + 10, size + 10, depth: 9);
        mark.SceneObject.Add<TweenAlpha>(a =>
        {
            a.From = 1f;
            a.To = 0.3f;
            a.Duration = 0.5f;
            a.Style = UITweenStyle.PingPong;
        });
        seat.SelectEffect = mark.SceneObject;
        seat.SelectEffect.SetActive(false);
        seat.Lock = Cover(t, "Lock", "Lock_1");
        seat.Buy = Cover(t, "Buy", "Buy_Marker");
        return seat;
    }

    /// <summary>
    /// Makes a hidden full-size cover for a seat. Depths 10 and 11 lie above the seat's other
    /// parts, which reach 9, and the icon is a child, so one switch shows or hides both.
    /// </summary>
    private static SceneObject Cover(Transform seat, string name, string sprite)
    {
        var size = ParticipateTemplate.SeatSize;
        var cover = UIBuild.Sprite(seat, name, "Panel_Dark", size, size, depth: 10);
        UIBuild.Sprite(cover.Transform, "Icon", sprite, 40, 40, depth: 11);
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }

    /// <summary>The clipped, vertically scrolling grid; its cells start one row below the top of the window.</summary>
    private static SceneObject Grid(Transform page)
    {
        var view = UIBuild.Group(page, "Grid");
        var panel = view.AddComponent<UIPanel>();
        panel.Depth = GridPanelDepth;
        // The centre is (118 - 214) / 2 = -48 and the height 118 + 214 = 332.
        panel.SetClip(0f, (GridTop + GridBottom) / 2f, GridWidth, GridTop - GridBottom);
        view.AddComponent<UIScrollView>();
        // 118 - 100 - 2 = 16 puts the top of a 200-high cell 2 units under the clip edge. The
        // returned group sits 190 higher, at 206, so this holds for cells placed at y -190 within
        // it.
        var firstRowCentre = GridTop - SoldierCellTemplate.Height / 2f - 2f;
        return UIBuild.Group(view.Transform, "Cells", 0f, firstRowCentre + 190f);
    }

    private static UIReadyParticipate Placement(Transform page)
    {
        var root = UIBuild.Group(page, "ReadyParticipate", 0f, -50f, active: false);
        var panel = root.AddComponent<UIPanel>();
        panel.Depth = GridPanelDepth + 1;
        var t = root.Transform;
        // The collider covers the whole panel, which spans y 115 to -215 on the page and so nearly
        // matches the grid's 118 to -214.
        UIBuild.Sprite(t, "BG", "Panel_Dark", GridWidth, 330, depth: 1).ColliderEnabled = true;
        var figure = UIBuild.Group(t, "Soldier", 0f, -40f);
        figure.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        UIBuild.Label(t, "Guide", "SoldierPlaceGuide", UILooks.Hud, 0f, 120f, 3, fixedWidth: 560);
        var ready = root.Add<UIReadyParticipate>(r => r.SoldierOffset = figure);
        var close = UIBuild.Button(t, "Close", UILooks.Blue, 180, 50, 0f, -130f, ready.OnClick_Close, 2);
        UIBuild.Label(close.Transform, "Label", "Cancel", UILooks.ButtonText with { FontSize = 22 }, depth: 3, fixedWidth: 160);
        return ready;
    }
}

/*
 * Builds one row of the merge pass list and wires its widgets into a UIPassCell. Build lays down
 * the background, then calls Gauge for the step line with its star and Slot once for each of the
 * three columns. Slot makes every mark a reward may need, stacked by depth, and UIItemCell later
 * switches them on and off. The row is built around its own centre; the caller sets its place in
 * the list.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Soldier;

namespace Vandrel.Game.PopUps.MergePass;

/// <summary>Builds a step row of the merge pass: the step gauge on the left and the free, normal and premium slots in their columns.</summary>
internal static class PassCellTemplate
{
    public const int RowWidth = 580;

    /// <summary>The x of the free, normal and premium columns; the headers and pass buttons stand over them.</summary>
    public static readonly float[] ColumnX = [-125f, 35f, 195f];

    private const float GaugeX = -245f;

    private const int SlotSize = 104;

    private static readonly Color CoverColor = new(0f, 0f, 0f, 0.55f);

    private static readonly Color GlowColor = new(1f, 0.85f, 0.2f);

    public static UIPassCell Build(Transform parent)
    {
        // The background is 8 shorter than the row, which leaves a gap between neighbours, while
        // the gauge takes the full 120 so that the lines of successive rows join into one.
        var height = (int)MergePassRules.CellHeight;
        var row = UIBuild.Group(parent, "PassCell");
        var bg = UIBuild.Sprite(row.Transform, "BG", "Panel_Inner", RowWidth, height - 8, depth: 1);
        bg.ColliderEnabled = true;
        var cell = row.AddComponent<UIPassCell>();
        cell.gauge = Gauge(row.Transform, height);
        cell.normalItem = Slot(row.Transform, "Free", ColumnX[0]);
        cell.passItem = Slot(row.Transform, "Normal", ColumnX[1]);
        cell.vipItem = Slot(row.Transform, "Premium", ColumnX[2]);
        return cell;
    }

    /// <summary>A line down the whole row, filled from the top, with the step's star badge on it.</summary>
    private static UIPassGauge Gauge(Transform row, int height)
    {
        var track = UIBuild.Sprite(row, "Gauge", "Gauge_Back", 14, height, GaugeX, 0f, 2);
        // Placed at the track's upper edge, y 60, with a top pivot, so that a growing fill extends
        // downwards from there.
        var fill = UIBuild.Sprite(track.Transform, "Fill", "Gauge_Fill_Yellow", 14, height, 0f, height / 2f, 3);
        fill.Pivot = UIPivot.Top;
        var gauge = track.SceneObject.AddComponent<UIPassGauge>();
        gauge.passSlider = track.SceneObject.Add<UIProgressBar>(bar =>
        {
            bar.Background = track;
            bar.Foreground = fill;
            bar.Vertical = true;
            bar.Value = 0f;
        });
        // The star's centre lies 40 % down the row, at y 12. That is the middle of the 30 % to 50
        // % stretch over which MergePassRules.RowGauge fills the badge, so the two must change
        // together.
        var badgeY = height * (0.5f - 0.4f);
        UIBuild.Sprite(track.Transform, "Badge", "Star_Off", 60, 60, 0f, badgeY, 4);
        // Lies exactly over the unlit star one depth higher, so the filled part covers it and the
        // rest leaves it visible.
        gauge.stepInside = UIBuild.Sprite(track.Transform, "Inside", "Star_On", 60, 60, 0f, badgeY, 5);
        gauge.stepInside.Type = UISpriteType.Filled;
        gauge.stepInside.FillDirection = UIFillDirection.Vertical;
        gauge.stepInside.InvertFill = true;
        gauge.stepLabel = UIBuild.Text(track.Transform, "Step", UILooks.Small with { FontSize = 18, Bold = true }, 0f, badgeY - 2f, 6);
        return gauge;
    }

    private static UIItemCell Slot(Transform row, string name, float x)
    {
        var back = UIBuild.Sprite(row, name, "CellBG_Grade_1", SlotSize, SlotSize, x, 0f, 2);
        back.ColliderEnabled = true;
        var slot = back.SceneObject.AddComponent<UIItemCell>();
        back.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = slot.OnClick_Item);
        var t = back.Transform;
        slot.line = UIBuild.Sprite(t, "Line", "Frame_Grade_1", SlotSize, SlotSize, depth: 3);
        var icons = UIBuild.Group(t, "Icons", 0f, 6f);
        // The scale sits on a parent because ShowIcon resets the icon to its sprite's own size;
        // the group then brings it to 70 %.
        icons.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        slot.icon = icons.Transform.Add<UISprite>("Icon", s => s.Depth = 4);
        // Soldier figures and fortress costumes are both placed under this group and take on its
        // scale of 0.45.
        var figure = UIBuild.Group(t, "Figure", 0f, -34f);
        figure.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        slot.soldierParent = figure;
        slot.grade = UIGradeTemplate.Build(t, 0f, -38f, EPivot.Canter);
        slot.countLabel = UIBuild.Text(t, "Count", UILooks.Small with { FontSize = 18 }, 24f, -34f, 7);
        // The glow is 112 wide, 4 beyond the slot on each side, and lies above the contents but
        // below the cover.
        var glow = UIBuild.Sprite(t, "ReceiveFx", "Cell_Select", SlotSize + 8, SlotSize + 8, depth: 8);
        glow.Color = GlowColor;
        glow.SceneObject.Add<TweenAlpha>(a =>
        {
            a.From = 1f;
            a.To = 0.35f;
            a.Duration = 0.6f;
            a.Style = UITweenStyle.PingPong;
            // The pulse goes on even when the game's time scale is slowed or zero.
            a.IgnoreTimeScale = true;
        });
        slot.lineFx = glow;
        slot.receiveFx = glow.SceneObject;
        // Depth 9 darkens everything beneath it; the check, lock and advert marks use 10 and 11 to
        // stay clear on top.
        var cover = UIBuild.Sprite(t, "Cover", "CellBG_Grade_1", SlotSize, SlotSize, depth: 9);
        cover.Color = CoverColor;
        slot.cover = cover.SceneObject;
        slot.received = UIBuild.Sprite(t, "Received", "Icon_Check", 56, 56, depth: 10).SceneObject;
        // UIItemCell reads this object's active state to decide whether the slot is locked, so
        // switching it on also closes the slot.
        slot.locked = UIBuild.Sprite(t, "Locked", "Lock_1", 36, 36, 36f, 36f, 11).SceneObject;
        slot.ad = UIBuild.Sprite(t, "AD", "Icon_AD2", 40, 40, 34f, 34f, 11).SceneObject;
        // Only the normal column offers adverts and only the premium column locks; the rows set those two.
        slot.locked.SetActive(false);
        slot.ad.SetActive(false);
        return slot;
    }
}

/*
 * Measures the built interface and checks that its parts neither overlap nor leave gaps on screens
 * of different heights. The tests lay out a world, then compare boxes that Bounds gathers from the
 * active widgets under an object, each cut to what its clipping panel shows. Text measures only
 * the printed characters of a label. Y grows upwards with the origin in the middle of the screen,
 * so a box's Min.Y is its lower edge.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Tests.Merge;

namespace Vandrel.Game.Tests.Interface;

/// <summary>Where the HUD's rows and the main windows meet: measured in design units on the real interface, from 1:2 to much taller screens.</summary>
public class HudLayoutTests
{
    /// <summary>
    /// Fractions of a widget's size; Bounds scales them to reach its four corners.
    /// </summary>
    private static readonly Vector2[] Corners = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One];

    /// <summary>
    /// Also holds 1080 by 1920, a ratio of 16:9 and so shorter than 1:2, which the window cases
    /// leave out.
    /// </summary>
    public static TheoryData<int, int> Screens() => new() { { 1080, 2160 }, { 1080, 2400 }, { 1080, 2700 }, { 1080, 3240 }, { 1080, 1920 } };

    public static TheoryData<EMainWindow, int, int> WindowsOnScreens()
    {
        var cases = new TheoryData<EMainWindow, int, int>();
        // Runs through the enum itself, so a newly added window is tested on the three sizes
        // without a change here.
        foreach (var window in Enum.GetValues<EMainWindow>())
        {
            foreach (var (width, height) in new[] { (1080, 2160), (1080, 2400), (1080, 3240) })
                cases.Add(window, width, height);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(WindowsOnScreens))]
    public void A_main_window_and_its_tabs_fit_between_the_status_bar_and_the_bottom_menu(EMainWindow window, int width, int height)
    {
        using var world = new InterfaceWorld(width, height);
        var ui = world.Manager;
        ui.UIInit();
        ui.MainWindowMgr!.Open(window);
        // A frame has to pass after opening before the positions can be measured.
        world.Host.Step();

        var shown = ui.MainWindowMgr.Windows[(int)window].SceneObject;
        var (windowMin, windowMax) = Bounds(shown);
        // The gap open to a window lies between the lower edge of the status row and the upper
        // edge of the bottom row, hence Min.Y for one and Max.Y for the other.
        var statusBottom = Bounds(Row(ui, "StatusRow")).Min.Y;
        // Only reported in the failure message; the window's limit is the status row.
        var subMenuBottom = Bounds(Row(ui, "SubMenuRow")).Min.Y;
        var bottomMenuTop = Bounds(Row(ui, "BottomRow")).Max.Y;

        Assert.True(windowMax.Y <= statusBottom, $"{window}'s tabs reach up to {windowMax.Y}, over the status bar from {statusBottom} and the sub-menu row from {subMenuBottom}");
        // Half a unit of overlap is allowed for rounding in the layout.
        Assert.True(windowMin.Y >= bottomMenuTop - 0.5f, $"{window} reaches down to {windowMin.Y}, into the bottom menu up to {bottomMenuTop}");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_ground_fills_the_screen_below_the_battle_down_to_its_bottom_edge(int width, int height)
    {
        using var world = new InterfaceWorld(width, height);
        var ui = world.Manager;
        world.Host.Step();

        var (groundMin, groundMax) = Bounds(Row(ui, "BackRow").Transform.Find("Ground")!.SceneObject);
        var boardTop = Bounds(Row(ui, "BoardRow")).Max.Y;
        var layout = ui.Layout!;

        Assert.True(groundMax.Y >= boardTop, $"the ground ends at {groundMax.Y}, under the board's top at {boardTop}");
        // With the origin in the middle, the bottom edge is at minus half the height: -1200 for a
        // layout 2400 high.
        Assert.True(groundMin.Y <= -layout.Height / 2f, $"the ground ends at {groundMin.Y}, above the screen's bottom at {-layout.Height / 2f}");
        Assert.True(groundMin.X <= -layout.Width / 2f && groundMax.X >= layout.Width / 2f, $"the ground spans {groundMin.X} to {groundMax.X}");
    }

    [Fact]
    public void The_create_button_s_count_stays_clear_of_the_blacksmiths_through_their_swing()
    {
        using var world = new BoardWorld();
        var button = world.Button;
        world.Merge.ChargingCount = 10;
        world.World.Step();
        // Sets a full, long text, so the count is measured at a width that leaves the blacksmiths
        // little room.
        button.CreateCountLable!.text = "10/10";
        var (countMin, countMax) = Text(button.CreateCountLable.SceneObject.GetComponent<UILabel>()!);

        Assert.True(button.PlayCreftAni());
        // The box is compared before each step, so the starting pose counts as well as the swing
        // that follows.
        for (var frame = 0; frame < 30; frame++)
        {
            foreach (var smith in button.BlacksmithAnimator)
            {
                var (min, max) = Bounds(smith.SceneObject);
                // Two boxes overlap only if they do so on both axes. The comparisons are strict,
                // so boxes that merely touch pass.
                var overlaps = min.X < countMax.X && max.X > countMin.X && min.Y < countMax.Y && max.Y > countMin.Y;
                Assert.False(overlaps, $"frame {frame}: a blacksmith spans {min} to {max}, the count {countMin} to {countMax}");
            }

            world.World.Step();
        }
    }

    /// <summary>
    /// Throws when no row has the name, so a renamed row fails here and not in a later comparison.
    /// </summary>
    private static SceneObject Row(UIManager ui, string name) => ui.ResizeObjs.First(row => row.Name == name);

    /// <summary>The box around the text a label prints, in design units.</summary>
    private static (Vector2 Min, Vector2 Max) Text(UILabel label)
    {
        // The centre goes through the whole matrix, but the half size only through the scale,
        // because a size must not be shifted by the label's position.
        var centre = Vector2.Transform((label.LocalMin + label.LocalMax) / 2f, label.Transform.LocalToWorld);
        var half = Vector2.Transform(label.PrintedSize / 2f, Matrix3x2.CreateScale(label.Transform.LossyScale.X, label.Transform.LossyScale.Y));
        return (centre - half, centre + half);
    }

    /// <summary>The box around every active widget under the object, in design units.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(SceneObject target)
    {
        var widgets = new List<UIWidget>();
        target.GetComponentsInChildren(widgets);
        // Starts with the extremes swapped, so the first point replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var widget in widgets)
        {
            // Hidden or empty widgets show nothing and would only stretch the box.
            if (!widget.IsActiveAndEnabled || widget.Width == 0 || widget.Height == 0)
                continue;
            var size = widget.LocalMax - widget.LocalMin;
            var (clipMin, clipMax) = ClipOf(widget);
            foreach (var corner in Corners)
            {
                // All four corners are transformed, so a turned or mirrored widget is measured
                // correctly. With LocalMin (-50, -20) and size (100, 40), the corner UnitX gives
                // (50, -20). The clamp then pulls points outside the clipping panel back to its
                // edge, so scrolled-away content does not enlarge the box.
                var point = Vector2.Clamp(Vector2.Transform(widget.LocalMin + corner * size, widget.Transform.LocalToWorld), clipMin, clipMax);
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }
        }

        // Fails when no widget was counted. Otherwise the untouched extremes would pass as a box
        // and comparisons such as the status row check would succeed on nothing.
        Assert.NotEqual(float.MaxValue, min.X);
        return (min, max);
    }

    /// <summary>The world rectangle a clipping panel above the widget shows; everything when none clips it.</summary>
    private static (Vector2 Min, Vector2 Max) ClipOf(UIWidget widget)
    {
        // Climbs from the widget's own object and stops at the nearest clipping panel; panels
        // further up are not combined with it.
        for (var t = widget.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UIPanel>() is not { Clipping: true } panel)
                continue;
            panel.GetClipBounds(out var a, out var b);
            var p = Vector2.Transform(a, t.LocalToWorld);
            var q = Vector2.Transform(b, t.LocalToWorld);
            // Sorted again after the transform, since a negative scale would swap the two corners.
            return (Vector2.Min(p, q), Vector2.Max(p, q));
        }
        return (new Vector2(float.MinValue), new Vector2(float.MaxValue));
    }
}

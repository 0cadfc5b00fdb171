/*
 * Checks the order in which widgets are drawn and hit, and how panels clip and fade them. Panel
 * depth decides first, widget depth within a panel second; drawing goes from low to high, and hits
 * go to the highest. Stepping the host brings DrawOrder and RenderList up to date, so the drawing
 * tests step before reading them. Moving a widget between panels or changing a depth must show up
 * in the next result.
 */
using System.Numerics;
using Vandrel.Engine.UI;

namespace Vandrel.Engine.Tests.UI;

public class DrawOrderTests : IDisposable
{
    private readonly UITestScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Steps a frame first so that pending depth and panel changes are sorted in, then lists the
    /// visible widgets from back to front.
    /// </summary>
    private string[] Drawn()
    {
        ui.Host.Step();
        return ui.Root.DrawOrder.Where(w => w.IsVisible).Select(w => w.Name).ToArray();
    }

    [Fact]
    public void Panels_draw_by_depth_then_widgets_by_depth_and_a_depth_change_resorts()
    {
        var high = ui.Panel("high", 5);
        var low = ui.Panel("low", 1);
        ui.Box("high-a", 0, 0, parent: high.Transform, depth: 2);
        ui.Box("high-b", 0, 0, parent: high.Transform, depth: 1);
        ui.Box("low-a", 0, 0, parent: low.Transform, depth: 9);
        var lowB = ui.Box("low-b", 0, 0, parent: low.Transform, depth: 3);

        // Low's widgets (3, then 9) come before high's (1, then 2), since panel depths 1 and 5
        // outrank widget depths.
        Assert.Equal(new[] { "low-b", "low-a", "high-b", "high-a" }, Drawn());

        lowB.Depth = 10;
        low.Depth = 7;
        // Low at 7 now passes high at 5, and low-b at 10 passes low-a at 9.
        Assert.Equal(new[] { "high-b", "high-a", "low-a", "low-b" }, Drawn());
        Assert.Equal(4, ui.Host.RenderList.Count);
    }

    [Fact]
    public void A_panel_added_or_turned_off_over_shown_widgets_resorts_them()
    {
        var low = ui.Panel("low", 1);
        ui.Box("low-a", 0, 0, parent: low.Transform);
        var group = ui.Scene.CreateObject("group", ui.Root.Transform);
        ui.Box("raised", 0, 0, parent: group.Transform);
        Assert.Equal(new[] { "raised", "low-a" }, Drawn());

        // The widget below was already drawn without this panel, so adding it must take the widget
        // over, and disabling it must give it back.
        var raise = group.AddComponent<UIPanel>();
        raise.Depth = 5;
        Assert.Equal(new[] { "low-a", "raised" }, Drawn());

        raise.Enabled = false;
        Assert.Equal(new[] { "raised", "low-a" }, Drawn());
    }

    [Fact]
    public void The_topmost_widget_by_panel_then_widget_depth_takes_the_hit()
    {
        var high = ui.Panel("high", 5);
        var low = ui.Panel("low", 1);
        ui.Box("under", 0, 0, parent: high.Transform, depth: 0);
        var top = ui.Box("top", 0, 0, parent: high.Transform, depth: 1);
        ui.Box("low", 0, 0, parent: low.Transform, depth: 100);

        // "low" has widget depth 100, but its panel's depth 1 loses to 5.
        Assert.Equal("top", ui.Root.HitTest(ui.Screen(10, 10))?.Name);

        top.ColliderEnabled = false;
        // A widget with its collider off is skipped, and the hit falls to the next one down.
        Assert.Equal("under", ui.Root.HitTest(ui.Screen(10, 10))?.Name);

        // No Step is needed in this test: hit testing sees the new panel depth at once.
        high.Depth = 0;
        Assert.Equal("low", ui.Root.HitTest(ui.Screen(10, 10))?.Name);
        Assert.Null(ui.Root.HitTest(ui.Screen(200, 200)));
    }

    [Fact]
    public void A_clipping_panel_clips_its_widgets_drawing_and_hits()
    {
        var panel = ui.Panel("clip", 1);
        panel.SetClip(0, 0, 100, 100);
        ui.Box("inside", 0, 0, size: 60, parent: panel.Transform);
        // At x 200 and 60 wide, it lies wholly beyond the 100-wide clip, so a hit at its own
        // position must find nothing.
        ui.Box("outside", 200, 0, size: 60, parent: panel.Transform);
        ui.Host.Step();

        var item = ui.Host.RenderList[0];
        Assert.True(item.HasClip);
        Assert.Equal((270, 590, 100, 100), (item.ClipX, item.ClipY, item.ClipWidth, item.ClipHeight));
        Assert.Equal("inside", ui.Root.HitTest(ui.Screen(0, 0))?.Name);
        Assert.Null(ui.Root.HitTest(ui.Screen(200, 0)));
    }

    [Fact]
    public void Final_alpha_multiplies_the_alphas_of_the_parent_panels()
    {
        var outer = ui.Panel("outer", 0);
        outer.Alpha = 0.5f;
        var inner = ui.Panel("inner", 0, outer.Transform);
        inner.Alpha = 0.5f;
        var box = ui.Box("box", 0, 0, parent: inner.Transform);
        box.Alpha = 0.8f;
        ui.Host.Step();

        // 0.5 × 0.5 × 0.8 = 0.2: both panels and the widget's own alpha count, and the render item
        // carries the product.
        Assert.Equal(0.2f, box.FinalAlpha, 4);
        Assert.Equal(0.2f, ui.Host.RenderList[0].Color.A, 4);
    }
}

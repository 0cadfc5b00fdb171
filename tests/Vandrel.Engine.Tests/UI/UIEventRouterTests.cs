/*
 * Checks which widget gets which pointer event, and in what order. Boxes are placed in a test
 * scene with a Recorder on them, the host simulates pointer input, and the recorded strings are
 * compared as whole sequences, so an extra or misplaced event fails too. Some tests also read the
 * router's pointer state after the gesture.
 */
using System.Numerics;
using Vandrel.Engine.UI;

namespace Vandrel.Engine.Tests.UI;

public class UIEventRouterTests : IDisposable
{
    private readonly UITestScene ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_tap_presses_releases_and_clicks_the_topmost_widget_only()
    {
        var below = ui.Box("below", 0, 0).SceneObject.AddComponent<Recorder>();
        var above = ui.Box("above", 0, 0, depth: 1).SceneObject.AddComponent<Recorder>();

        ui.Host.Tap(ui.Screen(0, 0));

        // The hover comes last because hovering is followed only while no button is held, which is
        // from the release on.
        Assert.Equal(new[] { "press", "release", "click", "hover" }, above.Events);
        Assert.Empty(below.Events);
        Assert.Equal("above", ui.Root.Pointer.PressedObject?.Name);
    }

    [Fact]
    public void A_drag_sends_drag_events_and_a_drop_and_cancels_the_click()
    {
        var source = ui.Box("source", 0, 0).SceneObject.AddComponent<Recorder>();
        var target = ui.Box("target", 200, 0).SceneObject.AddComponent<Recorder>();

        ui.Host.Drag(ui.Screen(0, 0), ui.Screen(200, 0), steps: 4);

        // Four steps give four drag events. The source gets its release even though the pointer is
        // now over the target, but no click, as the drag cancelled it.
        Assert.Equal(new[] { "press", "drag start", "drag", "drag", "drag", "drag", "release", "drag end" }, source.Events);
        Assert.Equal(new[] { "drop source", "hover" }, target.Events);
        Assert.Equal(new Vector2(200, 0), ui.Root.Pointer.TotalDelta);
        Assert.Equal("target", ui.Root.Pointer.ObjectUnder?.Name);
    }

    /// <summary>
    /// Between the press and the release no move is sent. 3 units still count as a click, while 120
    /// become a drag with a single drag event. The box reaches 200 units to each side, so the long
    /// drag ends over the box itself and it receives its own drop.
    /// </summary>
    [Theory]
    [InlineData(3f, new[] { "press", "release", "click", "hover" })]
    [InlineData(120f, new[] { "press", "drag start", "drag", "release", "drag end", "drop box", "hover" })]
    public void A_release_is_measured_from_where_the_press_began_even_with_no_move_between(float apart, string[] events)
    {
        var box = ui.Box("box", 0, 0, size: 400).SceneObject.AddComponent<Recorder>();

        ui.Host.PointerDown(ui.Screen(0, 0));
        ui.Host.PointerUp(ui.Screen(apart, 0));
        ui.Host.Step();

        Assert.Equal(events, box.Events);
        Assert.Equal(new Vector2(apart, 0), ui.Root.Pointer.TotalDelta);
    }

    [Fact]
    public void A_dragged_widget_destroyed_before_release_is_not_dropped()
    {
        var source = ui.Box("source", 0, 0);
        var target = ui.Box("target", 200, 0).SceneObject.AddComponent<Recorder>();

        ui.Host.PointerDown(ui.Screen(0, 0));
        ui.Host.PointerMove(ui.Screen(100, 0));
        ui.Host.Step();
        // The widget goes away while the pointer is still down, and a step runs before the pointer
        // reaches the target. The release there must not hand over an object that no longer
        // exists.
        source.SceneObject.Destroy();
        ui.Host.Step();
        ui.Host.PointerMove(ui.Screen(200, 0));
        ui.Host.PointerUp(ui.Screen(200, 0));
        ui.Host.Step();

        Assert.DoesNotContain("drop source", target.Events);
    }

    [Fact]
    public void A_full_screen_click_catcher_takes_presses_that_nothing_above_takes()
    {
        var catcher = ui.Add<UIClickCatcher>("catcher").SceneObject.AddComponent<Recorder>();
        var button = ui.Box("button", 0, 0, depth: 1).SceneObject.AddComponent<Recorder>();

        // The first tap misses the button and falls through to the catcher. The second hits the
        // button, so the catcher merely loses its hover.
        ui.Host.Tap(ui.Screen(300, -600));
        ui.Host.Tap(ui.Screen(0, 0));

        Assert.Equal(new[] { "press", "release", "click", "hover", "unhover" }, catcher.Events);
        Assert.Equal(new[] { "press", "release", "click", "hover" }, button.Events);
    }

    [Fact]
    public void Hover_follows_the_pointer_while_no_button_is_held()
    {
        var box = ui.Box("box", 0, 0).SceneObject.AddComponent<Recorder>();

        ui.Host.PointerMove(ui.Screen(0, 0));
        ui.Host.Step();
        ui.Host.PointerMove(ui.Screen(300, 300));
        ui.Host.Step();

        Assert.Equal(new[] { "hover", "unhover" }, box.Events);
        Assert.Null(ui.Root.Pointer.HoveredObject);
        Assert.Equal(new Vector2(300, 300), ui.Root.Pointer.DesignPosition);
    }
}

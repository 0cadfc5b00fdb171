/*
 * Drives a scroll view with simulated pointer input and checks dragging, spring-back, hiding and
 * centring. The constructor builds a clipped panel with a vertical grid of ten cells, and each
 * test acts on that scene through ui.Host, which must be stepped for input and springs to take
 * effect. Scrolling moves the panel and shifts its clip the opposite way, so the window stays put
 * while the cells pass.
 */
using System.Numerics;
using Vandrel.Engine.UI;

namespace Vandrel.Engine.Tests.UI;

public class UIScrollViewTests : IDisposable
{
    private readonly UITestScene ui = new();
    private readonly UIScrollView view;
    private readonly UIPanel panel;

    public UIScrollViewTests()
    {
        panel = ui.Panel("list", 1);
        panel.SetClip(0, 0, 300, 300);
        view = panel.SceneObject.AddComponent<UIScrollView>();
        var grid = ui.Scene.CreateObject("grid", panel.Transform).AddComponent<UIGrid>();
        grid.CellHeight = 100;
        grid.Arrangement = UIGridArrangement.Vertical;
        // Cell 0 is centred at 105 and 90 high, so its top is at 150, level with the top of the
        // 300-high clip: the list starts at rest.
        grid.Transform.LocalPosition = new Vector3(0, 105, 0);
        for (var i = 0; i < 10; i++)
            ui.Box("cell " + i, 0, 0, size: 90, parent: grid.Transform);
        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Dragging_a_button_inside_scrolls_the_view_and_cancels_its_click()
    {
        var cell = ui.Scene.Find("UI Root/list/grid/cell 0")!.AddComponent<Recorder>();

        // The pointer goes up 200 units, starting inside cell 0, which spans 60 to 150.
        ui.Host.Drag(ui.Screen(0, 100), ui.Screen(0, 300), steps: 5);

        Assert.DoesNotContain("click", cell.Events);
        Assert.Contains("drag", cell.Events);
        var y = panel.Transform.LocalPosition.Y;
        Assert.InRange(y, 200f, 260f);
        Assert.Equal(-y, panel.ClipOffset.Y, 3);
    }

    [Fact]
    public void A_view_whose_dragged_cell_is_destroyed_mid_drag_still_ends_the_drag_and_springs_back()
    {
        var stopped = 0;
        view.Stopped += () => stopped++;
        var cell = ui.Scene.Find("UI Root/list/grid/cell 0")!;

        ui.Host.PointerDown(ui.Screen(0, 100));
        ui.Host.Step();
        ui.Host.PointerMove(ui.Screen(0, 0));
        ui.Host.Step();
        Assert.True(view.IsDragging);
        // The pressed object goes while the pointer is still down, so the view can't rely on it to
        // pass on the release.
        cell.Destroy();
        ui.Host.Step();
        ui.Host.PointerUp(ui.Screen(0, -100));
        ui.Host.Step();

        Assert.False(view.IsDragging);
        // The limit of 600 steps makes a spring that doesn't settle fail here instead of hanging
        // the run.
        Assert.True(ui.Host.StepUntil(() => stopped > 0, 600));
        Assert.Equal(Vector2.Zero, view.ConstrainOffset());
    }

    [Fact]
    public void A_view_hidden_mid_drag_is_at_rest_when_shown_again()
    {
        ui.Host.PointerDown(ui.Screen(0, 100));
        ui.Host.Step();
        ui.Host.PointerMove(ui.Screen(0, 0));
        ui.Host.Step();
        Assert.True(view.IsDragging);
        panel.SceneObject.SetActive(false);
        // The release comes while the view is inactive, so the view can't count on it to end the
        // drag.
        ui.Host.PointerUp(ui.Screen(0, 0));
        ui.Host.Step();
        panel.SceneObject.SetActive(true);
        ui.Host.Step();

        Assert.False(view.IsDragging);
    }

    [Fact]
    public void A_view_dragged_past_its_content_springs_back_and_reports_it_stopped()
    {
        var stopped = 0;
        view.Stopped += () => stopped++;

        ui.Host.Drag(ui.Screen(0, 100), ui.Screen(0, -100), steps: 5);
        Assert.True(ui.Host.StepUntil(() => stopped > 0, 600));

        Assert.Equal(0f, panel.Transform.LocalPosition.Y, 1);
        Assert.Equal(Vector2.Zero, view.ConstrainOffset());
        // The spring component stays on the panel's object after use, merely disabled.
        Assert.False(panel.SceneObject.GetComponent<SpringPanel>()!.Enabled);
    }

    [Fact]
    public void A_spring_mover_reaches_its_target_then_disables_itself()
    {
        var finished = 0;
        var spring = SpringPanel.Begin(panel.SceneObject, new Vector3(0, 250, 0), 10f);
        spring.Finished += () => finished++;

        Assert.True(ui.Host.StepUntil(() => !spring.Enabled, 600));

        // Exact equality holds because the mover lands on its target instead of just nearing it.
        Assert.Equal(new Vector3(0, 250, 0), panel.Transform.LocalPosition);
        Assert.Equal(new Vector2(0, -250), panel.ClipOffset);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Centre_on_child_springs_the_nearest_child_into_the_middle_after_a_drag()
    {
        var centre = ui.Scene.Find("UI Root/list/grid")!.AddComponent<UICenterOnChild>();
        ui.Host.Step();

        ui.Host.Drag(ui.Screen(0, 0), ui.Screen(0, 240), steps: 4);
        ui.Host.StepSeconds(3f);

        Assert.Empty(ui.Host.LogLines.Errors);
        // A drag of 240 puts cell 3 at 105 - 300 + 240 = 45 and cell 4 at -55, so cell 3 is
        // nearest to the middle.
        Assert.Equal("cell 3", centre.CenteredObject?.Name);
        Assert.Equal(0f, centre.CenteredObject!.Transform.Position.Y, 1);
    }
}

/*
 * Checks the test world itself, since other tests rely on its taps, drags, clock and replaced
 * services. Each test gets a fresh world with a UI root; Box puts a 100 by 100 rectangle under it
 * with a Clicks recorder, and EventsOf reads back what reached that rectangle.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Time;
using Vandrel.Testing;
using Xunit.Sdk;

namespace Vandrel.Game.Tests;

public class TestWorldTests : IDisposable
{
    private readonly TestWorld world = new(new Tables());
    private readonly UIRoot root;

    public TestWorldTests() => root = world.Scene.CreateObject("UI Root").AddComponent<UIRoot>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_tap_reaches_the_widget_at_its_centre_and_a_drag_drops_on_the_target()
    {
        var button = Box("Ok", 0, 0);
        // 300 below the button, so the two squares do not overlap and the drop can only land on
        // the slot.
        var slot = Box("Slot", 0, -300);

        world.Tap(button);
        world.Drag(button, slot);

        // The button's list holds a single click, so the drag must not count as another one.
        Assert.Equal(["click", "drop Ok"], [.. EventsOf(button), .. EventsOf(slot)]);
    }

    /// <summary>
    /// Each state blocks the tap in a different way, and the message must name the widget by its
    /// path and give the reason.
    /// </summary>
    [Theory]
    [InlineData("hidden", "'UI Root/Ok' is hidden")]
    [InlineData("covered", "'UI Root/Ok' is covered at its centre by 'UI Root/Cover'")]
    [InlineData("no collider", "'UI Root/Ok' takes no pointer events (its collider is off)")]
    public void A_tap_at_a_widget_that_cannot_take_it_fails_naming_the_widget(string state, string message)
    {
        var button = Box("Ok", 0, 0);
        switch (state)
        {
            case "hidden":
                button.SceneObject.SetActive(false);
                break;
            case "covered":
                // Same place and size but a higher depth, so it lies over the button's centre.
                Box("Cover", 0, 0, depth: 1);
                break;
            case "no collider":
                button.ColliderEnabled = false;
                break;
        }

        var failure = Assert.Throws<FailException>(() => world.Tap(button));

        Assert.Equal(message, failure.Message);
        // The failure must come without the click being delivered.
        Assert.Empty(EventsOf(button));
    }

    [Fact]
    public void The_server_time_a_test_sets_is_the_clock_the_game_reads()
    {
        var noon = new DateTime(2026, 3, 9, 12, 0, 0, DateTimeKind.Utc);

        world.ServerTime = noon;

        Assert.Equal(noon, world.ServerTime);
        Assert.Equal(noon, TimeManager.For(world.Scene).GetServerDateTime());
    }

    [Fact]
    public void A_service_put_in_before_start_up_is_the_one_the_game_uses()
    {
        NeighbourServices? fake = null;
        // The callback runs while the world is being made and keeps the instance it stores, so the
        // check can compare identity and not just type.
        using var faked = new TestWorld(new Tables(), scene => scene.Store.Replace(fake = new NeighbourServices(scene)));

        Assert.Same(fake, NeighbourServices.For(faked.Scene));
    }

    private static List<string> EventsOf(UIWidget widget) => widget.SceneObject.GetComponent<Clicks>()!.Events;

    private UIColorRect Box(string name, float x, float y, int depth = 0)
    {
        var box = world.Scene.CreateObject(name, root.Transform).AddComponent<UIColorRect>();
        box.Width = box.Height = 100;
        box.Depth = depth;
        box.ColliderEnabled = true;
        box.Transform.LocalPosition = new Vector3(x, y, 0f);
        box.SceneObject.AddComponent<Clicks>();
        return box;
    }

    /// <summary>
    /// Records clicks and drops in order of arrival; a drop also notes the name of the dragged
    /// object, as in "drop Ok".
    /// </summary>
    private sealed class Clicks : Component, IClickHandler, IDropHandler
    {
        public List<string> Events { get; } = [];

        public void OnClick() => Events.Add("click");

        public void OnDrop(SceneObject dragged) => Events.Add("drop " + dragged.Name);
    }
}

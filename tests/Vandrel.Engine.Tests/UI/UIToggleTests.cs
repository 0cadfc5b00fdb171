/*
 * Taps and sets toggles in one scene and checks, through a shared log of Changed events, that a
 * group behaves as radio buttons.
 */
using Vandrel.Engine.UI;

namespace Vandrel.Engine.Tests.UI;

public class UIToggleTests : IDisposable
{
    private readonly UITestScene ui = new();
    private readonly List<string> changes = new();

    public void Dispose() => ui.Dispose();

    private UIToggle Toggle(string name, float x, int group)
    {
        var toggle = ui.Box(name, x, 0).SceneObject.AddComponent<UIToggle>();
        toggle.Group = group;
        toggle.Changed += on => changes.Add($"{name} {(on ? "on" : "off")}");
        return toggle;
    }

    [Fact]
    public void Toggles_of_one_group_are_radio_buttons_and_other_groups_are_left_alone()
    {
        // Boxes are 100 wide and 125 apart, so a tap hits just one.
        var a = Toggle("a", -250, 1);
        var b = Toggle("b", -125, 1);
        var c = Toggle("c", 0, 1);
        var other = Toggle("other", 125, 2);
        // Group 0 means no group: this toggle can be tapped off again.
        var free = Toggle("free", 250, 0);
        a.Value = true;
        other.Value = true;
        free.Value = true;
        changes.Clear();

        ui.Host.Tap(ui.Screen(-125, 0));
        // The old toggle reports before the new one.
        Assert.Equal(new[] { "a off", "b on" }, changes);

        // Tapping the chosen toggle again leaves it on.
        ui.Host.Tap(ui.Screen(-125, 0));
        Assert.True(b.Value);

        // c takes over from b without a Changed event from either, so the count stays 2.
        c.SetSilently(true);
        Assert.Equal(new[] { false, false, true, true, true }, new[] { a.Value, b.Value, c.Value, other.Value, free.Value });
        Assert.Equal(2, changes.Count);

        ui.Host.Tap(ui.Screen(250, 0));
        Assert.False(free.Value);
    }
}

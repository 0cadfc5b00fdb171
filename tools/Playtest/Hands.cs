using Vandrel.Engine;
using Vandrel.Engine.Input;
using Vandrel.Engine.UI;
using Vandrel.Testing;

namespace Vandrel.Playtest;

/// <summary>The player's fingers on the screen: taps and drags aimed at widgets, the back key, and waiting.</summary>
public sealed class Hands(TestWorld world)
{
    public static UIWidget? WidgetOf(Component? part) => part as UIWidget ?? part?.SceneObject.GetComponent<UIWidget>();

    public static UIWidget? WidgetOf(SceneObject? target) => target?.GetComponent<UIWidget>();

    /// <summary>Whether a tap at the widget's centre would reach it.</summary>
    public static bool CanTap(UIWidget? widget) => Aim(widget, out _);

    /// <summary>Taps the widget between two frames; false, with no time spent, when a tap would not reach it.</summary>
    public bool Tap(UIWidget? widget)
    {
        if (!Aim(widget, out var at))
            return false;
        world.Step();
        world.Host.Tap(at);
        return true;
    }

    public bool Tap(Component? part) => Tap(WidgetOf(part));

    public bool Tap(SceneObject? target) => Tap(WidgetOf(target));

    /// <summary>Drags from one widget's centre to another's; false when either cannot be reached.</summary>
    public bool Drag(UIWidget? from, UIWidget? to)
    {
        if (from is null || to is null || !WidgetAim.TryCentre(from, out var start, out _) || !WidgetAim.TryCentre(to, out var end, out _))
            return false;
        world.Host.Drag(start, end, 4);
        return true;
    }

    public void Back()
    {
        world.Host.PressKey(Key.Escape);
    }

    public void Wait(float seconds) => world.Host.StepSeconds(seconds);

    private static bool Aim(UIWidget? widget, out System.Numerics.Vector2 at)
    {
        at = default;
        return widget is not null && widget.SceneObject.ActiveInHierarchy && WidgetAim.TryCentre(widget, out at, out _);
    }
}

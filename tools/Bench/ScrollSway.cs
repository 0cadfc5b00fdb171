using System.Numerics;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;

namespace Vandrel.Bench;

/// <summary>A pointer held on a scroll view and swayed up and down every frame, as a player scrolling a list.</summary>
internal sealed class ScrollSway(HeadlessHost host, float sway)
{
    private Vector2 held;
    private int frame;

    /// <summary>Presses below the list's centre and steps until the labels have started and the drag moves the list.</summary>
    public void Hold(UIScrollView list, float belowCentre)
    {
        var root = list.SceneObject.GetComponentInParent<UIRoot>()!;
        var centre = list.Transform.Position;
        held = root.DesignToScreenPoint(new Vector2(centre.X, centre.Y - belowCentre));
        host.PointerDown(held);

        // Let the labels start, the glyphs reach their pages and the drag begin.
        var start = list.Transform.LocalPosition;
        for (var i = 0; i < 300; i++)
            Step();
        if (!list.IsDragging || list.Transform.LocalPosition == start)
            throw new InvalidOperationException($"{list.SceneObject.Name} is not being scrolled.");
    }

    public int Step()
    {
        frame++;
        host.PointerMove(held + new Vector2(0f, (frame & 1) == 0 ? sway : -sway));
        host.Step();
        return host.RenderList.Count;
    }
}

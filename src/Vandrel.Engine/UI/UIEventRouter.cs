/*
 * Dispatch takes the frame's pointer events in order; Handle updates the shared Pointer, hit-tests
 * once, then goes to Press, Move or Release. Together these form a state machine held in Pointer:
 * a press records its object and position, movement past the threshold turns it into a drag, and
 * the release ends it, possibly with a drop or a click. Handlers are collected from the object
 * again at each step, so components added or removed between steps are respected.
 */
using System.Numerics;
using Vandrel.Engine.Input;

namespace Vandrel.Engine.UI;

/// <summary>
/// Turns the frame's pointer events into widget events: press, release, click, drag start, drag, drag end, drop, hover.
/// The topmost widget with a collider under the pointer wins. A drag also goes to the scroll view around the pressed
/// object, and a drag cancels the click. Movement counts from where the press began, so a release far from its press is a
/// drag even when no move came between them.
/// </summary>
internal sealed class UIEventRouter
{
    private readonly UIRoot root;
    /// <summary>
    /// These lists are buffers, cleared and refilled before each round of calls; nothing in them is
    /// meant to outlast the round.
    /// </summary>
    private readonly List<IPressHandler> press = new();
    private readonly List<IClickHandler> click = new();
    private readonly List<IDragHandler> drag = new();
    private readonly List<IDropHandler> drop = new();
    private readonly List<IHoverHandler> hover = new();
    private readonly List<ISelectHandler> select = new();
    /// <summary>
    /// Kept from the first drag step until the next press, so the drag's end can reach it even if
    /// the pressed object has been destroyed.
    /// </summary>
    private UIScrollView? dragScrollView;
    private Vector2 pressPosition;

    public UIEventRouter(UIRoot root)
    {
        this.root = root;
    }

    public UIPointer Pointer { get; } = new();

    /// <summary>Screen pixels of movement after which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 4f;

    public void Dispatch()
    {
        var events = root.Scene.Input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            // Caught per event: a throwing handler cuts short its own event, but the later ones
            // are still handled.
            try
            {
                Handle(events[i]);
            }
            catch (Exception ex)
            {
                root.Scene.Log.Error($"Interface event failed: {ex}");
            }
        }
    }

    private void Handle(PointerEvent e)
    {
        // Must be taken before the pointer's position is overwritten on the next line.
        var delta = e.Position - Pointer.ScreenPosition;
        Pointer.ScreenPosition = e.Position;
        Pointer.DesignPosition = root.ScreenToDesign(e.Position);
        Pointer.ObjectUnder = root.HitTest(e.Position)?.SceneObject;
        switch (e.Kind)
        {
            case PointerEventKind.Press:
                Press();
                break;
            case PointerEventKind.Move:
                Move(delta);
                break;
            case PointerEventKind.Release:
                // Runs the last stretch through Move first, so the threshold is checked before
                // Release chooses between drop and click.
                if (Pointer.IsPressed && delta != Vector2.Zero)
                    Move(delta);
                Release();
                break;
        }
    }

    private void Press()
    {
        var target = Pointer.ObjectUnder;
        // Nothing is hovered while the pointer is down; Release sets the hover again.
        SetHover(null);
        Pointer.PressedObject = target;
        pressPosition = Pointer.ScreenPosition;
        Pointer.TotalDelta = Vector2.Zero;
        Pointer.IsPressed = true;
        Pointer.IsDragging = false;
        dragScrollView = null;
        // A press on empty space passes null here and so clears the selection.
        Select(target);
        if (target is null)
            return;
        press.Clear();
        target.GetComponents(press);
        foreach (var handler in press)
            handler.OnPress(true);
    }

    private void Move(Vector2 delta)
    {
        if (!Pointer.IsPressed)
        {
            SetHover(Pointer.ObjectUnder);
            return;
        }

        Pointer.TotalDelta = Pointer.ScreenPosition - pressPosition;
        var pressed = Pointer.PressedObject;
        if (pressed is null || pressed.IsDestroyed)
            return;
        // Converts pixels to design units with y negated: (10, 6) at 2 pixels per unit becomes (5,
        // -3).
        var designDelta = new Vector2(delta.X, -delta.Y) / root.PixelsPerUnit;
        if (!Pointer.IsDragging)
        {
            var total = Pointer.TotalDelta;
            // One axis beyond the threshold is enough, and equality still counts as a press: with
            // 4, a total of (4, 4) stays a press while (5, 0) drags.
            if (MathF.Abs(total.X) <= DragThreshold && MathF.Abs(total.Y) <= DragThreshold)
                return;
            Pointer.IsDragging = true;
            // The first drag step carries the whole movement since the press, so the content does
            // not lag behind the pointer: after two moves of 3 pixels it sends 6, not 3.
            designDelta = new Vector2(total.X, -total.Y) / root.PixelsPerUnit;
            CollectDragHandlers(pressed);
            foreach (var handler in drag)
                handler.OnDragStart();
        }
        else
        {
            CollectDragHandlers(pressed);
        }

        foreach (var handler in drag)
            handler.OnDrag(designDelta);
    }

    private void Release()
    {
        if (!Pointer.IsPressed)
            return;
        Pointer.IsPressed = false;
        var pressed = Pointer.PressedObject;
        var under = Pointer.ObjectUnder;
        if (pressed is not null && !pressed.IsDestroyed)
        {
            press.Clear();
            pressed.GetComponents(press);
            foreach (var handler in press)
                handler.OnPress(false);
            if (Pointer.IsDragging)
            {
                // Collected again because the OnPress calls just made may have changed the
                // components or disabled the scroll view.
                CollectDragHandlers(pressed);
                foreach (var handler in drag)
                    handler.OnDragEnd();
            }
        }
        else if (Pointer.IsDragging && dragScrollView is { IsActiveAndEnabled: true })
        {
            // The dragged widget is gone; the scroll view it moved must still let go.
            dragScrollView.OnDragEnd();
        }

        if (Pointer.IsDragging)
        {
            // The drop goes to the object under the pointer and hands it the pressed one, which
            // must still exist.
            if (under is not null && pressed is not null && !pressed.IsDestroyed)
            {
                drop.Clear();
                under.GetComponents(drop);
                foreach (var handler in drop)
                    handler.OnDrop(pressed);
            }
        }
        else if (under is not null && under == pressed)
        {
            // A click needs the release to land on the same object as the press, without a drag
            // between.
            click.Clear();
            under.GetComponents(click);
            foreach (var handler in click)
                handler.OnClick();
        }

        // Cleared only after the handlers, so OnDragEnd and OnDrop still see a drag in progress.
        Pointer.IsDragging = false;
        SetHover(under);
    }

    private void CollectDragHandlers(SceneObject pressed)
    {
        drag.Clear();
        pressed.GetComponents(drag);
        // Looked up until one is found, then kept for the rest of the press. The Contains check
        // stops a scroll view that sits on the pressed object itself from receiving each drag
        // twice.
        dragScrollView ??= pressed.GetComponentInParent<UIScrollView>();
        if (dragScrollView is not null && dragScrollView.IsActiveAndEnabled && !drag.Contains(dragScrollView))
            drag.Add(dragScrollView);
    }

    private void SetHover(SceneObject? target)
    {
        var old = Pointer.HoveredObject;
        if (old == target)
            return;
        // Stored before the handlers run, so they read the new object and a throwing one does not
        // make the change repeat.
        Pointer.HoveredObject = target;
        if (old is not null && !old.IsDestroyed)
        {
            hover.Clear();
            old.GetComponents(hover);
            foreach (var handler in hover)
                handler.OnHover(false);
        }

        if (target is null)
            return;
        hover.Clear();
        target.GetComponents(hover);
        foreach (var handler in hover)
            handler.OnHover(true);
    }

    private void Select(SceneObject? target)
    {
        // Pressing the selected object again sends no events; otherwise the old object is told
        // before the new one.
        var old = Pointer.SelectedObject;
        if (old == target)
            return;
        Pointer.SelectedObject = target;
        if (old is not null && !old.IsDestroyed)
        {
            select.Clear();
            old.GetComponents(select);
            foreach (var handler in select)
                handler.OnSelect(false);
        }

        if (target is null)
            return;
        select.Clear();
        target.GetComponents(select);
        foreach (var handler in select)
            handler.OnSelect(true);
    }
}

/*
 * Records interface events as short strings in order of arrival, so a test can compare a whole
 * gesture with one expected array. The handlers append to one list that is not cleared between
 * gestures, so a second tap adds to the first.
 */
using System.Numerics;
using Vandrel.Engine.UI;

namespace Vandrel.Engine.Tests.UI;

/// <summary>Writes down every interface event its object receives.</summary>
internal sealed class Recorder : Component, IPressHandler, IClickHandler, IDragHandler, IDropHandler, IHoverHandler
{
    public List<string> Events { get; } = new();

    public void OnPress(bool pressed) => Events.Add(pressed ? "press" : "release");

    public void OnClick() => Events.Add("click");

    public void OnDragStart() => Events.Add("drag start");

    public void OnDrag(Vector2 delta) => Events.Add("drag");

    public void OnDragEnd() => Events.Add("drag end");

    public void OnDrop(SceneObject dragged) => Events.Add("drop " + dragged.Name);

    public void OnHover(bool over) => Events.Add(over ? "hover" : "unhover");
}

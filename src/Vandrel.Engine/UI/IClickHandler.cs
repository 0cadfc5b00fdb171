namespace Vandrel.Engine.UI;

/// <summary>Receives a click: pressed and released on the same object without a drag.</summary>
public interface IClickHandler
{
    void OnClick();
}

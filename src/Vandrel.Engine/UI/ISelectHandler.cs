namespace Vandrel.Engine.UI;

/// <summary>Receives keyboard focus (true) when pressed, and its loss (false) when another object is pressed.</summary>
public interface ISelectHandler
{
    void OnSelect(bool selected);
}

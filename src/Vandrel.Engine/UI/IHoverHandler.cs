namespace Vandrel.Engine.UI;

/// <summary>Receives the pointer entering (true) and leaving (false) the object while no button is held.</summary>
public interface IHoverHandler
{
    void OnHover(bool over);
}

namespace Vandrel.Engine.UI;

/// <summary>Receives the pointer going down (true) on the object's widget and coming up again (false).</summary>
public interface IPressHandler
{
    void OnPress(bool pressed);
}

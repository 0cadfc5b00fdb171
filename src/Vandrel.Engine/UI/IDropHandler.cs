namespace Vandrel.Engine.UI;

/// <summary>Receives the object that was dragged and released over this object.</summary>
public interface IDropHandler
{
    void OnDrop(SceneObject dragged);
}

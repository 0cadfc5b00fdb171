using Vandrel.Engine;

namespace Vandrel.Game.Interface.Tab;

/// <summary>A page of a main window's tab: refreshed and shown when its tab opens, hidden when it closes.</summary>
public class UIContents : Component
{
    public virtual void Init()
    {
    }

    public virtual void Refresh()
    {
    }

    public virtual void Open()
    {
        Refresh();
        SceneObject.SetActive(true);
    }

    public virtual void Closs() => SceneObject.SetActive(false);

    public void SetActive(bool on)
    {
        if (on)
            Open();
        else
            Closs();
    }
}

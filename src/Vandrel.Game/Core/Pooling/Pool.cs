using Vandrel.Engine;

namespace Vandrel.Game.Core.Pooling;

/// <summary>Base of every pooled object: made once from a template, hidden and handed back instead of destroyed.</summary>
public class Pool : Component
{
    public int id;

    protected bool active;

    public SceneObject? Parent;

    public bool Active => active;

    public virtual void Init()
    {
        active = true;
        SceneObject.SetActive(true);
    }

    public virtual void Clear()
    {
        ReturnToParent();
        active = false;
        SceneObject.SetActive(false);
    }

    public void ReturnToParent()
    {
        if (Parent is not null)
            Transform.SetParent(Parent.Transform);
    }

    /// <summary>Stores the integer value of a boxed enum member or integer.</summary>
    public void Set(object id) => this.id = Convert.ToInt32(id, System.Globalization.CultureInfo.InvariantCulture);

    public bool IsEqual(int id) => this.id == id;

    public void SetParent(SceneObject parent) => Parent = parent;

    public void ForceActiveForEditor() => active = true;
}

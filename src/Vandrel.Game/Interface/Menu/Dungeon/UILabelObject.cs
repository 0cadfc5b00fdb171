using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Menu.Dungeon;

/// <summary>A label with its backing, shown and hidden together.</summary>
public sealed class UILabelObject : Component
{
    public UILabelFixedSize? label;

    /// <summary>The label's text widget.</summary>
    public UILabel Label => label!.SceneObject.GetComponent<UILabel>()!;

    public void SetActive(bool on) => SceneObject.SetActive(on);
}

using Vandrel.Engine;

namespace Vandrel.Game.Interface.Common;

/// <summary>A drop-down list of items that report their id when clicked.</summary>
public sealed class UIDropDownContainer : Component
{
    public UIDropDownItem[] items = [];

    public Action<int>? OnEventSelectedItem;

    public int Count => items.Length;

    public void SetActive(bool on) => SceneObject.SetActive(on);

    public UIDropDownItem? Find(int id)
    {
        foreach (var item in items)
        {
            if (item.id == id)
                return item;
        }

        return null;
    }
}

/*
 * An entry shows its text through the fixed-size label when its object has one, else through the
 * plain label, and a click hands its id to the container's callback.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Common;

/// <summary>One entry of a drop-down list.</summary>
public sealed class UIDropDownItem : Component
{
    public UIDropDownContainer? container;

    public int id;

    public UILabel? label;

    public UILabelFixedSize? labelFixedSize;

    public bool init;

    public void Init(string text)
    {
        // Looked up once, so the label must be set before the first call.
        if (!init)
        {
            labelFixedSize = label?.SceneObject.GetComponent<UILabelFixedSize>();
            init = true;
        }

        if (labelFixedSize is not null)
            labelFixedSize.text = text;
        else if (label is not null)
            label.Text = text;
    }

    public void OnClick_Menu() => container?.OnEventSelectedItem?.Invoke(id);
}

/*
 * Fills two parallel arrays, where slot i of Icons and slot i of Labels make one pair on a price
 * or reward face. The Init overloads write slot 0, or slots 0 and 1, through helpers that skip a
 * slot that is missing, so a face built with one pair accepts a two-pair call. Init leaves colours
 * alone; callers set them through SetLabelColor.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Shop.Widgets;

/// <summary>Icons with a label each: prices and rewards in the shop.</summary>
public sealed class UIIconLabel : Component
{
    public UISprite?[] Icons = [];

    public UILabelFixedSize?[] Labels = [];

    public void Init(string iconName, string label)
    {
        SetIcon(0, iconName);
        SetLabel(0, label);
    }

    public void Init(string iconName, string label, string secondIconName, string secondLabel)
    {
        Init(iconName, label);
        SetIcon(1, secondIconName);
        SetLabel(1, secondLabel);
    }

    public void Init(ECurrency currency, string label) => Init(GameDefine.GetCurrencyIconName(currency), label);

    /// <summary>The icon drawn <paramref name="defaultWidth"/> square whatever the sprite's own size.</summary>
    public void Init(string iconName, string label, float defaultWidth)
    {
        if (SetIcon(0, iconName) is { } icon)
        {
            // Set after SetIcon, whose MakePixelPerfect call would otherwise override this size;
            // the cast drops any fraction, so 40.9 gives 40.
            var side = (int)defaultWidth;
            icon.Height = side;
            icon.Width = side;
        }
        SetLabel(0, label);
    }

    public void Init(string label)
    {
        At(Icons, 0)?.SceneObject.SetActive(false);
        if (At(Labels, 0) is not { } first)
            return;
        first.text = label;
        first.Transform.LocalPosition = Vector3.Zero;
    }

    public void SetActive(bool on) => SceneObject.SetActive(on);

    public void SetLabelColor(int index, Color color)
    {
        if (At(Labels, index) is { } label)
            label.color = color;
    }

    private UISprite? SetIcon(int index, string iconName)
    {
        if (At(Icons, index) is not { } icon)
            return null;
        icon.SpriteName = iconName;
        icon.MakePixelPerfect();
        // Brings back an icon that the text-only Init hid when the same face is reused.
        icon.SceneObject.SetActive(true);
        return icon;
    }

    private void SetLabel(int index, string text)
    {
        if (At(Labels, index) is { } label)
            label.text = text;
    }

    /// <summary>
    /// Gives null both for an index past the end and for an empty slot; the index must not be
    /// negative.
    /// </summary>
    private static T? At<T>(T?[] items, int index) where T : class => index < items.Length ? items[index] : null;
}

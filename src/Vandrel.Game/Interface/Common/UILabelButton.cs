using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Common;

/// <summary>A button of a background and a label whose click runs <see cref="OnEventClick"/>.</summary>
public class UILabelButton : Component
{
    public UISprite? BG;

    public UILabelFixedSize? Label;

    public Action? OnEventClick;

    public void OnClickAction() => OnEventClick?.Invoke();
}

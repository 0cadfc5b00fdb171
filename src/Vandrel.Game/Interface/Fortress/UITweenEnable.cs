using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>One step decoration of the development page: its pictures fill as the step is paid and glow while a development runs.</summary>
public sealed class UITweenEnable : Component
{
    public UITweener[] Tweeners = [];

    public UISprite[] Sprites = [];

    public void SetSpriteFill(float fill)
    {
        foreach (var sprite in Sprites)
            sprite.FillAmount = fill;
    }

    public void SetTweensEnable(bool on)
    {
        foreach (var tween in Tweeners)
            tween.Enabled = on;
    }
}

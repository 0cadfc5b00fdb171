using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>A button that keeps working while a tutorial shows itself: its effect at the finger, then its action, on every release.</summary>
public class UITutorialButton : Component, IPressHandler
{
    public EUIEffect fx = EUIEffect.Light;

    public Action? ClickEvent;

    public void Init(Action callback) => ClickEvent = callback;

    public void SetActive(bool on) => SceneObject.SetActive(on);

    public bool IsActive() => SceneObject.ActiveSelf;

    public virtual void OnEvent_Click()
    {
        ClickEffect();
        ClickEvent?.Invoke();
    }

    public void OnPress(bool pressed)
    {
        if (!pressed)
            OnEvent_Click();
    }

    /// <summary>The effect where the current touch is, when there is one and the button has an effect.</summary>
    public void ClickEffect()
    {
        if (fx == EUIEffect.None || SceneObject.GetComponentInParent<UIRoot>()?.Pointer is not { PressedObject: not null } pointer)
            return;
        NeighbourServices.For(Scene).Battle.CreateEffect(fx, new Vector3(pointer.DesignPosition, 0f), null);
    }
}

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;

namespace Vandrel.Game.Interface.Common;

/// <summary>
/// The behaviour of every ordinary button: a click effect at the finger and a click sound, no action while a tutorial
/// step is shown, a drag cancels the click, and an optional repeat while held.
/// </summary>
public class UIBasicButton : Component, IPressHandler, IDragHandler
{
    /// <summary>The touch may move less than this many pixels each way between press and release.</summary>
    public const float ClickSlop = 100f;

    public EUIEffect fx = EUIEffect.Light;

    public ESound_UI sound = ESound_UI.Click;

    public bool PressEvent;

    public Action? ClickEvent;

    public bool pressed;

    public float pressedTime;

    /// <summary>Where the releasing touch is while its click runs.</summary>
    private Vector3? releasedAt;

    public void Init(Action callback) => ClickEvent = callback;

    public void SetActive(bool on) => SceneObject.SetActive(on);

    public bool IsActive() => SceneObject.ActiveSelf;

    public virtual void OnEvent_Click()
    {
        PlayClickFeedback(releasedAt ?? TouchPosition());
        if (NeighbourServices.For(Scene).Tutorial.IsInTutorial())
            return;
        ClickEvent?.Invoke();
    }

    public void OnPressEvent() => OnEvent_Click();

    public void OnPress(bool down)
    {
        if (down)
            Press();
        else
            Release(CurrentTouch());
    }

    public void OnDragStart() => pressed = false;

    public void OnDrag(Vector2 delta) => pressed = false;

    public void OnDragEnd() => pressed = false;

    /// <summary>The finger went down on the button.</summary>
    public void Press()
    {
        pressed = true;
        pressedTime = 0f;
    }

    /// <summary>The finger came up: a click when it was not dragged and stayed on the button.</summary>
    public void Release(UITouch touch)
    {
        NeighbourServices.For(Scene).ScreenSaver.Refresh();
        if (pressed)
        {
            if (touch.PressedOn == SceneObject && touch.Under == SceneObject
                && MathF.Abs(touch.TotalMovement.X) < ClickSlop && MathF.Abs(touch.TotalMovement.Y) < ClickSlop)
            {
                releasedAt = touch.Position;
                OnEvent_Click();
                releasedAt = null;
            }
        }
        else
        {
            PlayClickFeedback(touch.Position);
        }

        pressed = false;
        pressedTime = 0f;
    }

    protected override void Update()
    {
        if (!PressEvent || !pressed)
            return;
        pressedTime += Scene.Clock.UnscaledDeltaTime;
        if (pressedTime <= GameDefine.PressEventTime)
            return;
        pressedTime -= GameDefine.PressEventDuration;
        OnEvent_Click();
    }

    private void PlayClickFeedback(Vector3? at)
    {
        if (fx != EUIEffect.None && at is { } position)
            NeighbourServices.For(Scene).Battle.CreateEffect(fx, position, null);
        if (sound != ESound_UI.None)
            SoundManager.For(Scene).PlayUI(sound);
    }

    private UIPointer? Pointer() => SceneObject.GetComponentInParent<UIRoot>()?.Pointer;

    /// <summary>Where the current (or last) touch is, in interface space; null when there has been none.</summary>
    private Vector3? TouchPosition() => Pointer() is { PressedObject: not null } pointer ? Design(pointer) : null;

    private static Vector3 Design(UIPointer pointer) => new(pointer.DesignPosition, 0f);

    private UITouch CurrentTouch()
    {
        var pointer = Pointer();
        return pointer is null
            ? new UITouch(null, null, Vector2.Zero, Vector3.Zero)
            : new UITouch(pointer.PressedObject, pointer.ObjectUnder, pointer.TotalDelta, Design(pointer));
    }
}

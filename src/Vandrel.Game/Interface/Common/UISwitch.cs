/*
 * Applies a state to whichever parts are assigned and stores none, so the caller keeps the state
 * and calls SetSwitch at each change.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Common;

/// <summary>An on/off switch: the shown state object, the background colour and the knob's side.</summary>
public sealed class UISwitch : Component
{
    public SceneObject? onObj;

    public SceneObject? offObj;

    public UISprite? bgSprite;

    public Color onColor = Color.White;

    public Color offColor = Color.Gray;

    public Vector3 onPos = new(12.5f, 0f, 0f);

    public SceneObject? switchObj;

    public void SetSwitch(bool on)
    {
        onObj?.SetActive(on);
        offObj?.SetActive(!on);
        if (bgSprite is not null)
            bgSprite.Color = on ? onColor : offColor;
        // Off negates the whole vector: the default puts the knob at X 12.5 or -12.5.
        if (switchObj is not null)
            switchObj.Transform.LocalPosition = on ? onPos : -onPos;
    }
}

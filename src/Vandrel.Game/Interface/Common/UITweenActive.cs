using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Common;

/// <summary>A flash that plays its tweens from the start each time it is shown, for level-ups and purchases.</summary>
public sealed class UITweenActive : Component
{
    public UITweener[] Tweeners = [];

    public void StartTween()
    {
        foreach (var tween in Tweeners)
        {
            tween.PlayForward();
            tween.ResetToBeginning();
        }

        SceneObject.SetActive(true);
    }

    public void EndTween() => SceneObject.SetActive(false);
}

namespace Vandrel.Game.Interface.Participate;

using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Effects;

/// <summary>The glow of a seat whose soldier holds a weapon of its own job: tweens and frame animations restarted whenever it shows.</summary>
public sealed class UIJobEffect : Component
{
    public UITweener[] tweeners = [];

    public UITextureEffect[] textureEffects = [];

    public void SetActive(bool on)
    {
        SceneObject.SetActive(on);
        if (on)
            StartEffect();
    }

    public void StartEffect()
    {
        foreach (var tween in tweeners)
        {
            tween.PlayForward();
            tween.ResetToBeginning();
        }

        foreach (var texture in textureEffects)
            texture.StartEffect(null);
    }
}

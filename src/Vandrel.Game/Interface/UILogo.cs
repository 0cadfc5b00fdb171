using System.Collections;
using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface;

/// <summary>The logo that fades in and out over a full-screen panel when the game starts.</summary>
public sealed class UILogo : Component
{
    /// <summary>The full-screen panel of the logo.</summary>
    public UIPanel? panel;

    /// <summary>The logo picture.</summary>
    public UIWidget? logoWidget;

    /// <summary>Seconds of each fade.</summary>
    public float alphaTime = 0.5f;

    /// <summary>Seconds the logo stays fully visible.</summary>
    public float waitTime = 1f;

    /// <summary>Covers the screen, fades the logo in, holds it, fades it out and then fades the panel away.</summary>
    public IEnumerator ProcessLogo()
    {
        if (panel is not null)
            panel.Alpha = 1f;
        if (logoWidget is not null)
            logoWidget.Alpha = 0f;
        yield return Wait.Seconds(1f);
        yield return Fade(SetLogo, rising: true);
        yield return Wait.Realtime(waitTime);
        yield return Fade(SetLogo, rising: false);
        yield return Fade(SetPanel, rising: false);
    }

    private IEnumerator Fade(Action<float> apply, bool rising)
    {
        var elapsed = 0f;
        while (elapsed < alphaTime)
        {
            elapsed += Scene.Clock.UnscaledDeltaTime;
            var share = alphaTime > 0f ? elapsed / alphaTime : 1f;
            apply(rising ? share : 1f - share);
            yield return null;
        }

        apply(rising ? 1f : 0f);
    }

    private void SetLogo(float alpha)
    {
        if (logoWidget is not null)
            logoWidget.Alpha = alpha;
    }

    private void SetPanel(float alpha)
    {
        if (panel is not null)
            panel.Alpha = alpha;
    }
}

using System.Collections;
using Vandrel.Engine;
using Vandrel.Game.Core.Singletons;

namespace Vandrel.Game.Player;

/// <summary>
/// Writes the player's settings record soon after a change, so a killed process keeps it: at once, or one second after
/// the last write while changes come faster than that.
/// </summary>
public sealed class SettingsSaver : MonoSingleton<SettingsSaver>
{
    public const float Interval = 1f;

    private double lastWrite = double.NegativeInfinity;

    private bool pending;

    public void RequestSave()
    {
        if (pending)
            return;
        var wait = lastWrite + Interval - Scene.Clock.UnscaledTime;
        if (wait <= 0d)
        {
            Write();
            return;
        }

        pending = true;
        StartRoutine(WriteAfter((float)wait));
    }

    private IEnumerator WriteAfter(float seconds)
    {
        yield return Wait.Realtime(seconds);
        pending = false;
        Write();
    }

    private void Write()
    {
        lastWrite = Scene.Clock.UnscaledTime;
        GameManager.For(Scene).playerData.SaveSettings();
    }
}

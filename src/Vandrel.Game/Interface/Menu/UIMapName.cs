using System.Collections;
using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Menu;

/// <summary>The area's name as a stage starts: written out letter by letter, held for 3 s of game time, then wiped away the same way.</summary>
public sealed class UIMapName : Component
{
    public const float HoldSeconds = 3f;

    private static readonly Wait Hold = Wait.Seconds(HoldSeconds);

    public UILabel? tmp;

    public UITypewriter? Typewriter;

    private Routine? routine;

    public void InitMapName([TextKey] string key)
    {
        if (tmp is null)
            return;
        var font = UIManager.For(Scene).GetTMPFont();
        if (tmp.Language != font)
            tmp.Language = font;
        StopRoutine(routine);
        routine = null;
        tmp.Text = Localization.Of(Scene).Get(key);
        if (SceneObject.ActiveInHierarchy)
            routine = StartRoutine(ProcessName());
    }

    private IEnumerator ProcessName()
    {
        Typewriter?.StartRevealing();
        yield return Hold;
        Typewriter?.StartDisappearing();
    }
}

using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>Stands in until the interface binds its tutorials: none runs, none is cleared.</summary>
public sealed class NoTutorialGuide : ITutorialGuide
{
    public bool CheckTutorial() => false;

    public bool IsClear(ETutorial t) => false;

    public bool IsInTutorial() => false;

    public void StartTutorial(ETutorial t)
    {
    }

    public void StopTutorial()
    {
    }
}

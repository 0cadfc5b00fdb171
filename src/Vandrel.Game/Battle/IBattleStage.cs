namespace Vandrel.Game.Battle;
/// <summary>The battle as the start-up drives it: entering the stage start, and resetting for a restart.</summary>
public interface IBattleStage
{
    /// <summary>Enters the first battle state; the stage start closes the loading screen.</summary>
    void Init();

    /// <summary>Ends the battle and hides what it shows.</summary>
    void Clear();
}

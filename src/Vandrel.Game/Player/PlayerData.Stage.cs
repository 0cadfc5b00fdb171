namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    /// <summary>Main-stage progress and the fortress's HP.</summary>
    internal PlayerStage playerStage = new();

    /// <summary>Keeps the running stage's kill count in the saved progress, so that a restart resumes the stage.</summary>
    public void ChangePlayerStageKillCount(int count) => playerStage.curKillCount = count;
}

using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Player;

/// <summary>The saved main-stage progress: line-up, area, stage, kills, opened maps and the fortress's HP.</summary>
public sealed class PlayerStage
{
    /// <summary>Line-up position 0 to 2 the main stage plays with.</summary>
    public int useSoliderSlot;

    public long curAreaID;

    public int curStage;

    /// <summary>Kills of the current stage, so that a restart resumes the stage.</summary>
    public int curKillCount;

    /// <summary>Area ids the player has opened, in opening order.</summary>
    public readonly List<long> mapList = new();

    /// <summary>The fortress's maximum HP; made by <see cref="Init"/>.</summary>
    public BigData? MaxHP;

    /// <summary>The fortress's HP during a dungeon run; made by <see cref="Init"/>.</summary>
    public BigData? DungeonHP;

    /// <summary>The fortress's HP on the main stage; a loaded HP is kept by <see cref="Init"/>.</summary>
    public BigData? CurrentHP;

    public void Init()
    {
        MaxHP = new BigData(0);
        DungeonHP = new BigData(0);
        CurrentHP ??= new BigData(0);
    }
}

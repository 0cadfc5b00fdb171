using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    /// <summary>The opening area of a new player; it is no map of the map list and ranks as area 0.</summary>
    private const long OpeningArea = 100;

    private const long FirstMap = 1;
    private const int AreaRankWeight = 1000;

    // The gold rate of a map without an area row: no bonus and no loss.
    private const float NeutralGoldRate = 100f;

    /// <summary>Moves <paramref name="add"/> stages on when the area has them; false and no change past its last stage.</summary>
    public bool SetNextStage(int add)
    {
        if (!battleData.HasNextStage(add))
            return false;
        playerStage.curStage += add;
        battleData.LoadStageScript(playerStage.curAreaID, playerStage.curStage);
        return true;
    }

    /// <summary>Starts the area (area 1 after the opening area) at its first stage with full HP.</summary>
    public void SetFirstStage()
    {
        if (playerStage.curAreaID == OpeningArea)
            playerStage.curAreaID = FirstMap;
        playerStage.curStage = 1;
        battleData.LoadStageScript(playerStage.curAreaID, 1);
        CheckFortressHP();
        ResetFortressHP();
    }

    public bool HasMapList(long mapID) => playerStage.mapList.Contains(mapID);

    /// <summary>Unlocks the map once.</summary>
    public void AddMap(long mapID)
    {
        if (!HasMapList(mapID))
            playerStage.mapList.Add(mapID);
    }

    /// <summary>Moves to the first stage of an unlocked map; false and no change for a locked one.</summary>
    public bool ChangeMapData(long mapID)
    {
        if (!HasMapList(mapID))
            return false;
        playerStage.curAreaID = mapID;
        SetFirstStage();
        return true;
    }

    /// <summary>The reward ratio of the highest unlocked map (at least map 1); 100 when that map has no area row.</summary>
    public float GetLastMapGoldRate()
    {
        var last = FirstMap;
        foreach (var map in playerStage.mapList)
            last = Math.Max(last, map);
        return context.Tables.GetAreaData(last)?.Rewardratio ?? NeutralGoldRate;
    }

    /// <summary>Keeps the running stage's kill count in the saved progress, so that a restart resumes the stage.</summary>
    public void ChangePlayerStageKillCount(int count) => playerStage.curKillCount = count;

    /// <summary>The fortress's maximum HP (the live number).</summary>
    public BigData GetFortressMaxHP() => playerStage.MaxHP!;

    /// <summary>The fortress's HP in the mode being fought (the live number the fortress changes).</summary>
    public BigData GetFortressHP() => IsDungeonRunning() ? playerStage.DungeonHP! : playerStage.CurrentHP!;

    /// <summary>Recomputes the maximum HP and lowers the main-stage HP to it when above; damage taken stays taken.</summary>
    public void CheckFortressHP()
    {
        var max = playerStage.MaxHP!;
        max.Init(0);
        max.Add(statusData.GetFortressHP());
        max.Mul(statusData.GetFortressHPRate());
        if (playerStage.CurrentHP!.CompareTo(max) == ECompareType.High)
            playerStage.CurrentHP.Init(max);
    }

    /// <summary>Refills the HP of the mode being fought to the maximum.</summary>
    public void ResetFortressHP() => GetFortressHP().Init(playerStage.MaxHP!);

    public void CheckRank(ERank rank)
    {
        if (rank == ERank.stage)
            CheckStageRank();
    }

    /// <summary>Records the stage reached (area × 1000 + stage, the opening area counting 0) when it beats the best.</summary>
    public bool CheckStageRank()
    {
        var area = battleData.currentArea == OpeningArea ? 0 : unchecked((int)battleData.currentArea);
        var value = unchecked(area * AreaRankWeight + battleData.currentStage);
        var record = Rank.GetData(ERank.stage);
        if (!record.IsNew(value))
            return false;
        record.Change(context.ServerClock.GetServerMicroseconds(), value);
        return true;
    }

    private bool IsDungeonRunning() => context.Services.Battle.IsDungeon();
}

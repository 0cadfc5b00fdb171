/*
 * Moves the player through stages and areas and keeps the fortress HP in step. ChangeMapData goes
 * through SetFirstStage, which loads the stage script, recomputes the maximum HP and then fills
 * the current HP. The HP methods reach the stage record through Stage(), which initialises it on
 * first need.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    public BattleData battleData = new();

    public DungeonBattleData dungeonBattleData = new();

    public PlayerStatus statusData = new();

    public FortressCostumeData fortressCostumeData = new();

    private readonly List<SoldierSlot> participateSlots = Enumerable.Range(0, GameDefine.ParticipateSlotMax).Select(_ => new SoldierSlot()).ToList();

    public int GetSoldierSlotID(EGameType type) => type == EGameType.MainStage ? playerStage.useSoliderSlot : 0;

    public SoldierSlot GetParticipateSlot(int index) => participateSlots[index];

    public BigData GetFortressMaxHP() => Stage().MaxHP!;

    public BigData GetFortressHP() => Stage().CurrentHP!;

    public void CheckFortressHP()
    {
        // The maximum is rebuilt in place as HP times rate. Current HP is lowered when it exceeds
        // the new maximum but not raised when the maximum grows.
        var max = Stage().MaxHP!;
        max.Init(0);
        max.Add(statusData.GetFortressHP());
        max.Mul(statusData.GetFortressHPRate());
        if (playerStage.CurrentHP!.CompareTo(max) == ECompareType.High)
            playerStage.CurrentHP.Init(max);
    }

    /// <summary>
    /// Stage() is evaluated before the argument, so MaxHP is initialised by the time it is read.
    /// </summary>
    public void ResetFortressHP() => Stage().CurrentHP!.Init(playerStage.MaxHP!);

    public bool SetNextStage(int add)
    {
        if (!battleData.HasNextStage(add))
            return false;
        playerStage.curStage += add;
        battleData.LoadStageScript(playerStage.curAreaID, playerStage.curStage);
        return true;
    }

    public void SetFirstStage()
    {
        // Area 100 is left for area 1 here, so a restart does not return to it.
        if (playerStage.curAreaID == 100)
            playerStage.curAreaID = 1;
        playerStage.curStage = 1;
        battleData.LoadStageScript(playerStage.curAreaID, 1);
        CheckFortressHP();
        ResetFortressHP();
    }

    public bool ChangeMapData(long mapID)
    {
        // An area that is not in mapList is refused before anything changes.
        if (!playerStage.mapList.Contains(mapID))
            return false;
        playerStage.curAreaID = mapID;
        SetFirstStage();
        return true;
    }

    public void CheckRank(ERank rank)
    {
    }

    public void AddMissionCount(EMission mission, long count)
    {
    }

    private PlayerStage Stage()
    {
        if (playerStage.MaxHP is null)
            playerStage.Init();
        return playerStage;
    }
}

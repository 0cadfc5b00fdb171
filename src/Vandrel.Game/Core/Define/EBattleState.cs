namespace Vandrel.Game.Core.Define;

/// <summary>Keys of the battle state machine. Stage_End shares its value with BossDungeon_Start: register the state under 7 once and never use Stage_End as a target.</summary>
public enum EBattleState
{
    Stage_Start = 0,
    Ready = 1,
    Battle = 2,
    Boss = 3,
    NextStage = 4,
    Repair = 5,
    Breakthrough = 6,
    Stage_End = 7,
    BossDungeon_Start = 7,
    BossDungeon_Battle = 8,
    BossDungeon_Clear = 9,
    VillageDungeon_Start = 10,
    BossDungeon_End = 11,
}

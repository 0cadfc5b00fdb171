using System.Globalization;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Player;

/// <summary>The dungeon run in progress: the level fought, its kind's progress, and how and when the run ended.</summary>
public sealed class DungeonBattleData
{
    private const string NoRowError = "RetryNextDungeon: dungeon {0} has no row; the level is fought again";

    /// <summary>The dungeon row (level) fought.</summary>
    public Sheet_DungeonData? DBData;

    /// <summary>The progress record of the run's kind.</summary>
    public DungeonData? dungeonData;

    /// <summary>Seconds the run took, set when it ends.</summary>
    public float BattleTime;

    public DateTime TimeStart;

    public DateTime TimeEnd;

    public EDungeonState State;

    private readonly PlayerContext context;

    public DungeonBattleData(PlayerContext context) => this.context = context;

    public void Init(DungeonData data, Sheet_DungeonData row)
    {
        dungeonData = data;
        DBData = row;
        Start();
    }

    /// <summary>Runs again, one level higher when that level is opened, else on the same level.</summary>
    public void RetryNextDungeon()
    {
        if (DBData is null || dungeonData is null)
            return;
        var next = DBData.ID + 1;
        if (dungeonData.topID >= next)
            dungeonData.curID = next;
        if (context.Tables.GetDungeonData(dungeonData.curID) is { } row)
            DBData = row;
        else
            context.Log.Error(string.Format(CultureInfo.InvariantCulture, NoRowError, dungeonData.curID));
        Start();
    }

    public EDungeonState GetState() => State;

    /// <summary>Ends a running run as lost; an ended run stays as it ended.</summary>
    public void Failed(float seconds) => End(seconds, EDungeonState.Failed);

    /// <summary>Ends a running run as won; an ended run stays as it ended.</summary>
    public void Succeed(float seconds) => End(seconds, EDungeonState.Succeed);

    public string GetDungeonName() => dungeonData?.GetDungeonName() ?? "";

    public long GetDungeonLevel() => DBData is null ? 0 : GameDefine.GetDungeonLevel(DBData);

    /// <summary>True when the highest opened level of the kind is fought and has not been won yet.</summary>
    public bool IsFirst() => DBData is not null && dungeonData is not null && dungeonData.IsFirstClear(DBData.ID);

    private void Start()
    {
        BattleTime = 0;
        State = EDungeonState.Start;
        TimeStart = context.ServerClock.GetServerDateTime();
    }

    private void End(float seconds, EDungeonState result)
    {
        if (State != EDungeonState.Start)
            return;
        BattleTime = seconds;
        State = result;
        TimeEnd = context.ServerClock.GetServerDateTime();
    }
}

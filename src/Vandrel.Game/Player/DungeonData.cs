using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The progress in one dungeon kind: the highest level opened, the level chosen and the line-up used.</summary>
public sealed class DungeonData
{
    public EGameType gameType;

    /// <summary>Highest dungeon row id opened in this kind.</summary>
    public long topID;

    /// <summary>Dungeon row id chosen to fight.</summary>
    public long curID;

    /// <summary>Line-up position 0 to 2 used in this kind.</summary>
    public int useSoliderSlot;

    /// <summary>The highest level has been won; only the kind's last level stays the highest after a win.</summary>
    public bool topCleared;

    private readonly PlayerContext context;

    /// <summary>Starts at the first level of the kind.</summary>
    public DungeonData(PlayerContext context, EGameType gameType)
    {
        this.context = context;
        this.gameType = gameType;
        topID = GameDefine.GetFirstDungeonID(gameType);
        curID = topID;
    }

    /// <summary>Brings a record below the first level of its kind up to it.</summary>
    public void Init()
    {
        var first = GameDefine.GetFirstDungeonID(gameType);
        if (topID >= first)
            return;
        topID = first;
        curID = first;
    }

    /// <summary>True when a win of that level would be its first: it is the highest opened and not yet won.</summary>
    public bool IsFirstClear(long id) => id == topID && !topCleared;

    /// <summary>The highest level won: the one below the highest opened, or the highest itself once won; below the first id when none is.</summary>
    public long GetWonTopID() => topCleared ? topID : topID - 1;

    public string GetDungeonName() => Text(NameKey(gameType));

    public string GetDungeonExplain() => Text(ExplainKey(gameType));

    /// <summary>The text key of a dungeon kind's name; empty for other modes.</summary>
    public static string NameKey(EGameType type) => type switch
    {
        EGameType.Boss => "BossDungeon",
        EGameType.Recycle => "RecycleDungeon",
        EGameType.Village => "VillageDungeon",
        _ => "",
    };

    /// <summary>The text key of a dungeon kind's explanation; empty for other modes.</summary>
    public static string ExplainKey(EGameType type) => NameKey(type) is { Length: > 0 } name ? name + "_Explain" : "";

    private string Text([TextKey] string key) => key.Length == 0 ? "" : context.Text.Get(key);
}

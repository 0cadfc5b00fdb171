using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The progress records of the dungeon kinds.</summary>
public sealed class PlayerDungeon
{
    /// <summary>The records in creation order.</summary>
    public readonly List<DungeonData> list = new();

    private readonly PlayerContext context;

    public PlayerDungeon(PlayerContext context) => this.context = context;

    /// <summary>The record of that kind, made at the kind's first level when missing.</summary>
    public DungeonData GetDungeonData(EGameType type)
    {
        foreach (var data in list)
        {
            if (data.gameType == type)
                return data;
        }

        var created = new DungeonData(context, type);
        list.Add(created);
        return created;
    }
}

using System.Text.Json.Nodes;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Player;

namespace Vandrel.Game.Network;

/// <summary>
/// Fetches one ranking from "/rank/{kind}"; pending from the request until its packet is given back. The top list
/// takes the answer's length; a body or cannon the game does not know reads as the first one.
/// </summary>
public sealed class NetRank : NetProtocol
{
    /// <summary>The ranking being asked for; None while no ranking request is pending.</summary>
    public ERank part;

    public NetRank(NetworkManager manager)
        : base(manager)
    {
    }

    protected override void CreatePacket() => InitSignedBody("/rank/" + part);

    public override void ClearPacket()
    {
        part = ERank.None;
        base.ClearPacket();
    }

    protected override bool ProcessSuccessData()
    {
        if (Data is not { } data)
            return true;
        var ranking = Manager.PlayerModel.GetRankData(part);
        ranking.updateTime = TimeManager.For(Manager.Scene).GetServerTimeSec();
        if (data["top"] is JsonArray top)
        {
            for (var i = 0; i < top.Count; i++)
            {
                if (top[i] is JsonObject entry)
                    ReadTop(entry, ranking.GetTopRank(i));
            }

            // Entries of an earlier, longer answer are no longer ranked.
            if (ranking.topList.Count > top.Count)
                ranking.topList.RemoveRange(top.Count, ranking.topList.Count - top.Count);
        }

        if (data["self"] is JsonObject self)
            ReadEntry(self, ranking.self);
        return true;
    }

    private static void ReadTop(JsonObject entry, TopRank target)
    {
        ReadEntry(entry, target);
        target.fortress = JsonRead.Int(entry, "fortress") is { } fortress && Enum.IsDefined((EBody)fortress) ? (EBody)fortress : default;
        target.cannon = JsonRead.Int(entry, "cannon") is { } cannon && Enum.IsDefined((ECannon)cannon) ? (ECannon)cannon : default;
        target.skibbet.Clear();
        if (entry["skibbet"] is not JsonObject soldiers)
            return;
        foreach (var (name, value) in soldiers)
        {
            if (JsonRead.TryMember(name, out ESoldierID soldier) && value is JsonValue weapon && weapon.TryGetValue(out int weaponID))
                target.AddSkibbet(soldier, weaponID);
        }
    }

    private static void ReadEntry(JsonObject entry, TopRank target)
    {
        target.rank = JsonRead.Int(entry, "rank") ?? target.rank;
        target.uid = JsonRead.Text(entry, "uid") ?? target.uid;
        target.nick = JsonRead.Text(entry, "nick") ?? target.nick;
        target.score = JsonRead.Int(entry, "score") ?? target.score;
    }
}

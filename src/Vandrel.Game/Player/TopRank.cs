using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>One entry of a downloaded ranking: place, player, score, fortress looks and shown soldiers.</summary>
public sealed class TopRank
{
    public int rank;

    public string uid = "";

    public string nick = "";

    public int score;

    public EBody fortress;

    public ECannon cannon;

    /// <summary>The soldiers the entry shows.</summary>
    public readonly List<RankSoldier> skibbet = new();

    public void AddSkibbet(ESoldierID soldierID, int weaponID) => skibbet.Add(new RankSoldier(soldierID, weaponID));
}

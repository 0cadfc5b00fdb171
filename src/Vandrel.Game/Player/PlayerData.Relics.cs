using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    /// <summary>Raises the relic (gained first when new) by at most the levels it has left; a game-speed relic speeds the game at once.</summary>
    public void AddRelic(long id, int count) => relicDatas.Add(id, count);

    /// <summary>The owned relic of that id, or none.</summary>
    public RelicData? FindRelicData(long id) => relicDatas.Find(id);

    /// <summary>The relics' summed value of that ability.</summary>
    public float GetRelicAbility(ERelicAbilities a) => relicDatas.GetAbility(a);

    /// <summary>Relic levels still to gain over the whole table.</summary>
    public int GetRemainRelicCount() => relicDatas.GetRemainRelicCount();
}

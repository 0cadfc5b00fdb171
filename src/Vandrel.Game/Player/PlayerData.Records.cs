namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    // The records the save sections write and read that have no accessor of their own.

    internal List<PlayerCurrency> Currencies => playerCurrencies;

    internal List<SoldierPotential> SoldierPotentials => soldierPotential;

    internal List<PlayerAbility> Abilities => playerAbilities;

    internal List<DailyCount> DailyCounts => dailyCounts;

    internal List<SummonLevel> SummonLevels => summonLevel;

    internal List<PurchaseCount> PurchaseCounts => purchaseCounts;

    internal RelicDatas Relics => relicDatas;

    internal AttendanceData Attendances => attendanceData;

    internal EtcData Etc => etcData;

    internal PlayerDungeon Dungeons => playerDungeon;

    internal PassDatas Passes => Pass;

    internal RankDatas Ranks => Rank;
}

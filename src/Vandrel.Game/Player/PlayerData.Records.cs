namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    // The records the save sections write and read that have no accessor of their own.

    /// <summary>The model new records belong to: this one, or the live model a load reads for.</summary>
    internal PlayerData RecordOwner => model;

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

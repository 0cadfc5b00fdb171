using System.Globalization;
using System.Text.Json;
using Vandrel.Game.Network;
using Vandrel.Game.Player.Saves;
using Vandrel.Game.Player.Saves.Sections;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    private const string SaveRefused = "PlayerData: no saved user data was loaded since the model was started; nothing is saved";
    private const string LoadFailed = "PlayerData: saved section {0} could not be read, nothing was loaded ({1})";

    // The sections of the saved user data in key order, each with its writer and its reader.
    private static readonly (NetworkManager.Key Key, Action<PlayerData, Utf8JsonWriter> Save, Action<PlayerData, SaveNode?> Load)[] Sections =
    [
        (NetworkManager.Key.Currency, CurrencySection.SaveCurrency, CurrencySection.LoadCurrency),
        (NetworkManager.Key.Soldiers, SoldiersSection.SaveSoldiers, SoldiersSection.LoadSoldiers),
        (NetworkManager.Key.ParticipateSlots, ParticipateSlotsSection.SaveParticipateSlots, ParticipateSlotsSection.LoadParticipateSlots),
        (NetworkManager.Key.SoldierPotentials, SoldierPotentialsSection.SaveSoldierPotentials, SoldierPotentialsSection.LoadSoldierPotentials),
        (NetworkManager.Key.Abilities, AbilitiesSection.SaveAbilities, AbilitiesSection.LoadAbilities),
        (NetworkManager.Key.FortressCostume, FortressCostumeSection.SaveFortressCostume, FortressCostumeSection.LoadFortressCostume),
        (NetworkManager.Key.DailyCount, DailyCountSection.SaveDailyCount, DailyCountSection.LoadDailyCount),
        (NetworkManager.Key.SummonCount, SummonCountSection.SaveSummonCount, SummonCountSection.LoadSummonCount),
        (NetworkManager.Key.PurchaseCount, PurchaseCountSection.SavePurchaseCount, PurchaseCountSection.LoadPurchaseCount),
        (NetworkManager.Key.Relic, RelicSection.SaveRelicData, RelicSection.LoadRelicData),
        (NetworkManager.Key.FortressDevelop, FortressDevelopSection.SaveFortressDevelop, FortressDevelopSection.LoadFortressDevelop),
        (NetworkManager.Key.Mission, MissionSection.SaveMission, MissionSection.LoadMission),
        (NetworkManager.Key.Merge, MergeSection.SaveMerge, MergeSection.LoadMerge),
        (NetworkManager.Key.Attendance, AttendanceSection.SaveAttendance, AttendanceSection.LoadAttendance),
        (NetworkManager.Key.Etc, EtcSection.SaveEtc, EtcSection.LoadEtc),
        (NetworkManager.Key.Stage, StageSection.SaveStage, StageSection.LoadStage),
        (NetworkManager.Key.Dungeon, DungeonSection.SaveDungeon, DungeonSection.LoadDungeon),
        (NetworkManager.Key.Pass, PassSection.SavePass, PassSection.LoadPass),
        (NetworkManager.Key.Rank, RankSection.SaveRank, RankSection.LoadRank),
    ];

    // The stage record that the last committed load put in place; a new start of the model replaces it.
    private PlayerStage? loadedStage;

    /// <summary>
    /// Writes the saved user data, one object of every section in key order. Refuses (false, nothing written) until
    /// saved user data has been loaded into this start of the model, so a fresh or failed start never saves over the
    /// player's progress.
    /// </summary>
    public bool SaveUserData(Utf8JsonWriter writer)
    {
        if (!HasLoadedUserData())
        {
            context.Log.Error(SaveRefused);
            return false;
        }

        writer.WriteStartObject();
        foreach (var (key, save, _) in Sections)
        {
            writer.WritePropertyName(SaveEnum<NetworkManager.Key>.Name(key));
            save(this, writer);
        }

        writer.WriteEndObject();
        return true;
    }

    /// <summary>
    /// Reads the saved user data (none gives a new player's defaults) section by section into a new model and only
    /// when every section was read takes it over, keeping the device settings; a failure logs one line naming the
    /// section and changes nothing.
    /// </summary>
    public UserDataLoadResult LoadUserData(JsonElement? userData)
    {
        var document = userData is { ValueKind: not JsonValueKind.Null } given ? new SaveNode(given, SavePath.Root, context.Log) : (SaveNode?)null;
        var scratch = new PlayerData(context, game, this);
        foreach (var (key, _, load) in Sections)
        {
            try
            {
                load(scratch, SectionOf(document, key));
            }
            catch (UserDataFormatException e)
            {
                context.Log.Error(string.Format(CultureInfo.InvariantCulture, LoadFailed, key, e.Message));
                return UserDataLoadResult.Failure(key, e.Message);
            }
        }

        TakeLoaded(scratch);
        relicDatas.RefreshAbilities();
        context.Services.MainInterface.RefreshAllCurrency();
        return UserDataLoadResult.Success;
    }

    /// <summary>True when saved user data was loaded since the model was last started.</summary>
    public bool HasLoadedUserData() => loadedStage is not null && ReferenceEquals(loadedStage, playerStage);

    private static SaveNode? SectionOf(SaveNode? document, NetworkManager.Key key)
    {
        if (document is not { } root)
            return null;
        var name = SaveEnum<NetworkManager.Key>.Name(key).Value;
        if (!root.IsObject)
            throw root.Error("the saved user data is no object");
        return root.TryGet(name, out var section) ? section : null;
    }

    // The saved records replace the live ones; the device settings, the derived stats, the battle records, the
    // account and the mail box stay.
    private void TakeLoaded(PlayerData loaded)
    {
        soldiers = loaded.soldiers;
        participateSlots = loaded.participateSlots;
        playerStage = loaded.playerStage;
        playerDungeon = loaded.playerDungeon;
        playerAbilities = loaded.playerAbilities;
        playerCurrencies = loaded.playerCurrencies;
        mergeData = loaded.mergeData;
        fortressCostumeData = loaded.fortressCostumeData;
        missionData = loaded.missionData;
        dailyCounts = loaded.dailyCounts;
        summonLevel = loaded.summonLevel;
        purchaseCounts = loaded.purchaseCounts;
        relicDatas = loaded.relicDatas;
        fortressDevelopData = loaded.fortressDevelopData;
        soldierPotential = loaded.soldierPotential;
        mileageLvDBData = loaded.mileageLvDBData;
        attendanceData = loaded.attendanceData;
        Pass = loaded.Pass;
        Rank = loaded.Rank;

        var saved = loaded.etcData;
        etcData.LastAutoCollectingTime = saved.LastAutoCollectingTime;
        etcData.AutoCreateStartTime = saved.AutoCreateStartTime;
        etcData.BreakthroughPower = saved.BreakthroughPower;
        etcData.AutoBreakthroughStartTime = saved.AutoBreakthroughStartTime;
        etcData.googleID = saved.googleID;
        etcData.appleID = saved.appleID;
        etcData.invite = saved.invite;
        loadedStage = playerStage;
    }
}

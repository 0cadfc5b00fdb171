/*
 * Turns the saved user data into player records, one loader per section, all filling a scratch
 * PlayerData. LoadUserData runs the loaders in table order and calls TakeLoaded once they have all
 * succeeded, so a format error leaves the live model as it was. A missing section gives that
 * section's new-player state. Entries that are unknown, duplicated or out of range are reported
 * and dropped or corrected, while a UserDataFormatException ends the whole load. Rows are checked
 * against GameDataManager.instance, so the tables must be loaded first, or saved items would count
 * as nonexistent.
 */
using System.Globalization;
using System.Text.Json;
using Vandrel.Engine;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Network;
using Vandrel.Game.Player.Saves;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    /// <summary>
    /// {0} takes the section key and {1} the message of the format exception.
    /// </summary>
    private const string LoadFailed = "PlayerData: saved section {0} could not be read, nothing was loaded ({1})";
    private const int NewPlayerHammers = 10;
    private const long NewPlayerArea = 100;
    /// <summary>
    /// The map opened for a new player, which differs from the area the player starts in
    /// (NewPlayerArea).
    /// </summary>
    private const long NewPlayerMap = 1;
    private const long RotationMissionAfterLostMission = 1;
    private const long FirstBodyCostume = 1;
    private const long FirstCannonCostume = 101;
    /// <summary>
    /// Highest soldier slot position a stage or dungeon may store; Position holds saved values to 0
    /// through 2.
    /// </summary>
    private const int LastPosition = 2;

    // The sections of the saved user data in key order.
    private static readonly (NetworkManager.Key Key, Action<PlayerData, SaveNode?> Load)[] LoadSections =
    [
        (NetworkManager.Key.Currency, static (p, s) => p.LoadCurrency(s)),
        (NetworkManager.Key.Soldiers, static (p, s) => p.LoadSoldiers(s)),
        (NetworkManager.Key.ParticipateSlots, static (p, s) => p.LoadParticipateSlots(s)),
        (NetworkManager.Key.SoldierPotentials, static (p, s) => p.LoadSoldierPotentials(s)),
        (NetworkManager.Key.Abilities, static (p, s) => p.LoadAbilities(s)),
        (NetworkManager.Key.FortressCostume, static (p, s) => p.LoadFortressCostume(s)),
        (NetworkManager.Key.DailyCount, static (p, s) => p.LoadDailyCount(s)),
        (NetworkManager.Key.SummonCount, static (p, s) => p.LoadSummonCount(s)),
        (NetworkManager.Key.PurchaseCount, static (p, s) => p.LoadPurchaseCount(s)),
        (NetworkManager.Key.Relic, static (p, s) => p.LoadRelicData(s)),
        (NetworkManager.Key.FortressDevelop, static (p, s) => p.LoadFortressDevelop(s)),
        (NetworkManager.Key.Mission, static (p, s) => p.LoadMission(s)),
        (NetworkManager.Key.Merge, static (p, s) => p.LoadMerge(s)),
        (NetworkManager.Key.Attendance, static (p, s) => p.LoadAttendance(s)),
        (NetworkManager.Key.Etc, static (p, s) => p.LoadEtc(s)),
        (NetworkManager.Key.Stage, static (p, s) => p.LoadStage(s)),
        (NetworkManager.Key.Dungeon, static (p, s) => p.LoadDungeon(s)),
        (NetworkManager.Key.Pass, static (p, s) => p.LoadPass(s)),
        (NetworkManager.Key.Rank, static (p, s) => p.LoadRank(s)),
    ];

    // The stage record that the last committed load put in place; a new start of the model replaces it.
    private PlayerStage? loadedStage;

    /// <summary>
    /// Reads the saved user data (none gives a new player's defaults) section by section into a new model and only
    /// when every section was read takes it over, keeping the device settings; a failure logs one line naming the
    /// section and changes nothing.
    /// </summary>
    public UserDataLoadResult LoadUserData(JsonElement? userData)
    {
        // Both a null argument and a JSON null become a null document, and then every loader
        // receives null and sets up a new player.
        var document = userData is { ValueKind: not JsonValueKind.Null } given ? new SaveNode(given, SavePath.Root) : (SaveNode?)null;
        // The loaders write to this model and not to the live one, so stopping halfway leaves
        // nothing to undo.
        var scratch = new PlayerData();
        foreach (var (key, load) in LoadSections)
        {
            try
            {
                // SectionOf is called inside the try because it can throw as well: a document that
                // is no object fails at the first section, Currency.
                load(scratch, SectionOf(document, key));
            }
            catch (UserDataFormatException e)
            {
                // Scene.Current may be null, in which case the failure is not logged but is still
                // returned to the caller.
                Scene.Current?.Log.Error(string.Format(CultureInfo.InvariantCulture, LoadFailed, key, e.Message));
                return UserDataLoadResult.Failure(key, e.Message);
            }
        }

        // The order matters: the relic abilities and the currency labels are refreshed from the
        // live model, so the loaded records must be in place first.
        TakeLoaded(scratch);
        relicDatas.RefreshAbilities();
        NeighbourServices.Current.MainInterface.RefreshAllCurrency();
        return UserDataLoadResult.Success;
    }

    /// <summary>True when saved user data was loaded since the model was last started.</summary>
    public bool HasLoadedUserData() => loadedStage is not null && ReferenceEquals(loadedStage, playerStage);

    /// <summary>
    /// Gives null both for a missing document and for a document without this key, so a save that
    /// lacks one section still loads, with defaults for that section.
    /// </summary>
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
        // The lists and records are handed over by reference, not merged. Code that kept a
        // reference to an earlier record, such as a PlayerStage, still holds the old one after a
        // load.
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

        // The etcData object stays and just these saved fields are copied into it, because it also
        // holds the device settings, which must survive. A newly saved field has to be added here
        // too, or it is read and then lost.
        var saved = loaded.etcData;
        etcData.LastAutoCollectingTime = saved.LastAutoCollectingTime;
        etcData.AutoCreateStartTime = saved.AutoCreateStartTime;
        etcData.BreakthroughPower = saved.BreakthroughPower;
        etcData.AutoBreakthroughStartTime = saved.AutoBreakthroughStartTime;
        etcData.googleID = saved.googleID;
        etcData.appleID = saved.appleID;
        etcData.invite = saved.invite;
        // Remembers the stage record by reference. Once playerStage is replaced by another record,
        // HasLoadedUserData gives false without any flag to reset.
        loadedStage = playerStage;
    }

    /// <summary>
    /// Accepts two layouts: an object of currency names with their digits, or an array of
    /// single-member objects whose value is an array of groups or digits. The starting Hammer are
    /// granted when the section is absent, not when it is present but empty.
    /// </summary>
    private void LoadCurrency(SaveNode? section)
    {
        if (section is not { } node)
        {
            GetCurrency(ECurrency.Hammer).Add(NewPlayerHammers);
            return;
        }

        if (node.IsObject)
        {
            foreach (var (name, value) in node.Members())
            {
                // Values are read straight into the BigData that GetCurrency returns, which adds a
                // balance at 0 if the currency has none yet.
                if (Balance(value, name) is { } currency)
                    value.ReadDigits(GetCurrency(currency), numberToo: true);
            }
        }
        else if (node.IsArray)
        {
            foreach (var entry in node.Items())
            {
                var (name, value) = entry.Single();
                if (Balance(value, name) is not { } currency)
                    continue;
                // In the array layout the kind of the value decides how it is read, so both
                // notations may appear side by side in one list.
                if (value.IsArray)
                    value.ReadGroups(GetCurrency(currency));
                else
                    value.ReadDigits(GetCurrency(currency), numberToo: true);
            }
        }
    }

    /// <summary>
    /// Gives null for a name to skip: an unknown one, reported by Member, or None, which is a valid
    /// member but holds no balance.
    /// </summary>
    private static ECurrency? Balance(SaveNode at, string name)
    {
        if (!Member(at, name, "currency", out ECurrency currency))
            return null;
        if (currency != ECurrency.None)
            return currency;
        at.Report($"\"{name}\" is no currency, dropped");
        return null;
    }

    /// <summary>
    /// Reads soldiers as [total, used, item], keyed by name. Without a section the player gets one
    /// Soldier_1_3.
    /// </summary>
    private void LoadSoldiers(SaveNode? section)
    {
        if (section is not { } node)
        {
            GetSoldier(ESoldierID.Soldier_1_3).Add(1);
            return;
        }

        if (node.IsObject)
        {
            foreach (var (name, value) in node.Members())
            {
                // The object layout needs the item at index 2, whereas the array layout below
                // takes item 0 when the entry has fewer than three values.
                if (NewSoldierKey(value, name, soldiers, static s => s.soldierID) is { } id)
                    ReadSoldier(id, value, value.At(2).Long());
            }

            return;
        }

        foreach (var entry in node.Items())
        {
            // A name made up of digits alone is skipped without a report. An empty name passes
            // this test and goes on to NewSoldierKey.
            var (name, value) = entry.Single();
            // The older list names soldiers only by member name; numbered entries are not soldiers.
            if (name.Length > 0 && !name.AsSpan().ContainsAnyExceptInRange('0', '9'))
                continue;
            if (NewSoldierKey(value, name, soldiers, static s => s.soldierID) is { } id)
                ReadSoldier(id, value, value.Count >= 3 ? value.At(2).Long() : 0);
        }
    }

    /// <summary>
    /// Count.Used serves as the soldier's level. An owned soldier must have at least level 1, so
    /// total 5 with used 0 is stored as 5 and 1, while total 0 with used 0 stays as it is.
    /// </summary>
    private void ReadSoldier(ESoldierID id, SaveNode value, long itemID)
    {
        var total = value.At(0).NonNegativeLong();
        var used = value.At(1).NonNegativeLong();
        if (total > 0 && used == 0)
        {
            value.Report("an owned soldier without a level gets level 1");
            used = 1;
        }

        var soldier = GetSoldier(id);
        soldier.count.Total = total;
        soldier.count.Used = used;
        soldier.itemID = itemID;
    }

    /// <summary>
    /// Fills the slots that the new model already has. Saved slots beyond that number are ignored,
    /// and slots the save does not cover keep their initial state.
    /// </summary>
    private void LoadParticipateSlots(SaveNode? section)
    {
        if (section is not { } node)
        {
            for (var position = 0; position < GameDefine.ParticipateSlotIDCount; position++)
                NewParticipateSlot(position, 0, ESoldierID.Soldier_1_3);
            return;
        }

        var saved = node.Count;
        for (var index = 0; index < participateSlots.Count && index < saved; index++)
        {
            var entry = node.At(index);
            var slot = participateSlots[index];
            var ids = entry.Required("Slot");
            // Bounded by both counts, so a shorter saved list leaves the remaining positions
            // untouched and a longer one is cut off.
            for (var position = 0; position < GameDefine.ParticipateSlotIDCount && position < ids.Count; position++)
            {
                var at = ids.At(position);
                var name = at.Text();
                // An unknown soldier empties the position instead of being skipped, so the
                // soldiers after it keep their own positions.
                slot.SetSoldier(position, Member(at, name, "soldier", out ESoldierID id) ? id : ESoldierID.None);
            }

            slot.SetLock(entry.Required("Lock").Bool());
        }
    }

    /// <summary>
    /// Reads the potential lines of each soldier. The object layout demands PotentialCount lines of
    /// five values; the array layout accepts fewer lines and lines without the fifth value, the
    /// kind.
    /// </summary>
    private void LoadSoldierPotentials(SaveNode? section)
    {
        if (section is not { } node)
        {
            foreach (var record in soldierPotential)
                record.Init();
            return;
        }

        if (node.IsObject)
        {
            foreach (var (name, value) in node.Members())
            {
                if (NewSoldierKey(value, name, soldierPotential, static p => p.soldierID) is not { } id)
                    continue;
                // Too few lines in this layout fail the whole load. The check comes after the key
                // check, so a dropped soldier's lines are not counted.
                if (value.Count < GameDefine.PotentialCount)
                    throw value.Error($"has fewer than {GameDefine.PotentialCount} lines");
                ReadPotentials(id, value, GameDefine.PotentialCount, fullLines: true);
            }

            return;
        }

        foreach (var entry in node.Items())
        {
            var (name, value) = entry.Single();
            if (NewSoldierKey(value, name, soldierPotential, static p => p.soldierID) is { } id)
                ReadPotentials(id, value, Math.Min(value.Count, GameDefine.PotentialCount), fullLines: false);
        }
    }

    private void ReadPotentials(ESoldierID id, SaveNode lines, int count, bool fullLines)
    {
        var record = GetSoldierPotential(id)!;
        // With fullLines the fifth value is read regardless of the line's length; otherwise it is
        // read when the line has more than four values. A line [12, 3, 1, false] thus gets kind 0.
        for (var i = 0; i < count; i++)
            ReadPotentialLine(record.potentials[i], lines.At(i), fullLines || lines.At(i).Count > 4);
        // Runs after the lines are filled, so Init works on the loaded potentials.
        record.Init();
    }

    /// <summary>
    /// Copies one saved line, [id, step, set, locked, kind], into an existing Potential. The fields
    /// are assigned after all checks have passed, so a rejected line stays untouched, not half
    /// filled.
    /// </summary>
    private static void ReadPotentialLine(Potential line, SaveNode entry, bool withKind)
    {
        var id = entry.At(0).Long();
        var step = entry.At(1).Int();
        var set = entry.At(2).Int();
        var locked = entry.At(3).Bool();
        var kind = withKind ? entry.At(4).Int() : 0;
        if (!SaveEnum<EPotentialSetType>.TryFromNumber(set, out var setType))
        {
            entry.Report($"potential set {set} is unknown, the line is left empty");
            return;
        }

        if (!SaveEnum<EPotential>.TryFromNumber(kind, out var potential))
        {
            entry.Report($"potential {kind} is unknown, the line is left empty");
            return;
        }

        // A line of kind None needs no table row, so its id is not checked.
        if (potential != EPotential.None && GameDataManager.instance.GetSoldierPotentialData(id) is null)
        {
            entry.Report($"potential row {id} does not exist, the line is left empty");
            return;
        }

        line.ID = id;
        line.step = step;
        line.setType = setType;
        line.locked = locked;
        line.potential = potential;
    }

    /// <summary>
    /// Reads pairs of ability id and level. Without an array section the new model's abilities stay
    /// as they are.
    /// </summary>
    private void LoadAbilities(SaveNode? section)
    {
        if (section is not { IsArray: true } node)
            return;
        foreach (var entry in node.Items())
        {
            var id = entry.At(0).Long();
            var level = entry.At(1).NonNegativeInt();
            if (GameDataManager.instance.GetAbilityData(id) is not { } row)
            {
                entry.Report($"ability {id} does not exist, dropped");
                continue;
            }

            // FindAbility adds the record when it is missing and returns the existing one
            // otherwise, so for an id saved twice the later level wins. With a Maxlevel of 100, a
            // saved 120 becomes 100.
            FindAbility(id).Level = AtMost(entry.At(1), level, row.Maxlevel);
        }
    }

    /// <summary>
    /// Loads the worn body and cannon and the owned costumes. A new player owns the first body and
    /// cannon costumes and wears Fortress_1 and Cannon_1, with the wheel derived from the body.
    /// </summary>
    private void LoadFortressCostume(SaveNode? section)
    {
        var data = fortressCostumeData;
        if (section is not { } node)
        {
            data.Init();
            data.AddCustume(FirstBodyCostume);
            data.AddCustume(FirstCannonCostume);
            data.Fortress = EBody.Fortress_1;
            data.Cannon = ECannon.Cannon_1;
            data.Wheel = data.GetWheel(data.Fortress);
            data.RefreshAbilitys();
            return;
        }

        // An unknown number falls back to the first body or cannon, so something is worn even when
        // the saved value has no member.
        data.Fortress = Defined(node.Required("Fortress"), "body", EBody.Fortress_1);
        data.Cannon = Defined(node.Required("Cannon"), "cannon", ECannon.Cannon_1);
        data.Init();
        if (node.TryGet("List", out var list))
        {
            foreach (var item in list.Items())
            {
                var id = item.Long();
                // Ownership is tested before the table, so a repeated id is reported as a
                // duplicate and its ability is not added a second time.
                if (data.HasCostume(id))
                    item.Report($"costume {id} is owned twice, the second is dropped");
                else if (GameDataManager.instance.GetFortressData(id) is { } row)
                    data.list.Add(new CostumeAbility(row));
                else
                    item.Report($"costume {id} does not exist, dropped");
            }
        }

        // Refreshed once the list is complete, so the costumes kept above are counted.
        data.RefreshAbilitys();
    }

    /// <summary>
    /// Reads [type, count, last time] entries. The values are read before the key check, so they
    /// are read for dropped entries too; of two entries with one type, the first is kept.
    /// </summary>
    private void LoadDailyCount(SaveNode? section)
    {
        dailyCounts.Clear();
        if (section is not { IsArray: true } node)
            return;
        foreach (var entry in node.Items())
        {
            var type = entry.At(0).Int();
            var count = entry.At(1).NonNegativeInt();
            var lastTime = entry.At(2).Long();
            if (NewKey(entry, type, "daily counter", dailyCounts, static d => d.Type) is { } kind)
                dailyCounts.Add(new DailyCount(kind, count, lastTime));
        }
    }

    /// <summary>
    /// Reads [type, total, used] entries under the same key rule as the daily counters: unknown
    /// types are dropped and the first of two duplicates is kept.
    /// </summary>
    private void LoadSummonCount(SaveNode? section)
    {
        summonLevel.Clear();
        if (section is not { IsArray: true } node)
            return;
        foreach (var entry in node.Items())
        {
            var type = entry.At(0).Int();
            var total = entry.At(1).NonNegativeLong();
            var used = entry.At(2).NonNegativeLong();
            if (NewKey(entry, type, "summon", summonLevel, static s => s.type) is { } kind)
                summonLevel.Add(new SummonLevel(kind, total, used));
        }
    }

    private void LoadPurchaseCount(SaveNode? section)
    {
        purchaseCounts.Clear();
        if (section is { IsArray: true } node)
        {
            foreach (var entry in node.Items())
            {
                var type = entry.At(0).Int();
                var count = entry.At(1).NonNegativeInt();
                var time = entry.At(2).Long();
                // None is a defined member and would pass NewKey, so it has to be sorted out
                // beforehand.
                if (type == (int)EProduct.None)
                    entry.Report("product 0 is no product, dropped");
                else if (NewKey(entry, type, "product", purchaseCounts, static p => p.Type) is { } product)
                    purchaseCounts.Add(new PurchaseCount(product, count, time));
            }
        }

        // Placed outside the array branch so that it also runs without saved purchases, and after
        // the loop so that it sees the final list.
        RefreshMileageLevel();
    }

    /// <summary>
    /// Reads pairs of relic id and level, dropping repeated ids and ids without a row and lowering
    /// the level to the row's Maxlevel. The relic abilities are not refreshed here but in
    /// LoadUserData, after the takeover.
    /// </summary>
    private void LoadRelicData(SaveNode? section)
    {
        var relics = relicDatas.datas;
        relics.Clear();
        if (section is not { IsArray: true } node)
            return;
        foreach (var entry in node.Items())
        {
            var id = entry.At(0).Long();
            var level = entry.At(1).NonNegativeInt();
            if (relicDatas.Find(id) is not null)
                entry.Report($"relic {id} is owned twice, the second is dropped");
            else if (GameDataManager.instance.GetRelicData(id) is { } row)
                relics.Add(new RelicData(id, AtMost(entry.At(1), level, row.Maxlevel)));
            else
                entry.Report($"relic {id} does not exist, dropped");
        }
    }

    private void LoadFortressDevelop(SaveNode? section)
    {
        var data = fortressDevelopData;
        if (section is { IsArray: true } node)
        {
            // The saved ID is the develop level reached, so it is capped at the last level that
            // has a row. Without an array section the record keeps its initial values, but the
            // ability is refreshed all the same.
            data.ID = AtMost(node.At(0), node.At(0).NonNegativeLong(), LastDevelopLevel());
            data.Time = node.At(1).Long();
            data.PayStep = node.At(2).NonNegativeInt();
        }

        data.RefreshAbility();
    }

    /// <summary>
    /// Counts up from level 1 to the first missing row, so rows 1, 2, 3 and 5 give 3 and an empty
    /// table gives 0. The levels must therefore be numbered without gaps.
    /// </summary>
    private static long LastDevelopLevel()
    {
        var tables = GameDataManager.instance;
        long level = 0;
        while (tables.GetFortressDevelopData(level + 1) is not null)
            level++;
        return level;
    }

    /// <summary>
    /// Reads [mission id, count, tutorial flags, mission counters]. The two arrays keep their own
    /// length: surplus saved entries are read but not stored, and entries missing from the save
    /// leave the initial value.
    /// </summary>
    private void LoadMission(SaveNode? section)
    {
        var data = missionData;
        if (section is not { } node)
        {
            data.Init();
            return;
        }

        data.ID = node.At(0).Long();
        data.Count = node.At(1).NonNegativeLong();
        var index = 0;
        foreach (var done in node.At(2).Items())
        {
            if (index < data.Tutorials.Length)
                data.Tutorials[index] = done.Bool();
            index++;
        }

        index = 0;
        foreach (var counter in node.At(3).Items())
        {
            if (index < data.Missions.Length)
                data.Missions[index] = counter.NonNegativeLong();
            index++;
        }

        // Init must follow the assignment of the ID, because the check below relies on
        // MissionDBData matching it. For a mission that no longer has a row, the ID is replaced,
        // the count starts again at 0 and Init runs a second time.
        data.Init();
        if (data.MissionDBData is not null)
            return;
        node.At(0).Report($"mission {data.ID} does not exist, rotation mission {RotationMissionAfterLostMission} follows");
        data.ID = RotationMissionAfterLostMission;
        data.Count = 0;
        data.Init();
    }

    /// <summary>
    /// Reads [charging count, last charging time, cells], each cell being [item, locked]. Without a
    /// section the new model's merge board is kept.
    /// </summary>
    private void LoadMerge(SaveNode? section)
    {
        if (section is not { } node)
            return;
        var data = mergeData;
        data.ChargingCount = node.At(0).NonNegativeInt();
        data.LastChargingTime = node.At(1).Long();
        var index = 0;
        foreach (var entry in node.At(2).Items())
        {
            // Cells beyond the size of the board are ignored, including any weapon they hold.
            if (index >= data.SlotDatas.Count)
                break;
            var cell = data.SlotDatas[index];
            cell.itemID = entry.At(0).Long();
            cell.locked = entry.At(1).Bool();
            // Two rules hold after this step: the first OpenCells cells are open, and no locked
            // cell holds a weapon. A contradiction is settled by opening the cell, which keeps the
            // weapon.
            if (cell.locked && index < PlayerMergeData.OpenCells)
            {
                entry.Report("one of the first cells is locked, it is opened");
                cell.locked = false;
            }
            else if (cell.locked && cell.itemID != 0)
            {
                entry.Report("a locked cell holds a weapon, it is opened");
                cell.locked = false;
            }

            index++;
        }
    }

    private void LoadAttendance(SaveNode? section)
    {
        if (section is not { } node)
            return;
        var tracks = attendanceData.list;
        foreach (var entry in node.Items())
        {
            var type = entry.Required("Attendance").Int();
            var start = entry.Required("StartTime").Long();
            var rewarded = entry.Required("RewardTime").Long();
            var index = entry.Required("Index").NonNegativeInt();
            // ADFlag may be missing and then counts as 0, while the four fields above are
            // required.
            var flags = entry.TryGet("ADFlag", out var adFlag) ? adFlag.Int() : 0;
            if (NewKey(entry, type, "attendance", tracks, static a => a.attendance) is { } kind)
                tracks.Add(new Attendance(kind, start, rewarded, index) { AdFlag = (BitReward)flags });
        }
    }

    private void LoadEtc(SaveNode? section)
    {
        var data = etcData;
        if (section is not { } node)
        {
            // Automatic collecting counts from the current server time, in seconds, for a new
            // player; the other fields keep their initial values.
            data.LastAutoCollectingTime = TimeManager.instance.GetServerTimeSec();
            return;
        }

        data.LastAutoCollectingTime = node.Required("AutoCollectingTime").Long();
        data.AutoCreateStartTime = node.Required("AutoCreateTime").Long();
        data.BreakthroughPower = node.Required("BreakthroughPoint").NonNegativeLong();
        // This field and the three below are optional in the save and default to 0 or an empty
        // text. TakeLoaded copies them along with the required ones.
        data.AutoBreakthroughStartTime = node.TryGet("AutoBreakthroughTime", out var autoBreakthrough) ? autoBreakthrough.Long() : 0;
        data.googleID = node.TryGet("GoogleID", out var google) ? google.Text() : "";
        data.appleID = node.TryGet("AppleID", out var apple) ? apple.Text() : "";
        data.invite = node.TryGet("Invite", out var invite) ? invite.Int() : 0;
    }

    private void LoadStage(SaveNode? section)
    {
        var stage = playerStage;
        if (section is not { } node)
        {
            // A new player starts at stage 1 of area 100, although mapList holds just map 1.
            // SetFirstStage later leads from area 100 to area 1.
            stage.curAreaID = NewPlayerArea;
            stage.curStage = 1;
            stage.useSoliderSlot = 0;
            stage.mapList.Add(NewPlayerMap);
            stage.Init();
            return;
        }

        var position = node.Required("Slot");
        stage.useSoliderSlot = Position(position, position.Int());
        var area = node.Required("Area");
        stage.curAreaID = area.Long();
        var current = node.Required("Stage");
        stage.curStage = current.Int();
        stage.curKillCount = node.Required("KillCount").NonNegativeInt();
        foreach (var map in node.Required("MapList").Items())
            stage.mapList.Add(map.Long());
        var hp = node.Required("HP");
        stage.CurrentHP = new BigData();
        // The HP is stored either as an array of groups or as digits, and both fill the BigData
        // created above.
        if (hp.IsArray)
            hp.ReadGroups(stage.CurrentHP);
        else
            hp.ReadDigits(stage.CurrentHP, numberToo: false);

        // The area and stage are corrected before Init, so Init does not see an area without a row
        // or a stage out of range.
        HoldToAnArea(stage, area, current);
        stage.Init();
    }

    /// <summary>An area without a row gives way to stage 1 of the highest opened area with one; the stage stays within its area.</summary>
    private static void HoldToAnArea(PlayerStage stage, SaveNode area, SaveNode current)
    {
        var tables = GameDataManager.instance;
        // The stage and kill count belong to the lost area, so both start again along with the
        // replacement.
        if (tables.GetAreaData(stage.curAreaID) is not { } row)
        {
            stage.curAreaID = HighestOpenedArea(stage.mapList);
            area.Report($"the area does not exist, stage 1 of area {stage.curAreaID} follows");
            stage.curStage = 1;
            stage.curKillCount = 0;
            // Looked up again so that the range check below uses the replacement area. It can
            // still be null when NewPlayerArea has no row, and then just the lower limit of 1
            // applies.
            row = tables.GetAreaData(stage.curAreaID);
        }

        if (stage.curStage < 1)
        {
            current.Report($"stage {stage.curStage} is raised to 1");
            stage.curStage = 1;
        }
        else if (row is not null && stage.curStage > row.Maxstage)
        {
            current.Report($"stage {stage.curStage} is lowered to the area's last stage {row.Maxstage}");
            // The stage stays at least 1 even if Maxstage is 0. With a Maxstage of 50, stage 70
            // becomes 50.
            stage.curStage = Math.Max(row.Maxstage, 1);
        }

    }

    /// <summary>
    /// Maps without an area row are passed over: with maps 1, 3 and 9 and no row for 9, the result
    /// is 3. If none qualifies, for instance in an empty list, the new player's area is returned.
    /// </summary>
    private static long HighestOpenedArea(List<long> maps)
    {
        var tables = GameDataManager.instance;
        long best = 0;
        foreach (var map in maps)
        {
            if (map > best && tables.GetAreaData(map) is not null)
                best = map;
        }

        return best > 0 ? best : NewPlayerArea;
    }

    /// <summary>
    /// Reads the highest dungeon reached, the one last chosen and the slot position for each
    /// dungeon type.
    /// </summary>
    private void LoadDungeon(SaveNode? section)
    {
        var dungeons = playerDungeon.list;
        dungeons.Clear();
        if (section is not { } node)
            return;
        foreach (var entry in node.Items())
        {
            var type = entry.Required("Type").Int();
            var top = entry.Required("Current");
            var chosen = entry.Required("Last");
            var position = entry.Required("Slot");
            var topID = top.Long();
            var curID = chosen.Long();
            var slot = Position(position, position.Int());
            if (NewKey(entry, type, "dungeon", dungeons, static d => d.gameType) is not { } kind)
                continue;
            // A first dungeon ID of 0 marks a game type that is not a dungeon, such as one that is
            // a valid enum member but has no dungeon rows to hold the IDs to.
            if (GameDefine.GetFirstDungeonID(kind) == 0)
            {
                entry.Report($"{kind} is no dungeon, dropped");
                continue;
            }

            var dungeon = new DungeonData(kind);
            // The new record's topID serves as the lower limit. If the table gives no last
            // dungeon, the upper limit equals it, which leaves one valid ID.
            var first = dungeon.topID;
            var last = GameDataManager.instance.GetLastDungeonData(kind)?.ID ?? first;
            // topID must be settled first, since it is the upper limit for curID. With first 101
            // and last 120, a saved top of 130 becomes 120, and a saved choice of 125 then becomes
            // 120 as well.
            dungeon.topID = Within(top, topID, first, last);
            dungeon.curID = Within(chosen, curID, first, dungeon.topID);
            dungeon.useSoliderSlot = slot;
            dungeons.Add(dungeon);
        }
    }

    /// <summary>
    /// Reads the merge passes by name. The required fields are fetched before the kind is checked,
    /// so an entry that will be dropped must have them too.
    /// </summary>
    private void LoadPass(SaveNode? section)
    {
        Pass.Clear();
        if (section is not { } node)
            return;
        foreach (var entry in node.Items())
        {
            var at = entry.Required("pass");
            var name = at.Text();
            var todayTime = entry.Required("todayTime").Long();
            var todayExp = entry.Required("todayExp");
            var exp = entry.Required("exp");
            var step = entry.Required("step");
            var rewards = entry.Required("rewards");
            if (!Member(at, name, "pass", out EPass kind))
                continue;
            // None and MergePass_End are enum members but not passes, so parsing the name alone
            // does not rule them out.
            if (kind is EPass.None or EPass.MergePass_End)
            {
                at.Report($"\"{name}\" is no merge pass, dropped");
                continue;
            }

            // Checked here because AddPass appends without searching, and GetPass would return
            // just the first of two records.
            if (Pass.Passes.Exists(p => p.pass == kind))
            {
                at.Report($"pass {name} is saved twice, the second is dropped");
                continue;
            }

            // The initializer runs after the constructor, so the saved day start and points
            // replace those that InitTime set there. If a server day has passed since, the
            // InitTime call in AddPoint clears todayExp. The step is taken as saved and not
            // derived from exp; RefreshStep brings the two together at the next added point.
            var pass = new PassData(kind)
            {
                todayTime = todayTime,
                todayExp = todayExp.NonNegativeInt(),
                exp = exp.NonNegativeInt(),
                step = step.NonNegativeInt(),
            };
            // The reward list may be shorter than the pass table; PassData pads it with zero bytes
            // when claims are looked up.
            foreach (var flags in rewards.Items())
                pass.rewards.Add(flags.Byte());
            Pass.AddPass(pass);
        }
    }

    /// <summary>
    /// Reads [time, score] per ranking name. Anything but an object leaves the rankings empty, and
    /// a ranking that already has a record keeps it.
    /// </summary>
    private void LoadRank(SaveNode? section)
    {
        Rank.Clear();
        if (section is not { IsObject: true } node)
            return;
        foreach (var (name, value) in node.Members())
        {
            var time = value.At(0).Long();
            var score = value.At(1).Int();
            if (!Member(value, name, "ranking", out ERank kind))
                continue;
            if (kind == ERank.None)
                value.Report("\"None\" is no ranking, dropped");
            else if (Rank.Has(kind))
                value.Report($"ranking {name} is saved twice, the second is dropped");
            else
                Rank.GetData(kind).Change(time, score);
        }
    }

    /// <summary>The member a saved name stands for; an unknown name is reported as dropped.</summary>
    private static bool Member<TEnum>(SaveNode at, string name, string what, out TEnum value) where TEnum : struct, Enum
    {
        // On failure value holds no meaning, so callers must test the result. What happens to the
        // entry is up to them: most skip it, while a participate slot position becomes None.
        if (SaveEnum<TEnum>.TryParse(name, out value))
            return true;
        at.Report($"{what} \"{name}\" is unknown, dropped");
        return false;
    }

    /// <summary>The soldier a saved name stands for when it is a soldier with no record yet; otherwise reported as dropped.</summary>
    private static ESoldierID? NewSoldierKey<TRecord>(SaveNode at, string name, List<TRecord> records, Func<TRecord, ESoldierID> keyOf)
    {
        if (!Member(at, name, "soldier", out ESoldierID id))
            return null;
        if (id == ESoldierID.None)
        {
            at.Report($"\"{name}\" is no soldier, dropped");
            return null;
        }

        // Compares against the list being filled, so the first entry of a soldier wins. This
        // relies on the caller adding the record before the next entry is read.
        if (records.Exists(r => keyOf(r) == id))
        {
            at.Report($"soldier {name} is saved twice, the second is dropped");
            return null;
        }

        return id;
    }

    /// <summary>The member a saved number stands for when no record has it yet; otherwise reported as dropped.</summary>
    private static TEnum? NewKey<TEnum, TRecord>(SaveNode at, int number, string what, List<TRecord> records, Func<TRecord, TEnum> keyOf)
        where TEnum : struct, Enum
    {
        if (!SaveEnum<TEnum>.TryFromNumber(number, out var value))
        {
            at.Report($"{what} {number} is unknown, dropped");
            return null;
        }

        // The duplicate check works on the parsed member and the record's own key, so the caller
        // must add the returned key's record to the same list.
        if (records.Exists(r => EqualityComparer<TEnum>.Default.Equals(keyOf(r), value)))
        {
            at.Report($"{what} {number} is saved twice, the second is dropped");
            return null;
        }

        return value;
    }

    /// <summary>A saved enum value, or <paramref name="fallback"/> (reported) when it is no member.</summary>
    private static TEnum Defined<TEnum>(SaveNode at, string what, TEnum fallback) where TEnum : struct, Enum
    {
        var number = at.Int();
        if (SaveEnum<TEnum>.TryFromNumber(number, out var value))
            return value;
        at.Report($"{what} {number} is unknown, {SaveEnum<TEnum>.Name(fallback)} is worn");
        return fallback;
    }

    /// <summary>
    /// Limits just the upper end. The callers read the value through a NonNegative reader, which
    /// covers the lower one.
    /// </summary>
    private static T AtMost<T>(SaveNode at, T value, T max) where T : struct, System.Numerics.INumber<T>
    {
        if (value <= max)
            return value;
        at.Report($"{value} is lowered to the highest level {max}");
        return max;
    }

    /// <summary>
    /// Holds a soldier slot position to 0 through LastPosition: 5 becomes 2 and -1 becomes 0.
    /// </summary>
    private static int Position(SaveNode at, int value) => Within(at, value, 0, LastPosition);

    private static T Within<T>(SaveNode at, T value, T low, T high) where T : struct, System.Numerics.INumber<T>
    {
        if (value >= low && value <= high)
            return value;
        // T.Clamp throws when its minimum exceeds its maximum, so high is raised to low first.
        // With low 5 and high 3, a value of 4 gives 5.
        var held = T.Clamp(value, low, T.Max(low, high));
        at.Report($"{value} is held to {held}, within {low} to {high}");
        return held;
    }
}

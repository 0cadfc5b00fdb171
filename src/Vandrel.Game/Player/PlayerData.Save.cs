/*
 * Writes the player model as one JSON object, the form in which the player's progress is saved.
 * SaveUserData is the entry: it checks that saved data was loaded, then walks a static table that
 * pairs each key with a delegate calling one section method on the given model. Every section
 * method reads its part of the model and writes exactly one JSON value, an object or an array,
 * changing nothing in the model. Many values carry no label, so their place in an array is their
 * meaning, and whatever reads the save must follow the same order. Some enum values are stored by
 * name and others by number, so renaming or renumbering a member changes what existing saves mean.
 */
using System.Text.Json;
using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Network;
using Vandrel.Game.Player.Saves;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    /// <summary>
    /// Logged as an error when a save is refused; the caller learns of the refusal from the false
    /// result.
    /// </summary>
    private const string SaveRefused = "PlayerData: no saved user data was loaded since the model was started; nothing is saved";

    // The sections of the saved user data in key order.
    private static readonly (NetworkManager.Key Key, Action<PlayerData, Utf8JsonWriter> Save)[] SaveSections =
    [
        (NetworkManager.Key.Currency, static (p, w) => p.SaveCurrency(w)),
        (NetworkManager.Key.Soldiers, static (p, w) => p.SaveSoldiers(w)),
        (NetworkManager.Key.ParticipateSlots, static (p, w) => p.SaveParticipateSlots(w)),
        (NetworkManager.Key.SoldierPotentials, static (p, w) => p.SaveSoldierPotentials(w)),
        (NetworkManager.Key.Abilities, static (p, w) => p.SaveAbilities(w)),
        (NetworkManager.Key.FortressCostume, static (p, w) => p.SaveFortressCostume(w)),
        (NetworkManager.Key.DailyCount, static (p, w) => p.SaveDailyCount(w)),
        (NetworkManager.Key.SummonCount, static (p, w) => p.SaveSummonCount(w)),
        (NetworkManager.Key.PurchaseCount, static (p, w) => p.SavePurchaseCount(w)),
        (NetworkManager.Key.Relic, static (p, w) => p.SaveRelicData(w)),
        (NetworkManager.Key.FortressDevelop, static (p, w) => p.SaveFortressDevelop(w)),
        (NetworkManager.Key.Mission, static (p, w) => p.SaveMission(w)),
        (NetworkManager.Key.Merge, static (p, w) => p.SaveMerge(w)),
        (NetworkManager.Key.Attendance, static (p, w) => p.SaveAttendance(w)),
        (NetworkManager.Key.Etc, static (p, w) => p.SaveEtc(w)),
        (NetworkManager.Key.Stage, static (p, w) => p.SaveStage(w)),
        (NetworkManager.Key.Dungeon, static (p, w) => p.SaveDungeon(w)),
        (NetworkManager.Key.Pass, static (p, w) => p.SavePass(w)),
        (NetworkManager.Key.Rank, static (p, w) => p.SaveRank(w)),
    ];

    /// <summary>
    /// Writes the saved user data, one object of every section in key order. Refuses (false, nothing written) until
    /// saved user data has been loaded into this start of the model, so a fresh or failed start never saves over the
    /// player's progress.
    /// </summary>
    public bool SaveUserData(Utf8JsonWriter writer)
    {
        // The check has to come before the first write, since a caller that gets false relies on
        // the writer being untouched.
        if (!HasLoadedUserData())
        {
            // With no current scene the message is dropped, but the save is refused all the same.
            Scene.Current?.Log.Error(SaveRefused);
            return false;
        }

        // From here on the sections write straight into the caller's writer; nothing is buffered,
        // and flushing is left to the caller.
        writer.WriteStartObject();
        foreach (var (key, save) in SaveSections)
        {
            // The name is written here and its value by the section. A section that wrote no
            // value, or two, would break the JSON structure, which the writer rejects with an
            // exception unless its validation is switched off.
            writer.WritePropertyName(SaveEnum<NetworkManager.Key>.Name(key));
            save(this, writer);
        }

        writer.WriteEndObject();
        return true;
    }

    /// <summary>
    /// One property per currency record, named after the currency. The writer does not refuse
    /// duplicate names, so the list must hold each currency once.
    /// </summary>
    public void SaveCurrency(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var balance in playerCurrencies)
        {
            writer.WritePropertyName(SaveEnum<ECurrency>.Name(balance.Currency));
            // Balances go through WriteDigits instead of WriteNumberValue, as the stage's HP does;
            // keep the reading side matched to that form.
            writer.WriteDigits(balance.Data);
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Maps each soldier's name to an array of total count, used count and item ID. A soldier with
    /// 10 in total, 4 used and item 7 becomes [10,4,7].
    /// </summary>
    public void SaveSoldiers(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var soldier in soldiers)
        {
            writer.WriteStartArray(SaveEnum<ESoldierID>.Name(soldier.soldierID));
            writer.WriteNumberValue(soldier.count.Total);
            writer.WriteNumberValue(soldier.count.Used);
            writer.WriteNumberValue(soldier.itemID);
            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Slots are written in list order without an index of their own, so a slot is known only by
    /// its place in the array.
    /// </summary>
    public void SaveParticipateSlots(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var slot in participateSlots)
        {
            writer.WriteStartObject();
            writer.WriteStartArray("Slot");
            // Writes ParticipateSlotIDCount names for every slot, whatever GetSoldierID returns
            // for a position, so the place in the array stays equal to the position in the slot.
            for (var position = 0; position < GameDefine.ParticipateSlotIDCount; position++)
                writer.WriteStringValue(SaveEnum<ESoldierID>.Name(slot.GetSoldierID(position)));
            writer.WriteEndArray();
            writer.WriteBoolean("Lock", slot.locked);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// Maps each soldier's name to its potential lines. Each line is an array of ID, step, set
    /// type, locked flag and potential, such as [12,3,1,true,4].
    /// </summary>
    public void SaveSoldierPotentials(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var record in soldierPotential)
        {
            writer.WriteStartArray(SaveEnum<ESoldierID>.Name(record.soldierID));
            foreach (var line in record.potentials)
            {
                writer.WriteStartArray();
                writer.WriteNumberValue(line.ID);
                writer.WriteNumberValue(line.step);
                // The set type, like the potential below, is stored as its enum number, while the
                // soldier holding the line is stored by name.
                writer.WriteNumberValue((int)line.setType);
                writer.WriteBooleanValue(line.locked);
                writer.WriteNumberValue((int)line.potential);
                writer.WriteEndArray();
            }

            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Each ability is a pair of ID and level, so ID 5 at level 3 is [5,3].
    /// </summary>
    public void SaveAbilities(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var ability in playerAbilities)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(ability.ID);
            writer.WriteNumberValue(ability.Level);
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// The two parts in use are stored as numbers beside the list of costumes, of which only the
    /// IDs are kept; other costume state would need a wider entry here.
    /// </summary>
    public void SaveFortressCostume(Utf8JsonWriter writer)
    {
        var data = fortressCostumeData;
        writer.WriteStartObject();
        writer.WriteNumber("Fortress", (int)data.Fortress);
        writer.WriteNumber("Cannon", (int)data.Cannon);
        writer.WriteStartArray("List");
        foreach (var costume in data.list)
            writer.WriteNumberValue(costume.ID);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Each counter is its kind's number, its count and its last time. Kinds without a record are
    /// left out, and GetDailyCount makes them when they are next asked for.
    /// </summary>
    public void SaveDailyCount(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var counter in dailyCounts)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue((int)counter.Type);
            writer.WriteNumberValue(counter.Count);
            writer.WriteNumberValue(counter.LastTime);
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// Total and used points are stored separately, not as a remainder: 30 points with 20 used end
    /// in 30,20, after the kind's number. A kind left out here is made again by GetSummonLevel.
    /// </summary>
    public void SaveSummonCount(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var summon in summonLevel)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue((int)summon.type);
            writer.WriteNumberValue(summon.count.Total);
            writer.WriteNumberValue(summon.count.Used);
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// Products without a record are absent, which GetPurchaseCount reads as 0. The purchase time
    /// must be kept with the count, because IsMonthlyActive measures a monthly package's days from
    /// it.
    /// </summary>
    public void SavePurchaseCount(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var purchase in purchaseCounts)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue((int)purchase.Type);
            writer.WriteNumberValue(purchase.Count);
            writer.WriteNumberValue(purchase.PurchaseTime);
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// Each relic is a pair of ID and count, written in list order.
    /// </summary>
    public void SaveRelicData(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var relic in relicDatas.datas)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(relic.ID);
            writer.WriteNumberValue(relic.Count);
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// A single record, so this is one flat array of ID, time and pay step, not an array of arrays.
    /// </summary>
    public void SaveFortressDevelop(Utf8JsonWriter writer)
    {
        var data = fortressDevelopData;
        writer.WriteStartArray();
        writer.WriteNumberValue(data.ID);
        writer.WriteNumberValue(data.Time);
        writer.WriteNumberValue(data.PayStep);
        writer.WriteEndArray();
    }

    /// <summary>
    /// One array of four parts: mission ID, its count, the tutorial flags and the mission counters,
    /// for example [105,3,[true,false],[7,0]].
    /// </summary>
    public void SaveMission(Utf8JsonWriter writer)
    {
        var data = missionData;
        writer.WriteStartArray();
        writer.WriteNumberValue(data.ID);
        writer.WriteNumberValue(data.Count);
        // Flags and counters carry no key, so each belongs to its index. Inserting or reordering
        // entries in Tutorials or Missions would shift the meaning of existing saves.
        writer.WriteStartArray();
        foreach (var done in data.Tutorials)
            writer.WriteBooleanValue(done);
        writer.WriteEndArray();
        writer.WriteStartArray();
        foreach (var counter in data.Missions)
            writer.WriteNumberValue(counter);
        writer.WriteEndArray();
        writer.WriteEndArray();
    }

    /// <summary>
    /// An array of charging count, last charging time and the cells, each cell being an item ID and
    /// a locked flag. Cells are written without an index, so their order is the board's layout.
    /// </summary>
    public void SaveMerge(Utf8JsonWriter writer)
    {
        var data = mergeData;
        writer.WriteStartArray();
        writer.WriteNumberValue(data.ChargingCount);
        writer.WriteNumberValue(data.LastChargingTime);
        writer.WriteStartArray();
        foreach (var cell in data.SlotDatas)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(cell.itemID);
            writer.WriteBooleanValue(cell.locked);
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
        writer.WriteEndArray();
    }

    /// <summary>
    /// Each track is an object with named values, so properties can be told apart without relying
    /// on order; the track's kind and its advert flag are stored as numbers.
    /// </summary>
    public void SaveAttendance(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var track in attendanceData.list)
        {
            writer.WriteStartObject();
            writer.WriteNumber("Attendance", (int)track.attendance);
            writer.WriteNumber("StartTime", track.StartTime);
            writer.WriteNumber("RewardTime", track.RewardedTime);
            writer.WriteNumber("Index", track.Index);
            writer.WriteNumber("ADFlag", (int)track.AdFlag);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// Times, breakthrough points and the invite value are written in every save; the linked
    /// account IDs only when set.
    /// </summary>
    public void SaveEtc(Utf8JsonWriter writer)
    {
        var data = etcData;
        writer.WriteStartObject();
        writer.WriteNumber("AutoCollectingTime", data.LastAutoCollectingTime);
        writer.WriteNumber("AutoCreateTime", data.AutoCreateStartTime);
        writer.WriteNumber("BreakthroughPoint", data.BreakthroughPower);
        writer.WriteNumber("AutoBreakthroughTime", data.AutoBreakthroughStartTime);
        // An empty ID leaves its property out, so a reader must accept its absence. The ID must
        // not be null, since its length is read here.
        if (data.googleID.Length > 0)
            writer.WriteString("GoogleID", data.googleID);
        if (data.appleID.Length > 0)
            writer.WriteString("AppleID", data.appleID);
        writer.WriteNumber("Invite", data.invite);
        writer.WriteEndObject();
    }

    /// <summary>
    /// The running stage as one object: the soldier slot in use, area, stage, kill count, map list
    /// and HP.
    /// </summary>
    public void SaveStage(Utf8JsonWriter writer)
    {
        var stage = playerStage;
        writer.WriteStartObject();
        writer.WriteNumber("Slot", stage.useSoliderSlot);
        writer.WriteNumber("Area", stage.curAreaID);
        writer.WriteNumber("Stage", stage.curStage);
        writer.WriteNumber("KillCount", stage.curKillCount);
        // Map numbers keep the order of mapList.
        writer.WriteStartArray("MapList");
        foreach (var map in stage.mapList)
            writer.WriteNumberValue(map);
        writer.WriteEndArray();
        writer.WriteDigits("HP", stage.CurrentHP);
        writer.WriteEndObject();
    }

    /// <summary>
    /// One object per dungeon record, with its game type stored as a number.
    /// </summary>
    public void SaveDungeon(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var dungeon in playerDungeon.list)
        {
            writer.WriteStartObject();
            writer.WriteNumber("Type", (int)dungeon.gameType);
            // Current holds topID and Last, on the next line, holds curID; go by the fields, not
            // the property names, when reading these back.
            writer.WriteNumber("Current", dungeon.topID);
            writer.WriteNumber("Last", dungeon.curID);
            writer.WriteNumber("Slot", dungeon.useSoliderSlot);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// One object per pass, holding its points for the day and its day's time as well as its
    /// overall points and step.
    /// </summary>
    public void SavePass(Utf8JsonWriter writer)
    {
        writer.WriteStartArray();
        foreach (var pass in Pass.Passes)
        {
            writer.WriteStartObject();
            // The pass is stored by name as a value inside the object, unlike soldiers and ranks,
            // whose names are the property keys.
            writer.WriteString("pass", SaveEnum<EPass>.Name(pass.pass));
            writer.WriteNumber("todayTime", pass.todayTime);
            writer.WriteNumber("todayExp", pass.todayExp);
            writer.WriteNumber("exp", pass.exp);
            writer.WriteNumber("step", pass.step);
            // Reward flags are stored as plain numbers in list order, so the index tells which set
            // of flags each one is.
            writer.WriteStartArray("rewards");
            foreach (var flags in pass.rewards)
                writer.WriteNumberValue(flags);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// Maps each ranking's name to an array of time, then value. Two records of one ranking would
    /// give a duplicate property.
    /// </summary>
    public void SaveRank(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var rank in Rank.List)
        {
            writer.WriteStartArray(SaveEnum<ERank>.Name(rank.rank));
            writer.WriteNumberValue(rank.time);
            writer.WriteNumberValue(rank.value);
            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }
}

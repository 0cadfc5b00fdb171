using System.Text.Json.Nodes;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Network;

// One operation per kind of event; each but the shop price and the mail entry asks for an upload after writing.
public sealed partial class TolvaneLogs
{
    private DateTime Now => TimeManager.For(manager.Scene).GetServerDateTime();

    private GameDataManager Tables => GameDataManager.For(manager.Scene);

    /// <summary>The highest weapon reached rises: its first-reach gems.</summary>
    public void NewWeaponLog(Sheet_WeaponData weapon)
    {
        var entry = InitLogObject("newItem");
        AddData(entry, "id", weapon.ID);
        AddData(entry, "makeCount", Player.GetMissionData().GetMissionCount(EMission.Mission_MakeWeapon));
        AddData(entry, "mergeCount", Player.GetMissionData().GetMissionCount(EMission.Mission_MergeWeapon));
        AddCurrency(GetObject(entry, "items"), ECurrency.Gem, weapon.Firstreward);
        RequestUpload();
    }

    /// <summary>The invite was shared: its gems.</summary>
    public void InviteLog()
    {
        AddCurrency(GetObject(InitLogObject("invite"), "items"), ECurrency.Gem, GameDefine.InviteGemCount);
        RequestUpload();
    }

    /// <summary>A soldier's potential lines were rerolled, before the honour points are spent; a line is written over in place.</summary>
    public void ChangePotentialLog(SoldierPotential potential, long pay)
    {
        var entry = InitLogBasicObject("potential");
        var lines = GetArray(GetObject(entry, potential.soldierID.ToString()), "potenial");
        for (var i = 0; i < potential.potentials.Count; i++)
        {
            var line = potential.potentials[i];
            var written = new JsonObject
            {
                ["type"] = line.potential.ToString(),
                ["group"] = line.setType.ToString(),
                ["grade"] = line.grade.ToString(),
                ["step"] = line.step.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["locked"] = line.locked,
            };
            if (i < lines.Count)
                lines[i] = written;
            else
                lines.Add(written);
        }

        AddCurrency(GetObject(entry, "items"), ECurrency.HonourPoint, -pay);
        RequestUpload();
    }

    /// <summary>A return to town, before its rewards are paid: the area and stage left, the doubling's gems and the rewards paid.</summary>
    public void RearrangeLog(long reward, long gemReward, bool is2x)
    {
        var entry = InitLogObject("rearrange");
        var stage = Player.GetBattleData();
        AddData(entry, "area", stage.currentArea);
        AddData(entry, "stage", stage.currentStage);
        var items = GetObject(entry, "items");
        if (is2x)
            AddCurrency(items, ECurrency.Gem, -GameDefine.AutoRearrange2xPrice);
        if (reward >= 1)
            AddCurrency(items, ECurrency.Gold, reward);
        if (gemReward >= 1)
            AddCurrency(items, ECurrency.Gem, gemReward);
        RequestUpload();
    }

    /// <summary>An ability level-up is paid, before the level rises.</summary>
    public void AbilityLog(PlayerAbility ability, long pay)
    {
        var items = GetObject(InitLogBasicObject("ability"), "items");
        AddAbility(items, ability, 1);
        if (ability.GetDBData() is { } row)
            AddCurrency(items, row.ECURRENCY, -pay);
        RequestUpload();
    }

    /// <summary>The main mission's reward is claimed.</summary>
    public void MissionLog(Sheet_MissionData mission)
    {
        var entry = InitLogBasicObject("mission");
        GetArray(entry, "clear").Add(mission.ID);
        AddCurrency(GetObject(entry, "items"), mission.ECURRENCY, mission.Rewardcount);
        RequestUpload();
    }

    /// <summary>One currency of a product's price, before paying; no upload of its own.</summary>
    public void PrepareShopLog(EProduct product, ECurrency currency, long amount) =>
        AddCurrency(GetObject(ShopEntry(product), "items"), currency, -amount);

    /// <summary>The goods of a purchase, before they are granted.</summary>
    public void ShopLog(EProduct product, List<ItemValue> rewards)
    {
        AddRewards(GetObject(ShopEntry(product), "items"), rewards);
        RequestUpload();
    }

    /// <summary>The relics or soldiers a summon product drew.</summary>
    public void SummonLog(EProduct product, SummonData summon)
    {
        var entry = ShopEntry(product);
        AddSummoned(entry, summon);
        GetObject(entry, "items");
        RequestUpload();
    }

    /// <summary>A summon-level reward is claimed, before its points are used.</summary>
    public void SummonLvReward(SummonLevel level)
    {
        var entry = InitLogObject("summonReward@" + level.Type);
        AddData(entry, "level", level.GetLevel());
        if (level.GetDBDataReward() is { } row)
            AddCurrency(GetObject(entry, "items"), row.ECURRENCY, row.Count);
        else
            GetObject(entry, "items");
        RequestUpload();
    }

    /// <summary>The looping points were used for a soldier of the player's choice, before it is granted.</summary>
    public void SummonLvReward(SummonLevel level, SummonData summon)
    {
        var entry = InitLogObject("summonReward@" + ESummon.Soldier + "_Loop");
        AddData(entry, "total", level.count.Total);
        AddData(entry, "totalUsed", level.count.Used);
        AddData(entry, "use", GameDefine.SummonSoldierLoopingRewardPoint);
        AddData(entry, "remain", level.count.Total - level.count.Used);
        AddSummoned(entry, summon);
        RequestUpload();
    }

    public void DailyRewardLog(bool ad, List<ItemValue> rewards)
    {
        var entry = InitLogObject("dailyReward");
        AddData(entry, "time", TimeText(Now));
        AddData(entry, "ad", ad);
        AddRewards(GetObject(entry, "items"), rewards);
        RequestUpload();
    }

    public void MileageRewardLog(Sheet_MileageLevelData level, List<ItemValue> rewards)
    {
        var entry = InitLogObject("mileageReward");
        AddData(entry, "time", TimeText(Now));
        AddData(entry, "lv", level.ID);
        AddRewards(GetObject(entry, "items"), rewards);
        RequestUpload();
    }

    /// <summary>The auto-collected reward is taken; <paramref name="lastCollected"/> is in server seconds.</summary>
    public void AutoCollectionRewardLog(bool doubled, long lastCollected, List<ItemValue> rewards)
    {
        var entry = InitLogObject("autoCollectionReward");
        AddData(entry, "last", TimeText(DateTime.UnixEpoch.AddSeconds(lastCollected)));
        AddData(entry, "time", TimeText(Now));
        AddData(entry, "double", doubled);
        AddRewards(GetObject(entry, "items"), rewards);
        RequestUpload();
    }

    public void AttendenceLog(Attendance attendance, List<ItemValue> rewards)
    {
        var entry = InitLogObject("attendance@" + attendance.attendance);
        AddData(entry, "time", TimeText(Now));
        AddData(entry, "index", attendance.Index);
        AddData(entry, "adFlag", (int)attendance.AdFlag);
        AddRewards(GetObject(entry, "items"), rewards);
        RequestUpload();
    }

    /// <summary>A paid development step or an immediate finish.</summary>
    public void FortressDevelopLog(FortressDevelopData develop, ECurrency currency, long amount)
    {
        var entry = FortressDevelopEntry(develop);
        AddCurrency(GetObject(entry, "items"), currency, -amount);
        RequestUpload();
    }

    /// <summary>A development completed; no goods change.</summary>
    public void FortressDevelopLog(FortressDevelopData develop)
    {
        FortressDevelopEntry(develop);
        RequestUpload();
    }

    public void FortressCostumeLog(long id, ECurrency currency, long amount)
    {
        var entry = InitLogObject("fortressCostume@purchase");
        AddData(entry, "id", id);
        AddCurrency(GetObject(entry, "items"), currency, -amount);
        RequestUpload();
    }

    /// <summary>A pass step's soldiers were claimed.</summary>
    public void PassLog(EPass pass, int index, BitReward item, SummonData summon)
    {
        var items = GetObject(PassEntry(pass, index, item), "items");
        foreach (var id in summon.IDs)
        {
            if (Tables.GetSoldierData(id) is { } row)
                AddSoldier(items, row.ESOLDIERID, 1);
        }

        RequestUpload();
    }

    /// <summary>A pass step's costume was claimed.</summary>
    public void PassLog(EPass pass, int index, BitReward item, string uniqueItem)
    {
        AddUnique(GetObject(PassEntry(pass, index, item), "items"), uniqueItem, 1);
        RequestUpload();
    }

    /// <summary>A pass step's currency was claimed.</summary>
    public void PassLog(EPass pass, int index, BitReward item, ECurrency currency, long count)
    {
        AddCurrency(GetObject(PassEntry(pass, index, item), "items"), currency, count);
        RequestUpload();
    }

    /// <summary>A passed deletion: the identifiers this device held, before they are erased.</summary>
    public void DeleteAccountLog()
    {
        var entry = InitLogObject("deleteAccount");
        AddData(entry, "uuid", Local.Get(LocalDataManager.Key.UUID));
        AddData(entry, "uid", Local.Get(LocalDataManager.Key.UID));
        AddData(entry, "googleId", Local.Get(LocalDataManager.Key.GoogleID));
        AddData(entry, "appleId", Local.Get(LocalDataManager.Key.AppleID));
        RequestUpload();
    }

    /// <summary>The entry of a mail being taken, for the take request; none when the box has no such mail.</summary>
    public JsonObject? MailLog(int mid)
    {
        if (Player.mailInfo.GetMail(mid) is not { } mail)
            return null;
        var entry = new JsonObject { ["title"] = mail.con };
        AddRewards(GetObject(entry, "items"), mail.itemValues);
        return entry;
    }

    private void RequestUpload() => manager.RequestLogData(false);

    private JsonObject ShopEntry(EProduct product) => InitLogBasicObject("shop@" + product);

    private JsonObject FortressDevelopEntry(FortressDevelopData develop)
    {
        var entry = InitLogObject("fortressDevelop");
        AddData(entry, "time", TimeText(Now));
        AddData(entry, "id", develop.ID);
        AddData(entry, "step", develop.PayStep);
        return entry;
    }

    private JsonObject PassEntry(EPass pass, int index, BitReward item)
    {
        var entry = InitLogObject("pass@" + pass);
        AddData(entry, "step", index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AddData(entry, "item", item.ToString());
        return entry;
    }

    // Relics by id, soldiers by the soldier id of their table row.
    private void AddSummoned(JsonObject entry, SummonData summon)
    {
        if (summon.Type == ESummon.Relic)
        {
            var relics = GetObject(entry, "relic");
            foreach (var id in summon.IDs)
                AddRelic(relics, id, 1);
            return;
        }

        var soldiers = GetObject(entry, "soldier");
        foreach (var id in summon.IDs)
        {
            if (Tables.GetSoldierData(id) is { } row)
                AddSoldier(soldiers, row.ESOLDIERID, 1);
        }
    }
}

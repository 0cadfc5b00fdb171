/*
 * Tests the records that hang off a player's account: the device id and user fields, the settings
 * kept on the device, the mailbox and the ranking lists. Each test builds its own PlayerWorld,
 * drives a record through the world's context or player, and then checks the record together with
 * what reached local storage, the player's balances or the services. StoredSettings plants
 * hand-written fields under the settings' key so that incomplete or ill-typed data can be read
 * back as EtcData. RecordingPurchases and RecordingNotices are put into the world's services
 * before a mail is taken, so the calls it makes can be compared afterwards.
 */
using System.Formats.Nrbf;
using System.Text.RegularExpressions;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

public class AccountRecordsTests
{
    /// <summary>
    /// A second UserInfo on the same context has to report the same id, which shows that the id
    /// comes from local storage and not from the instance that made it.
    /// </summary>
    [Fact]
    public void The_device_id_is_made_once_as_a_lower_case_guid_and_kept_on_the_device()
    {
        using var world = new PlayerWorld(new Tables());
        var user = new UserInfo(world.Context);
        var id = user.UUID;

        Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), id);
        Assert.Equal(id, user.UUID);
        Assert.Equal(id, world.LocalData.Get(LocalDataManager.Key.UUID));
        Assert.Equal(id, new UserInfo(world.Context).UUID);

        // ChangeUUID has to replace the stored copy as well as the one in memory; if they
        // differed, the next UserInfo would bring the old id back.
        user.ChangeUUID();
        Assert.NotEqual(id, user.UUID);
        Assert.Equal(user.UUID, world.LocalData.Get(LocalDataManager.Key.UUID));
    }

    [Fact]
    public void The_account_takes_its_user_id_name_and_a_join_time_after_2038()
    {
        using var world = new PlayerWorld(new Tables());
        var user = new UserInfo(world.Context);
        // The user id and nickname must be empty strings before loading, not null. The two
        // temporary ids are joined first, and since C# joins null as empty text, null would pass
        // for those.
        Assert.Equal(("", "", ""), (user.UserID, user.NickName, user.TempGoogleID + user.TempAppleID));

        user.LoadUserID("u-77");
        user.LoadNickName("Ysolde");
        user.LoadJoinTime(PlayerWorld.After2038);
        user.NewMail = true;

        Assert.Equal(("u-77", "Ysolde", true), (user.UserID, user.NickName, user.NewMail));
        // The join time is given in Unix seconds beyond the 32-bit limit of 2,147,483,647, so
        // narrowing it to int anywhere on the way would give another date.
        Assert.Equal(new DateTime(2040, 1, 2, 0, 0, 0, DateTimeKind.Utc), user.JoinTime);
        // LoadUserID also writes the id to local storage; the test never sets that key itself.
        Assert.Equal("u-77", world.LocalData.Get(LocalDataManager.Key.UID));
    }

    /// <summary>
    /// Values chosen to differ from the defaults, so that a field lost on the way shows up as a
    /// mismatch: SkillTime, for instance, defaults to 500 ms and BGM to 1. BreakthroughPower and
    /// the After2038 times also exceed 32 bits. Seven of these fields are expected not to survive
    /// storage.
    /// </summary>
    private static EtcData ChangedSettings() => new()
    {
        OfflineTime = new DateTime(2041, 3, 4, 5, 6, 7, DateTimeKind.Utc).Ticks,
        LastAutoCollectingTime = PlayerWorld.After2038,
        AutoCreateStartTime = PlayerWorld.After2038 + 1,
        AutoBreakthroughStartTime = PlayerWorld.After2038 + 2,
        BreakthroughPower = 9_000_000_000,
        googleID = "g-1",
        appleID = "a-1",
        invite = 1,
        SkillTime = ETime.Time1h,
        ScreenSaveTime = ETime.Time100ms,
        auto2x = true,
        newMap = true,
        autoSkill = true,
        autoRestore = true,
        autoCreate = true,
        screenSaveMode = false,
        autoRetryDungeon = true,
        autoBreakthrough = true,
        BGM = 0.25f,
        SFX = 0f,
    };

    [Fact]
    public void The_settings_come_back_from_the_device_and_the_account_fields_stay_behind()
    {
        using var world = new PlayerWorld(new Tables());
        var stored = ChangedSettings();
        world.LocalData.Set(LocalDataManager.Key.EtcData, stored);

        Assert.True(world.LocalData.Get(LocalDataManager.Key.EtcData, out EtcData? back));
        // An untouched instance supplies the expected values for the fields that are not stored.
        var fresh = new EtcData();
        Assert.Equal(
            (stored.OfflineTime, stored.SkillTime, stored.ScreenSaveTime, stored.auto2x, stored.newMap, stored.autoSkill, stored.autoRestore),
            (back!.OfflineTime, back.SkillTime, back.ScreenSaveTime, back.auto2x, back.newMap, back.autoSkill, back.autoRestore));
        Assert.Equal(
            (stored.autoCreate, stored.screenSaveMode, stored.autoRetryDungeon, stored.autoBreakthrough, stored.BGM, stored.SFX),
            (back.autoCreate, back.screenSaveMode, back.autoRetryDungeon, back.autoBreakthrough, back.BGM, back.SFX));
        // These seven are compared with the fresh record, not the stored one: they must come back
        // as defaults even though the saved object had them set.
        Assert.Equal(
            (fresh.LastAutoCollectingTime, fresh.AutoCreateStartTime, fresh.AutoBreakthroughStartTime, fresh.BreakthroughPower, fresh.googleID, fresh.appleID, fresh.invite),
            (back.LastAutoCollectingTime, back.AutoCreateStartTime, back.AutoBreakthroughStartTime, back.BreakthroughPower, back.googleID, back.appleID, back.invite));

        // The saved preference is base64 text around an NRBF payload. Decoding it without
        // EtcData's own reader shows that the account fields are never written, which the round
        // trip alone cannot tell from their being skipped on reading.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(Convert.FromBase64String(world.Scene.Preferences.GetString("EtcData"))));
        // The comparison covers order as well as names, so adding, renaming or reordering a stored
        // field fails here.
        Assert.Equal(
            ["OfflineTime", "SkillTime", "ScreenSaveTime", "auto2x", "newMap", "autoSkill", "autoRestore", "autoCreate", "screenSaveMode", "autoRetryDungeon", "autoBreakthrough", "BGM", "SFX"],
            root.MemberNames);
    }

    [Fact]
    public void A_stored_record_missing_fields_reads_them_as_their_defaults()
    {
        using var world = new PlayerWorld(new Tables());
        // Plants a record with two of the thirteen stored fields. Reading must still succeed, keep
        // those two and leave the others at their defaults.
        world.LocalData.Set(LocalDataManager.Key.EtcData, new StoredSettings(w =>
        {
            w.Int64("OfflineTime", 42);
            w.Boolean("autoSkill", true);
        }));

        Assert.True(world.LocalData.Get(LocalDataManager.Key.EtcData, out EtcData? back));
        var fresh = new EtcData();
        Assert.Equal((42L, true), (back!.OfflineTime, back.autoSkill));
        Assert.Equal(
            (fresh.SkillTime, fresh.ScreenSaveTime, fresh.screenSaveMode, fresh.autoCreate, fresh.BGM, fresh.SFX),
            (back.SkillTime, back.ScreenSaveTime, back.screenSaveMode, back.autoCreate, back.BGM, back.SFX));
        // Pins four defaults as literals; comparing with a fresh instance alone would still pass
        // if a default were changed.
        Assert.Equal((ETime.Time500ms, ETime.Time30m, true, 1f), (fresh.SkillTime, fresh.ScreenSaveTime, fresh.screenSaveMode, fresh.BGM));
    }

    /// <summary>
    /// Every row writes one bad field, with a label that names it if the read fails. NaN has a row
    /// of its own because it is neither below 0 nor above 1, so a check for those two cases lets it
    /// through. The whole-number rows hold plausible values, 0 for BGM and 2 for SkillTime, and
    /// must still be refused because the stored type is wrong.
    /// </summary>
    public static TheoryData<string, Action<NrbfRecordWriter>> OutOfRangeFields => new()
    {
        { "BGM above 1", w => w.Single("BGM", 1.5f) },
        { "BGM below 0", w => w.Single("BGM", -0.01f) },
        { "BGM not a number", w => w.Single("BGM", float.NaN) },
        { "SFX infinite", w => w.Single("SFX", float.PositiveInfinity) },
        { "BGM as a whole number", w => w.Int32("BGM", 0) },
        { "SkillTime outside its enum", w => w.Enum("SkillTime", (ETime)99) },
        { "ScreenSaveTime below its enum", w => w.Enum("ScreenSaveTime", (ETime)(-1)) },
        { "SkillTime as a plain number", w => w.Int32("SkillTime", 2) },
        { "autoSkill as text", w => w.String("autoSkill", "true") },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeFields))]
    public void A_stored_value_outside_its_range_reads_as_the_default(string field, Action<NrbfRecordWriter> write)
    {
        using var world = new PlayerWorld(new Tables());
        world.LocalData.Set(LocalDataManager.Key.EtcData, new StoredSettings(w =>
        {
            // The good field is written after the bad one, so finding newMap set shows that a
            // rejected value does not stop the rest of the record from being read.
            write(w);
            w.Boolean("newMap", true);
        }));

        Assert.True(world.LocalData.Get(LocalDataManager.Key.EtcData, out EtcData? back), field);
        var fresh = new EtcData();
        Assert.Equal((fresh.BGM, fresh.SFX, fresh.SkillTime, fresh.ScreenSaveTime, fresh.autoSkill), (back!.BGM, back.SFX, back.SkillTime, back.ScreenSaveTime, back.autoSkill));
        Assert.True(back.newMap);
    }

    /// <summary>
    /// An expiry of 0 means the mail never expires. Otherwise the expiry must be strictly later
    /// than now: at Monday, Monday is too late and Monday + 1 is still takable. A negative expiry
    /// counts as past, not as unlimited. long.MaxValue lies far beyond the last date a DateTime can
    /// hold, and must still compare as later instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, true)]
    [InlineData(PlayerWorld.After2038, 0L, true)]
    [InlineData(PlayerWorld.Monday, PlayerWorld.Monday - 1, false)]
    [InlineData(PlayerWorld.Monday, PlayerWorld.Monday, false)]
    [InlineData(PlayerWorld.Monday, PlayerWorld.Monday + 1, true)]
    [InlineData(PlayerWorld.After2038, PlayerWorld.After2038 + 1, true)]
    [InlineData(PlayerWorld.After2038, PlayerWorld.After2038 - 1, false)]
    [InlineData(PlayerWorld.Monday, long.MaxValue, true)]
    [InlineData(PlayerWorld.Monday, -5L, false)]
    public void A_mail_is_takable_until_its_expiry(long now, long etime, bool takable)
    {
        using var world = new PlayerWorld(new Tables(), now);
        Assert.Equal(takable, new MailData { etime = etime }.IsTakable(world.Clock.GetServerDateTime()));
    }

    [Fact]
    public void Any_mail_at_all_makes_the_whole_box_takable()
    {
        using var world = new PlayerWorld(new Tables());
        var box = new MailInfo(world.Player);
        // Id 0 asks about the whole box, which is not takable while empty.
        Assert.False(box.IsTakable(0));
        // This mail has already expired, so asking for id 3 gives false, yet its mere presence
        // makes the question for id 0 true.
        box.mails.Add(new MailData { mID = 3, etime = PlayerWorld.Monday - 1 });
        Assert.True(box.IsTakable(0));
        Assert.False(box.IsTakable(3));
        Assert.False(box.IsTakable(4));
    }

    [Fact]
    public void Taking_a_mail_grants_products_one_copy_of_each_soldier_and_currencies_and_keeps_the_mail()
    {
        using var world = new PlayerWorld(new Tables());
        var shop = new RecordingPurchases();
        var notices = new RecordingNotices();
        world.Services.Purchases = shop;
        world.Services.Notices = notices;
        // One value of each kind, to show where TakeMail sends it. The product goes to
        // RequestConsumeProcess, the soldier is summoned once although the mail says 3, and the
        // gems go to the balance and the notice board. The treasure leaves no trace in either
        // recorder. The gem amount is above the 32-bit range.
        var mail = new MailData
        {
            mID = 8,
            itemValues =
            [
                new ItemValue(EProduct.hammer_x10, 1),
                new ItemValue(ESoldierID.Soldier_3_2, 3),
                new ItemValue(ECurrency.Gem, 5_000_000_000),
                new ItemValue(new Sheet_TreasureData { ID = 4 }, 1),
            ],
        };
        var box = new MailInfo(world.Player);
        box.mails.Add(mail);

        box.TakeMail(8);

        Assert.Equal(["consume hammer_x10", "summon Soldier_3_2 x1 counted", "add summon"], shop.Calls);
        // The summon result must be handed on as the same object, not requested or built a second
        // time.
        Assert.Same(shop.Summoned, shop.Added);
        Assert.Equal([(ECurrency.Gem, 5_000_000_000L)], notices.Currencies);
        Assert.Equal("5000000000", world.Player.GetCurrency(ECurrency.Gem).ToNumberString());
        // Taking leaves the mail in the box; removing it is a separate call to RemoveMail.
        Assert.Same(mail, box.GetMail(8));
        Assert.True(mail.IsProduct());
    }

    [Fact]
    public void Taking_or_removing_a_mail_not_in_the_box_does_nothing()
    {
        using var world = new PlayerWorld(new Tables());
        var shop = new RecordingPurchases();
        world.Services.Purchases = shop;
        var box = new MailInfo(world.Player);
        box.mails.Add(new MailData { mID = 1, itemValues = [new ItemValue(ECurrency.Gold, 5)] });
        box.mails.Add(new MailData { mID = 2 });

        // For TakeMail, 0 is just an id that no mail has: the gold in mail 1 stays ungranted.
        // IsTakable and RemoveMail treat 0 as the whole box.
        box.TakeMail(0);
        box.TakeMail(9);
        box.RemoveMail(9);
        Assert.Empty(shop.Calls);
        Assert.True(world.Player.GetCurrency(ECurrency.Gold).IsZero());
        Assert.Equal(2, box.mails.Count);
        Assert.False(box.mails[1].IsProduct());

        box.RemoveMail(1);
        Assert.Equal([2], box.mails.Select(m => m.mID));
        // Here 0 empties the box: mail 2 goes although its id is not 0.
        box.RemoveMail(0);
        Assert.Empty(box.mails);
    }

    [Fact]
    public void A_top_list_grows_to_the_asked_entry()
    {
        using var world = new PlayerWorld(new Tables());
        var data = new RankData(world.Context, ERank.stage);
        // The index counts from 0, so asking for entry 4 creates entries 0 to 4. Asking again
        // returns the same object without growing the list.
        var fifth = data.GetTopRank(4);
        Assert.Equal(5, data.topList.Count);
        Assert.Same(fifth, data.topList[4]);
        Assert.Same(fifth, data.GetTopRank(4));
        Assert.Equal(5, data.topList.Count);

        fifth.AddSkibbet(ESoldierID.Soldier_1_1, 40);
        // ChangeData overwrites the held entry in place: weapon 40 becomes 41 and no second entry
        // is needed.
        fifth.skibbet[0].ChangeData(ESoldierID.Soldier_3_2, 41);
        Assert.Equal((ESoldierID.Soldier_3_2, 41), (fifth.skibbet[0].soldierID, fifth.skibbet[0].weaponID));
    }

    /// <summary>
    /// The age must exceed 1800 seconds: at exactly thirty minutes the list still counts as
    /// current, and one second later it does not. The same holds past the 32-bit time limit.
    /// </summary>
    [Theory]
    [InlineData(PlayerWorld.Monday, 1800, false)]
    [InlineData(PlayerWorld.Monday, 1801, true)]
    [InlineData(PlayerWorld.After2038, 1800, false)]
    [InlineData(PlayerWorld.After2038, 1801, true)]
    public void A_top_list_is_downloaded_again_after_thirty_minutes(long downloaded, long later, bool again)
    {
        using var world = new PlayerWorld(new Tables(), downloaded + later);
        Assert.Equal(again, new RankData(world.Context, ERank.stage) { updateTime = downloaded }.NeedUpdate());
    }

    [Fact]
    public void Adding_a_ranking_of_a_kind_already_held_copies_its_time_and_score_into_the_held_record()
    {
        using var world = new PlayerWorld(new Tables());
        var ranks = new RankDatas(world.Context);
        // GetData creates the record on first request and returns that same one afterwards, which
        // is why Has is true for stage but false for None, which was never asked for.
        var held = ranks.GetData(ERank.stage);
        Assert.Same(held, ranks.GetData(ERank.stage));
        Assert.True(ranks.Has(ERank.stage));
        Assert.False(ranks.Has(ERank.None));

        // Adding a kind already held merges into the held object, so references to it stay valid.
        // Time and value are copied, while the incoming updateTime of 99 is dropped and the held
        // one stays 0.
        ranks.Add(new RankData(world.Context, ERank.stage) { time = 2_209_075_200_000_000, value = 3017, updateTime = 99 });
        Assert.Equal([held], ranks.List);
        Assert.Equal((2_209_075_200_000_000L, 3017, 0L), (held.time, held.value, held.updateTime));
        // A score equal to the held 3017 is not new.
        Assert.True(held.IsNew(3018));
        Assert.False(held.IsNew(3017));

        var other = new RankData(world.Context, ERank.None);
        ranks.Add(other);
        Assert.Equal([held, other], ranks.List);
        ranks.Clear();
        Assert.Empty(ranks.List);
    }

    /// <summary>A record stored under the settings' name with only the fields a test writes.</summary>
    private sealed class StoredSettings(Action<NrbfRecordWriter> write) : ILocalRecord
    {
        public string RecordName => "EtcData";

        public void WriteFields(NrbfRecordWriter writer) => write(writer);

        /// <summary>
        /// Empty because the tests read the planted data back as EtcData, never as this type.
        /// </summary>
        public void ReadFields(ClassRecord record)
        {
        }
    }

    /// <summary>
    /// Logs calls as text in one list, so a test can check their order across methods, and keeps
    /// the summon objects so that their identity can be compared.
    /// </summary>
    private sealed class RecordingPurchases : IPurchases
    {
        public List<string> Calls { get; } = [];

        public SummonData? Summoned { get; private set; }

        public SummonData? Added { get; private set; }

        public void RequestConsumeProcess(EProduct product) => Calls.Add($"consume {product}");

        /// <summary>
        /// Returns no values and is not logged, so a call to it would not show up in Calls.
        /// </summary>
        public List<ItemValue> GetProductValue(EProduct product) => [];

        public SummonData RequestSummonData(ESoldierID soldier, int count, bool countIt)
        {
            Calls.Add($"summon {soldier} x{count}{(countIt ? " counted" : "")}");
            Summoned = new SummonData(ESummon.Soldier);
            return Summoned;
        }

        public void AddSummonData(SummonData data)
        {
            Calls.Add("add summon");
            Added = data;
        }
    }

    /// <summary>
    /// Keeps currency notices; text and DPS notices are dropped, so a test cannot see them here.
    /// </summary>
    private sealed class RecordingNotices : INoticeBoard
    {
        public List<(ECurrency, long)> Currencies { get; } = [];

        public void CreateNoti(ECurrency currency, long amount) => Currencies.Add((currency, amount));

        public void CreateNoti(string text)
        {
        }

        public void CreateDPSNoti(string dps, bool isPlus, string gap)
        {
        }
    }
}

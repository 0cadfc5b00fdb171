/*
 * Exercises the local key-value store through a headless host, checking both what its typed and
 * text calls return and what ends up in Preferences, in the saved file and in the log. xUnit
 * builds a new instance of the class for each test case, so a case starts with its own host and
 * disposes it at the end. The nested record classes are the inputs: SettingsRecord is the full
 * round-trip record, while the others write or read something SettingsRecord cannot be restored
 * from. Writes first mark the store changed, and a host step, pause or quit is what puts them on
 * disk, so the order of those calls matters in the tests.
 */
using System.Formats.Nrbf;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Storage;

namespace Vandrel.Game.Tests.Core;

public class LocalDataManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run in declaration order, so this must stay below host: the instance has
    /// to be resolved once the host and its scene exist.
    /// </summary>
    private readonly LocalDataManager store = LocalDataManager.instance;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads the raw entry back with the framework's own decoder rather than with the store, so a
    /// matching mistake in the store's writer and reader could not hide here. The typed read at the
    /// end then covers the store's own path.
    /// </summary>
    [Fact]
    public void The_settings_record_is_stored_as_Base64_of_an_NRBF_class_record()
    {
        var record = SettingsRecord.Sample();
        store.Set(LocalDataManager.Key.EtcData, record);

        var text = host.Scene.Preferences.GetString("EtcData");
        var bytes = Convert.FromBase64String(text);
        // A number n is a power of two when n & (n - 1) is zero: 512 & 511 gives 0, while 300 &
        // 299 gives 296. A growing MemoryStream has a capacity of that shape, so the check holds
        // only if unused bytes at the buffer's end are stored too; trimming to the written length
        // would fail it.
        Assert.True(bytes.Length >= 256 && (bytes.Length & (bytes.Length - 1)) == 0, "the whole stream buffer is kept");
        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(bytes)));
        Assert.Equal("EtcData", root.TypeName.FullName);
        Assert.Equal(record.OfflineTime, root.GetInt64("OfflineTime"));
        Assert.Equal(record.googleID, root.GetString("googleID"));
        Assert.Equal(record.appleID, root.GetString("appleID"));
        Assert.Equal(record.invite, root.GetInt32("invite"));
        // An enum member is stored as a nested class record whose number sits in the member
        // value__, so it takes two lookups instead of one GetInt32.
        Assert.Equal((int)record.SkillTime, root.GetClassRecord("SkillTime")!.GetInt32("value__"));
        Assert.Equal((int)record.ScreenSaveTime, root.GetClassRecord("ScreenSaveTime")!.GetInt32("value__"));
        Assert.Equal(record.screenSaveMode, root.GetBoolean("screenSaveMode"));
        Assert.Equal(record.BGM, root.GetSingle("BGM"));

        Assert.True(store.Get(LocalDataManager.Key.EtcData, out SettingsRecord? back));
        // Compares by value, since SettingsRecord is a C# record; this also covers the two fields
        // not checked one by one above, LastAutoCollectingTime and autoSkill.
        Assert.Equal(record, back);
    }

    /// <summary>
    /// The first entry already fails as Base64. The others have valid Base64 form, so they get as
    /// far as the record decoder and must fail there. In each case the caller sees the same result
    /// as for an absent entry, plus an error in the log.
    /// </summary>
    [Theory]
    [InlineData("not base64 !!")]
    [InlineData("AAAA")]
    [InlineData("SGVsbG8gd29ybGQ=")]
    [InlineData("AAEAAAD/////AQAAAAAAAAAFAQAAAP////8P")] // a class record whose name has a negative length
    public void Corrupt_entries_are_logged_and_treated_as_missing(string stored)
    {
        host.Scene.Preferences.SetString("EtcData", stored);
        Assert.False(store.Get(LocalDataManager.Key.EtcData, out SettingsRecord? value));
        Assert.Null(value);
        Assert.Contains("SaveData_Get<EtcData> Exception", host.LogLines.Errors);
        // The log may name the key but must not repeat the stored text, at any log level, because
        // Lines is searched and not just Errors.
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Message.Contains(stored, StringComparison.Ordinal));
    }

    /// <summary>
    /// Two mismatches are tried in turn. The first entry carries the class name Other; the second
    /// has the expected name EtcData but holds only the field x, so SettingsRecord.ReadFields asks
    /// for OfflineTime and does not find it. Each failed read adds one error, which gives the count
    /// of 2.
    /// </summary>
    [Fact]
    public void A_record_of_another_class_or_with_a_missing_field_is_not_read()
    {
        store.Set(LocalDataManager.Key.EtcData, new OtherRecord());
        Assert.False(store.Get(LocalDataManager.Key.EtcData, out SettingsRecord? _));
        store.Set(LocalDataManager.Key.EtcData, new OtherRecord { Name = "EtcData" });
        Assert.False(store.Get(LocalDataManager.Key.EtcData, out SettingsRecord? _));
        Assert.Equal(2, host.LogLines.Errors.Count(e => e == "SaveData_Get<EtcData> Exception"));
    }

    [Fact]
    public void A_missing_entry_reads_as_empty_and_gives_no_record()
    {
        Assert.Equal("", store.Get(LocalDataManager.Key.UID));
        Assert.False(store.Get(LocalDataManager.Key.EtcData, out SettingsRecord? _));
        // An absent entry is a normal state, for example on a first start, so unlike a corrupt one
        // it must leave no error.
        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void Setting_empty_text_deletes_the_entry_and_marks_the_store_changed()
    {
        store.Set(LocalDataManager.Key.UID, "u-1");
        // The step flushes the first write and resets isChanged. Without it the flag would still
        // be set from that write and the later check would prove nothing about the empty text.
        host.Step();
        Assert.False(store.isChanged);
        store.Set(LocalDataManager.Key.UID, "");
        Assert.True(store.isChanged);
        Assert.False(host.Scene.Preferences.HasKey("UID"));
    }

    /// <summary>
    /// Both writes share one pending state: isChanged stays true until the step, after which both
    /// values are in the file. Reading the file rather than Preferences shows that they left
    /// memory.
    /// </summary>
    [Fact]
    public void Writes_within_a_frame_are_flushed_once_after_it()
    {
        store.Set(LocalDataManager.Key.Language, "Korean");
        store.Set(LocalDataManager.Key.Agreement, "y");
        Assert.True(store.isChanged);
        host.Step();
        Assert.False(store.isChanged);
        var file = File.ReadAllText(host.Scene.Preferences.FilePath!);
        Assert.Contains("Korean", file);
        Assert.Contains("Agreement", file);
    }

    /// <summary>
    /// An empty list, null and a key without an entry are all accepted and must not set isChanged,
    /// which would cause a needless flush. The second half deletes the same key once it has an
    /// entry, to show that a real deletion does set the flag.
    /// </summary>
    [Fact]
    public void DeleteKey_with_nothing_to_delete_leaves_the_store_unchanged()
    {
        store.DeleteKey([]);
        store.DeleteKey(null);
        store.DeleteKey([LocalDataManager.Key.Log]);
        Assert.False(store.isChanged);
        store.Set(LocalDataManager.Key.Log, "{}");
        host.Step();
        store.DeleteKey([LocalDataManager.Key.Log]);
        Assert.True(store.isChanged);
    }

    [Fact]
    public void DeleteAll_removes_every_named_entry()
    {
        store.Set(LocalDataManager.Key.UID, "u");
        store.Set(LocalDataManager.Key.Language, "Thai");
        // Written straight to Preferences under a name outside the store's keys, so it shows that
        // DeleteAll removes entries by key name and does not wipe Preferences as a whole.
        host.Scene.Preferences.SetString("Other", "kept");
        store.DeleteAll(true);
        Assert.Equal("", store.Get(LocalDataManager.Key.UID));
        Assert.Equal("", store.Get(LocalDataManager.Key.Language));
        Assert.Equal("kept", host.Scene.Preferences.GetString("Other"));
    }

    /// <summary>
    /// The handler writes during Pausing and no step follows, so English can be in the file only if
    /// the pause itself flushes, and does so after the handlers have run. Flushing first would lose
    /// whatever the player saves at that moment.
    /// </summary>
    [Fact]
    public void Pause_lets_the_player_save_then_flushes_and_resume_is_passed_on()
    {
        var order = new List<string>();
        store.Pausing += () =>
        {
            order.Add("save");
            store.Set(LocalDataManager.Key.Language, "English");
        };
        store.Resuming += () => order.Add("resume");
        host.Pause();
        Assert.Contains("English", File.ReadAllText(host.Scene.Preferences.FilePath!));
        host.Resume();
        Assert.Equal(["save", "resume"], order);
    }

    /// <summary>
    /// Pause and quit must give the same guarantee: one failing handler stops neither the handlers
    /// after it nor the flush.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_throwing_save_at_pause_or_quit_is_logged_and_the_store_is_still_flushed(bool quitting)
    {
        store.Set(LocalDataManager.Key.Language, "English");
        var laterSaves = 0;
        store.Pausing += () => throw new InvalidOperationException("save failed");
        // Subscribed after the throwing handler on purpose. A plain invocation of a multicast
        // delegate stops at the first exception, so laterSaves reaches 1 only if the handlers are
        // called separately.
        store.Pausing += () => laterSaves++;

        if (quitting)
            host.Quit();
        else
            host.Pause();

        Assert.Contains("English", File.ReadAllText(host.Scene.Preferences.FilePath!));
        Assert.Equal(1, laterSaves);
        Assert.Single(host.LogLines.Errors, e => e.Contains("save failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null and empty text must stay distinct. Here googleID is null while appleID is empty, and
    /// record equality would fail if either came back as the other.
    /// </summary>
    [Fact]
    public void A_null_text_field_is_stored_as_the_null_object_and_read_back_as_null()
    {
        var record = SettingsRecord.Sample() with { googleID = null };
        store.Set(LocalDataManager.Key.EtcData, record);

        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(Convert.FromBase64String(host.Scene.Preferences.GetString("EtcData"))));
        Assert.Null(root.GetString("googleID"));
        Assert.True(store.Get(LocalDataManager.Key.EtcData, out SettingsRecord? back));
        Assert.Equal(record, back);
    }

    /// <summary>
    /// SettingsRecord.ReadFields gets null from GetClassRecord for SkillTime and fails on the
    /// following GetInt32. Five fields have been assigned by then, yet the caller must receive null
    /// and not the half-filled record.
    /// </summary>
    [Fact]
    public void A_record_whose_enum_field_is_the_null_object_is_logged_and_treated_as_missing()
    {
        store.Set(LocalDataManager.Key.EtcData, new NullEnumRecord());
        Assert.False(store.Get(LocalDataManager.Key.EtcData, out SettingsRecord? value));
        Assert.Null(value);
        Assert.Single(host.LogLines.Errors, e => e == "SaveData_Get<EtcData> Exception");
    }

    /// <summary>
    /// The entry itself is valid and its class name matches ThrowingReader, so the failure can come
    /// only from ReadFields. The exception type is one that decoding code might not expect, which
    /// shows that the store does not catch just a list of format errors.
    /// </summary>
    [Fact]
    public void Any_exception_from_a_field_reader_makes_the_entry_missing()
    {
        store.Set(LocalDataManager.Key.EtcData, SettingsRecord.Sample());
        Assert.False(store.Get(LocalDataManager.Key.EtcData, out ThrowingReader? value));
        Assert.Null(value);
        Assert.Single(host.LogLines.Errors, e => e == "SaveData_Get<EtcData> Exception");
    }

    [Fact]
    public void The_language_survives_a_restart()
    {
        store.Set(LocalDataManager.Key.Language, ELanguage.Korean.ToString());
        // Flushes to disk; the second host shares only the data directory, so an unflushed value
        // would be invisible to it.
        host.Step();
        using var again = new HeadlessHost(new HeadlessOptions { DataDirectory = host.DataDirectory });
        // Asks for the store of the second scene by name, so the result does not depend on which
        // scene instance currently points to.
        Assert.Equal("Korean", LocalDataManager.For(again.Scene).Get(LocalDataManager.Key.Language));
    }

    /// <summary>
    /// Property names double as stored field names through nameof, so renaming a property also
    /// changes the format and makes entries written under the old name unreadable. A new property
    /// has to be added to WriteFields, ReadFields and Sample together.
    /// </summary>
    public sealed record SettingsRecord : ILocalRecord
    {
        public long OfflineTime { get; set; }
        public long LastAutoCollectingTime { get; set; }
        public string? googleID { get; set; } = "";
        public string? appleID { get; set; } = "";
        public int invite { get; set; }
        public ETime SkillTime { get; set; } = ETime.Time500ms;
        public ETime ScreenSaveTime { get; set; } = ETime.Time30m;
        public bool screenSaveMode { get; set; } = true;
        public bool autoSkill { get; set; }
        public float BGM { get; set; } = 1f;

        public string RecordName => "EtcData";

        /// <summary>
        /// Apart from appleID, the values differ from the property defaults, so a field that is
        /// skipped while reading shows up as an inequality. 0.25 has an exact binary form, so BGM
        /// can be compared without a tolerance.
        /// </summary>
        public static SettingsRecord Sample() => new()
        {
            OfflineTime = 638_000_000_000_000_000,
            LastAutoCollectingTime = 1_700_000_000,
            googleID = "g-123",
            appleID = "",
            invite = 1,
            SkillTime = ETime.Time1s,
            ScreenSaveTime = ETime.Time5m,
            screenSaveMode = false,
            autoSkill = true,
            BGM = 0.25f,
        };

        public void WriteFields(NrbfRecordWriter writer)
        {
            writer.Int64(nameof(OfflineTime), OfflineTime);
            writer.Int64(nameof(LastAutoCollectingTime), LastAutoCollectingTime);
            writer.String(nameof(googleID), googleID);
            writer.String(nameof(appleID), appleID);
            writer.Int32(nameof(invite), invite);
            writer.Enum(nameof(SkillTime), SkillTime);
            writer.Enum(nameof(ScreenSaveTime), ScreenSaveTime);
            writer.Boolean(nameof(screenSaveMode), screenSaveMode);
            writer.Boolean(nameof(autoSkill), autoSkill);
            writer.Single(nameof(BGM), BGM);
        }

        /// <summary>
        /// Looks fields up by name, so their stored order does not matter, but an absent one throws
        /// and the store turns that into a failed read. The ! after GetClassRecord only silences
        /// the compiler; a null enum record still throws.
        /// </summary>
        public void ReadFields(ClassRecord record)
        {
            OfflineTime = record.GetInt64(nameof(OfflineTime));
            LastAutoCollectingTime = record.GetInt64(nameof(LastAutoCollectingTime));
            googleID = record.GetString(nameof(googleID));
            appleID = record.GetString(nameof(appleID));
            invite = record.GetInt32(nameof(invite));
            SkillTime = (ETime)record.GetClassRecord(nameof(SkillTime))!.GetInt32("value__");
            ScreenSaveTime = (ETime)record.GetClassRecord(nameof(ScreenSaveTime))!.GetInt32("value__");
            screenSaveMode = record.GetBoolean(nameof(screenSaveMode));
            autoSkill = record.GetBoolean(nameof(autoSkill));
            BGM = record.GetSingle(nameof(BGM));
        }
    }

    /// <summary>
    /// Only ever written, never read back, hence the empty ReadFields. Name lets a test choose
    /// between a foreign class name and the expected one.
    /// </summary>
    private sealed class OtherRecord : ILocalRecord
    {
        public string Name { get; init; } = "Other";

        public string RecordName => Name;

        public void WriteFields(NrbfRecordWriter writer) => writer.Int32("x", 1);

        public void ReadFields(ClassRecord record)
        {
        }
    }

    // The settings record with its skill time written as the null object.
    private sealed class NullEnumRecord : ILocalRecord
    {
        public string RecordName => "EtcData";

        public void WriteFields(NrbfRecordWriter writer)
        {
            var sample = SettingsRecord.Sample();
            writer.Int64(nameof(sample.OfflineTime), sample.OfflineTime);
            writer.Int64(nameof(sample.LastAutoCollectingTime), sample.LastAutoCollectingTime);
            writer.String(nameof(sample.googleID), sample.googleID);
            writer.String(nameof(sample.appleID), sample.appleID);
            writer.Int32(nameof(sample.invite), sample.invite);
            // Uses the text writer under the enum's name because it can write a null. Later fields
            // are left out, as reading already stops here.
            writer.String(nameof(sample.SkillTime), null);
        }

        public void ReadFields(ClassRecord record)
        {
        }
    }

    /// <summary>
    /// Shares the class name of SettingsRecord so that a stored settings entry gets past the name
    /// and reaches ReadFields. It is never written, so WriteFields is empty.
    /// </summary>
    private sealed class ThrowingReader : ILocalRecord
    {
        public string RecordName => "EtcData";

        public void WriteFields(NrbfRecordWriter writer)
        {
        }

        public void ReadFields(ClassRecord record) => throw new IndexOutOfRangeException("field reader failed");
    }
}

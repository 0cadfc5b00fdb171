using System.Formats.Nrbf;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Storage;

namespace Vandrel.Game.Player;

/// <summary>
/// The settings record: switches, volumes and delays, kept on the device, together with a few server-side times and
/// counters that travel in the save. Only the device settings are stored on the device, so one account's times and
/// linked ids never reach the next account played there.
/// </summary>
public sealed class EtcData : ILocalRecord
{
    private const string EnumValue = "value__";

    /// <summary>Date-time ticks on the server clock when the application last paused or quit.</summary>
    public long OfflineTime;

    /// <summary>Server seconds when the auto-collecting reward was last taken.</summary>
    public long LastAutoCollectingTime;

    /// <summary>Server seconds when the advert-bought auto-create started.</summary>
    public long AutoCreateStartTime;

    /// <summary>Server seconds when the advert-bought auto-breakthrough started.</summary>
    public long AutoBreakthroughStartTime;

    public long BreakthroughPower;

    public string googleID = "";

    public string appleID = "";

    /// <summary>1 once the share reward was taken.</summary>
    public int invite;

    /// <summary>Auto-skill interval.</summary>
    public ETime SkillTime = ETime.Time500ms;

    /// <summary>Power-save delay.</summary>
    public ETime ScreenSaveTime = ETime.Time30m;

    public bool auto2x;

    /// <summary>Set when a return to town opened a new map.</summary>
    public bool newMap;

    public bool autoSkill;

    /// <summary>Restores weapon-create charges with a hammer.</summary>
    public bool autoRestore;

    public bool autoCreate;

    public bool screenSaveMode = true;

    public bool autoRetryDungeon;

    public bool autoBreakthrough;

    /// <summary>Music volume, 0 to 1.</summary>
    public float BGM = 1f;

    /// <summary>Effects volume, 0 to 1.</summary>
    public float SFX = 1f;

    public string RecordName => nameof(EtcData);

    public void WriteFields(NrbfRecordWriter writer)
    {
        writer.Int64(nameof(OfflineTime), OfflineTime);
        writer.Enum(nameof(SkillTime), SkillTime);
        writer.Enum(nameof(ScreenSaveTime), ScreenSaveTime);
        writer.Boolean(nameof(auto2x), auto2x);
        writer.Boolean(nameof(newMap), newMap);
        writer.Boolean(nameof(autoSkill), autoSkill);
        writer.Boolean(nameof(autoRestore), autoRestore);
        writer.Boolean(nameof(autoCreate), autoCreate);
        writer.Boolean(nameof(screenSaveMode), screenSaveMode);
        writer.Boolean(nameof(autoRetryDungeon), autoRetryDungeon);
        writer.Boolean(nameof(autoBreakthrough), autoBreakthrough);
        writer.Single(nameof(BGM), BGM);
        writer.Single(nameof(SFX), SFX);
    }

    /// <summary>Reads the device settings; a field that is missing, of another type or out of its range keeps its default.</summary>
    public void ReadFields(ClassRecord record)
    {
        var defaults = new EtcData();
        OfflineTime = Raw(record, nameof(OfflineTime)) is long ticks ? ticks : defaults.OfflineTime;
        SkillTime = ReadTime(record, nameof(SkillTime), defaults.SkillTime);
        ScreenSaveTime = ReadTime(record, nameof(ScreenSaveTime), defaults.ScreenSaveTime);
        auto2x = ReadBool(record, nameof(auto2x), defaults.auto2x);
        newMap = ReadBool(record, nameof(newMap), defaults.newMap);
        autoSkill = ReadBool(record, nameof(autoSkill), defaults.autoSkill);
        autoRestore = ReadBool(record, nameof(autoRestore), defaults.autoRestore);
        autoCreate = ReadBool(record, nameof(autoCreate), defaults.autoCreate);
        screenSaveMode = ReadBool(record, nameof(screenSaveMode), defaults.screenSaveMode);
        autoRetryDungeon = ReadBool(record, nameof(autoRetryDungeon), defaults.autoRetryDungeon);
        autoBreakthrough = ReadBool(record, nameof(autoBreakthrough), defaults.autoBreakthrough);
        BGM = ReadVolume(record, nameof(BGM), defaults.BGM);
        SFX = ReadVolume(record, nameof(SFX), defaults.SFX);
    }

    private static object? Raw(ClassRecord record, string name) => record.HasMember(name) ? record.GetRawValue(name) : null;

    private static bool ReadBool(ClassRecord record, string name, bool fallback) => Raw(record, name) is bool value ? value : fallback;

    private static float ReadVolume(ClassRecord record, string name, float fallback)
        => Raw(record, name) is float value && value is >= 0f and <= 1f ? value : fallback;

    private static ETime ReadTime(ClassRecord record, string name, ETime fallback)
        => Raw(record, name) is ClassRecord stored && Raw(stored, EnumValue) is int value && Enum.IsDefined((ETime)value)
            ? (ETime)value
            : fallback;
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vandrel.Game.Core.Storage;

namespace Vandrel.Game.Network;

/// <summary>
/// The event log: for every event that gains or spends goods, what changed and the balances before and after, kept
/// in memory, uploaded ten seconds after the first new entry and kept on the device across a pause.
/// </summary>
public sealed partial class TolvaneLogs : IEventLog
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly NetworkManager manager;

    // The entries taken by the upload in flight; null when none is.
    private JsonObject? sending;

    // Set when a log was stored on the device since the last successful upload.
    private bool stored;

    public TolvaneLogs(NetworkManager manager)
    {
        this.manager = manager;
    }

    /// <summary>The entries not yet taken by an upload, by kind.</summary>
    public JsonObject Log { get; private set; } = new();

    private LocalDataManager Local => LocalDataManager.For(manager.Scene);

    /// <summary>True when any entry waits, in the log or in the upload in flight.</summary>
    public bool HasLog() => Log.Count > 0 || sending is { Count: > 0 };

    /// <summary>Stores the waiting entries, the upload's in front, on the device; an empty log stores nothing.</summary>
    public void SaveLog()
    {
        if (!HasLog())
            return;
        Local.Set(LocalDataManager.Key.Log, Combined().ToJsonString(Indented));
        stored = true;
    }

    /// <summary>Takes up a log kept on the device when the memory log is empty; the stored text is deleted either way.</summary>
    public void LoadLog()
    {
        var text = Local.Get(LocalDataManager.Key.Log);
        if (text.Length == 0)
            return;
        Local.DeleteKey([LocalDataManager.Key.Log]);
        stored = false;
        if (HasLog())
            return;
        if (Parse(text) is not { } adopted)
        {
            manager.Scene.Log.Error("TolvaneLogs: the stored log is no JSON object and is dropped");
            return;
        }

        Log = adopted;
        manager.RequestLogData(false);
    }

    /// <summary>The whole log for an upload, a new log started behind it; the same entries again while it is in flight.</summary>
    internal JsonObject? TakeForUpload()
    {
        if (sending is null)
        {
            if (Log.Count == 0)
                return null;
            sending = Log;
            Log = new JsonObject();
        }

        return sending;
    }

    /// <summary>The sent entries are dropped; a log stored before them is deleted from the device.</summary>
    internal void UploadSucceeded()
    {
        sending = null;
        if (!stored)
            return;
        Local.DeleteKey([LocalDataManager.Key.Log]);
        stored = false;
    }

    /// <summary>The entries of a failed upload go back in front of the log.</summary>
    internal void UploadFailed()
    {
        if (sending is null)
            return;
        Log = Combined();
        sending = null;
    }

    /// <summary>Leaving the account: its entries and its stored log are dropped.</summary>
    public void DropForAccountChange()
    {
        Log = new JsonObject();
        sending = null;
        stored = false;
        Local.DeleteKey([LocalDataManager.Key.Log]);
    }

    /// <summary>The kind's array, added empty when missing.</summary>
    public JsonArray GetLogArray(string kind) => GetArray(Log, kind);

    /// <summary>A new entry appended to the kind.</summary>
    public JsonObject InitLogObject(string kind)
    {
        var entry = new JsonObject();
        GetLogArray(kind).Add(entry);
        return entry;
    }

    /// <summary>The kind's first entry, shared by all its events until the next upload.</summary>
    public JsonObject InitLogBasicObject(string kind)
    {
        var array = GetLogArray(kind);
        if (array.Count > 0 && array[0] is JsonObject first)
            return first;
        var entry = new JsonObject();
        array.Insert(0, entry);
        return entry;
    }

    public static void AddData(JsonObject entry, string key, JsonNode? value) => entry[key] = value;

    public static JsonObject GetObject(JsonObject entry, string key)
    {
        if (entry[key] is JsonObject found)
            return found;
        var created = new JsonObject();
        entry[key] = created;
        return created;
    }

    public static JsonArray GetArray(JsonObject entry, string key)
    {
        if (entry[key] is JsonArray found)
            return found;
        var created = new JsonArray();
        entry[key] = created;
        return created;
    }

    /// <summary>A server date-time as the log writes it: short date and long time of the invariant culture.</summary>
    public static string TimeText(DateTime time) => time.ToString("G", CultureInfo.InvariantCulture);

    // The upload's entries in front of the log's, kind by kind.
    private JsonObject Combined()
    {
        if (sending is null)
            return (JsonObject)Log.DeepClone();
        var combined = (JsonObject)sending.DeepClone();
        foreach (var (kind, entries) in Log)
        {
            if (entries is not JsonArray list)
                continue;
            var target = GetArray(combined, kind);
            foreach (var entry in list)
                target.Add(entry?.DeepClone());
        }

        return combined;
    }

    private static JsonObject? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

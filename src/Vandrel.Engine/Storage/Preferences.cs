/*
 * Holds settings in memory as text and mirrors them to disk. The constructor loads the file once;
 * from then on reads are answered from the dictionary, and the setters and deletes only change it
 * and mark it dirty. Scene.Step calls SaveIfChanged near the end of each frame, which passes dirty
 * data on to Save. An unreadable file blocks writing for the life of the store, whereas one that
 * does not parse is moved aside and the store starts empty.
 */
using System.Globalization;
using System.Text.Json;
using Vandrel.Engine.Diagnostics;

namespace Vandrel.Engine.Storage;

/// <summary>
/// The device's key-value store: text values kept in one JSON file, written atomically
/// (temporary file, flush, rename) at most once a frame when something changed.
/// </summary>
public sealed class Preferences
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Ordinal order makes keys case-sensitive and writes them in the same sequence under any
    /// culture.
    /// </summary>
    private readonly SortedDictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Logger log;

    // The last write failed: the frame flush waits for the next change instead of failing every frame.
    private bool writeFailing;

    /// <summary>A store backed by <paramref name="filePath"/>; null keeps it in memory only.</summary>
    public Preferences(string? filePath, Logger log)
    {
        path = filePath;
        this.log = log;
        if (path is not null)
            Load(path);
    }

    public string? FilePath => path;

    public bool IsDirty { get; private set; }

    /// <summary>
    /// Why the file could not be read, or null. While set the store starts empty and never writes, so the file
    /// stays exactly as it was for the player to mend.
    /// </summary>
    public string? ReadProblem { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => values.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value)
    {
        // Storing an equal value leaves the store clean, so a caller may set the same value every
        // frame without causing a write.
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        MarkChanged();
    }

    /// <summary>
    /// The default covers a missing key and also text that is not an int: a stored "1.5" or an
    /// out-of-range number gives defaultValue.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>
    /// "R" writes text that parses back to the same float, and the invariant culture keeps the
    /// decimal point a dot, as GetFloat expects.
    /// </summary>
    public void SetFloat(string key, float value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            MarkChanged();
    }

    public void DeleteAll()
    {
        if (values.Count == 0)
            return;
        values.Clear();
        MarkChanged();
    }

    /// <summary>Writes the file now when anything changed since the last write.</summary>
    public void Save()
    {
        if (!IsDirty || ReadProblem is not null)
            return;
        // Cleared before the path check so that a memory-only store also becomes clean; a failed
        // write sets it again below.
        IsDirty = false;
        if (path is null)
            return;
        try
        {
            WriteAtomically(path);
            writeFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            writeFailing = true;
            log.Error($"Preferences could not be written to {path}: {ex.Message}");
        }
    }

    internal void SaveIfChanged()
    {
        // Only the frame flush holds back after a failure; a direct Save call still retries, and
        // success lifts the hold.
        if (!writeFailing)
            Save();
    }

    private void MarkChanged()
    {
        IsDirty = true;
        writeFailing = false;
    }

    private void WriteAtomically(string target)
    {
        var folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        // The temporary file sits beside the target, so the final move is a rename within one
        // folder and not a copy between volumes.
        var temp = target + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            // Permissions are narrowed while the file is still empty, before any setting is
            // written to it.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            // Disposing the writer pushes its buffered JSON into the stream, so this block must
            // end before the flush to disk.
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                foreach (var (key, value) in values)
                    writer.WriteString(key, value);
                writer.WriteEndObject();
            }

            stream.Flush(flushToDisk: true);
        }

        // The move comes after the stream is closed and flushed; a failure earlier leaves the
        // previous file untouched.
        File.Move(temp, target, overwrite: true);
    }

    private void Load(string file)
    {
        // A directory at this path does not count as a missing file: it goes on to the read, which
        // fails and sets ReadProblem.
        if (!File.Exists(file) && !Directory.Exists(file))
            return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ReadProblem = ex.Message;
            log.Error($"Preferences file {file} could not be read ({ex.Message}); it is left as it is and nothing is written over it");
            return;
        }

        try
        {
            Parse(bytes);
        }
        catch (JsonException ex)
        {
            values.Clear();
            MoveAside(file, ex.Message);
        }
    }

    private void Parse(ReadOnlyMemory<byte> bytes)
    {
        // JsonDocument rejects a leading byte order mark in UTF-8 bytes, so it is sliced off
        // first.
        if (bytes.Span.StartsWith(ByteOrderMark))
            bytes = bytes[ByteOrderMark.Length..];
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the top level is not an object");
        foreach (var property in document.RootElement.EnumerateObject())
        {
            // The indexer lets the last of duplicate names win. Loading does not mark the store
            // dirty, so a dropped entry stays in the file until the next write.
            if (property.Value.ValueKind == JsonValueKind.String)
                values[property.Name] = property.Value.GetString()!;
            else
                log.Warning($"Preferences entry '{property.Name}' is not text ({property.Value.ValueKind}); that entry is dropped");
        }
    }

    private void MoveAside(string file, string reason)
    {
        // If the stamped name is taken, the loop below tries the same name ending in -2, then -3,
        // until one is free.
        var stamp = $"{file}.corrupt-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        var aside = stamp;
        try
        {
            // Never over an earlier copy: each one may hold settings the player wants back.
            for (var copy = 2; File.Exists(aside) || Directory.Exists(aside); copy++)
                aside = $"{stamp}-{copy.ToString(CultureInfo.InvariantCulture)}";
            File.Move(file, aside, overwrite: false);
            log.Warning($"Preferences file {file} does not parse ({reason}); moved to {aside}, starting with defaults");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {file} does not parse ({reason}) and could not be moved aside: {ex.Message}");
        }
    }
}

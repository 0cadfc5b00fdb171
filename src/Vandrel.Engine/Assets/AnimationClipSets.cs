using System.Numerics;
using System.Text.Json.Nodes;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Rendering;

namespace Vandrel.Engine.Assets;

/// <summary>
/// Clip sets read from one JSON file: "rigs" are shared clip lists, "sets" name a set per template, each with its own
/// "clips" and, optionally, the "rig" it starts from (its own clips replace the rig's of the same name). A clip is
/// {"name", "length", "loop", "events": [{"time", "name"}], "tracks": [{"path", "position" | "scale": [[t, x, y(, z)]],
/// "rotation": [[t, degrees]], "sprite": [[t, "name"]], "color": [[t, r, g, b(, a)]]}]}. A fault is logged with the
/// file, set and clip, and the faulty part is left out.
/// </summary>
public sealed class AnimationClipSets
{
    private readonly Dictionary<string, List<AnimationClip>> sets = new(StringComparer.Ordinal);

    private AnimationClipSets(string file)
    {
        File = file;
    }

    /// <summary>The asset path the sets were read from.</summary>
    public string File { get; }

    public IEnumerable<string> SetNames => sets.Keys;

    /// <summary>The clips of a set, or null when the file names no such set.</summary>
    public IReadOnlyList<AnimationClip>? Get(string set) => sets.GetValueOrDefault(set);

    /// <summary>Reads the file; a missing or malformed file gives empty sets (logged).</summary>
    public static AnimationClipSets Load(Resources resources, string path, Logger log)
    {
        var result = new AnimationClipSets(path);
        if (resources.LoadJson(path) is not JsonObject root)
            return result;
        var rigs = new Dictionary<string, List<AnimationClip>>(StringComparer.Ordinal);
        if (root["rigs"] is JsonObject rigNodes)
        {
            foreach (var (name, node) in rigNodes)
                rigs[name] = result.ReadClips(node, name, log);
        }

        if (root["sets"] is not JsonObject setNodes)
        {
            log.Error($"{path}: no \"sets\" object");
            return result;
        }

        foreach (var (name, node) in setNodes)
        {
            var clips = new List<AnimationClip>();
            if (node?["rig"] is JsonValue rigName)
            {
                if (rigs.TryGetValue(rigName.ToString(), out var rig))
                    clips.AddRange(rig);
                else
                    log.Error($"{path}: set '{name}' names the rig '{rigName}', which the file does not hold");
            }

            foreach (var own in result.ReadClips(node?["clips"], name, log))
            {
                clips.RemoveAll(c => c.Name == own.Name);
                clips.Add(own);
            }

            result.sets[name] = clips;
        }

        return result;
    }

    private List<AnimationClip> ReadClips(JsonNode? node, string set, Logger log)
    {
        var clips = new List<AnimationClip>();
        if (node is JsonObject rigObject)
            node = rigObject["clips"];
        if (node is not JsonArray array)
            return clips;
        foreach (var item in array)
        {
            try
            {
                clips.Add(ReadClip(item!.AsObject()));
            }
            catch (Exception ex) when (ex is InvalidOperationException or FormatException or NullReferenceException or ArgumentException)
            {
                log.Error($"{File}: set '{set}', clip '{item?["name"]}': {ex.Message}");
            }
        }

        return clips;
    }

    private static AnimationClip ReadClip(JsonObject node)
    {
        var name = node["name"]?.GetValue<string>() ?? throw new FormatException("the clip has no name");
        var clip = new AnimationClip(name, Number(node["length"]), node["loop"]?.GetValue<bool>() ?? false);
        if (node["events"] is JsonArray events)
        {
            foreach (var e in events)
                clip.Events.Add(new AnimationClipEvent(Number(e!["time"]), e["name"]!.GetValue<string>()));
            clip.Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        }

        if (node["tracks"] is JsonArray tracks)
        {
            foreach (var t in tracks)
                ReadTrack(clip, t!.AsObject());
        }

        return clip;
    }

    private static void ReadTrack(AnimationClip clip, JsonObject node)
    {
        var path = node["path"]?.GetValue<string>() ?? "";
        var own = path.Length == 0;
        var track = own ? null : new AnimationTrack(path);
        ReadKeys(node["position"], own ? clip.Position : track!.Position, ReadVector);
        ReadKeys(node["scale"], own ? clip.Scale : track!.Scale, static k => new Vector3(Number(k[1]), Number(k[2]), k.Count > 3 ? Number(k[3]) : 1f));
        ReadKeys(node["rotation"], own ? clip.Rotation : track!.Rotation, static k => Number(k[1]));
        ReadKeys(node["sprite"], own ? clip.Sprite : track!.Sprite, static k => k[1]!.GetValue<string>());
        ReadKeys(node["color"], own ? clip.Color : track!.Color, static k => new Color(Number(k[1]), Number(k[2]), Number(k[3]), k.Count > 4 ? Number(k[4]) : 1f));
        if (track is not null)
            clip.Tracks.Add(track);
    }

    private static void ReadKeys<T>(JsonNode? node, List<AnimationKey<T>> keys, Func<JsonArray, T> value)
    {
        if (node is not JsonArray array)
            return;
        foreach (var key in array)
        {
            var k = key!.AsArray();
            keys.Add(new AnimationKey<T>(Number(k[0]), value(k)));
        }

        keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    private static Vector3 ReadVector(JsonArray k) => new(Number(k[1]), Number(k[2]), k.Count > 3 ? Number(k[3]) : 0f);

    private static float Number(JsonNode? node)
    {
        if (node is null)
            return 0f;
        var value = node.GetValue<double>();
        return (float)value;
    }
}

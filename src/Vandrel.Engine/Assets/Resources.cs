/*
 * Turns asset paths into files under the root and builds the richer assets on the simpler ones:
 * text feeds JSON, JSON and textures feed atlases, and atlases feed a name index over the Atlases
 * folder. Textures, atlases, sounds and the index are kept after the first request, so callers
 * share the same objects, while text and JSON are read again on each call. A texture, atlas or
 * sound that fails is kept as null, so its errors are not repeated and its file is not tried
 * again.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vandrel.Engine.Audio;
using Vandrel.Engine.Diagnostics;

namespace Vandrel.Engine.Assets;

/// <summary>
/// Loads assets by path relative to the assets folder ("Data/Sheet_Area", "Atlases/UI", "Sounds/Click").
/// A missing or malformed asset logs one error naming its path and gives null; nothing throws into game code.
/// </summary>
public sealed class Resources
{
    private readonly Logger log;
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Atlas?> atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> sounds = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until the first sprite lookup; it is not rebuilt afterwards, so an atlas file added to
    /// the folder later stays unknown to FindSprite.
    /// </summary>
    private Dictionary<string, SpriteFrame>? spriteIndex;

    public Resources(string root, Logger log)
    {
        Root = root;
        this.log = log;
    }

    public string Root { get; }

    /// <summary>
    /// Backslashes become forward slashes because only Windows treats a backslash as a folder
    /// separator.
    /// </summary>
    public string FullPath(string path) => Path.Combine(Root, path.Replace('\\', '/'));

    public bool Exists(string path) => File.Exists(FullPath(path));

    public string? LoadText(string path)
    {
        var file = FullPath(path);
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Asset not found: {path} ({ex.Message})");
            return null;
        }
    }

    /// <summary>Parses a JSON asset; ".json" is added when the path has no extension.</summary>
    public JsonNode? LoadJson(string path)
    {
        var withExtension = Path.HasExtension(path) ? path : path + ".json";
        var text = LoadText(withExtension);
        if (text is null)
            return null;
        try
        {
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException ex)
        {
            log.Error($"Malformed JSON in {withExtension}: {ex.Message}");
            return null;
        }
    }

    public Texture? LoadTexture(string path)
    {
        // The extension is added before the cache lookup, so "Icons/Star" and "Icons/Star.png"
        // share one entry and one Texture.
        var withExtension = Path.HasExtension(path) ? path : path + ".png";
        if (textures.TryGetValue(withExtension, out var cached))
            return cached;
        var texture = ReadTexture(withExtension);
        textures[withExtension] = texture;
        return texture;
    }

    /// <summary>Loads "Atlases/Name" (its JSON table and PNG pages).</summary>
    public Atlas? LoadAtlas(string path)
    {
        // TryGetValue is also true for a stored null, which is how an atlas that failed before
        // returns without being parsed again.
        if (atlases.TryGetValue(path, out var cached))
            return cached;
        var atlas = ReadAtlas(path);
        atlases[path] = atlas;
        return atlas;
    }

    /// <summary>Finds a sprite by name over every atlas in the Atlases folder; the first atlas by file name wins a clash.</summary>
    public SpriteFrame? FindSprite(string name)
    {
        spriteIndex ??= BuildSpriteIndex();
        return spriteIndex.GetValueOrDefault(name);
    }

    /// <summary>Like <see cref="FindSprite"/>, with an error line naming the sprite when it is unknown.</summary>
    public SpriteFrame? FindSpriteOrReport(string name)
    {
        var frame = FindSprite(name);
        if (frame is null)
            log.Error($"Sprite not found: {name}");
        return frame;
    }

    public AudioClip? LoadSound(string path)
    {
        var withExtension = Path.HasExtension(path) ? path : path + ".wav";
        if (sounds.TryGetValue(withExtension, out var cached))
            return cached;
        AudioClip? clip = null;
        try
        {
            var bytes = File.ReadAllBytes(FullPath(withExtension));
            clip = WavReader.Read(Path.GetFileNameWithoutExtension(withExtension), bytes, out var error);
            if (clip is null)
                log.Error($"Malformed sound {withExtension}: {error}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Asset not found: {withExtension} ({ex.Message})");
        }

        // Reached after success, a malformed file and a failed read alike, so a null clip is
        // remembered too.
        sounds[withExtension] = clip;
        return clip;
    }

    /// <summary>
    /// Reads only the header for the size; the Texture gets the full file path, from which the
    /// pixels can be loaded later.
    /// </summary>
    private Texture? ReadTexture(string path)
    {
        var file = FullPath(path);
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var stream = File.OpenRead(file);
            // A file shorter than 24 bytes gives a smaller count instead of an exception, and the
            // slice below lets TryReadSize reject it as malformed rather than have it logged as
            // not found.
            var read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
            if (PngInfo.TryReadSize(header[..read], out var width, out var height))
                return new Texture(file, width, height);
            log.Error($"Malformed picture {path}: not a PNG file");
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Asset not found: {path} ({ex.Message})");
            return null;
        }
    }

    /// <summary>
    /// Faults have two reaches: a missing required field or a value of the wrong type throws and
    /// costs the whole atlas, while a sprite on an unavailable page is logged and left out alone.
    /// </summary>
    private Atlas? ReadAtlas(string path)
    {
        var json = LoadJson(path);
        if (json is null)
            return null;
        try
        {
            var name = Path.GetFileName(path);
            var atlas = new Atlas(name, json["pixelsPerUnit"]?.GetValue<float>() ?? 100f);
            var folder = Path.GetDirectoryName(path) ?? string.Empty;
            var pages = new List<Texture?>();
            // Page names are relative to the atlas's own folder. A page that fails to load still
            // takes its place as null, so the page numbers in the sprites stay aligned: if page 0
            // is lost, a sprite with "page": 1 still finds its texture.
            foreach (var page in json["pages"]?.AsArray() ?? new JsonArray())
                pages.Add(LoadTexture(Path.Combine(folder, Required(page, "page name").GetValue<string>())));
            foreach (var node in json["sprites"]?.AsArray() ?? new JsonArray())
            {
                var frame = ReadFrame(atlas, pages, Required(node, "sprite"), path);
                // A null frame was already logged by ReadFrame, so only a duplicate name is
                // reported here.
                if (frame is not null && !atlas.Add(frame))
                    log.Warning($"Atlas {path}: sprite '{frame.Name}' appears twice; the first is kept");
            }

            return atlas;
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or JsonException or KeyNotFoundException)
        {
            log.Error($"Malformed atlas {path}: {ex.Message}");
            return null;
        }
    }

    private SpriteFrame? ReadFrame(Atlas atlas, List<Texture?> pages, JsonNode node, string path)
    {
        var name = Required(node["name"], "name").GetValue<string>();
        // A sprite without "page" belongs to page 0, which lets single-page atlases omit it.
        var page = node["page"]?.GetValue<int>() ?? 0;
        if (page < 0 || page >= pages.Count || pages[page] is not { } texture)
        {
            log.Error($"Malformed atlas {path}: sprite '{name}' names missing page {page}");
            return null;
        }

        // Only a list of exactly four numbers, in the order left, top, right, bottom, gives a
        // border; any other count leaves the insets at 0 and the sprite unsliced.
        var border = node["border"]?.AsArray();
        return new SpriteFrame
        {
            Name = name,
            Atlas = atlas,
            Texture = texture,
            X = Required(node["x"], "x").GetValue<int>(),
            Y = Required(node["y"], "y").GetValue<int>(),
            Width = Required(node["w"], "w").GetValue<int>(),
            Height = Required(node["h"], "h").GetValue<int>(),
            PivotX = node["pivotX"]?.GetValue<float>() ?? 0.5f,
            PivotY = node["pivotY"]?.GetValue<float>() ?? 0.5f,
            Border = border is { Count: 4 }
                ? new SliceBorder(Required(border[0], "border").GetValue<int>(), Required(border[1], "border").GetValue<int>(), Required(border[2], "border").GetValue<int>(), Required(border[3], "border").GetValue<int>())
                : default,
        };
    }

    /// <summary>
    /// Throws FormatException because ReadAtlas catches that type and logs the message with the
    /// atlas path.
    /// </summary>
    private static JsonNode Required(JsonNode? node, string what) => node ?? throw new FormatException($"{what} is missing");

    private Dictionary<string, SpriteFrame> BuildSpriteIndex()
    {
        var index = new Dictionary<string, SpriteFrame>(StringComparer.Ordinal);
        var folder = FullPath("Atlases");
        if (!Directory.Exists(folder))
            return index;
        // Ordinal sorting fixes the winner of a name clash whatever order the file system lists
        // files in: if A.json and B.json both hold "Star", A's frame goes in first and TryAdd
        // ignores B's.
        foreach (var file in Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            // Going through LoadAtlas fills the atlas cache, so indexed frames are the same
            // objects a later LoadAtlas of that path returns.
            var atlas = LoadAtlas("Atlases/" + Path.GetFileNameWithoutExtension(file));
            if (atlas is null)
                continue;
            foreach (var frame in atlas.Sprites)
                index.TryAdd(frame.Name, frame);
        }

        return index;
    }
}

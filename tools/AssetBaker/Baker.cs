/*
 * Drives the bake from the manifest to finished files under the assets folder. Run loads the
 * manifest, makes sure the npm inputs are there, builds the painters around one shared context,
 * then bakes atlases and after them sounds. PaintSprite turns each manifest entry into a bitmap,
 * which BakeAtlases packs, writes and disposes. Problems are printed to standard error and
 * gathered into one result, so a single run can report several bad sprites or sounds. Naming
 * atlases limits the run to those and leaves out sounds and the clearing of old files.
 */
using AssetBaker.Audio;
using AssetBaker.Drawing;
using AssetBaker.Icons;
using AssetBaker.Manifest;
using AssetBaker.Packing;
using SkiaSharp;

namespace AssetBaker;

/// <summary>Runs the whole bake: npm inputs, painting, packing, atlas files, contact sheets and sounds.</summary>
public sealed class Baker(string root, IReadOnlyCollection<string> onlyAtlases)
{
    /// <summary>
    /// Relative to the npm modules folder, so it can be read only after NpmInputs.Ensure has
    /// succeeded.
    /// </summary>
    const string FontFile = "@expo-google-fonts/fredoka/700Bold/Fredoka_700Bold.ttf";

    string Assets => Path.Combine(root, "assets");

    public bool Run()
    {
        ArtManifest manifest;
        try
        {
            manifest = ArtManifest.Load(Path.Combine(Assets, "art-manifest.json"));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or System.Text.Json.JsonException or InvalidOperationException)
        {
            Console.Error.WriteLine("AssetBaker: art-manifest.json: " + e.Message);
            return false;
        }
        var npm = new NpmInputs(Path.Combine(root, "tools", "AssetBaker", "npm"), manifest.Npm);
        if (!npm.Ensure())
            return false;
        using var typeface = SKTypeface.FromFile(Path.Combine(npm.ModulesFolder, FontFile));
        // SKTypeface.FromFile returns null for a font it cannot read instead of throwing.
        if (typeface is null)
        {
            Console.Error.WriteLine("AssetBaker: cannot read the font " + FontFile);
            return false;
        }
        var context = new PaintContext(new IconLibrary(npm.ModulesFolder), typeface, manifest.Styles);
        using var logos = new LogoPainter(context, Path.Combine(Assets, "Fonts"));
        var painters = Painters(context, logos);
        // Sounds are baked only on a full run, and only once the atlases have succeeded.
        var ok = BakeAtlases(manifest, painters, typeface) && (onlyAtlases.Count > 0 || BakeSounds(manifest));
        Console.WriteLine(ok ? "AssetBaker: done." : "AssetBaker: failed.");
        return ok;
    }

    static Dictionary<string, ISpritePainter> Painters(PaintContext context, LogoPainter logos)
    {
        var layers = new LayerPainter(context);
        return new Dictionary<string, ISpritePainter>(StringComparer.Ordinal)
        {
            ["layers"] = layers,
            ["weapon"] = new WeaponPainter(context, layers),
            ["fortress"] = new FortressPainter(context),
            ["map"] = new MapPainter(context, layers),
            ["effect"] = new EffectPainter(layers),
            ["logo"] = logos,
        };
    }

    bool BakeAtlases(ArtManifest manifest, Dictionary<string, ISpritePainter> painters, SKTypeface typeface)
    {
        var folder = Path.Combine(Assets, "Atlases");
        Directory.CreateDirectory(folder);
        // File names that belong in the folder after this run; the clean-up at the end deletes
        // whatever is not listed here.
        var written = new HashSet<string>(StringComparer.Ordinal);
        var ok = true;
        foreach (var atlas in manifest.Atlases.Where(a => onlyAtlases.Count == 0 || onlyAtlases.Contains(a.Name)))
        {
            var sprites = new List<PackedSprite>();
            var failed = false;
            foreach (var entry in manifest.Sprites.Where(s => s.Atlas == atlas.Name))
            {
                // A failed sprite does not end the loop, so the other bad sprites of the atlas are
                // reported in the same run.
                var painted = PaintSprite(entry, painters);
                if (painted is null)
                    failed = true;
                else
                    sprites.Add(painted);
            }
            // An atlas with no sprites also lands here, but it does not count as a failure.
            if (failed || sprites.Count == 0)
            {
                // Keep the atlas files as they were rather than write one that lacks a promised sprite.
                ok &= !failed;
                if (failed)
                    Console.Error.WriteLine($"atlas {atlas.Name}: not written, a sprite failed");
                // Lists the files already on disk as current, or the clean-up below would delete
                // the very files being kept. The match is by name prefix.
                written.UnionWith(Directory.GetFiles(folder, atlas.Name + "*").Select(Path.GetFileName)!);
                foreach (var s in sprites)
                    s.Bitmap.Dispose();
                continue;
            }
            var pages = AtlasPacker.Pack(sprites, atlas.MaxPage, atlas.Padding);
            foreach (var file in AtlasWriter.Write(folder, atlas, sprites, pages))
                written.Add(Path.GetFileName(file));
            ContactSheet.Write(Path.Combine(root, "artifacts", "screens", $"atlas-{atlas.Name}.png"), sprites, typeface);
            Console.WriteLine($"atlas {atlas.Name}: {sprites.Count} sprites on {pages.Count} page(s) {string.Join(", ", pages.Select(p => $"{p.Width}x{p.Height}"))}");
            foreach (var s in sprites)
                s.Bitmap.Dispose();
        }
        // With a selection, written lacks the atlases that were passed over, so clearing here
        // would delete their good files.
        if (onlyAtlases.Count == 0)
        {
            foreach (var stale in Directory.GetFiles(folder).Where(f => !written.Contains(Path.GetFileName(f))))
                File.Delete(stale);
        }
        return ok;
    }

    /// <summary>
    /// Returns null after printing the reason when the sprite cannot be painted. On success the
    /// bitmap belongs to the returned PackedSprite and the caller must dispose it; on a handled
    /// failure it is disposed here.
    /// </summary>
    static PackedSprite? PaintSprite(SpriteSpec entry, Dictionary<string, ISpritePainter> painters)
    {
        if (!painters.TryGetValue(entry.Draw, out var painter))
        {
            Console.Error.WriteLine($"sprite {entry.Name}: unknown draw kind \"{entry.Draw}\"");
            return null;
        }
        var bitmap = new SKBitmap(new SKImageInfo(entry.Width, entry.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        try
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                painter.Paint(canvas, entry);
            }
            // A fully transparent result counts as a failure, so a drawing that misses its canvas
            // does not slip into an atlas unseen.
            if (IsEmpty(bitmap))
                throw new InvalidDataException("painted nothing");
            var pivot = painter.Pivot(entry);
            // A pivot given by the painter replaces the one in the manifest; null leaves the
            // manifest's in place.
            return new PackedSprite(pivot is { } p ? entry with { PivotX = p.X, PivotY = p.Y } : entry, bitmap);
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or NullReferenceException or FormatException)
        {
            Console.Error.WriteLine($"sprite {entry.Name}: {e.Message}");
            bitmap.Dispose();
            return null;
        }
    }

    static bool IsEmpty(SKBitmap bitmap)
    {
        var pixels = bitmap.Pixels;
        return pixels.All(p => p.Alpha == 0);
    }

    /// <summary>
    /// Renders and writes the clips one by one. An InvalidDataException costs only its own sound
    /// and makes the result false; other exceptions end the bake.
    /// </summary>
    bool BakeSounds(ArtManifest manifest)
    {
        var folder = Path.Combine(Assets, "Sounds");
        Directory.CreateDirectory(folder);
        var synth = new SoundRecipes();
        var written = new HashSet<string>(StringComparer.Ordinal);
        var ok = true;
        foreach (var sound in manifest.Sounds)
        {
            try
            {
                var samples = synth.Render(sound);
                var name = sound.Name + ".wav";
                WavWriter.Write(Path.Combine(folder, name), samples, SoundRecipes.SampleRate);
                written.Add(name);
            }
            catch (InvalidDataException e)
            {
                Console.Error.WriteLine($"sound {sound.Name}: {e.Message}");
                ok = false;
            }
        }
        // Files in this folder that are not clips written by this run are deleted, so anything
        // placed here by hand does not survive a full bake.
        foreach (var stale in Directory.GetFiles(folder).Where(f => !written.Contains(Path.GetFileName(f))))
            File.Delete(stale);
        Console.WriteLine($"sounds: {written.Count} clips");
        return ok;
    }
}

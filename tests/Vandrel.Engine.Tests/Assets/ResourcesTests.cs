/*
 * Checks how Resources loads atlases, JSON, textures and sounds from a root folder, and how it
 * reports bad ones. The constructor builds a fresh folder and a logger with a memory sink, which
 * xUnit repeats for each test case, so the error counts start from zero. Each test writes its own
 * files first, then loads them by a path without extension and looks at both the result and the
 * logged errors.
 */
using Vandrel.Engine.Assets;
using Vandrel.Engine.Diagnostics;
using Vandrel.Testing;

namespace Vandrel.Engine.Tests.Assets;

public class ResourcesTests : IDisposable
{
    private static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    private readonly TempFolder root = new("vandrel-assets-");
    private readonly MemoryLogSink log = new();
    private readonly Resources resources;

    public ResourcesTests()
    {
        // Writing a file does not create its folder, so the folders must exist before a test
        // writes into them.
        Directory.CreateDirectory(Path.Combine(root.Path, "Atlases"));
        Directory.CreateDirectory(Path.Combine(root.Path, "Data"));
        Directory.CreateDirectory(Path.Combine(root.Path, "Sounds"));
        var logger = new Logger();
        logger.AddSink(log);
        resources = new Resources(root.Path, logger);
    }

    public void Dispose() => root.Dispose();

    private void Write(string path, string text) => File.WriteAllText(Path.Combine(root.Path, path), text);

    [Fact]
    public void Atlas_sprites_are_read_with_pivot_and_border_and_found_by_name()
    {
        File.WriteAllBytes(Path.Combine(root.Path, "Atlases", "UI_0.png"), OnePixelPng);
        // Ghost asks for page 3 while the only page has index 0, so it must be dropped with an
        // error and leave Button usable. Button's rectangle is larger than the one-pixel page, and
        // the test expects it back unchanged.
        Write("Atlases/UI.json", """
            { "pixelsPerUnit": 50, "pages": ["UI_0.png"], "sprites": [
              { "name": "Button", "page": 0, "x": 1, "y": 2, "w": 30, "h": 20, "pivotX": 0.5, "pivotY": 0, "border": [4, 5, 6, 7] },
              { "name": "Ghost", "page": 3, "x": 0, "y": 0, "w": 1, "h": 1 } ] }
            """);

        var button = resources.FindSprite("Button");

        Assert.NotNull(button);
        Assert.Equal((1, 2, 30, 20), (button!.X, button.Y, button.Width, button.Height));
        Assert.Equal(0f, button.PivotY);
        Assert.Equal(new SliceBorder(4, 5, 6, 7), button.Border);
        Assert.Equal(50f, button.PixelsPerUnit);
        Assert.Equal(1, button.Texture.Width);
        Assert.Null(resources.FindSprite("Ghost"));
        Assert.Contains(log.Errors, e => e.Contains("Ghost"));
    }

    /// <summary>
    /// The rows in turn leave out x, leave out the name, hold a null sprite, a null page and a null
    /// inside a border.
    /// </summary>
    [Theory]
    [InlineData("""{ "pages": ["UI_0.png"], "sprites": [ { "name": "Button", "page": 0, "y": 2, "w": 30, "h": 20 } ] }""")]
    [InlineData("""{ "pages": ["UI_0.png"], "sprites": [ { "page": 0, "x": 1, "y": 2, "w": 30, "h": 20 } ] }""")]
    [InlineData("""{ "pages": ["UI_0.png"], "sprites": [ null ] }""")]
    [InlineData("""{ "pages": [null], "sprites": [] }""")]
    [InlineData("""{ "pages": ["UI_0.png"], "sprites": [ { "name": "B", "x": 1, "y": 2, "w": 3, "h": 4, "border": [1, null, 1, 1] } ] }""")]
    public void An_atlas_with_a_missing_field_logs_one_error_and_gives_null(string table)
    {
        // The page picture is valid, so the error has to come from the table.
        File.WriteAllBytes(Path.Combine(root.Path, "Atlases", "UI_0.png"), OnePixelPng);
        Write("Atlases/UI.json", table);

        Assert.Null(resources.LoadAtlas("Atlases/UI"));
        // Single fails on no error as well as on two, and hands back the one line to search for
        // the path.
        Assert.Contains("Atlases/UI", Assert.Single(log.Errors));
    }

    [Theory]
    [InlineData("Data/Missing", "Data/Missing.json")]
    [InlineData("Data/Broken", "Data/Broken.json")]
    public void Missing_or_malformed_json_logs_one_error_naming_the_path(string path, string named)
    {
        // The text ends where a value is due, so parsing fails at the end of input. Data/Missing
        // is not written at all.
        Write("Data/Broken.json", "{ \"a\": ");

        Assert.Null(resources.LoadJson(path));
        Assert.Contains(named, Assert.Single(log.Errors));
    }

    [Fact]
    public void Pictures_and_sounds_that_are_not_what_they_claim_give_null()
    {
        Write("Atlases/Fake.png", "not a png");
        // The RIFF and WAVE tags stand where a reader looks for them, but no whole chunk follows.
        Write("Sounds/Fake.wav", "RIFF....WAVEjunk");

        Assert.Null(resources.LoadTexture("Atlases/Fake"));
        Assert.Null(resources.LoadSound("Sounds/Fake"));
        Assert.Null(resources.LoadSound("Sounds/Absent"));
        Assert.Equal(3, log.Errors.Count());
    }

    [Fact]
    public void A_pcm_wave_file_loads_with_its_length()
    {
        // One second of silence: 22050 samples of two bytes each.
        var samples = new byte[22050 * 2];
        using (var stream = File.Create(Path.Combine(root.Path, "Sounds", "Beep.wav")))
        using (var w = new BinaryWriter(stream))
        {
            // The u8 literals go out as bare bytes; a string would get a length prefix from
            // BinaryWriter and shift the header.
            w.Write("RIFF"u8);
            // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the format chunk
            // and 8 for the data header make 36.
            w.Write(36 + samples.Length);
            w.Write("WAVEfmt "u8);
            w.Write(16);
            // PCM, then one channel. The casts choose the two-byte overload; an int would write
            // four bytes and move every later field.
            w.Write((short)1);
            w.Write((short)1);
            w.Write(22050);
            w.Write(22050 * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(samples.Length);
            w.Write(samples);
        }

        var clip = resources.LoadSound("Sounds/Beep");

        Assert.NotNull(clip);
        Assert.Equal(1f, clip!.Length, 3);
        // A second load must return the same object, not an equal copy.
        Assert.Same(clip, resources.LoadSound("Sounds/Beep"));
    }
}

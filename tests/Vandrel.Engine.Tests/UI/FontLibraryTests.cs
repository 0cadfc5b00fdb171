/*
 * Checks what a font library does with a damaged font file, and what the language chains of the
 * shipped fonts cover. The constructor copies an intact Thai font into a temporary folder and
 * attaches a log sink; the damage test writes a broken Latin font beside it, builds a FontLibrary
 * on that folder and resolves text through the English chain. Damaged makes the broken file from
 * the shipped one, using Table to find the outlines. The other tests read the shipped fonts folder
 * directly.
 */
using System.Buffers.Binary;
using System.Text;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.UI.Text;
using Vandrel.Testing;

namespace Vandrel.Engine.Tests.UI;

public sealed class FontLibraryTests : IDisposable
{
    private const string Latin = "NotoSans_400Regular.ttf";
    private const string Thai = "NotoSansThai_400Regular.ttf";

    private readonly TempFolder folder = new("vandrel-fonts-");
    private readonly MemoryLogSink lines = new();
    private readonly Logger log = new();

    public FontLibraryTests()
    {
        log.AddSink(lines);
        File.Copy(Path.Combine(FontsFolder, Thai), Path.Combine(folder.Path, Thai));
    }

    public void Dispose() => folder.Dispose();

    private static string FontsFolder => Path.Combine(AssetPaths.FindRoot(), "Fonts");

    /// <summary>
    /// Damaged switches on these names. "table directory cut" is handled by its default branch, so
    /// a new kind of damage needs a case there as well as a name here.
    /// </summary>
    public static TheoryData<string> Damages => new() { "random bytes", "cut short", "table directory cut", "table moved past the end", "outlines overwritten" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_skipped_with_one_error_naming_it_and_its_text_comes_from_the_next_font(string damage)
    {
        File.WriteAllBytes(Path.Combine(folder.Path, Latin), Damaged(damage));
        var fonts = new FontLibrary(folder.Path, log);
        var chain = fonts.GetChain("English");

        foreach (var c in "Hello")
        {
            var (face, glyph) = fonts.Resolve(chain, c);
            Assert.Equal(Thai, face?.Name);
            Assert.True(glyph > 0);
            Assert.True(fonts.GetGlyph(face!, glyph, 24).Width > 0);
        }

        // Five characters were resolved, yet one error names the file: damage is reported per
        // font, not per lookup.
        Assert.Single(lines.Errors, e => e.Contains(Latin, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_font_the_game_ships_passes_the_check()
    {
        foreach (var file in Directory.GetFiles(FontsFolder, "*.ttf"))
            Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(file)));
    }

    /// <summary>
    /// Codepoints are ints, so a lone surrogate (0xD800) and a value above 0xFFFF (0x1F600) can be
    /// asked for too.
    /// </summary>
    [Theory]
    [InlineData("English", 'A', true)]
    [InlineData("Thai", 0x0E01, true)]
    [InlineData("Korean", 0xD55C, true)]
    [InlineData("English", '\n', true)]
    [InlineData("English", 0x3000, true)]
    [InlineData("English", 0x1F600, false)]
    [InlineData("English", 0xD800, false)]
    public void A_chain_covers_what_one_of_its_fonts_draws_and_white_space(string language, int codepoint, bool covered)
    {
        var fonts = new FontLibrary(FontsFolder, log);

        Assert.Equal(covered, fonts.Covers(fonts.GetChain(language), codepoint));
    }

    /// <summary>
    /// Walks the big-endian table directory: the table count is at byte 4, and 16-byte records
    /// start at byte 12, with the tag first, the offset at +8 and the length at +12.
    /// </summary>
    private static (int Offset, int Length) Table(byte[] font, string tag)
    {
        for (var record = 12; record < 12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)); record += 16)
        {
            if (Encoding.ASCII.GetString(font, record, 4) == tag)
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
        }

        throw new InvalidOperationException($"no '{tag}' table");
    }

    private static byte[] Damaged(string damage)
    {
        var sound = File.ReadAllBytes(Path.Combine(FontsFolder, Latin));
        switch (damage)
        {
            case "random bytes":
                var noise = new byte[sound.Length];
                // A fixed seed gives the same noise in each run, so a failure can be repeated.
                new Random(7).NextBytes(noise);
                return noise;
            case "cut short":
                return sound[..(sound.Length / 3)];
            case "table moved past the end":
                // The character map's offset in the table directory (the sixth record: tables are sorted by tag).
                var moved = (byte[])sound.Clone();
                // Overwrites the top byte of the big-endian offset, which makes it at least
                // 0x70000000, about 1.8 billion and far beyond the file's end.
                moved[12 + 16 * 5 + 8] = 0x70;
                return moved;
            case "outlines overwritten":
                var (offset, length) = Table(sound, "glyf");
                var scribbled = (byte[])sound.Clone();
                new Random(11).NextBytes(scribbled.AsSpan(offset, length));
                return scribbled;
            default:
                // 100 bytes hold the 12-byte header, five whole records and half of the sixth.
                return sound[..100];
        }
    }
}

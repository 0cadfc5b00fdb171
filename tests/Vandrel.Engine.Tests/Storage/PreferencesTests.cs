/*
 * Checks the preferences store, which keeps string entries in a JSON file. Changes stay in memory
 * and mark the store dirty until Save, SaveIfChanged or the end of a scene's frame writes them.
 * Opening reads the file: broken content is moved aside, while a file that cannot be read is left
 * alone. Tests write through one store and open another on the same path to see what really
 * reached the disk.
 */
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Storage;
using Vandrel.Testing;

namespace Vandrel.Engine.Tests.Storage;

public class PreferencesTests : IDisposable
{
    private readonly TempFolder scratch = new("vandrel-prefs-");
    /// <summary>
    /// Shared by every store a test opens, so counts of warnings and errors cover reopening too.
    /// </summary>
    private readonly MemoryLogSink log = new();

    // The store's folder, not made yet: the store makes it when it first writes.
    private string Folder => Path.Combine(scratch.Path, "store");

    private string FilePath => Path.Combine(Folder, "preferences.json");

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Each call makes a new store that reads the file afresh, which stands for a restart of the
    /// program.
    /// </summary>
    private Preferences Open()
    {
        var logger = new Logger();
        logger.AddSink(log);
        return new Preferences(FilePath, logger);
    }

    [Fact]
    public void Values_survive_a_reload_and_are_written_only_when_changed()
    {
        var prefs = Open();
        prefs.SetString("Language", "Korean");
        prefs.SetInt("Count", -7);
        prefs.SetFloat("Volume", 0.25f);
        prefs.Save();
        var written = File.GetLastWriteTimeUtc(FilePath);

        // Setting an equal value leaves the store clean, so there is nothing to write.
        prefs.SetString("Language", "Korean");
        Assert.False(prefs.IsDirty);

        var reloaded = Open();
        Assert.Equal("Korean", reloaded.GetString("Language"));
        Assert.Equal(-7, reloaded.GetInt("Count"));
        Assert.Equal(0.25f, reloaded.GetFloat("Volume"));
        Assert.Equal(5, reloaded.GetInt("Missing", 5));
        Assert.Equal(written, File.GetLastWriteTimeUtc(FilePath));
        // No temporary file may stay beside the real one after a save.
        Assert.False(File.Exists(FilePath + ".tmp"));
        // On Unix only the owner may read or write the file.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public void Deleting_a_key_marks_the_store_changed()
    {
        var prefs = Open();
        prefs.SetString("UserID", "42");
        prefs.Save();
        prefs.DeleteKey("UserID");
        Assert.True(prefs.IsDirty);
        prefs.Save();
        Assert.False(Open().HasKey("UserID"));
    }

    /// <summary>
    /// Covers text that is not JSON, valid JSON whose root is not an object, and a file cut short.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": ")]
    public void A_corrupt_file_is_moved_aside_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(FilePath, content);

        var prefs = Open();

        Assert.False(prefs.HasKey("a"));
        Assert.False(File.Exists(FilePath));
        Assert.Single(Directory.GetFiles(Folder, "preferences.json.corrupt-*"));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Files_set_aside_never_replace_one_set_aside_before()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(FilePath, "{ first");
        Open();
        File.WriteAllText(FilePath, "{ second");
        Open();

        // The two files are set aside in quick succession, so their names must still differ.
        // Contents are sorted because GetFiles promises no order.
        var aside = Directory.GetFiles(Folder, "preferences.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "{ first", "{ second" }, aside);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_as_it_is_and_never_written_over()
    {
        // Something the store cannot read stands where the file should be (a folder: unreadable as a file, even for root).
        Directory.CreateDirectory(FilePath);

        var prefs = Open();
        prefs.SetString("Language", "Thai");
        // The store holds a change, yet Save must not replace what it failed to read, as that
        // could destroy the user's data.
        prefs.Save();

        Assert.NotNull(prefs.ReadProblem);
        Assert.True(Directory.Exists(FilePath));
        // Neither a temporary file nor a set-aside copy appears.
        Assert.Empty(Directory.GetFiles(Folder, "preferences.json.*"));
        Assert.Contains(log.Errors, e => e.Contains(FilePath, StringComparison.Ordinal));
    }

    /// <summary>
    /// Only string values are kept: a number, an array or null loses its own entry, while "Sound"
    /// after it still loads. Its "1" also reads as an integer.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{\"Language\": \"Thai\", \"Sound\": \"1\"}")]
    [InlineData("{\"Language\": \"Thai\", \"Volume\": 0.5, \"Sound\": \"1\"}")]
    [InlineData("{\"Language\": \"Thai\", \"Flags\": [true], \"Sound\": \"1\", \"Nothing\": null}")]
    public void A_byte_order_mark_is_accepted_and_a_value_of_the_wrong_kind_drops_that_entry_alone(string content)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(FilePath, content);

        var prefs = Open();

        Assert.Equal("Thai", prefs.GetString("Language"));
        Assert.Equal(1, prefs.GetInt("Sound"));
        Assert.False(prefs.HasKey("Volume"));
        Assert.True(File.Exists(FilePath));
        Assert.Empty(Directory.GetFiles(Folder, "preferences.json.corrupt-*"));
    }

    [Fact]
    public void The_scene_flushes_changes_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost(new HeadlessOptions { DataDirectory = Folder });
        host.Scene.Preferences.SetString("Agree", "y");
        // Setting a value does not touch the disk; the Step below does.
        Assert.False(File.Exists(FilePath));
        host.Step();
        Assert.Contains("\"Agree\"", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_store_that_cannot_be_written_logs_once_keeps_its_changes_and_writes_them_when_it_can()
    {
        // A plain file in the folder's place makes creating the folder fail, so every write fails
        // until it is deleted.
        File.WriteAllText(Folder, "a file where the folder should be");
        var prefs = Open();
        prefs.SetString("Agree", "y");

        // Imitates five frames of retries: a lasting failure must not fill the log, so one error
        // is expected.
        for (var frame = 0; frame < 5; frame++)
            prefs.SaveIfChanged();

        Assert.Single(log.Errors);
        Assert.True(prefs.IsDirty);
        File.Delete(Folder);
        prefs.Save();
        Assert.Contains("\"Agree\"", File.ReadAllText(FilePath));
    }
}

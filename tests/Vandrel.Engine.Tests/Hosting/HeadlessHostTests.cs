/*
 * Checks two duties of HeadlessHost: which data folder it deletes on disposal, and how many log
 * lines it holds.
 */
using Vandrel.Engine.Hosting;
using Vandrel.Testing;

namespace Vandrel.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void Disposing_a_host_removes_the_temporary_data_folder_it_made_with_the_preferences_in_it()
    {
        var host = new HeadlessHost();
        host.Scene.Preferences.SetString("key", "value");
        // After quitting, the preferences file must be on disk, so the disposal below is tested on
        // a folder that has contents.
        host.Quit();
        Assert.True(File.Exists(Path.Combine(host.DataDirectory, HeadlessHost.PreferencesFileName)));

        host.Dispose();

        Assert.False(Directory.Exists(host.DataDirectory));
    }

    [Fact]
    public void Disposing_a_host_keeps_the_data_folder_it_was_given()
    {
        using var folder = new TempFolder("vandrel-given-");
        // The folder comes from the caller here, so it stays the caller's to delete.
        new HeadlessHost(new HeadlessOptions { DataDirectory = folder.Path }).Dispose();

        Assert.True(Directory.Exists(folder.Path));
    }

    [Fact]
    public void A_host_keeps_only_the_latest_log_lines_and_counts_the_ones_it_let_go()
    {
        using var host = new HeadlessHost();
        var written = HeadlessHost.KeptLogLines + 10;
        for (var i = 0; i < written; i++)
            host.Scene.Log.Info($"line {i}");

        Assert.Equal(HeadlessHost.KeptLogLines, host.LogLines.Lines.Count);
        Assert.Equal(10, host.LogLines.Dropped);
        Assert.Equal("line 10", host.LogLines.Lines[0].Message);
        Assert.Equal($"line {written - 1}", host.LogLines.Lines[^1].Message);
    }
}

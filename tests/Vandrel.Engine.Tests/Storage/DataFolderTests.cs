/*
 * Checks how the data folder is chosen from a command-line path and the environment. Locate takes
 * the path and a lookup function for variables, so the tests supply values without touching the
 * real process environment. It returns null when no usable place is found.
 */
using Vandrel.Engine.Storage;
using Vandrel.Testing;

namespace Vandrel.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder home = new("vandrel-home-");

    public void Dispose() => home.Dispose();

    /// <summary>
    /// An unset, empty or relative XDG_DATA_HOME falls through to HOME, which must be absolute and
    /// exist. The test never creates "xdg", so that folder need not exist yet.
    /// </summary>
    [Theory]
    [InlineData("xdg", "home", "xdg/Vandrel")]
    [InlineData(null, "home", ".local/share/Vandrel")]
    [InlineData("", "home", ".local/share/Vandrel")]
    [InlineData("relative/data", "home", ".local/share/Vandrel")]
    [InlineData("xdg", null, "xdg/Vandrel")]
    [InlineData(null, null, null)]
    [InlineData(null, "", null)]
    [InlineData(null, "missing", null)]
    [InlineData(null, "relative", null)]
    public void The_data_folder_follows_XDG_DATA_HOME_then_HOME_and_never_the_working_directory(string? xdg, string? homeVariable, string? expected)
    {
        var variables = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = Place(xdg),
            ["HOME"] = Place(homeVariable),
        };

        var folder = DataFolder.Locate(null, name => variables.GetValueOrDefault(name));

        Assert.Equal(expected is null ? null : Path.Combine(home.Path, expected), folder);
    }

    [Fact]
    public void A_folder_given_on_the_command_line_wins_over_the_environment()
    {
        // The lookup answers null to everything, so the result can only come from the argument; it
        // is returned as given, with no "Vandrel" added.
        var folder = DataFolder.Locate(Path.Combine(home.Path, "chosen"), _ => null);

        Assert.Equal(Path.Combine(home.Path, "chosen"), folder);
    }

    // "home" and "xdg" name folders of the test, "missing" one that does not exist, "relative" a path that is not absolute.
    private string? Place(string? name) => name switch
    {
        null or "" => name,
        "home" => home.Path,
        "missing" => Path.Combine(home.Path, "missing"),
        "relative" or "relative/data" => name,
        _ => Path.Combine(home.Path, name),
    };
}

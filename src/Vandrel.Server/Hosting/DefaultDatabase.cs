namespace Vandrel.Server.Hosting;

/// <summary>
/// Where the server keeps its database when no setting names one: in the per-user data folder, the file the
/// game's own local server uses, so the server, its commands and the game agree wherever they are started.
/// </summary>
public static class DefaultDatabase
{
    public const string FolderName = "Vandrel";
    public const string FileName = "vandrel-server.db";

    /// <summary>The path ($XDG_DATA_HOME/Vandrel/vandrel-server.db or its like), or null when the machine names no per-user data folder.</summary>
    public static string? Locate()
    {
        var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.IsPathFullyQualified(data) ? Path.Combine(data, FolderName, FileName) : null;
    }

    /// <summary>Creates the folder of the database when it is missing, readable by the user only.</summary>
    public static void CreateFolder(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}

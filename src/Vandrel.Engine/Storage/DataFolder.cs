namespace Vandrel.Engine.Storage;

/// <summary>The player's data folder (preferences, log, save database), created readable by the user only.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Vandrel";

    /// <summary>
    /// Where the data folder is: <paramref name="overridePath"/> when given, else $XDG_DATA_HOME/Vandrel, else
    /// $HOME/.local/share/Vandrel (the user's application data folder on Windows). Null when the environment names
    /// no such folder: a relative or missing home would put the data wherever the game happens to be started.
    /// </summary>
    public static string? Locate(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.GetFullPath(overridePath);
        if (OperatingSystem.IsWindows())
            return WindowsFolder();
        var dataHome = environment("XDG_DATA_HOME");
        if (IsAbsolute(dataHome))
            return Path.Combine(dataHome!, AppFolderName);
        var home = environment("HOME");
        if (IsAbsolute(home) && Directory.Exists(home))
            return Path.Combine(home!, ".local", "share", AppFolderName);
        return null;
    }

    /// <summary>Creates <paramref name="folder"/> when it does not exist yet, readable by the user only.</summary>
    public static string Create(string folder)
    {
        if (Directory.Exists(folder))
            return folder;
        Directory.CreateDirectory(folder);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return folder;
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path);

    private static string? WindowsFolder()
    {
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, AppFolderName);
    }
}

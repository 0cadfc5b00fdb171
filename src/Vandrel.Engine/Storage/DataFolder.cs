namespace Vandrel.Engine.Storage;

/// <summary>The player's data folder (preferences, log, save database), created readable by the user only.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Vandrel";

    public static string Resolve(string? overridePath)
    {
        var folder = overridePath;
        if (string.IsNullOrWhiteSpace(folder))
        {
            var baseFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(baseFolder))
                baseFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            folder = Path.Combine(baseFolder, AppFolderName);
        }

        folder = Path.GetFullPath(folder);
        if (!Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return folder;
    }
}

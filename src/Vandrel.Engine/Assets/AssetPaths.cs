namespace Vandrel.Engine.Assets;

/// <summary>Finds the assets folder: next to the executable, else in the repository above it (tests, tools).</summary>
public static class AssetPaths
{
    public const string FolderName = "assets";

    public static string FindRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, FolderName);
        if (Directory.Exists(beside))
            return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Vandrel.slnx")))
                return candidate;
        }

        return beside;
    }
}

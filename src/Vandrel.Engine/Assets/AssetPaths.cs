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
        var repository = RepositoryRoot.Find(AppContext.BaseDirectory);
        var inRepository = repository is null ? null : Path.Combine(repository, FolderName);
        return Directory.Exists(inRepository) ? inRepository : beside;
    }
}

namespace Vandrel.Engine.Assets;

/// <summary>Finds the checkout that holds Vandrel.slnx, for tests and tools run from inside it.</summary>
public static class RepositoryRoot
{
    public const string SolutionFile = "Vandrel.slnx";

    /// <summary>The folder at or above <paramref name="start"/> that holds the solution file, or null outside a checkout.</summary>
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                return dir.FullName;
        }

        return null;
    }
}

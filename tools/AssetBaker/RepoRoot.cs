/*
 * Walks from the start folder up through its parents and returns the first one containing
 * Vandrel.slnx, or null.
 */
namespace AssetBaker;

/// <summary>Locates the repository that holds Vandrel.slnx.</summary>
public static class RepoRoot
{
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vandrel.slnx")))
                return dir.FullName;
        }
        return null;
    }
}

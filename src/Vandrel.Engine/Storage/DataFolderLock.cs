namespace Vandrel.Engine.Storage;

/// <summary>Keeps a data folder to one copy of the game: a lock file held open, shared with no one, while the game runs.</summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vandrel.lock";

    // What opening a file another process holds reports: EAGAIN on Linux and macOS, a sharing or lock violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>The lock on <paramref name="folder"/>, or null when another copy holds it; a folder that refuses the file throws.</summary>
    /// <exception cref="IOException">The lock file cannot be made or opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex) when (ex.GetType() == typeof(IOException) && IsHeldElsewhere(ex.HResult))
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();

    private static bool IsHeldElsewhere(int result) =>
        result is WindowsSharingViolation or WindowsLockViolation || (OperatingSystem.IsMacOS() ? result == MacWouldBlock : result == LinuxWouldBlock);
}

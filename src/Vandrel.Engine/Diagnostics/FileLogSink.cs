namespace Vandrel.Engine.Diagnostics;

/// <summary>Appends timestamped lines to a log file, flushed after every line so a crash keeps them.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
        : this(path, FileMode.Create)
    {
    }

    private FileLogSink(string path, FileMode mode)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, mode, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    /// <summary>Where <see cref="KeepingPrevious"/> keeps the last run's log: "vandrel.log" becomes "vandrel.previous.log".</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));

    /// <summary>
    /// A new log at <paramref name="path"/> with the last run's log kept beside it (one generation), so a crash can
    /// still be read after the next start. When the old log cannot be moved, the new lines follow it instead.
    /// </summary>
    public static FileLogSink KeepingPrevious(string path)
    {
        if (!File.Exists(path))
            return new FileLogSink(path, FileMode.Create);
        try
        {
            File.Move(path, PreviousPath(path), overwrite: true);
            return new FileLogSink(path, FileMode.Create);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new FileLogSink(path, FileMode.Append);
        }
    }

    public void Write(LogLevel level, string message)
    {
        // A full or vanished disk loses log lines, never the game.
        try
        {
            writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}");
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
        }
    }
}

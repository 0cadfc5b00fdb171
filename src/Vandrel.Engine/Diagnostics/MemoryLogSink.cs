namespace Vandrel.Engine.Diagnostics;

/// <summary>Keeps the latest lines in memory, up to a capacity, and counts the older ones it let go; tests read it to check what was reported.</summary>
public sealed class MemoryLogSink(int capacity = int.MaxValue) : ILogSink
{
    private readonly Queue<(LogLevel Level, string Message)> lines = new();
    private int dropped;

    /// <summary>The kept lines, oldest first, as they are now.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
                return lines.ToArray();
        }
    }

    /// <summary>How many lines were let go to stay within the capacity.</summary>
    public int Dropped
    {
        get
        {
            lock (lines)
                return dropped;
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        lock (lines)
        {
            if (lines.Count >= capacity && lines.TryDequeue(out _))
                dropped++;
            lines.Enqueue((level, message));
        }
    }

    public void Clear()
    {
        lock (lines)
        {
            lines.Clear();
            dropped = 0;
        }
    }
}

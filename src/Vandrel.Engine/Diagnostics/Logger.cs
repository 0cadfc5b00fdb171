namespace Vandrel.Engine.Diagnostics;

/// <summary>The engine's log facade: info, warning and error lines fanned out to the attached sinks.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> sinks = new();
    private readonly object gate = new();

    /// <summary>A logger with no sinks, used where no host has set one up.</summary>
    public static Logger Null { get; } = new();

    public void AddSink(ILogSink sink)
    {
        lock (gate)
            sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (gate)
            sinks.Remove(sink);
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            foreach (var sink in sinks)
                sink.Write(level, message);
        }
    }
}

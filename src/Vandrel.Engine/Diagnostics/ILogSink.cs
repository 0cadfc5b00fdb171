namespace Vandrel.Engine.Diagnostics;

/// <summary>Receives every line a <see cref="Logger"/> writes (console, log file, test capture).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

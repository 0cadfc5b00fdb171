using Vandrel.Engine.Diagnostics;

namespace Vandrel.Playtest;

/// <summary>The error lines of the game's log during a playtest; the first few kept, all counted.</summary>
public sealed class ErrorLines : ILogSink
{
    public const int Kept = 20;

    private readonly List<string> first = new();

    public IReadOnlyList<string> First => first;

    public int Count { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error)
            return;
        Count++;
        if (first.Count < Kept)
            first.Add(message);
    }
}

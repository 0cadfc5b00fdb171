using Vandrel.Engine.Net;

namespace Vandrel.Testing.Network;

/// <summary>Keeps the addresses the game opened.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}

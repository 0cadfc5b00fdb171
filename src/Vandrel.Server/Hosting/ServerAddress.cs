namespace Vandrel.Server.Hosting;

/// <summary>The address the server listens on, known once it has started.</summary>
public sealed class ServerAddress
{
    private string? address;

    public string Base => address ?? throw new InvalidOperationException("The server has not started.");

    internal void Set(string listening) => address = listening.TrimEnd('/');
}

using Vandrel.Protocol;
using Vandrel.Server.Hosting;

namespace Vandrel.Server.Protocol;

/// <summary>Turns the client's "version" into the answer's status code: forced or optional update, or 200.</summary>
public sealed class VersionGate(GameServerOptions options)
{
    private readonly Version? minimum = Parse(options.MinimumVersion);
    private readonly Version? latest = Parse(options.LatestVersion);

    /// <summary>The status code for the client version; throws malformed (1000) for text that is no version.</summary>
    public int StatusFor(string clientVersion)
    {
        if (!Version.TryParse(clientVersion, out var version))
            throw GameFailure.Malformed("version");
        if (minimum is not null && version < minimum)
            return GameErrorCodes.ForcedUpdate;
        if (latest is not null && version < latest)
            return GameErrorCodes.OptionalUpdate;
        return GameErrorCodes.Ok;
    }

    private static Version? Parse(string text) => text.Length == 0 ? null : Version.Parse(text);
}

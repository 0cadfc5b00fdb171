using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Vandrel.Protocol;
using Vandrel.Server.Hosting;

namespace Vandrel.Server.Protocol;

/// <summary>Turns the client's "version" into the answer's status code: forced or optional update, or 200.</summary>
public sealed class VersionGate(GameServerOptions options)
{
    private const int MostParts = 4;

    private readonly Version? minimum = ParseSetting(options.MinimumVersion);
    private readonly Version? latest = ParseSetting(options.LatestVersion);

    /// <summary>The status code for the client version; throws malformed (1000) for text that is no version.</summary>
    public int StatusFor(string clientVersion)
    {
        if (!TryParse(clientVersion, out var version))
            throw GameFailure.Malformed("version");
        if (minimum is not null && version < minimum)
            return GameErrorCodes.ForcedUpdate;
        if (latest is not null && version < latest)
            return GameErrorCodes.OptionalUpdate;
        return GameErrorCodes.Ok;
    }

    /// <summary>Reads one to four dotted numbers, a missing part as 0, so "0.2" and "0.2.0" are the same version.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out Version? version)
    {
        version = null;
        var parts = text.Split('.');
        if (parts.Length > MostParts)
            return false;
        var numbers = new int[MostParts];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                return false;
        }
        version = new Version(numbers[0], numbers[1], numbers[2], numbers[3]);
        return true;
    }

    private static Version? ParseSetting(string text) => TryParse(text, out var version) ? version : null;
}

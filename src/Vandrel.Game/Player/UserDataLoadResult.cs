using Vandrel.Game.Network;

namespace Vandrel.Game.Player;

/// <summary>How a load of the saved user data ended: committed, or the section that failed and why.</summary>
public readonly record struct UserDataLoadResult
{
    public static UserDataLoadResult Success => new() { Succeeded = true };

    /// <summary>True when every section was read and the model now holds them.</summary>
    public bool Succeeded { get; private init; }

    /// <summary>The section that could not be read; meaningful only when the load failed.</summary>
    public NetworkManager.Key FailedSection { get; private init; }

    /// <summary>What was wrong, starting with its JSON path; empty on success.</summary>
    public string Error { get; private init; }

    public static UserDataLoadResult Failure(NetworkManager.Key section, string error)
        => new() { FailedSection = section, Error = error };
}

namespace Vandrel.Server.Store;

/// <summary>A game account as stored: its proof hash, nickname and standing.</summary>
public sealed record Account(long Id, string? Uuid, string Nick, byte[] SecretHash, long JoinTime, bool Banned, long? WithdrawTime)
{
    /// <summary>The public user id the game shows and stores.</summary>
    public string Uid => Id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool DeletionPassed(long now) => WithdrawTime is { } due && due <= now;
}

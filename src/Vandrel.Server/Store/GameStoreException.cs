namespace Vandrel.Server.Store;

/// <summary>The database file cannot be used: its folder is missing, it is no database, or a newer server wrote it. The message is one line naming the file.</summary>
public sealed class GameStoreException(string databasePath, string reason, Exception? inner = null)
    : Exception($"The database {databasePath} cannot be used: {reason}.", inner);

namespace Vandrel.Server.Store;

/// <summary>One transaction on the store. Disposing without <see cref="Commit"/> rolls it back.</summary>
public interface IGameSession : IDisposable
{
    void Commit();

    Account? FindAccount(long id);
    Account? FindAccountByUuid(string uuid);
    Account? FindAccountByBinding(int accType, string accId);
    /// <summary>True when an account's nickname is the same as this one but for case or Unicode form.</summary>
    bool NicknameTaken(string nick);
    Account CreateAccount(string? uuid, string nick, byte[] secretHash, long joinTime);
    void ChangeSecret(long accountId, byte[] secretHash);
    void SetBanned(long accountId, bool banned);
    void SetWithdrawTime(long accountId, long? due);
    /// <summary>Removes the account and everything stored for it.</summary>
    void EraseAccount(long accountId);

    long? BindingOwner(int accType, string accId);
    /// <summary>Binds the provider id to the account, replacing the account's earlier id of that provider.</summary>
    void Bind(long accountId, int accType, string accId);

    /// <summary>Stores a new token for the account and marks its earlier tokens superseded.</summary>
    void IssueToken(long accountId, byte[] tokenHash, long now);
    AccessTokenRecord? FindToken(byte[] tokenHash);
    /// <summary>Deletes the account's tokens issued before the time.</summary>
    void ForgetTokens(long accountId, long issuedBefore);

    string? LoadSave(long accountId);
    void StoreSave(long accountId, string userData, long now);

    void SetRank(string kind, long accountId, RankRecord? rank);
    IReadOnlyList<RankedEntry> TopRanks(string kind, int count, long now);
    RankedEntry? OwnRank(string kind, long accountId, long now);

    long AddMail(long accountId, string content, string items, long expires);
    IReadOnlyList<MailRecord> OpenMail(long accountId, long now);
    /// <summary>The open mail of the account, remembered as what the account was last shown.</summary>
    IReadOnlyList<MailRecord> ListMail(long accountId, long now);
    /// <summary>Takes one open mail of the account; false when it is not one.</summary>
    bool TakeMail(long accountId, long mailId, long now);
    bool WasTaken(long accountId, long mailId);
    /// <summary>Takes every open mail of the account that <see cref="ListMail"/> last listed, remembering them as the last take-all.</summary>
    IReadOnlyList<long> TakeAllMail(long accountId, long now);
    IReadOnlyList<long> LastTakeAll(long accountId);

    void AddLogUpload(long accountId, string record, long now);
}

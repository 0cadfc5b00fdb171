namespace Vandrel.Server.Store;

/// <summary>The server's storage: each request works in one session, a transaction that it commits before answering.</summary>
public interface IGameStore : IDisposable
{
    /// <summary>Opens a session; sessions run one at a time and begin as writers.</summary>
    Task<IGameSession> BeginAsync(CancellationToken cancellation = default);
}

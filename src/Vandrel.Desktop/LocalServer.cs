using Vandrel.Engine;
using Vandrel.Engine.Diagnostics;
using Vandrel.Game.Platform.SignIn;
using Vandrel.Server;
using Vandrel.Server.Hosting;

namespace Vandrel.Desktop;

/// <summary>
/// The game server run inside the game's process on 127.0.0.1 with a free port, its database in the data folder,
/// trusting the desktop's identity provider for Google and Apple sign-ins. It starts beside the game's first frames;
/// a start that fails, or takes longer than <see cref="StartLimit"/>, quits the game with the reason. A stop signal
/// during the start cancels it (the server's host listens for those signals too): the game quits, and that is no failure.
/// </summary>
public sealed class LocalServer
{
    public const string DatabaseName = "vandrel-server.db";

    public static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly Task<GameServer> starting;
    private readonly Logger log;

    private LocalServer(Task<GameServer> starting, Logger log)
    {
        this.starting = starting;
        this.log = log;
        Gateway = GatewayOf(starting.WaitAsync(StartLimit));
    }

    /// <summary>The server's gateway once it listens; faulted when its start failed or outlasted the limit.</summary>
    public Task<string> Gateway { get; }

    /// <summary>Starts the server through <paramref name="start"/> on a worker thread, so no frame waits for it.</summary>
    public static LocalServer Start(string dataDirectory, string payloadKey, LocalIdentityProvider identity, Func<GameServerOptions, Task<GameServer>> start, Logger log)
    {
        var trusted = new IdentityProviderOptions { Issuer = identity.Issuer, Audience = identity.Audience, PublicKey = identity.PublicKeyPem };
        var options = new GameServerOptions
        {
            PayloadKey = payloadKey,
            Database = Path.Combine(dataDirectory, DatabaseName),
            Urls = "http://127.0.0.1:0",
            IdentityProviders = new Dictionary<string, IdentityProviderOptions> { ["Google"] = trusted, ["Apple"] = trusted },
        };
        return new LocalServer(Task.Run(() => start(options)), log);
    }

    /// <summary>Quits <paramref name="scene"/> when the server does not start, logging why: the game has nowhere to sign in.</summary>
    public void QuitOnFailure(Scene scene) => Gateway.ContinueWith(
        ended =>
        {
            if (ended.IsCanceled)
                log.Info("The local game server was stopped while it started");
            else
                log.Error($"The local game server could not start: {ended.Exception!.GetBaseException().Message}");
            scene.MainThread.Post(scene.Application.Quit);
        },
        CancellationToken.None,
        TaskContinuationOptions.NotOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously,
        TaskScheduler.Default);

    /// <summary>Stops the server once the game has quit, waiting for a start still running; false when the start failed.</summary>
    public bool Stop()
    {
        try
        {
            if (!starting.Wait(StartLimit))
                return false;
        }
        catch (AggregateException)
        {
            return starting.IsCanceled;
        }

        starting.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return true;
    }

    private static async Task<string> GatewayOf(Task<GameServer> started) => (await started).GatewayUrl;
}

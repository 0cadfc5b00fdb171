using Vandrel.Game.Network;
using Vandrel.Game.Platform.SignIn;
using Vandrel.Server;
using Vandrel.Server.Commands;
using Vandrel.Server.Hosting;
using Vandrel.Server.Store;

namespace Vandrel.Testing;

/// <summary>
/// The real game server in-process on loopback with a fresh database, trusting the desktop's local identity provider
/// for Google and Apple, on a clock the test can move ahead (the system's, or one the caller runs).
/// </summary>
public sealed class SignInServer : IAsyncDisposable
{
    private readonly TempFolder folder = new("vandrel-signin-server-");
    private SqliteGameStore? commandStore;

    private SignInServer(TimeProvider clock)
    {
        Time = new MovableTime(clock);
        Identity = new LocalIdentityProvider(SignInSettings.DefaultIssuer, SignInSettings.DefaultAudience, "", Time);
    }

    public MovableTime Time { get; }

    public LocalIdentityProvider Identity { get; }

    public GameServer Server { get; private set; } = null!;

    public string Database => Path.Combine(folder.Path, "game.db");

    /// <summary>The operator's commands on the server's database.</summary>
    public ServerCommands Commands => new(commandStore ??= new SqliteGameStore(Database), Time);

    public static async Task<SignInServer> StartAsync(string latestVersion = "", TimeProvider? clock = null)
    {
        var started = new SignInServer(clock ?? TimeProvider.System);
        var provider = new IdentityProviderOptions { Issuer = started.Identity.Issuer, Audience = started.Identity.Audience, PublicKey = started.Identity.PublicKeyPem };
        started.Server = await GameServer.StartAsync(
            new GameServerOptions
            {
                PayloadKey = NetworkSettings.DefaultPayloadKey,
                Database = started.Database,
                LatestVersion = latestVersion,
                IdentityProviders = new Dictionary<string, IdentityProviderOptions> { ["Google"] = provider, ["Apple"] = provider },
            },
            started.Time);
        return started;
    }

    public async ValueTask DisposeAsync()
    {
        commandStore?.Dispose();
        await Server.DisposeAsync();
        Identity.Dispose();
        folder.Dispose();
    }

    /// <summary>The underlying clock moved by <see cref="Offset"/>.</summary>
    public sealed class MovableTime(TimeProvider clock) : TimeProvider
    {
        public TimeSpan Offset { get; set; }

        public override DateTimeOffset GetUtcNow() => clock.GetUtcNow() + Offset;
    }
}

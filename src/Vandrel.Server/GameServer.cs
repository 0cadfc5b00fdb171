using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Vandrel.Server.Endpoints;
using Vandrel.Server.Hosting;

namespace Vandrel.Server;

/// <summary>
/// The local game server, started in-process by the desktop game or on its own. By default it listens on
/// 127.0.0.1 with a free port; <see cref="GatewayUrl"/> is what the game's gateway setting takes.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private GameServer(WebApplication app, string address)
    {
        this.app = app;
        Address = address;
    }

    /// <summary>The listening address, such as "http://127.0.0.1:40123".</summary>
    public string Address { get; }

    public string GatewayUrl => Address + "/gateway";

    /// <exception cref="ArgumentException">A setting is unusable; the message names it.</exception>
    /// <exception cref="Store.GameStoreException">The database cannot be used; the message names it.</exception>
    /// <exception cref="IOException">The address cannot be listened on (a taken port).</exception>
    /// <param name="ownsStopSignals">True when the server is the program (Ctrl+C and SIGTERM stop it); a server inside the game leaves them to the game.</param>
    public static async Task<GameServer> StartAsync(GameServerOptions options, TimeProvider? time = null, CancellationToken cancellation = default, bool ownsStopSignals = false)
    {
        if (ServerSettingsCheck.FirstProblem(options) is { } problem)
            throw new ArgumentException(problem, nameof(options));

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(options.Urls);
        builder.Logging.ClearProviders().AddSimpleConsole().SetMinimumLevel(LogLevel.Warning);
        builder.Services
            .AddSingleton(time ?? TimeProvider.System)
            .AddGameStore(options.Database)
            .AddGameProtocol(options);
        if (!ownsStopSignals)
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();

        var app = builder.Build();
        try
        {
            app.Services.GetRequiredService<Store.IGameStore>();
            app.MapGameEndpoints();
            await app.StartAsync(cancellation);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }

        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        app.Services.GetRequiredService<ServerAddress>().Set(address);
        return new GameServer(app, app.Services.GetRequiredService<ServerAddress>().Base);
    }

    /// <summary>Completes when the server is asked to stop (Ctrl+C when run on its own).</summary>
    public Task WaitForShutdownAsync(CancellationToken cancellation = default) => app.WaitForShutdownAsync(cancellation);

    /// <summary>Stops taking requests, lets those in flight finish and closes the database.</summary>
    public async Task StopAsync(CancellationToken cancellation = default) => await app.StopAsync(cancellation);

    public async ValueTask DisposeAsync() => await app.DisposeAsync();
}

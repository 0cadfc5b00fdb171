/*
 * Registers the store and the protocol parts as singletons, shared by all requests. The factories
 * run on first resolve and then take a TimeProvider and logging from the container, so the host
 * must have registered both.
 */
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Vandrel.Protocol;
using Vandrel.Server.Accounts;
using Vandrel.Server.Protocol;
using Vandrel.Server.Store;

namespace Vandrel.Server.Hosting;

/// <summary>Registers the server's parts.</summary>
public static class GameServiceCollectionExtensions
{
    /// <summary>
    /// The path is not touched here: the store is constructed when first resolved, which GameServer
    /// does before it starts listening, so a failure there ends the start.
    /// </summary>
    public static IServiceCollection AddGameStore(this IServiceCollection services, string databasePath) =>
        services.AddSingleton<IGameStore>(_ => new SqliteGameStore(databasePath));

    public static IServiceCollection AddGameProtocol(this IServiceCollection services, GameServerOptions options) =>
        services
            .AddSingleton(options)
            .AddSingleton<ServerAddress>()
            .AddSingleton(new VersionGate(options))
            .AddSingleton(provider => new IdTokenValidator(options.IdentityProviders, provider.GetRequiredService<TimeProvider>()))
            .AddSingleton(provider =>
            {
                // The cipher reports refused messages at Information level, below the Warning
                // minimum GameServer sets.
                var log = provider.GetRequiredService<ILoggerFactory>().CreateLogger<EncryptUtility>();
                return new EncryptUtility(options.PayloadKey, reason => log.LogInformation("Refused a message: {Reason}", reason));
            })
            .AddSingleton<GameExchange>();
}

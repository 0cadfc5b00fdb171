using Microsoft.Extensions.Hosting;

namespace Vandrel.Server.Hosting;

/// <summary>The lifetime of a server run inside another program: it leaves the process's stop signals to that program.</summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}

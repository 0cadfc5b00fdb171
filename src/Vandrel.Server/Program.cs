using Vandrel.Server.Commands;

namespace Vandrel.Server;

// The server's process entry, declared rather than top-level so that no public Program type clashes with the
// entry points of the tools that host the server.
internal static class Program
{
    public static Task<int> Main(string[] args) => ServerCommandLine.RunAsync(args, Console.Out, Console.Error);
}

using System.Runtime.InteropServices;
using Vandrel.Engine;

namespace Vandrel.Desktop;

/// <summary>
/// Turns a request from outside to stop the process (SIGTERM, SIGINT) into the game's own quit, as its exit box does:
/// the last save goes out and the local server stops after the game. A signal before the scene exists waits for it.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private readonly Lock gate = new();
    private Scene? scene;
    private PosixSignal? received;

    public QuitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    /// <summary>The scene a signal quits from now on; one that came before quits it at once.</summary>
    public void Attach(Scene target)
    {
        lock (gate)
        {
            scene = target;
            if (received is { } signal)
                Quit(target, signal);
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }

    // Runs on a thread of its own: the quit is handed to the scene's frame.
    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        lock (gate)
        {
            if (received is not null)
                return;
            received = context.Signal;
            if (scene is { } target)
                Quit(target, context.Signal);
        }
    }

    private static void Quit(Scene target, PosixSignal signal) => target.MainThread.Post(() =>
    {
        target.Log.Info($"{signal}: quitting");
        target.Application.Quit();
    });
}

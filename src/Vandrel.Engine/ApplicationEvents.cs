namespace Vandrel.Engine;

/// <summary>Application life events: pause (focus lost, minimised), resume, and quit.</summary>
public sealed class ApplicationEvents
{
    public event Action? Paused;

    public event Action? Resumed;

    public event Action? Quitting;

    public bool IsPaused { get; private set; }

    /// <summary>The title the game gives its window; null keeps the host's own. The desktop backend shows it.</summary>
    public string? Title { get; set; }

    /// <summary>True once the game asked to quit; the host ends the run after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void NotifyPaused()
    {
        if (IsPaused)
            return;
        IsPaused = true;
        Paused?.Invoke();
    }

    public void NotifyResumed()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        Resumed?.Invoke();
    }

    public void NotifyQuitting() => Quitting?.Invoke();
}

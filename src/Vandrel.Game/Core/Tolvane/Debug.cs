namespace Vandrel.Game.Core.Tolvane;

/// <summary>The developer log facade: every call is dropped. Messages that must be seen go to the scene's log.</summary>
public static class Debug
{
    public static void Log(object message)
    {
    }

    public static void LogWarning(object message)
    {
    }

    public static void LogError(object message)
    {
    }

    public static void LogFormat(string format, params object[] args)
    {
    }

    public static void LogWarningFormat(string format, params object[] args)
    {
    }

    public static void LogErrorFormat(string format, params object[] args)
    {
    }
}

namespace Vandrel.Engine;

/// <summary>What the game may ask of the device: language, model, version, battery and a stable device id.</summary>
public sealed class DeviceInfo
{
    /// <summary>Two-letter system language code ("en", "ko", "zh-TW" for traditional Chinese).</summary>
    public string SystemLanguage { get; init; } = "en";

    public string Model { get; init; } = "Desktop";

    public string AppVersion { get; init; } = "0.1.0";

    /// <summary>Battery level in [0, 1]; a desktop reports full.</summary>
    public float BatteryLevel { get; init; } = 1f;

    public bool IsCharging { get; init; } = true;

    public string UniqueIdentifier { get; init; } = "device";

    /// <summary>Reads the language from the usual environment variables ("ko_KR.UTF-8" gives "ko").</summary>
    public static string LanguageFromEnvironment()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal))
                continue;
            var code = value.Split('.', '@')[0];
            if (code.StartsWith("zh_TW", StringComparison.Ordinal) || code.StartsWith("zh_HK", StringComparison.Ordinal))
                return "zh-TW";
            return code.Split('_', '-')[0].ToLowerInvariant();
        }

        return "en";
    }
}

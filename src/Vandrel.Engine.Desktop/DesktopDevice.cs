using System.Security.Cryptography;
using System.Text;

namespace Vandrel.Engine.Desktop;

/// <summary>Describes this computer to the game: language, a stable anonymous device id, a full battery.</summary>
public static class DesktopDevice
{
    public static DeviceInfo Create(string? systemLanguage)
    {
        return new DeviceInfo
        {
            SystemLanguage = systemLanguage ?? DeviceInfo.LanguageFromEnvironment(),
            UniqueIdentifier = MachineIdentifier(),
        };
    }

    /// <summary>A hash of the machine's id (or its name), so the id is stable but reveals nothing.</summary>
    private static string MachineIdentifier()
    {
        string source;
        try
        {
            source = File.Exists("/etc/machine-id") ? File.ReadAllText("/etc/machine-id").Trim() : Environment.MachineName;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            source = Environment.MachineName;
        }

        var hash = SHA256.HashData(Encoding.UTF8.GetBytes("Vandrel:" + source));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }
}

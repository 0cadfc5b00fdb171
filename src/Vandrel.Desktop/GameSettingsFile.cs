using System.Text.Json;
using Vandrel.Game.Network;

namespace Vandrel.Desktop;

/// <summary>Reads the server connection's settings from game-settings.json beside the executable; a missing file gives the defaults.</summary>
public static class GameSettingsFile
{
    public const string FileName = "game-settings.json";

    /// <summary>The settings with the gateway of the command line, or null with <paramref name="error"/> naming the unusable setting.</summary>
    public static NetworkSettings? Load(string path, string? gateway, out string? error)
    {
        var settings = new NetworkSettings();
        error = null;
        if (File.Exists(path))
        {
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllText(path));
                var root = document.RootElement;
                settings = settings with
                {
                    PayloadKey = Text(root, nameof(NetworkSettings.PayloadKey)) ?? settings.PayloadKey,
                    StorePage = Text(root, nameof(NetworkSettings.StorePage)) ?? settings.StorePage,
                    OneStorePage = Text(root, nameof(NetworkSettings.OneStorePage)) ?? settings.OneStorePage,
                };
            }
            catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                error = $"The settings file {FileName} could not be read.";
                return null;
            }
        }

        if (gateway is not null)
            settings = settings with { Gateway_URL = gateway };
        error = settings.FirstProblem();
        return error is null ? settings : null;
    }

    private static string? Text(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var value) ? value.GetString() : null;
}

using System.Text.Json;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;

namespace Vandrel.Desktop;

/// <summary>Reads the game's settings from game-settings.json beside the executable; a missing file gives the defaults.</summary>
public static class GameSettingsFile
{
    public const string FileName = "game-settings.json";

    /// <summary>The server connection's settings with the gateway of the command line, or null with <paramref name="error"/> naming the unusable setting.</summary>
    public static NetworkSettings? Load(string path, string? gateway, out string? error)
    {
        var settings = new NetworkSettings();
        if (!TryRead(path, root => settings = Connection(root, settings), out error))
            return null;

        if (gateway is not null)
            settings = settings with { Gateway_URL = gateway };
        error = settings.FirstProblem();
        return error is null ? settings : null;
    }

    /// <summary>How the desktop's adverts answer and which store stands in, or null with <paramref name="error"/> naming the unusable setting.</summary>
    public static ShopSettings? LoadShop(string path, out string? error)
    {
        var settings = new ShopSettings();
        string? problem = null;
        if (!TryRead(path, root => settings = Shop(root, settings, ref problem), out error))
            return null;
        error = problem;
        return error is null ? settings : null;
    }

    /// <summary>The community's ids and page, or null with <paramref name="error"/> naming the unusable setting.</summary>
    public static CommunitySettings? LoadCommunity(string path, out string? error)
    {
        var settings = new CommunitySettings();
        if (!TryRead(path, root => settings = Community(root, settings), out error))
            return null;
        error = settings.FirstProblem();
        return error is null ? settings : null;
    }

    private static NetworkSettings Connection(JsonElement root, NetworkSettings defaults) => defaults with
    {
        PayloadKey = Text(root, nameof(NetworkSettings.PayloadKey)) ?? defaults.PayloadKey,
        StorePage = Text(root, nameof(NetworkSettings.StorePage)) ?? defaults.StorePage,
        OneStorePage = Text(root, nameof(NetworkSettings.OneStorePage)) ?? defaults.OneStorePage,
    };

    private static CommunitySettings Community(JsonElement root, CommunitySettings defaults) => defaults with
    {
        LoungeId = Text(root, nameof(CommunitySettings.LoungeId)) ?? defaults.LoungeId,
        NaverLoginClientId = Text(root, nameof(CommunitySettings.NaverLoginClientId)) ?? defaults.NaverLoginClientId,
        NaverLoginClientSecret = Text(root, nameof(CommunitySettings.NaverLoginClientSecret)) ?? defaults.NaverLoginClientSecret,
        CommunityPage = Text(root, nameof(CommunitySettings.CommunityPage)) ?? defaults.CommunityPage,
    };

    private static ShopSettings Shop(JsonElement root, ShopSettings defaults, ref string? problem) => defaults with
    {
        Adverts = Member(root, nameof(ShopSettings.Adverts), defaults.Adverts, ref problem),
        Store = Member(root, nameof(ShopSettings.Store), defaults.Store, ref problem),
    };

    /// <summary>Hands the file's root to <paramref name="read"/>; true without a file, false with the error when it cannot be read.</summary>
    private static bool TryRead(string path, Action<JsonElement> read, out string? error)
    {
        error = null;
        if (!File.Exists(path))
            return true;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            read(document.RootElement);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            error = $"The settings file {FileName} could not be read.";
            return false;
        }
    }

    private static string? Text(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var value) ? value.GetString() : null;

    /// <summary>A member name of <typeparamref name="T"/> (case ignored); the fallback when the setting is missing or, naming it in <paramref name="problem"/>, unknown.</summary>
    private static T Member<T>(JsonElement root, string name, T fallback, ref string? problem) where T : struct, Enum
    {
        if (Text(root, name) is not { } text)
            return fallback;
        if (Enum.TryParse(text, ignoreCase: true, out T value) && Enum.IsDefined(value))
            return value;
        problem ??= $"The setting {name} must be one of {string.Join(", ", Enum.GetNames<T>())}.";
        return fallback;
    }
}

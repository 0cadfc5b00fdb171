using System.Text.Json;
using Vandrel.Engine;
using Vandrel.Game;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;

namespace Vandrel.Screens;

/// <summary>A late-game player read from its saved user data with the game's tables, prepared as the start-up prepares it, then drawn.</summary>
public static class PlayerStateScreen
{
    private static readonly string SavePath = Path.Combine(AppContext.BaseDirectory, "Saves", "late-game.json");

    public static void Build(Scene scene)
    {
        GameScene.Build(scene, GameStart.Shipped);
        // The model is drawn alone: the game's own interface stays hidden.
        UIManager.For(scene).Transform.Parent?.SceneObject.SetActive(false);
        var player = GameManager.For(scene).playerData;
        player.Init();
        Load(scene, player);
        player.PrepareGameDataToPlay();
        PlayerStateView.Build(scene, player);
    }

    /// <summary>Loads the save; a missing or unreadable file is logged and leaves a new player's model.</summary>
    private static void Load(Scene scene, PlayerData player)
    {
        if (!File.Exists(SavePath))
        {
            scene.Log.Error($"player-state: no saved user data at {SavePath}");
            return;
        }

        try
        {
            using var save = JsonDocument.Parse(File.ReadAllBytes(SavePath));
            player.LoadUserData(save.RootElement);
        }
        catch (JsonException e)
        {
            scene.Log.Error($"player-state: {SavePath} is no JSON ({e.Message})");
        }
    }
}

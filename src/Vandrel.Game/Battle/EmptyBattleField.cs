namespace Vandrel.Game.Battle;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Player;

/// <summary>
/// Stands in for the battle until it is bound: the stage start shows the area's map without fighters and closes the
/// loading screen. The map's strips are drawn when its atlas is there, else a plain ground.
/// </summary>
public sealed class EmptyBattleField : Component, IBattleStage
{
    /// <summary>World height of the field's lowest edge, just above the participation row.</summary>
    public const float GroundY = 0.3f;

    private static readonly Strip[] Strips =
    [
        new("Sky", GroundY, 0),
        new("Far", GroundY + 1.1f, 1),
        new("Near", GroundY + 0.6f, 2),
        new("Ground", GroundY, 3),
    ];

    private static readonly Color SkyColor = new(0.38f, 0.6f, 0.82f);
    private static readonly Color PlainGround = new(0.36f, 0.5f, 0.27f);

    private readonly List<SpriteRenderer> shown = new();

    /// <summary>The field under its own object, with a camera when the scene has none.</summary>
    public static EmptyBattleField Create(Scene scene)
    {
        if (scene.MainCamera is null)
            scene.CreateObject("Camera").AddComponent<Camera2D>().BackgroundColor = SkyColor;
        return scene.CreateObject("Battle Field").AddComponent<EmptyBattleField>();
    }

    /// <summary>The map strips currently drawn, back to front.</summary>
    public IReadOnlyList<SpriteRenderer> Shown => shown;

    public void Init()
    {
        Clear();
        var map = GameManager.For(Scene).playerData.GetBattleData().GetMap().ToString();
        foreach (var strip in Strips)
        {
            var name = $"Map_{map}_{strip.Name}";
            if (Scene.Resources.FindSprite(name) is not { } frame)
                continue;
            Show(frame, strip.Bottom, strip.Order, Color.White);
        }

        if (shown.Count == 0 && Scene.Resources.FindSprite("UI_White") is { } white)
            ShowPlainGround(white);
        NeighbourServices.For(Scene).Loading.Close();
    }

    public void Clear()
    {
        foreach (var strip in shown)
            strip.SceneObject.Destroy();
        shown.Clear();
    }

    private void ShowPlainGround(SpriteFrame white)
    {
        const float width = 6f;
        const float height = 1.9f;
        var ppu = white.PixelsPerUnit;
        Show(white, GroundY + height * white.PivotY, 0, PlainGround, new Vector3(width * ppu / Math.Max(1, white.Width), height * ppu / Math.Max(1, white.Height), 1f));
    }

    private void Show(SpriteFrame frame, float bottom, int order, Color color, Vector3? scale = null)
    {
        var strip = Scene.CreateObject(frame.Name, Transform);
        strip.Transform.LocalPosition = new Vector3(0f, bottom, 0f);
        strip.Transform.LocalScale = scale ?? Vector3.One;
        var sprite = strip.AddComponent<SpriteRenderer>();
        sprite.Sprite = frame;
        sprite.Color = color;
        sprite.SortingOrder = order;
        shown.Add(sprite);
    }

    private readonly record struct Strip(string Name, float Bottom, int Order);
}

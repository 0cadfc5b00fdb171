/*
 * Fills a scene with a small demo built from generated shapes. Start draws the art once, then adds
 * a camera, the quit key, a backing panel, the orbiters and the pointer ring. After that the
 * attached components do the moving, frame by frame. Sprites stack by sorting order: panel 0,
 * orbiters 1, ring 2.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;

namespace Vandrel.Desktop.Boot;

/// <summary>
/// The stand-in first scene: a panel, shapes circling it on routines (one of them flashing) and a ring
/// that glides to wherever the pointer presses. Escape quits.
/// </summary>
public sealed class BootSceneEntry : IGameEntry
{
    /// <summary>
    /// The length of this array sets both the number of orbiters and their spacing, so another
    /// colour adds another shape.
    /// </summary>
    private static readonly Color[] OrbitColors =
    [
        new(0.95f, 0.35f, 0.3f),
        new(0.98f, 0.75f, 0.2f),
        new(0.35f, 0.85f, 0.45f),
        new(0.3f, 0.65f, 0.98f),
        new(0.75f, 0.45f, 0.95f),
        new(0.95f, 0.55f, 0.8f),
    ];

    public void Start(Scene scene, LaunchOptions options)
    {
        var art = BootArt.Create();
        var camera = scene.CreateObject("Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = new Color(0.12f, 0.14f, 0.22f);
        scene.CreateObject("Back key").AddComponent<BackKeyQuits>();

        var panel = scene.CreateObject("Panel");
        panel.Transform.LocalScale = new Vector3(3.6f, 3.6f, 1f);
        AddSprite(panel, art.Square, new Color(0.22f, 0.26f, 0.4f), order: 0);

        for (var i = 0; i < OrbitColors.Length; i++)
        {
            var shape = scene.CreateObject($"Orbiter {i}");
            AddSprite(shape, i % 2 == 0 ? art.Circle : art.Diamond, OrbitColors[i], order: 1);
            var orbiter = shape.AddComponent<Orbiter>();
            orbiter.Radius = 1.3f + 0.3f * (i % 3);
            // Six colours put the shapes 60 degrees apart, while the radii repeat 1.3, 1.6, 1.9.
            // Phase and Flashes must be set before the orbiter's Start runs, which reads them
            // once.
            orbiter.Phase = i * MathF.Tau / OrbitColors.Length;
            orbiter.Flashes = i == 0;
        }

        var follower = scene.CreateObject("Pointer ring");
        // Placed before the follower starts, because its Start takes the current position as its
        // first target.
        follower.Transform.LocalPosition = new Vector3(0f, -3.5f, 0f);
        follower.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        AddSprite(follower, art.Ring, Color.White, order: 2);
        follower.AddComponent<PointerFollower>();
    }

    private static void AddSprite(SceneObject target, SpriteFrame frame, Color color, int order)
    {
        var sprite = target.AddComponent<SpriteRenderer>();
        sprite.Sprite = frame;
        sprite.Color = color;
        sprite.SortingOrder = order;
    }
}

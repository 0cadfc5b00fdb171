using System.Numerics;

namespace Vandrel.Engine.Rendering;

/// <summary>An orthographic camera: its transform is the centre of view, <see cref="OrthographicSize"/> half the visible height.</summary>
public sealed class Camera2D : Component
{
    private float zoom = 1f;

    /// <summary>Half the visible height in world units at zoom 1.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Above 1 magnifies, below 1 shows more.</summary>
    public float Zoom
    {
        get => zoom;
        set => zoom = value <= 0f ? 0.01f : value;
    }

    public Color BackgroundColor { get; set; } = new(0.2f, 0.3f, 0.45f);

    /// <summary>Half the visible height in world units, with the zoom applied.</summary>
    public float HalfHeight => OrthographicSize / zoom;

    public float PixelsPerUnit(int screenHeight) => screenHeight / (2f * HalfHeight);

    /// <summary>World units to screen pixels (origin top-left, y down).</summary>
    public Matrix3x2 WorldToScreenMatrix(int screenWidth, int screenHeight)
    {
        var scale = PixelsPerUnit(screenHeight);
        var centre = Transform.Position;
        return Matrix3x2.CreateTranslation(-centre.X, -centre.Y)
            * Matrix3x2.CreateScale(scale, -scale)
            * Matrix3x2.CreateTranslation(screenWidth / 2f, screenHeight / 2f);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        return Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix(Scene.Screen.Width, Scene.Screen.Height));
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix(Scene.Screen.Width, Scene.Screen.Height), out var inverse);
        var p = Vector2.Transform(screen, inverse);
        return new Vector3(p, 0f);
    }
}

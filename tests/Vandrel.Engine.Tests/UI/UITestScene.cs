using System.Numerics;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;

namespace Vandrel.Engine.Tests.UI;

/// <summary>A headless scene with an interface root on a 640 × 1280 screen: one design unit is one pixel, (0, 0) is the screen centre.</summary>
internal sealed class UITestScene : IDisposable
{
    public UITestScene(int width = 640, int height = 1280, string? assetsRoot = null)
    {
        Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, AssetsRoot = assetsRoot });
        Root = Host.Scene.CreateObject("UI Root").AddComponent<UIRoot>();
    }

    public HeadlessHost Host { get; }

    public UIRoot Root { get; }

    public Vandrel.Engine.Scene Scene => Host.Scene;

    public void Dispose() => Host.Dispose();

    public T Add<T>(string name, Transform? parent = null) where T : Component, new() => (parent ?? Root.Transform).Add<T>(name);

    /// <summary>A widget with its collider on, centred at a design position.</summary>
    public UIColorRect Box(string name, float x, float y, int size = 100, Transform? parent = null, int depth = 0)
    {
        var box = Add<UIColorRect>(name, parent);
        box.Width = box.Height = size;
        box.Depth = depth;
        box.ColliderEnabled = true;
        box.Transform.LocalPosition = new Vector3(x, y, 0f);
        return box;
    }

    public UIPanel Panel(string name, int depth, Transform? parent = null)
    {
        var panel = Add<UIPanel>(name, parent);
        panel.Depth = depth;
        return panel;
    }

    /// <summary>The screen pixel of a design position.</summary>
    public Vector2 Screen(float x, float y) => Root.DesignToScreenPoint(new Vector2(x, y));
}

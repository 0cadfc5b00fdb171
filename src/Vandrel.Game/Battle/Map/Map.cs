namespace Vandrel.Game.Battle.Map;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Pooling;

/// <summary>A background map: it follows the battle camera sideways and scrolls its strips against it.</summary>
public sealed class Map : Pool
{
    /// <summary>Strips reach this far past each side of the view.</summary>
    private const float Margin = 1f;

    public bool AttachToCamera = true;

    /// <summary>What the map follows; the main camera when the template sets none.</summary>
    public Transform? target;

    public Vector3 vUpdatePos;

    public MapLayer[] layers = [];

    private Camera2D? view;

    public bool Is(string name) => string.Equals(SceneObject.Name, name, StringComparison.Ordinal);

    public bool Is(EMap map) => Is(map.ToString());

    protected override void Start()
    {
        view = Scene.MainCamera;
        if (view is not null)
            target ??= view.Transform;
    }

    protected override void LateUpdate()
    {
        if (AttachToCamera && target is not null)
        {
            vUpdatePos = Transform.Position;
            vUpdatePos.X = target.Position.X;
            Transform.Position = vUpdatePos;
        }

        var x = Transform.Position.X;
        var width = CoverWidth();
        for (var i = 0; i < layers.Length; i++)
            layers[i].Scroll(x, width);
    }

    /// <summary>The width of the view, or of a portrait view of the normal size before a camera is known, plus the margins.</summary>
    private float CoverWidth()
    {
        var screen = Scene.Screen;
        var halfHeight = view?.HalfHeight ?? CameraMove.NormalSize;
        var aspect = screen.Height > 0 ? (float)screen.Width / screen.Height : 0.5f;
        return 2f * halfHeight * aspect + 2f * Margin;
    }
}

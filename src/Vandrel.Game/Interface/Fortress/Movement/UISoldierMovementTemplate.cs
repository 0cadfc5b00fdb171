/*
 * Registers the builder for the pooled wanderer under the folder and name that
 * FortressViewTemplate puts in the movement manager's prefab. The built object is an inactive
 * shell; UISoldierMovement.Init later hangs a soldier figure on its anchor.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Fortress.Movement;

/// <summary>The pooled wanderer "UI/SoldierMovement/UISoldierMovement": its own panel and the anchor its figure stands on.</summary>
public static class UISoldierMovementTemplate
{
    public const string Folder = "UI/SoldierMovement";

    public const string Name = nameof(UISoldierMovement);

    /// <summary>Design units a soldier walks per second.</summary>
    public const float WalkSpeed = 60f;

    public const float FigureScale = 0.4f;

    public static void Register(Templates templates) => templates.Register(Folder, Name, Build);

    private static SceneObject Build(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(Name, parent);
        root.SetActive(false);
        var panel = root.AddComponent<UIPanel>();
        var offset = scene.CreateObject("SoldierOffset", root.Transform);
        // The scale sits on the anchor because Init resets the figure's own scale to one.
        offset.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        root.Add<UISoldierMovement>(m =>
        {
            m.panel = panel;
            m.SoldierOffset = offset;
            // At 60 a second, 120 units take 2 seconds, or about 1.3 on a bridge.
            m.moveSpeed = WalkSpeed;
        });
        return root;
    }
}

using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.PopUps;

/// <summary>A dimmed cover over a pop-up's body with one keyed line (loading, coming soon); it takes every click under it.</summary>
public static class PopUpCover
{
    private static readonly Color DimColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>The cover's own panel, so its owner can put it above the body's other panels.</summary>
    public static UIPanel Build(Transform body, string name, [TextKey] string key, int width, int height)
    {
        var cover = UIBuild.Group(body, name);
        var panel = cover.AddComponent<UIPanel>();
        var dim = UIBuild.Sprite(cover.Transform, "Dim", "UI_White", width, height);
        dim.Color = DimColor;
        dim.ColliderEnabled = true;
        UIBuild.Label(cover.Transform, "Label", key, UILooks.Title with { FontSize = 30 }, 0f, 0f, 2);
        return panel;
    }
}

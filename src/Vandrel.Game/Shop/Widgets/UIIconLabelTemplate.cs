using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Shop.Widgets;

/// <summary>Builds a yellow button whose face is an icon label: one icon and text, or two side by side.</summary>
internal static class UIIconLabelTemplate
{
    public const int Height = 64;

    private const int IconSize = 32;

    /// <summary>Icons keep their atlas size (96); the holder shrinks them to the button.</summary>
    private const float IconScale = IconSize / 96f;

    public static UIIconLabel Button(Transform parent, string name, int width, float x, float y, Action click, int pairs = 1, int depth = 3)
    {
        var face = UIBuild.Button(parent, name, UILooks.Yellow, width, Height, x, y, click, depth);
        var look = UILooks.ButtonText with { FontSize = 24 };
        var part = width / pairs;
        var iconLabel = face.SceneObject.AddComponent<UIIconLabel>();
        iconLabel.Icons = new UISprite?[pairs];
        iconLabel.Labels = new UILabelFixedSize?[pairs];
        for (var i = 0; i < pairs; i++)
        {
            var left = -width / 2f + i * part;
            var holder = UIBuild.Group(face.Transform, "Icon" + i, left + 8f + IconSize / 2f, 0f);
            holder.Transform.LocalScale = new Vector3(IconScale, IconScale, 1f);
            iconLabel.Icons[i] = UIBuild.Sprite(holder.Transform, "Sprite", "UI_White", 96, 96, depth: depth + 1);
            iconLabel.Labels[i] = UIBuild.Label(face.Transform, "Label" + i, "", look, left + (part + IconSize) / 2f, 0f, depth + 2, fixedWidth: part - IconSize - 16);
        }

        return iconLabel;
    }
}

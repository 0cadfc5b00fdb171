/*
 * Assembles the object tree of one costume cell in code and stores its parts in the fields of
 * UIFortressCell. Build creates the root and the texts, then calls Button and Flash for the two
 * parts that need wiring of their own. Labels start empty and the flash starts hidden, so the cell
 * shows no costume data until it is filled.
 */
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>Builds one costume cell: the preview on the left (tap for a close-up), the name and ability lines, the action button.</summary>
internal static class FortressCellTemplate
{
    public const int Width = 560;

    public const int Height = 200;

    private const float TextX = 120f;

    private static readonly Color FlashColor = new(1f, 0.9f, 0.4f);

    public static UIFortressCell Build(Transform parent)
    {
        var root = UIBuild.Group(parent, "Cell");
        var t = root.Transform;
        // Added before the preview button, which needs this component's close-up handler when it
        // is made.
        var cell = root.AddComponent<UIFortressCell>();
        UIBuild.Sprite(t, "BG", "Panel_Inner", Width, Height, depth: 1);
        var preview = UIBuild.Button(t, "CloseUp", new UIButtonLook("Panel_Dark"), 260, 180, -143f, 0f, cell.OnClick_CloseUp, 2);
        // Hangs under the close-up button, 50 units below its origin, so the preview moves and
        // hides with that button.
        cell.fortressOffset = UIBuild.Group(preview.Transform, "Preview", 0f, -50f);
        cell.title = UIBuild.Label(t, "Title", "", UILooks.Body with { FontSize = 28, Bold = true }, TextX, 70f, 4, fixedWidth: 270);
        cell.haveEffectLabel = UIBuild.Label(t, "HaveEffect", "", UILooks.Body with { FontSize = 20 }, TextX, 36f, 4, fixedWidth: 270);
        cell.value1Label = UIBuild.Label(t, "Value1", "", UILooks.Body with { FontSize = 20 }, TextX, 10f, 4, fixedWidth: 270);
        cell.value2Label = UIBuild.Label(t, "Value2", "", UILooks.Body with { FontSize = 20 }, TextX, -14f, 4, fixedWidth: 270);
        cell.value3Label = UIBuild.Label(t, "Value3", "", UILooks.Body with { FontSize = 20 }, TextX, -38f, 4, fixedWidth: 270);
        cell.Btn = Button(t);
        cell.equipFlash = Flash(t);
        return cell;
    }

    /// <summary>
    /// Makes the clickable face first with no action, because the UIIconButton that handles the
    /// click is added to that same object afterwards; Init then connects the two.
    /// </summary>
    private static UIIconButton Button(Transform cell)
    {
        var face = UIBuild.Button(cell, "Btn", new UIButtonLook("Button_Disabled"), 210, 56, 160f, -68f, null, 3);
        var button = face.SceneObject.Add<UIIconButton>(b =>
        {
            b.BG = face.SceneObject.GetComponent<UISprite>();
            b.Label = UIBuild.Label(face.Transform, "Label", "", UILooks.ButtonText with { FontSize = 24 }, depth: 5, fixedWidth: 160);
            b.Icon = UIBuild.Sprite(face.Transform, "Icon", "UI_White", 30, 30, -70f, 0f, 5);
            // Halves the icon's drawn size, from 30 units to 15.
            b.Icon.Transform.LocalScale = new System.Numerics.Vector3(0.5f, 0.5f, 1f);
        });
        button.localTextPosWithIcon = new System.Numerics.Vector3(18f, 0f, 0f);
        face.Init(button.OnClickAction);
        return button;
    }

    /// <summary>
    /// Builds the highlight in its resting state: tween disabled and object inactive, so it does
    /// not play when the cell is built. The tween's Finished event calls EndTween, which lets the
    /// UITweenActive react once the 0.6 second fade is over.
    /// </summary>
    private static UITweenActive Flash(Transform cell)
    {
        // Eight units larger than the cell in both directions, 568 by 208, and at depth 6, above
        // the other depths set here, so the glow covers texts and button.
        var glow = UIBuild.Sprite(cell, "Flash", "Cell_Select", Width + 8, Height + 8, depth: 6);
        glow.Color = FlashColor;
        var fade = glow.SceneObject.Add<TweenAlpha>(a =>
        {
            a.From = 1f;
            a.To = 0f;
            a.Duration = 0.6f;
            a.Enabled = false;
        });
        var flash = glow.SceneObject.Add<UITweenActive>(f => f.Tweeners = [fade]);
        fade.Finished += flash.EndTween;
        glow.SceneObject.SetActive(false);
        return flash;
    }
}

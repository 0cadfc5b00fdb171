using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Resource;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>
/// The interface fortress views ("UI/Fortress/{EBody}" and "UI/Fortress/{ECannon}"): a body standing on its bottom
/// edge with its cannon anchor on the deck, and a cannon whose barrel points right from its mount.
/// </summary>
public static class UIFortressTemplates
{
    public const string Folder = "UI/Fortress";

    public const int BodyDepth = 5;

    public const int CannonDepth = 6;

    private const int BodyWidth = 420;

    private const int BodyHeight = 210;

    private const int CannonWidth = 84;

    private const int CannonHeight = 50;

    /// <summary>Where the cannon sits on a body, from the body's bottom centre, as the battle's fortress carries it.</summary>
    private static readonly Vector3 CannonAnchor = new(124f, 121f, 0f);

    public static void Register(Templates templates)
    {
        foreach (var body in Enum.GetValues<EBody>())
            templates.Register(Folder, body.ToString(), (scene, parent) => BuildBody(scene, parent, body));
        foreach (var cannon in Enum.GetValues<ECannon>())
            templates.Register(Folder, cannon.ToString(), (scene, parent) => BuildCannon(scene, parent, cannon));
    }

    /// <summary>A new view of the costume template <paramref name="name"/> under <paramref name="parent"/>; none (logged) when there is no such template.</summary>
    public static SceneObject? Create(SceneObject parent, string name)
    {
        if (ResourcesManager.For(parent.Scene).GetUIFortressPrefab(name) is not { } template)
            return null;
        return parent.Scene.Templates.Instantiate(template.Folder, template.Name, parent.Transform);
    }

    private static SceneObject BuildBody(Scene scene, Transform? parent, EBody type)
    {
        var root = scene.CreateObject(type.ToString(), parent);
        root.Transform.Add<UISprite>("Body", s =>
        {
            s.SpriteName = type.ToString();
            s.Width = BodyWidth;
            s.Height = BodyHeight;
            s.Pivot = UIPivot.Bottom;
            s.Depth = BodyDepth;
        });
        var anchor = scene.CreateObject("CannonPos", root.Transform);
        anchor.Transform.LocalPosition = CannonAnchor;
        root.Add<UIFortress>(f =>
        {
            f.Fortress = type;
            f.CannonPos = anchor;
        });
        return root;
    }

    private static SceneObject BuildCannon(Scene scene, Transform? parent, ECannon type)
    {
        var root = scene.CreateObject(type.ToString(), parent);
        var offset = scene.CreateObject("Offset", root.Transform);
        offset.Transform.Add<UISprite>("Barrel", s =>
        {
            s.SpriteName = type.ToString();
            s.Width = CannonWidth;
            s.Height = CannonHeight;
            s.Depth = CannonDepth;
            s.Transform.LocalPosition = new Vector3(CannonWidth / 4f, CannonHeight / 2f - 8f, 0f);
        });
        root.Add<UICannon>(c =>
        {
            c.Cannon = type;
            c.Offset = offset;
        });
        return root;
    }
}

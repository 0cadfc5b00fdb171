using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>
/// The interface fortress views ("UI/Fortress/{EBody}" and "UI/Fortress/{ECannon}"), in the pixels of their pictures
/// with the body's keel at the origin and the cannon's mount where the battle fortress mounts it.
/// </summary>
public static class UIFortressTemplate
{
    public const string Folder = "UI/Fortress";

    // The pictures' own pivots (keel of the body, breech of the cannon) as offsets of their centres.
    private static readonly Vector3 BodyCentre = new(0f, 84f, 0f);
    private static readonly Vector3 CannonCentre = new(42f, 10f, 0f);
    private static readonly Vector3 CannonMount = new(124f, 100f, 0f);

    public static void Register(Templates templates)
    {
        foreach (var body in Enum.GetValues<EBody>())
            templates.Register(Folder, body.ToString(), (scene, parent) => BuildBody(scene, parent, body));
        foreach (var cannon in Enum.GetValues<ECannon>())
            templates.Register(Folder, cannon.ToString(), (scene, parent) => BuildCannon(scene, parent, cannon));
    }

    private static SceneObject BuildBody(Scene scene, Transform? parent, EBody type)
    {
        var root = scene.CreateObject(type.ToString(), parent);
        Picture(root, type.ToString(), BodyCentre);
        var view = root.AddComponent<UIFortress>();
        view.Fortress = type;
        view.CannonPos = root.CreateChild("CannonPos");
        view.CannonPos.Transform.LocalPosition = CannonMount;
        return root;
    }

    private static SceneObject BuildCannon(Scene scene, Transform? parent, ECannon type)
    {
        var root = scene.CreateObject(type.ToString(), parent);
        var offset = root.CreateChild("Offset");
        Picture(offset, type.ToString(), CannonCentre);
        var view = root.AddComponent<UICannon>();
        view.Cannon = type;
        view.Offset = offset;
        return root;
    }

    private static void Picture(SceneObject parent, string sprite, Vector3 centre) =>
        parent.Transform.Add<UISprite>("Sprite", s =>
        {
            s.SpriteName = sprite;
            s.MakePixelPerfect();
            s.Transform.LocalPosition = centre;
        });
}

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Battle;

/// <summary>The projectile templates ("Projectile/{EProjectile}"): every kind flies straight, at the speed it is given here.</summary>
public static class ProjectileTemplate
{
    public const string Folder = "Projectile";

    public static void Register(Templates templates)
    {
        foreach (var kind in Enum.GetValues<EProjectile>())
        {
            if (kind != EProjectile.None)
                templates.Register(Folder, kind.ToString(), (scene, parent) => Build(scene, parent, kind));
        }
    }

    public static float SpeedOf(EProjectile kind) => kind switch
    {
        EProjectile.Arrow => 9f,
        EProjectile.Magic => 7f,
        EProjectile.Cannon => 8f,
        EProjectile.Monster_Arrow => 5f,
        EProjectile.Monster_Magic or EProjectile.Monster_Rice => 4f,
        _ => 6f,
    };

    private static SceneObject Build(Scene scene, Transform? parent, EProjectile kind)
    {
        var root = scene.CreateObject(kind.ToString(), parent);
        var turned = root.CreateChild("Rotate");
        turned.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        turned.Add<SpriteRenderer>(s =>
        {
            s.SpriteName = "Projectile_" + kind;
            s.SortingOrder = 20;
        });
        var projectile = root.AddComponent<StraightProjectile>();
        projectile.MoveSpeed = SpeedOf(kind);
        projectile.Rotation = true;
        projectile.RotateObj = turned;
        return root;
    }
}

namespace Vandrel.Game.Interface.Soldier;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Resource;

/// <summary>
/// The interface soldier figures ("UI/Soldier/{ESoldierID}"), in the pixels of the soldier's picture with its feet at
/// the origin: the body and, in its hand, one holder per weapon kind whose picture sits by its grip.
/// </summary>
public static class UISoldierTemplate
{
    public const string Folder = "UI/Soldier";

    public const string ChangeWeaponClip = "ChangeWeapon";

    private const string ClipFile = "Animations/UISoldier.json";

    private const string ClipSet = "UISoldier";

    /// <summary>Where the hand is, from the feet, and how large a weapon is beside the body, as the battle draws its soldiers.</summary>
    private static readonly Vector3 Hand = new(38f, 70f, 0f);

    private const float WeaponScale = 0.94f;

    public const int BodyDepth = 4;

    public static void Register(Scene scene)
    {
        var clips = AnimationClipSets.Load(scene.Resources, ClipFile, scene.Log).Get(ClipSet) ?? [];
        foreach (var id in Enum.GetValues<ESoldierID>())
        {
            if (id != ESoldierID.None)
                scene.Templates.Register(Folder, id.ToString(), (s, parent) => Build(s, parent, id, clips));
        }
    }

    /// <summary>A new figure of that soldier under <paramref name="parent"/>; none (logged) when its template is missing.</summary>
    public static UISoldier? Create(SceneObject parent, ESoldierID id)
    {
        var resources = ResourcesManager.For(parent.Scene);
        if (!resources.AddChild(parent, resources.GetUISoldierPrefab(id), out UISoldier? figure) || figure is null)
            return null;
        figure.Init();
        return figure;
    }

    private static SceneObject Build(Scene scene, Transform? parent, ESoldierID id, IReadOnlyList<AnimationClip> clips)
    {
        var root = scene.CreateObject(id.ToString(), parent);
        root.SetActive(false);
        var body = scene.CreateObject("Body", root.Transform);
        body.Transform.Add<UISprite>("Sprite", s =>
        {
            s.SpriteName = id.ToString();
            s.MakePixelPerfect();
            s.Pivot = UIPivot.Bottom;
            s.Depth = BodyDepth;
        });
        var hand = scene.CreateObject("Weapon", body.Transform);
        hand.Transform.LocalPosition = Hand;
        hand.Transform.LocalScale = new Vector3(WeaponScale, WeaponScale, 1f);
        var weapon = hand.AddComponent<UIWeapon>();
        (weapon.swordObj, weapon.swordImg) = Holder(hand, "Sword");
        (weapon.wandObj, weapon.wandImg) = Holder(hand, "Wand");
        (weapon.bowObj, weapon.bowImg) = Holder(hand, "Bow");
        var animator = root.AddComponent<Animator>();
        foreach (var clip in clips)
            animator.AddState(clip);
        root.Add<UISoldier>(s =>
        {
            s.soldierID = id;
            s.weapon = weapon;
            s.anim = animator;
        });
        return root;
    }

    private static (SceneObject, UISprite) Holder(SceneObject hand, string kind)
    {
        var holder = hand.CreateChild(kind);
        holder.SetActive(false);
        var image = holder.Transform.Add<UISprite>("Image", s =>
        {
            s.Pivot = UIPivot.BottomLeft;
            s.Depth = BodyDepth + 1;
        });
        return (holder, image);
    }
}

/*
 * Registers one builder per soldier id and assembles the object when a template is asked for: the
 * common character body, a weapon holder with three hidden sprites, the trail, then the Player and
 * its state host. The parts are linked by hand here, so a new field on Player that points to a
 * component must be filled in Build.
 */
namespace Vandrel.Game.Battle.Soldier;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Animation;
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

/// <summary>The soldier templates ("Character/Player/{ESoldierID}"): a body holding one weapon of each kind, and a jump trail.</summary>
public static class SoldierTemplate
{
    public const string Folder = "Character/Player";

    private const float WeaponScale = 0.3f;

    public static void Register(Templates templates, BattleClipData clips, CameraManager camMgr)
    {
        foreach (var id in Enum.GetValues<ESoldierID>())
        {
            if (id == ESoldierID.None)
                continue;
            // Nothing is built yet; the lambda keeps its own id for each pass of the loop and runs
            // when the template is used.
            templates.Register(Folder, id.ToString(), (scene, parent) => Build(scene, parent, id, clips, camMgr));
        }
    }

    private static SceneObject Build(Scene scene, Transform? parent, ESoldierID id, BattleClipData clips, CameraManager camMgr)
    {
        var name = id.ToString();
        var parts = CharacterTemplate.Build(scene, parent, name, name, 0.32f, clips.Get(name), camMgr, order: 0);
        var weaponObj = parts.Body.CreateChild("Weapon");
        weaponObj.Transform.LocalPosition = new Vector3(0.12f, 0.2f, 0f);
        var weapon = weaponObj.AddComponent<PlayerWeapon>();
        weapon.Sword = WeaponSprite(weaponObj, "Sword");
        weapon.Wand = WeaponSprite(weaponObj, "Wand");
        weapon.Bow = WeaponSprite(weaponObj, "Bow");
        var trail = parts.Root.Add<TrailRenderer>(t =>
        {
            t.SpriteName = "Particle_Trail";
            t.Time = 0.2f;
            t.Width = 0.12f;
            t.Color = new Color(1f, 1f, 1f, 0.7f);
            // Below the order 0 the body is built with, so the streak is drawn behind the soldier.
            t.SortingOrder = -1;
        });
        // Off until SetActiveTrail turns it on for a jump.
        trail.Enabled = false;
        var soldier = parts.Root.AddComponent<Player>();
        soldier.type = id;
        soldier.weapon = weapon;
        soldier.Trail = trail;
        soldier.Renderer = parts.Renderer;
        soldier.sortingGroup = parts.Root.GetComponent<SortingGroup>();
        soldier.state = parts.Root.AddComponent<PlayerState>();
        // Switched on last, once weapon, trail, renderer and state are all assigned.
        parts.Root.SetActive(true);
        return parts.Root;
    }

    private static SpriteRenderer WeaponSprite(SceneObject weapon, string kind)
    {
        var held = weapon.CreateChild(kind);
        held.Transform.LocalScale = new Vector3(WeaponScale, WeaponScale, 1f);
        // Every kind starts hidden; PlayerWeapon.ChangeWeapon reveals the one in use and replaces
        // the sprite name set below.
        held.SetActive(false);
        return held.Add<SpriteRenderer>(s =>
        {
            s.SpriteName = "Weapon_1";
            s.SortingOrder = 1;
        });
    }
}

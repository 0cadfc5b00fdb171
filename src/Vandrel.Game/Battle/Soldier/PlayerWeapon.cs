/*
 * Keeps a soldier's weapon row, its sprite data and the visible sprite in step. ChangeWeapon looks
 * up both rows and picks the sprite by the weapon's job; the properties supply defaults while
 * nothing is loaded.
 */
namespace Vandrel.Game.Battle.Soldier;

using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Player;

/// <summary>The weapon a soldier holds: one sprite per kind, only the equipped kind shown.</summary>
public sealed class PlayerWeapon : Component
{
    public EWeapon type = EWeapon.Bow;

    public SpriteRenderer? Sword;

    public SpriteRenderer? Wand;

    public SpriteRenderer? Bow;

    public Sheet_WeaponData? weaponData;

    public SpritePivot? spriteData;

    /// <summary>
    /// Without a loaded row the player's basic item stands in, so damage and job can still be read.
    /// </summary>
    public Sheet_WeaponData? DBData => weaponData ?? GameDataManager.For(Scene).GetWeaponData(GameManager.For(Scene).playerData.GetBasicItemID());

    public SpritePivot? PivotData => spriteData ?? GameDataManager.For(Scene).GetEquipPivotData("Weapon_1");

    public EWeapon Type => type;

    public void ChangeWeapon(long weaponID)
    {
        weaponData = GameDataManager.For(Scene).GetWeaponData(weaponID);
        // For an unknown id the row is now null and DBData falls back to the basic item, while the
        // sprite, its data and the kind stay those of the previous weapon.
        if (weaponData is null)
            return;
        spriteData = GameDataManager.For(Scene).GetEquipPivotData(weaponData.Weaponname);
        switch (weaponData.EJOB)
        {
            case EJob.Archer:
                Show(Bow, EWeapon.Bow);
                break;
            case EJob.Wizard:
                Show(Wand, EWeapon.Wand);
                break;
            case EJob.Warrior:
                Show(Sword, EWeapon.Sword);
                break;
        }
    }

    public long GetDamage() => DBData?.Damage ?? 1;

    public EJob GetJob() => DBData?.EJOB ?? EJob.Archer;

    /// <summary>
    /// False while no row is loaded, since null equals no id.
    /// </summary>
    public bool IsWeapon(long itemID) => weaponData?.ID == itemID;

    private void Show(SpriteRenderer? shown, EWeapon kind)
    {
        if (shown is not null && spriteData is not null)
            shown.SpriteName = spriteData.img;
        // Each sprite is compared with the chosen one, so exactly that one stays on and the others
        // go off.
        Sword?.SceneObject.SetActive(Sword == shown);
        Wand?.SceneObject.SetActive(Wand == shown);
        Bow?.SceneObject.SetActive(Bow == shown);
        type = kind;
    }
}

namespace Vandrel.Game.Interface.Soldier;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

/// <summary>The weapon an interface soldier holds: a sword, wand or bow picture placed so that its grip sits in the hand.</summary>
public sealed class UIWeapon : Component
{
    public SceneObject? swordObj;

    public SceneObject? wandObj;

    public SceneObject? bowObj;

    public UISprite? swordImg;

    public UISprite? wandImg;

    public UISprite? bowImg;

    public Sheet_WeaponData? dbData;

    public SpritePivot? spriteData;

    /// <summary>Shows weapon <paramref name="id"/>; an unknown weapon, or one without a picture pivot (logged), leaves the picture as it was.</summary>
    public void Init(long id)
    {
        if (dbData is not null && dbData.ID == id)
            return;
        var tables = GameDataManager.For(Scene);
        if (tables.GetWeaponData(id) is not { } row)
            return;
        dbData = row;
        if (tables.GetEquipPivotData(row.Weaponname) is not { } pivot)
            return;
        spriteData = pivot;
        InitWeapon(pivot);
    }

    /// <summary>Shows the holder of the pivot's kind with its picture at natural size, the grip on the hand.</summary>
    public void InitWeapon(SpritePivot pivot)
    {
        swordObj?.SetActive(pivot.type == EWeapon.Sword);
        wandObj?.SetActive(pivot.type == EWeapon.Wand);
        bowObj?.SetActive(pivot.type == EWeapon.Bow);
        var image = pivot.type switch
        {
            EWeapon.Sword => swordImg,
            EWeapon.Wand => wandImg,
            _ => bowImg,
        };
        if (image is null)
            return;
        image.SpriteName = pivot.img;
        image.MakePixelPerfect();
        image.Transform.LocalPosition = new Vector3(-pivot.pivot.X, -pivot.pivot.Y, 0f);
    }

    public EJob GetJob() => dbData?.EJOB ?? EJob.Archer;

    public Sheet_WeaponData? GetDBData() => dbData;
}

namespace Vandrel.Game.Interface.Soldier;

using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Pooling;

/// <summary>A soldier figure of the interface with the weapon it holds: seats, soldier cells, tool-tips and rewards show one.</summary>
public sealed class UISoldier : Pool
{
    public ESoldierID soldierID;

    public UIWeapon? weapon;

    public Animator? anim;

    public EDirection eDirection = EDirection.ToRight;

    private readonly List<UISprite> sprites = new();

    private bool spritesGathered;

    private Sheet_SoldierData? dbData;

    private bool dbDataFetched;

    /// <summary>The soldier's row, looked up once.</summary>
    public Sheet_SoldierData? DBData
    {
        get
        {
            if (!dbDataFetched)
            {
                dbDataFetched = true;
                dbData = GameDataManager.For(Scene).GetSoldierData(soldierID);
            }

            return dbData;
        }
    }

    /// <summary>Weapon 0 or below hides the weapon; any other is shown in the hand.</summary>
    public void ChangeWeapon(long id)
    {
        if (weapon is null)
            return;
        weapon.SceneObject.SetActive(id > 0);
        if (id > 0)
            weapon.Init(id);
    }

    /// <summary>Plays the animator's state from its start while the figure is on screen.</summary>
    public void PlayAnimation(string name)
    {
        if (anim is not null && SceneObject.ActiveInHierarchy)
            anim.Play(name);
    }

    /// <summary>Turns the figure to face left or right.</summary>
    public void ChangeDirection(EDirection direction)
    {
        if (direction == eDirection)
            return;
        eDirection = direction;
        if (anim is null)
            return;
        var scale = anim.Transform.LocalScale;
        anim.Transform.LocalScale = scale with { X = direction == EDirection.ToLeft ? -MathF.Abs(scale.X) : MathF.Abs(scale.X) };
    }

    /// <summary>Tints every picture of the figure.</summary>
    public void ChangeColor(Color color)
    {
        foreach (var sprite in Sprites())
            sprite.Color = color;
    }

    /// <summary>Moves the figure's pictures so that the first draws at <paramref name="depth"/>, keeping their order.</summary>
    public void ChangeDepth(int depth)
    {
        var list = Sprites();
        if (list.Count == 0)
            return;
        var shift = depth - list[0].Depth;
        foreach (var sprite in list)
            sprite.Depth += shift;
    }

    public bool Is(ESoldierID id) => soldierID == id;

    public ESoldierID GetID() => soldierID;

    public EJob GetJob() => DBData?.EJOB ?? EJob.Archer;

    public int GetGrade() => DBData?.Grade ?? 0;

    /// <summary>The held weapon's job; archer without a weapon row.</summary>
    public EJob GetWeaponJobType() => weapon?.GetJob() ?? EJob.Archer;

    public Sheet_WeaponData? GetWeaponDBData() => weapon?.GetDBData();

    private List<UISprite> Sprites()
    {
        if (!spritesGathered)
        {
            spritesGathered = true;
            SceneObject.GetComponentsInChildren(sprites, includeInactive: true);
        }

        return sprites;
    }
}

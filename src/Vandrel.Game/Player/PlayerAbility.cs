using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Player;

/// <summary>The level of one upgradable ability; its value is the row's step value times the level.</summary>
public sealed class PlayerAbility
{
    public long ID;

    public int Level;

    /// <summary>Called after each level-up.</summary>
    public Action? OnEventLevelUp;

    private Sheet_AbilityData? DBData;

    private readonly PlayerContext context;

    public PlayerAbility(PlayerContext context, long id)
    {
        this.context = context;
        ID = id;
    }

    public void LevelUp(int n)
    {
        Level += n;
        OnEventLevelUp?.Invoke();
    }

    /// <summary>The ability row of <see cref="ID"/>, looked up once.</summary>
    public Sheet_AbilityData? GetDBData() => DBData ??= context.Tables.GetAbilityData(ID);

    /// <summary>The row's value per level times the level; 0 without a row.</summary>
    public float GetAbility() => (GetDBData()?.Upvalue ?? 0f) * Level;
}

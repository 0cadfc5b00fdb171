using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Player;

/// <summary>The fortress development level with its payment steps, its running timer and the summed development abilities.</summary>
public sealed class FortressDevelopData
{
    private static readonly int AbilityCount = Enum.GetValues<EFortressDevelopAbility>().Length;

    /// <summary>Development level reached; 0 is none.</summary>
    public long ID;

    /// <summary>Server date-time ticks at which the running development ends; 0 while none runs.</summary>
    public long Time;

    /// <summary>Payment steps made toward the next level.</summary>
    public int PayStep;

    /// <summary>Sum of the development abilities of levels 1 to <see cref="ID"/>; made by <see cref="RefreshAbility"/>.</summary>
    public float[]? Abilities;

    private readonly PlayerContext context;

    public FortressDevelopData(PlayerContext context) => this.context = context;

    public void StepUp() => PayStep += 1;

    /// <summary>Reaches the next level: its row's abilities count from now on.</summary>
    public void Upgrade()
    {
        ID += 1;
        PayStep = 0;
        Time = 0;
        if (context.Tables.GetFortressDevelopData(ID) is { } row)
            AddAbilities(row);
    }

    /// <summary>Adds the five abilities of a level in column order.</summary>
    public void AddAbilities(Sheet_FortressDevelopData row)
    {
        AddAbilities(GetAbilityType(row.Abilitytype_1), row.Abilityvalue_1);
        AddAbilities(GetAbilityType(row.Abilitytype_2), row.Abilityvalue_2);
        AddAbilities(GetAbilityType(row.Abilitytype_3), row.Abilityvalue_3);
        AddAbilities(GetAbilityType(row.Abilitytype_4), row.Abilityvalue_4);
        AddAbilities(GetAbilityType(row.Abilitytype_5), row.Abilityvalue_5);
    }

    /// <summary>Adds to one ability; a type that is no ability (an empty column) adds nothing.</summary>
    public void AddAbilities(int type, float value)
    {
        if (type < 0 || type >= AbilityCount)
            return;
        Abilities ??= new float[AbilityCount];
        Abilities[type] += value;
    }

    /// <summary>Sums the abilities of levels 1 to <see cref="ID"/> again.</summary>
    public void RefreshAbility()
    {
        Abilities = new float[AbilityCount];
        var data = context.Tables;
        for (long level = 1; level <= ID; level++)
        {
            if (data.GetFortressDevelopData(level) is { } row)
                AddAbilities(row);
        }
    }

    /// <summary>The ability a type column names: the column holds the ability's value plus 1.</summary>
    public int GetAbilityType(int column) => column - 1;

    public float GetAbility(EFortressDevelopAbility t) => Abilities?[(int)t] ?? 0f;
}

using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Player;

/// <summary>One owned fortress costume with the abilities its row lists.</summary>
public sealed class CostumeAbility
{
    public long ID;

    private readonly Sheet_FortressCostumeData DBData;

    public CostumeAbility(Sheet_FortressCostumeData row)
    {
        DBData = row;
        ID = row.ID;
    }

    /// <summary>The costume row the costume was gained with.</summary>
    public Sheet_FortressCostumeData? GetDBData() => DBData;

    /// <summary>The value listed beside the first entry of <paramref name="ability"/>; 0 when the costume lists none.</summary>
    public float GetAbliity(EAbilities ability)
    {
        if (GetDBData() is not { } row)
            return 0f;
        var index = Array.IndexOf(row.EABILITIES, ability);
        return index >= 0 && index < row.Value.Length ? row.Value[index] : 0f;
    }
}

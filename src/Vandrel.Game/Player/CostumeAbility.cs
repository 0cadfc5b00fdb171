using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Player;

/// <summary>One owned fortress costume with the abilities its row lists.</summary>
public sealed class CostumeAbility
{
    public long ID;

    private Sheet_FortressCostumeData? DBData;

    public CostumeAbility(Sheet_FortressCostumeData row)
    {
        DBData = row;
        ID = row.ID;
    }

    /// <summary>The cached row, else the costume row of <see cref="ID"/>.</summary>
    public Sheet_FortressCostumeData? GetDBData() => DBData ??= GameDataManager.instance.GetFortressData(ID);

    /// <summary>The value listed beside the first entry of <paramref name="ability"/>; 0 when the costume lists none.</summary>
    public float GetAbliity(EAbilities ability)
    {
        if (GetDBData() is not { } row)
            return 0f;
        var index = Array.IndexOf(row.EABILITIES, ability);
        return index >= 0 && index < row.Value.Length ? row.Value[index] : 0f;
    }
}

using System.Globalization;
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

/// <summary>The owned fortress costumes, the worn body, cannon and wheel, and the summed costume abilities.</summary>
public sealed class FortressCostumeData
{
    private const string UnknownPrefabError = "EquipCustume: costume {0} names no {1} member (\"{2}\")";

    private static readonly int AbilityCount = Enum.GetValues<EAbilities>().Length;

    /// <summary>Owned costumes in the order they were gained.</summary>
    public readonly List<CostumeAbility> list = new();

    public EBody Fortress;

    public ECannon Cannon;

    /// <summary>The wheel drawn with the worn body.</summary>
    public EWheel Wheel;

    /// <summary>Sum over every owned costume, worn or not, of each costume ability; made by <see cref="Init"/>.</summary>
    public float[]? abilitys;

    private readonly PlayerContext context;

    public FortressCostumeData(PlayerContext context) => this.context = context;

    /// <summary>Makes the zeroed sums and the wheel of the worn body.</summary>
    public void Init()
    {
        abilitys = new float[AbilityCount];
        Wheel = GetWheel(Fortress);
    }

    /// <summary>Bodies 2 to 6 roll on their own wheel; the first body on the first wheel.</summary>
    public EWheel GetWheel(EBody body) => (int)body is >= 1 and <= 5 ? (EWheel)(int)body : EWheel.Wheel_1;

    public bool HasCostume(long id) => FindCostume(id) is not null;

    public CostumeAbility? FindCostume(long id)
    {
        foreach (var costume in list)
        {
            if (costume.ID == id)
                return costume;
        }
        return null;
    }

    /// <summary>Gains a costume that is not owned yet and has a row: its abilities count from now on and it is worn.</summary>
    public void AddCustume(long id)
    {
        if (HasCostume(id) || context.Tables.GetFortressData(id) is not { } row)
            return;
        var costume = new CostumeAbility(row);
        list.Add(costume);
        AddAbility(costume);
        EquipCustume(costume);
    }

    public void AddAbility(CostumeAbility costume)
    {
        abilitys ??= new float[AbilityCount];
        for (var a = 0; a < abilitys.Length; a++)
            abilitys[a] += costume.GetAbliity((EAbilities)a);
    }

    /// <summary>Wears the body or cannon the costume's prefab names; false when there is none to wear.</summary>
    public bool EquipCustume(CostumeAbility? costume)
    {
        if (costume?.GetDBData() is not { } row)
            return false;
        switch (row.EFORTRESSPARTS)
        {
            case EFortressParts.Cannon:
                if (!TryMember(row.Prefabname, out ECannon cannon))
                    return UnknownPrefab(costume.ID, nameof(ECannon), row.Prefabname);
                Cannon = cannon;
                return true;
            case EFortressParts.Fortress:
                if (!TryMember(row.Prefabname, out EBody body))
                    return UnknownPrefab(costume.ID, nameof(EBody), row.Prefabname);
                Fortress = body;
                Wheel = GetWheel(body);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Wears an owned costume; false when it is not owned.</summary>
    public bool EquipCustume(long id) => FindCostume(id) is { } costume && EquipCustume(costume);

    public float GetAbility(EAbilities a) => abilitys?[(int)a] ?? 0f;

    /// <summary>Sums the abilities of every owned costume again.</summary>
    public void RefreshAbilitys()
    {
        if (abilitys is null)
            abilitys = new float[AbilityCount];
        else
            Array.Clear(abilitys);
        foreach (var costume in list)
            AddAbility(costume);
    }

    /// <summary>The member spelled exactly as <paramref name="name"/>; numbers and near spellings are no member.</summary>
    private static bool TryMember<TEnum>(string name, out TEnum value) where TEnum : struct, Enum
        => Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value) && value.ToString() == name;

    private bool UnknownPrefab(long id, string type, string prefab)
    {
        context.Log.Error(string.Format(CultureInfo.InvariantCulture, UnknownPrefabError, id, type, prefab));
        return false;
    }
}

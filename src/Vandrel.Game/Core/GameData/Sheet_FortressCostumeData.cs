using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>A body or cannon costume of the fortress with its abilities and how it is obtained.</summary>
public sealed class Sheet_FortressCostumeData
{
    public long ID { get; init; }
    public EFortressParts EFORTRESSPARTS { get; init; }
    public string Prefabname { get; init; } = "";
    public string Name { get; init; } = "";
    public EAbilities[] EABILITIES { get; init; } = [];
    public float[] Value { get; init; } = [];
    public EItemType EITEMTYPE { get; init; }
    public string Pricetype { get; init; } = "";
    public long Price { get; init; }
}

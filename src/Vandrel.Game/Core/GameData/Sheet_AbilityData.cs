using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>An upgradable ability of the level-up window with its value per level and its price.</summary>
public sealed class Sheet_AbilityData
{
    public long ID { get; init; }
    public ELevelUpType ELEVELUPTYPE { get; init; }
    public string Icon { get; init; } = "";
    public string Title { get; init; } = "";
    public string Contents { get; init; } = "";
    public float Upvalue { get; init; }
    public ECurrency ECURRENCY { get; init; }
    public long Currencystart { get; init; }
    public long Currencyup { get; init; }
    public int Maxlevel { get; init; }
}

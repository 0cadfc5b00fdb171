using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>A relic: the ability it raises and its value per level.</summary>
public sealed class Sheet_TreasureData
{
    public long ID { get; init; }
    public string Icon { get; init; } = "";
    public string Title { get; init; } = "";
    public string Contents { get; init; } = "";
    public ERelicAbilities ERELICABILITIES { get; init; }
    public float Upvalue { get; init; }
    public int Maxlevel { get; init; }
}

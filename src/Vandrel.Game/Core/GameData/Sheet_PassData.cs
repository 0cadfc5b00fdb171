/*
 * Holds one step of a pass with three reward slots side by side, each an item type, an item and a
 * count. GameDataManager collects the steps of a pass by EPASS and finds a single one by ID.
 */
using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Core.GameData;

/// <summary>One step of a merge pass with its free, normal-pass and premium-pass rewards.</summary>
public sealed class Sheet_PassData
{
    public long ID { get; init; }
    public EPass EPASS { get; init; }
    public string Normal_Itemtype { get; init; } = "";
    public string Normal_Item { get; init; } = "";
    public int Normal_Count { get; init; }
    public string Normalpass_Itemtype { get; init; } = "";
    public string Normalpass_Item { get; init; } = "";
    public int Normalpass_Count { get; init; }
    public string Premiumpass_Itemtype { get; init; } = "";
    public string Premiumpass_Item { get; init; } = "";
    public int Premiumpass_Count { get; init; }
}

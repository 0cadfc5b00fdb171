namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_MobGroup table asset.</summary>
public sealed class Sheet_MobGroup : SheetTable<Sheet_MobGroupData>
{
}

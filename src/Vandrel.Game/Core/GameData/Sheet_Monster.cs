namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_Monster table asset.</summary>
public sealed class Sheet_Monster : SheetTable<Sheet_MonsterData>
{
}

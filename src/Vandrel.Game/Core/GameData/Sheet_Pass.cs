namespace Vandrel.Game.Core.GameData;

/// <summary>The Sheet_Pass table asset.</summary>
public sealed class Sheet_Pass : SheetTable<Sheet_PassData>
{
}

namespace Vandrel.Game.Tests.LocalizationKeys;

/// <summary>A key the game can ask for and where it comes from ("src/…/File.cs:12", "Sheet_Treasure 3 title").</summary>
public sealed record InventoryKey(string Key, string Source);

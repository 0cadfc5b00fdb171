namespace Vandrel.Game.Tests.LocalizationKeys;

/// <summary>A key the code builds at run time, written as its pattern ("MainMenu_{}") with where it is built.</summary>
public sealed record BuiltKey(string Pattern, string Source);

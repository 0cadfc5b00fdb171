namespace Vandrel.Engine.UI;

/// <summary>
/// One language the game is written in: its name (the localisation file and the stored setting), its culture
/// code, the font families its text is looked up in, in order, and the device language code that stands for it.
/// </summary>
public sealed record GameLanguage(string Name, string CultureCode, string[] FontChain, string DeviceLanguage);

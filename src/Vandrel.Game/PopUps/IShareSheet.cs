namespace Vandrel.Game.PopUps;

/// <summary>The device's share sheet: offers a text and a link and tells whether something was shared.</summary>
public interface IShareSheet
{
    /// <summary>Opens the sheet; <paramref name="result"/> is called once, on the main thread, with the outcome and the target it went to.</summary>
    void Share(string text, string link, Action<EShareResult, string> result);
}

namespace Vandrel.Game.Platform;

/// <summary>How the desktop's adverts answer: the player watches them in the window, or a test or playtest answer.</summary>
public enum AdvertOutcome
{
    /// <summary>The advert overlay in the window: watched when the player closes it after its countdown.</summary>
    Ask,

    /// <summary>Every advert is watched to its reward.</summary>
    Watch,

    /// <summary>Every advert is closed before its reward.</summary>
    Skip,

    /// <summary>No advert is ever loaded.</summary>
    NotLoaded,
}

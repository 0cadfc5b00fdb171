using System.Collections;

namespace Vandrel.Game.Shop;

/// <summary>Rewarded adverts.</summary>
public interface IAdverts
{
    /// <summary>Frame-stepped start of the advertising service.</summary>
    IEnumerator InitAdvertisement();

    /// <summary>Plays a rewarded advert and reports whether it was watched.</summary>
    void RequestAD(Action<bool> result);
}

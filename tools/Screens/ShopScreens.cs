using Vandrel.Engine;
using Vandrel.Game.Shop;

namespace Vandrel.Screens;

/// <summary>The desktop's shop stand-ins over the main screen, for looking at.</summary>
public static class ShopScreens
{
    /// <summary>The advert overlay over the main screen, counting down (about 120 frames show it two seconds in).</summary>
    public static void Advert(Scene scene)
    {
        GameScreens.MainHud(scene);
        var adverts = AdvertisementManager.For(scene);
        adverts.StartRoutine(adverts.InitAdvertisement());
        adverts.RequestAD(_ => { });
    }
}

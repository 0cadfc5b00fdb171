using System.Collections;

namespace Vandrel.Game.Shop;

/// <summary>Stands in until adverts are bound: starts at once and never rewards.</summary>
public sealed class NoAdverts : IAdverts
{
    public IEnumerator InitAdvertisement() => NoFrames();

    public void RequestAD(Action<bool> result) => result(false);

    private static IEnumerator NoFrames()
    {
        yield break;
    }
}

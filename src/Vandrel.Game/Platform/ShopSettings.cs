namespace Vandrel.Game.Platform;

/// <summary>The desktop's shop stand-ins: how adverts answer and which store sells the real-money products.</summary>
public sealed record ShopSettings
{
    public AdvertOutcome Adverts { get; init; } = AdvertOutcome.Ask;

    public StoreKind Store { get; init; } = StoreKind.Unavailable;

    /// <summary>Seconds an advert in the window counts down before it can be closed with its reward.</summary>
    public float AdvertSeconds { get; init; } = 5f;
}

namespace Vandrel.Game.Platform;

/// <summary>Which store stands in for real-money purchases on the desktop.</summary>
public enum StoreKind
{
    /// <summary>No store: nothing is sold for real money.</summary>
    Unavailable,

    /// <summary>A store that takes no money and grants every purchase, for tests and playtests.</summary>
    Sandbox,
}

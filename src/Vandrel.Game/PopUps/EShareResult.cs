namespace Vandrel.Game.PopUps;

/// <summary>What a share sheet reports.</summary>
public enum EShareResult
{
    Unknown = 0,
    Shared = 1,
    Dismissed = 2,
}

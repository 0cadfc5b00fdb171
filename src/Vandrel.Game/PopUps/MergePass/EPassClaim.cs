namespace Vandrel.Game.PopUps.MergePass;

/// <summary>What a click on a pass reward slot does.</summary>
public enum EPassClaim
{
    /// <summary>The slot is not open to this player yet, already claimed or locked: its tool-tip explains it.</summary>
    ToolTip,

    /// <summary>The reward is paid now.</summary>
    Claim,

    /// <summary>A normal-column reward for a player without the normal pass: a watched advert pays it.</summary>
    OfferAdvert,
}

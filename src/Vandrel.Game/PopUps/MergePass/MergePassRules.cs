using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.MergePass;

/// <summary>The merge pass pop-up's decisions: what a slot click does, which row the list opens on, and how far each row's step gauge is filled.</summary>
public static class MergePassRules
{
    /// <summary>The list's scroll offset with row 0 at the top.</summary>
    public const float DefaultY = 229f;

    public const float CellHeight = 120f;

    /// <summary>Beyond this many opened steps the list opens at <see cref="CappedY"/>, near the end of a long pass.</summary>
    public const int ScrollCap = 25;

    public const float CappedY = 3268f;

    // The step badge sits between 30 % and 50 % of a row's gauge; a claimable row whose next row is being earned
    // fills the part below its badge by the progress.
    private const float BadgeStart = 0.3f;
    private const float BadgeSpan = 0.2f;
    private const float BelowBadge = 0.326f;
    private const float AboveBadge = 0.674f;

    /// <summary>What a click on the slot of <paramref name="column"/> does.</summary>
    public static EPassClaim Decide(BitReward column, bool canClaim, bool claimed, bool hasNormalPass, bool hasPremiumPass)
    {
        if (!canClaim || claimed)
            return EPassClaim.ToolTip;
        return column switch
        {
            BitReward.Third => hasPremiumPass ? EPassClaim.Claim : EPassClaim.ToolTip,
            BitReward.Second => hasNormalPass ? EPassClaim.Claim : EPassClaim.OfferAdvert,
            _ => EPassClaim.Claim,
        };
    }

    /// <summary>
    /// The row the list opens on: the opened steps (at most <see cref="ScrollCap"/>), lowered to the first row with a
    /// reward the player may still claim.
    /// </summary>
    public static int RowToShow(PassData pass, int rows, bool hasNormalPass, bool hasPremiumPass)
    {
        var row = Math.Min(pass.GetIndex(), ScrollCap);
        for (var i = 0; i < rows && i < row; i++)
        {
            if (!pass.IsReceived(i, BitReward.First)
                || (hasNormalPass && !pass.IsReceived(i, BitReward.Second))
                || (hasPremiumPass && !pass.IsReceived(i, BitReward.Third)))
                return i;
        }

        return row;
    }

    /// <summary>The list's scroll offset for <paramref name="row"/>, or <see cref="CappedY"/> once more than <see cref="ScrollCap"/> steps are open.</summary>
    public static float ScrollTarget(int openedSteps, int row) => openedSteps > ScrollCap ? CappedY : DefaultY + CellHeight * row;

    /// <summary>The step gauge of row <paramref name="index"/> and the fill of its badge, each within 0 to 1.</summary>
    public static (float Gauge, float Fill) RowGauge(PassData pass, int index)
    {
        var step = pass.step;
        var g = pass.GetStepGauge();
        if (index < step)
        {
            var full = !pass.HasNextStep() || pass.CanGetReward(index + 1);
            return (full ? 1f : 2f * g * BelowBadge + AboveBadge, 1f);
        }

        if (index != step)
            return (0f, 0f);
        var gauge = index == 0 ? g * 0.5f : g - 0.5f;
        return (Clamp(gauge), Clamp((gauge - BadgeStart) / BadgeSpan));
    }

    private static float Clamp(float value) => Math.Clamp(value, 0f, 1f);
}

using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.PopUps.Rearrange;

/// <summary>The gold row and the gem row of a return-to-town reward: the gem row shows only when gems are paid, and the gold row then moves aside for it.</summary>
internal static class TownRewardRows
{
    public static readonly Vector3 GoldBesideGems = new(-66f, -22f, 0f);

    public static readonly Vector3 GoldAlone = new(13f, -22f, 0f);

    /// <summary>Draws both rows; <paramref name="shortText"/> is the caller's number that writes the gold in its short form.</summary>
    public static void Show(TownReward reward, BigData shortText, UILabelFixedSize? goldLabel, UILabelFixedSize? gemLabel, SceneObject? goldObj, SceneObject? gemObj)
    {
        shortText.Init(reward.Gold);
        if (goldLabel is not null)
            goldLabel.text = shortText.ToString(false);
        if (reward.Gems != 0)
        {
            if (gemLabel is not null)
                gemLabel.text = reward.Gems.ToString("#,0", CultureInfo.InvariantCulture);
            if (gemObj is { ActiveSelf: false })
            {
                gemObj.SetActive(true);
                Place(goldObj, GoldBesideGems);
            }

            return;
        }

        if (gemObj is { ActiveSelf: true })
        {
            gemObj.SetActive(false);
            Place(goldObj, GoldAlone);
        }
    }

    private static void Place(SceneObject? row, Vector3 position)
    {
        if (row is not null)
            row.Transform.LocalPosition = position;
    }
}

using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.Shop;

/// <summary>
/// A rewarded advert asked for by a reward: every yes, a remove-ads owner's included, counts one in the
/// adverts-watched tally before the reward runs; a no runs nothing.
/// </summary>
public sealed class RewardedAdvert
{
    private readonly Action onWatched;

    private readonly Action<bool> onAnswer;

    private Scene? scene;

    public RewardedAdvert(Action onWatched)
    {
        this.onWatched = onWatched;
        onAnswer = OnAnswer;
    }

    public void Request(Scene owner)
    {
        scene = owner;
        GameManager.For(owner).RequestAD(onAnswer);
    }

    private void OnAnswer(bool watched)
    {
        if (!watched || scene is null)
            return;
        GameManager.For(scene).playerData.AddCurrency(ECurrency.AD, 1);
        onWatched();
    }
}

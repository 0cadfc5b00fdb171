/*
 * Plays one shop session from end to end: a guest starts the game, buys a summon with gems and a
 * hammer pack by watching an advert, and the game restarts. State takes the same snapshot of the
 * player before and after the restart, so one expected tuple checks both the purchases and their
 * saving. The restart must come after the save has gone through, or the second comparison would
 * test unsaved data.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Shop;

public sealed class PurchaseScenarioTests
{
    [Fact]
    public async Task A_new_player_buys_a_summon_with_gems_watches_an_advert_for_hammers_and_finds_both_again_after_a_restart()
    {
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-shop-");
        using var w = new SignInWorld(server, folder.Path);
        var game = GameManager.For(w.World.Scene);
        var player = game.playerData;
        var shop = PurchaseManager.For(w.World.Scene);
        w.StartGameAsNewGuest("buyer");

        player.AddCurrency(ECurrency.Gem, 150);
        // Hammers and soldiers are compared with these readings, while the gems, adverts and
        // points expected below are absolute and hold just for a fresh guest.
        var hammers = player.GetCurrency(ECurrency.Hammer).GetLongType();
        var soldiers = player.GetSoldiers().Sum(s => s.count.Total);
        var results = new List<EPurchaseResult>();

        shop.BuyProduct(EProduct.summon_soldier_x1, results.Add);
        shop.BuyProduct(EProduct.hammer_ad, results.Add);
        var overlay = ((DesktopAdService)ShopPlatform.Of(w.World.Scene).Adverts).Overlay;
        // The advert purchase reports its result after the countdown has run out and the overlay
        // is closed, so the test steps to zero before it taps the close button.
        w.StepUntil(() => overlay.Remaining <= 0f, "the end of the advert's countdown");
        w.World.Tap(overlay.CloseButton!.SceneObject.GetComponent<UIWidget>()!);
        w.StepUntil(() => results.Count == 2, "the advert's purchase");

        Assert.Equal([EPurchaseResult.Purchased, EPurchaseResult.Purchased], results);
        var expected = (Gems: 50L, Hammers: hammers + 5, Adverts: 1L, Soldiers: soldiers + 1, Points: 1L, HammerAdverts: 1);
        Assert.Equal(expected, State(player));
        var save = w.Network.save;
        var clock = TimeManager.For(w.World.Scene);
        // Saved means three things together: the reserved save packet has left the clock, the
        // network queue is empty and the last save succeeded.
        w.StepUntil(() => !clock.IsAlreadyAdded(save.ReservationPacket) && w.Network.QueueCount == 0 && save.successData, "the purchases saved");

        game.Restart();
        w.World.Host.StepSeconds(1.5f);
        w.StepUntil(() => !w.Loading.SceneObject.ActiveSelf && w.Network.IsInGame(), "the stage start after the restart");

        Assert.Equal(expected, State(player));
        Assert.Equal(1, player.GetPurchaseCount(EProduct.hammer_ad));
        Assert.Equal(w.Text.Get(PriceText.SoldOut), shop.GetPriceString(EProduct.hammer_ad));
        Assert.Empty(w.Boxes.Boxes);
    }

    private static (long Gems, long Hammers, long Adverts, long Soldiers, long Points, int HammerAdverts) State(PlayerData player) =>
        (player.GetCurrency(ECurrency.Gem).GetLongType(),
            player.GetCurrency(ECurrency.Hammer).GetLongType(),
            player.GetCurrency(ECurrency.AD).GetLongType(),
            player.GetSoldiers().Sum(s => s.count.Total),
            player.GetSummonLevel(ESummon.Soldier).count.Total,
            player.GetDailyCount(EDailyCount.HammerAD).Count);
}

/*
 * Plays the shop through its real windows and taps: a guest pulls ten soldiers, claims the summon
 * level reward, buys hammers with an advert and restarts the game. Page and ScrollTo find and
 * reach the cells, while Copies and State read the player. State is taken once after the purchases
 * and again after the restart, and both must agree, so the save has to complete in between.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Platform;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Summon;
using Vandrel.Game.Shop;
using Vandrel.Game.Shop.Cells;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Shop;

public sealed partial class ShopScenarioTests
{
    [Fact]
    public async Task A_new_player_summons_ten_soldiers_with_gems_claims_the_level_reward_buys_hammers_with_an_advert_and_finds_it_all_after_a_restart()
    {
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-shop-scenario-");
        using var w = new SignInWorld(server, folder.Path);
        var scene = w.World.Scene;
        var game = w.StartGameAsNewGuest("summoner");
        var ui = w.UseGamePopUps();
        var player = game.playerData;
        // The gems of one ten-pull, as a mail or a gem pack would give them.
        player.AddCurrency(ECurrency.Gem, 1000 - player.GetCurrency(ECurrency.Gem).GetLongType());
        var hammers = player.GetCurrency(ECurrency.Hammer).GetLongType();
        // Baselines for the two values checked as differences. The gem balance needs none, because
        // the line above brings it to exactly 1000.
        var soldiers = Copies(player);

        w.TapBetweenFrames(ui.Menu!.FindMenu(EMainWindow.Shop)!);
        var shop = ui.MainWindowMgr!.Windows[(int)EMainWindow.Shop];
        w.TapBetweenFrames(shop.Tabs[2].tabBG!);
        var cell = Page(shop, 2).Cells.OfType<UIShopCell_Summon>().First();
        w.TapBetweenFrames(cell.x10!);

        var result = (UIPopUpSummon)ui.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpSummon)!;
        // A ten-pull shows eleven cards, and the same eleven are expected in the soldier copies
        // further down.
        Assert.Equal(11, result.ShownCount);
        // The close button and the eleven names appear as the cards turn, so the test waits for
        // both before it taps.
        w.StepUntil(() => result.summonCells.Count(c => c.summonName!.SceneObject.ActiveSelf) == 11 && result.xBtn!.ActiveSelf, "every card face up");
        w.TapBetweenFrames(result.xBtn!.GetComponent<UIWidget>()!);
        Assert.False(result.Active);
        Assert.Equal(0, player.GetCurrency(ECurrency.Gem).GetLongType());
        Assert.Equal(soldiers + 11, Copies(player));

        // The eleven summons have filled the level, which lights the effect. Claiming then pays 50
        // gems onto a balance of 0.
        Assert.True(cell.maxEffect!.ActiveSelf);
        w.TapBetweenFrames(cell.reward!);
        Assert.Equal(50, player.GetCurrency(ECurrency.Gem).GetLongType());

        w.TapBetweenFrames(shop.Tabs[1].tabBG!);
        var gems = Page(shop, 1);
        var hammerCell = gems.Cells.OfType<UIShopCell_Ticket>().First(c => c.purchaseObjs[0]!.eProduct == EProduct.hammer_ad);
        // The hammer cell lies further down the list, so it is brought to the place of the first
        // cell before the tap.
        ScrollTo(w, gems, hammerCell);
        w.TapBetweenFrames(hammerCell.iconBtn!);
        var overlay = ((DesktopAdService)ShopPlatform.Of(scene).Adverts).Overlay;
        w.StepUntil(() => overlay.Remaining <= 0f, "the end of the advert's countdown");
        w.World.Tap(overlay.CloseButton!.SceneObject.GetComponent<UIWidget>()!);
        w.StepUntil(() => player.GetCurrency(ECurrency.Hammer).GetLongType() == hammers + 5, "the hammers of the advert");

        var expected = State(player);
        // In order: 50 gems from the level reward, five more hammers, one advert, 11 summon points
        // of which 10 were used by the claim, 11 summons counted by the mission, and one hammer
        // advert today.
        Assert.Equal((50L, hammers + 5, 1L, 11L, 10L, 11L, 1), expected.Counters);
        var save = w.Network.save;
        var clock = TimeManager.For(scene);
        // The restart must wait for the reserved packet to leave the clock, the queue to empty and
        // the save to succeed.
        w.StepUntil(() => !clock.IsAlreadyAdded(save.ReservationPacket) && w.Network.QueueCount == 0 && save.successData, "the shop's changes saved");

        game.Restart();
        // The wait below checks for a hidden loading screen and a network in game, which also
        // describes a game not yet restarted, so some time passes first.
        w.World.Host.StepSeconds(1.5f);
        w.StepUntil(() => !w.Loading.SceneObject.ActiveSelf && w.Network.IsInGame(), "the stage start after the restart");

        var reloaded = State(game.playerData);
        Assert.Equal(expected.Counters, reloaded.Counters);
        Assert.Equal(expected.Soldiers, reloaded.Soldiers);
        Assert.Empty(w.Boxes.Boxes);
    }

    /// <summary>
    /// Tabs are picked by position: 1 is the currency page and 2 the summon page. The cast throws
    /// if the tab's first content is not a shop page.
    /// </summary>
    private static UIContents_Shop Page(UITabManager shop, int tab) => (UIContents_Shop)shop.Tabs[tab].contents[0];

    private static long Copies(PlayerData player) => player.GetSoldiers().Sum(s => s.count.Total);

    private static ((long Gems, long Hammers, long Adverts, long Points, long PointsUsed, long Summons, int HammerAdverts) Counters, string Soldiers) State(PlayerData player)
    {
        var level = player.GetSummonLevel(ESummon.Soldier);
        var counters = (player.GetCurrency(ECurrency.Gem).GetLongType(),
            player.GetCurrency(ECurrency.Hammer).GetLongType(),
            player.GetCurrency(ECurrency.AD).GetLongType(),
            level.count.Total,
            level.count.Used,
            player.GetMissionData().GetMissionCount(EMission.Mission_SummonHero),
            player.GetDailyCount(EDailyCount.HammerAD).Count);
        // Writes the owned soldiers as one string, sorted by soldierID, so two states compare by
        // value whatever order the list has. A soldier with two copies reads as its ID followed by
        // x2.
        var soldiers = string.Join(", ", player.GetSoldiers().Where(s => s.count.Total > 0).OrderBy(s => s.soldierID).Select(s => $"{s.soldierID} x{s.count.Total}"));
        return (counters, soldiers);
    }

    /// <summary>Drags the page's list until the cell sits where the first cell began.</summary>
    private static void ScrollTo(SignInWorld w, UIContents_Shop page, UIShopCell cell)
    {
        var view = page.scrollView!;
        // Local Y falls down the list, so the difference is positive for a lower cell: a first
        // cell at 0 and a target at -540 give a move of 540 upwards.
        var rise = page.Cells[0].Transform.LocalPosition.Y - cell.Transform.LocalPosition.Y;
        view.OnDragStart();
        view.MoveRelative(new Vector2(0f, rise));
        view.OnDragEnd();
        // Lets the scroll view settle after the drag ends, so the tap that follows meets a list at
        // rest.
        w.World.Host.StepSeconds(1f);
    }
}

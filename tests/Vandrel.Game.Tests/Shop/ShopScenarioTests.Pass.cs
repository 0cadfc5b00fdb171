/*
 * Plays the merge pass from the menu button to a restart: a guest gets one step of pass points,
 * claims the free reward, then claims the second one by watching an advert. PassBalances reads the
 * currencies and the claimed bits before the claims, after them and after the restart. The waits
 * between taps matter, since banner, offer box and advert overlay follow one another on the
 * screen.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Menu;
using Vandrel.Game.Platform;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.MergePass;
using Vandrel.Game.Shop;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Shop;

public sealed partial class ShopScenarioTests
{
    [Fact]
    public async Task A_new_player_opens_the_merge_pass_claims_a_step_free_and_by_advert_and_finds_both_after_a_restart()
    {
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-pass-");
        using var w = new SignInWorld(server, folder.Path);
        var scene = w.World.Scene;
        var game = w.StartGameAsNewGuest("holder");
        var ui = w.UseGamePopUps();
        var model = game.playerData;
        // One step of pass points, as two hundred merges would give.
        model.AddMergePassPoint(GameDefine.GetPass_StepPoint(EPass.MergePass_1));
        // Read after the points are added and before the first claim, so the differences come from
        // the two claims alone.
        var before = PassBalances(model);

        w.TapBetweenFrames(PassMenuButton(scene));
        var popUp = (UIPopUpMergePass)ui.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpMergePass)!;
        w.World.Host.StepSeconds(1f);
        var row = popUp.rewardCells[0];
        w.TapBetweenFrames(row.normalItem!);
        var banner = ui.PopUpMgr.FindActivePopUp(EPopUp.UIPopUpNewItem)!;
        // The next tap goes to the same row, so the reward banner has to be gone first.
        w.StepUntil(() => !banner.Active, "the reward banner closing itself");

        w.TapBetweenFrames(row.passItem!);
        var offer = (UIPopUpBox)ui.PopUpMgr.FindActivePopUp(EPopUp.UIPopUpBox)!;
        // Tapping the second reward opens an offer box, and its right button starts the advert.
        w.TapBetweenFrames(offer.RightButton!);
        var overlay = ((DesktopAdService)ShopPlatform.Of(scene).Adverts).Overlay;
        w.StepUntil(() => overlay.Remaining <= 0f, "the end of the advert's countdown");
        w.TapBetweenFrames(overlay.CloseButton!);
        // Closing the overlay leads to the claim, which is awaited through the second reward bit
        // of row 0.
        w.StepUntil(() => model.GetPass(EPass.MergePass_1).IsReceived(0, BitReward.Second), "the normal reward claimed by the advert");

        var free = model.GetPass(EPass.MergePass_1).DBDatas[0];
        // Row 0 pays hammers for the free claim and gems for the other, with the amounts taken
        // from the pass data. The advert adds one to its counter, and both reward bits are set.
        var expected = (before.Hammers + free.Normal_Count, before.Gems + free.Normalpass_Count, before.Adverts + 1, Rewards: (byte)(BitReward.First | BitReward.Second));
        Assert.Equal(expected, PassBalances(model));
        Assert.False(offer.Active);
        var save = w.Network.save;
        var clock = TimeManager.For(scene);
        w.StepUntil(() => !clock.IsAlreadyAdded(save.ReservationPacket) && w.Network.QueueCount == 0 && save.successData, "the claims saved");

        game.Restart();
        w.World.Host.StepSeconds(1.5f);
        w.StepUntil(() => !w.Loading.SceneObject.ActiveSelf && w.Network.IsInGame(), "the stage start after the restart");

        // The player data is fetched again after the restart, so the comparison reads what the
        // game holds now.
        model = game.playerData;
        Assert.Equal(expected, PassBalances(model));
        Assert.Equal(GameDefine.GetPass_StepPoint(EPass.MergePass_1), model.GetPass(EPass.MergePass_1).exp);
    }

    /// <summary>
    /// rewards[0] holds the claimed bits of the first row, the one this scenario claims from.
    /// </summary>
    private static (long Hammers, long Gems, long Adverts, byte Rewards) PassBalances(PlayerData model) =>
        (model.GetCurrency(ECurrency.Hammer).GetLongType(),
            model.GetCurrency(ECurrency.Gem).GetLongType(),
            model.GetCurrency(ECurrency.AD).GetLongType(),
            model.GetPass(EPass.MergePass_1).rewards[0]);

    /// <summary>
    /// Takes the first pass button active in the hierarchy, since a hidden one could not be tapped.
    /// First throws if there is none.
    /// </summary>
    private static UISubMenu PassMenuButton(Scene scene)
    {
        var buttons = new List<UISubMenu>();
        scene.FindObjectsOfType(buttons);
        return buttons.First(b => b.Is(ESubMenu.Pass) && b.SceneObject.ActiveInHierarchy);
    }
}

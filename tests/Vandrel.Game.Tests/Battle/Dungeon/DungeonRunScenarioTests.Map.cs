/*
 * Drives one long player scenario through the game's own widgets: sign in as a new guest, travel
 * to an owned area from the map, return to town from there, then restart and compare. Two trips
 * pay for the stages reached, and each expected balance builds on the one before, so the steps
 * cannot be reordered. The small helpers read gold, gems, area, stage and the return count from
 * the player model, so that one tuple can be compared before and after the restart.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Map;
using Vandrel.Game.PopUps.Rearrange;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Battle.Dungeon;

public sealed partial class DungeonRunScenarioTests
{
    private const long MapTripTarget = 2;

    [Fact]
    public async Task A_player_travels_to_an_owned_area_and_returns_to_town_by_taps_and_finds_balances_and_stage_after_a_restart()
    {
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-map-");
        using var w = new SignInWorld(server, folder.Path);
        var scene = w.World.Scene;
        var game = GameManager.For(scene);
        game.battleMgr = BattleScene.Build(scene);
        w.StartGameAsNewGuest("rover");
        var ui = UIManager.For(scene);
        var popUps = ui.PopUpMgr!;
        NeighbourServices.For(scene).PopUps = popUps;
        var model = game.playerData;
        // The battle holds still, so only the trip moves the balances; taps, pop-ups and saves run on real time.
        scene.Clock.TimeScale = 0f;
        // Area 2 opened and stage 6 of the opening area reached, as playing on would leave them.
        model.AddMap(MapTripTarget);
        model.SetNextStage(5);
        // Taken after the set-up and before the first tap, so the later sums hold whatever a new
        // guest starts with.
        var (gold, gems) = (MapTripGold(model), MapTripGems(model));

        w.TapBetweenFrames(MapTripMenu(ui, ESubMenu.Map));
        var map = (UIPopUpMap)popUps.FindActivePopUp(EPopUp.UIPopUpMap)!;
        w.TapBetweenFrames(map.Cells.Single(c => c.dbData!.ID == MapTripTarget).btn!.BG!);
        var change = (UIPopUpMapChange)popUps.FindActivePopUp(EPopUp.UIPopUpMapChange)!;
        w.TapBetweenFrames(change.RearrangeBtn!.BG!);
        // Five stages of the opening area: 30 × 5 × 4 gold and 1 × 5 gems.
        Assert.Equal((gold + 600, gems + 5, MapTripTarget, 1), (MapTripGold(model), MapTripGems(model), model.GetBattleData().currentArea, model.GetBattleData().currentStage));
        Assert.False(map.Active);

        model.SetNextStage(3);
        w.TapBetweenFrames(MapTripMenu(ui, ESubMenu.Rearrange));
        var rearrange = (UIPopUpRearrange)popUps.FindActivePopUp(EPopUp.UIPopUpRearrange)!;
        // The pop-up opens in its waiting state, so nothing has been paid yet; the payout takes
        // the button tap and then the confirmation in the box.
        Assert.True(rearrange.wait);
        w.TapBetweenFrames(rearrange.RearrangeBtn!.BG!);
        w.TapBetweenFrames(((UIPopUpBox)popUps.FindActivePopUp(EPopUp.UIPopUpBox)!).RightButton!.BG!);
        // Three stages of area 2: 120 × 3 × 4 × 1.1 gold and 1.4 × 3 gems.
        var expected = (Gold: gold + 600 + 1_584, Gems: gems + 5 + 4, Area: MapTripTarget, Stage: 1, Returns: 2L);
        Assert.Equal(expected, MapTripState(model));
        Assert.False(rearrange.Active);

        var save = w.Network.save;
        var clock = TimeManager.For(scene);
        // An empty queue alone is not enough, because a save may still be waiting on its timer.
        // The reservation must be gone, the queue empty and the last save successful before a
        // restart can prove anything.
        w.StepUntil(() => !clock.IsAlreadyAdded(save.ReservationPacket) && w.Network.QueueCount == 0 && save.successData, "the trip saved");
        scene.Clock.TimeScale = 1f;
        game.Restart();
        // The wait that follows describes a game in play, which could also fit the moment before
        // the restart takes hold, so 1.5 s pass first.
        w.World.Host.StepSeconds(1.5f);
        w.StepUntil(() => !w.Loading.SceneObject.ActiveSelf && w.Network.IsInGame(), "the stage start after the restart");

        // Read again from the manager, so the check does not rest on the model held from before
        // the restart.
        model = game.playerData;
        Assert.Equal(expected, MapTripState(model));
        Assert.True(model.HasMapList(MapTripTarget));
        Assert.Null(popUps.FindActivePopUp(EPopUp.UIPopUpRearrange));
    }

    /// <summary>
    /// Single fails the test if the menu kind is missing or appears twice, rather than tapping a
    /// wrong button.
    /// </summary>
    private static UIWidget MapTripMenu(UIManager ui, ESubMenu kind) =>
        ui.Menu!.subMenus.Single(m => m.subMenu == kind).SceneObject.GetComponent<UIWidget>()!;


    /// <summary>
    /// Returns counts both trips: travelling by the map adds one just as the return to town does,
    /// hence the expected 2.
    /// </summary>
    private static (long Gold, long Gems, long Area, int Stage, long Returns) MapTripState(PlayerData model) =>
        (MapTripGold(model), MapTripGems(model), model.GetBattleData().currentArea, model.GetBattleData().currentStage,
            model.GetMissionData().GetMissionCount(EMission.Mission_ReturnToTown));

    private static long MapTripGold(PlayerData model) => model.GetCurrency(ECurrency.Gold).GetLongType();

    private static long MapTripGems(PlayerData model) => model.GetCurrency(ECurrency.Gem).GetLongType();
}

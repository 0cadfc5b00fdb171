/*
 * Plays a new guest's first claims, the daily box and the first attendance day, by tapping real
 * widgets against a test server, then restarts the game and checks that both are still claimed.
 * State condenses the player's data into one tuple, which is compared once before and once after
 * the restart. The saves must reach the server before the restart, since that is where the claimed
 * state has to come back from.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Attendance;
using Vandrel.Game.PopUps.DailyReward;
using Vandrel.Game.Tests.Network;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.PopUps;

public sealed partial class RewardsScenarioTests
{
    [Fact]
    public async Task A_new_player_claims_the_daily_box_and_the_first_attendance_day_by_taps_and_finds_both_claimed_after_a_restart()
    {
        await using var server = await SignInServer.StartAsync();
        using var folder = new TempFolder("vandrel-rewards-");
        using var w = new SignInWorld(server, folder.Path);
        var scene = w.World.Scene;
        var game = w.StartGameAsNewGuest("steward");
        var ui = w.UseGamePopUps();
        var hammers = game.playerData.GetCurrency(ECurrency.Hammer).GetLongType();
        var gems = game.playerData.GetCurrency(ECurrency.Gem).GetLongType();

        TapSideButton(w, ESubMenu.DailyReward);
        var daily = (UIPopUpDailyReward)ui.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpDailyReward)!;
        w.TapBetweenFrames(daily.okBtn!);
        // Claiming the free box leaves the pop-up open and offers the ad button in its place.
        Assert.True(daily.adBtn!.SceneObject.ActiveSelf);
        w.TapBetweenFrames(daily.closeBtn!.GetComponent<UIWidget>()!);
        Assert.False(daily.Active);

        TapSideButton(w, ESubMenu.Attendance);
        var attendance = (UIPopUpAttendance)ui.PopUpMgr.FindActivePopUp(EPopUp.UIPopUpAttendance)!;
        w.TapBetweenFrames(attendance.rewardCells[0].BtnReward!.GetComponent<UIWidget>()!);
        // Claiming day one must not open day two at the same time.
        Assert.False(attendance.rewardCells[1].BtnReward!.ActiveSelf);
        w.TapBetweenFrames(attendance.Transform.Find("Body")!.Find("Close")!.SceneObject.GetComponent<UIWidget>()!);

        // Both claims together add 10 hammers and 100 gems to the starting balance, with one daily
        // box counted and the attendance index moved to 1.
        var claimed = (Hammers: hammers + 10, Gems: gems + 100, Box: 1, Days: 1);
        Assert.Equal(claimed, State(game.playerData));
        // The time steps let the claims turn into queued saves; checking the queue at once could
        // find it empty because nothing had been queued yet.
        w.World.Host.StepSeconds(3f);
        w.StepUntil(() => w.Network.QueueCount == 0, "the saves sent");
        game.Restart();
        w.World.Host.StepSeconds(1.5f);
        // Both conditions are needed: the loading screen has to be gone, so that taps reach the
        // menu, and the network has to be back in the game.
        w.StepUntil(() => !w.Loading.SceneObject.ActiveSelf && w.Network.IsInGame(), "the second stage start");

        // Reads playerData from the game again instead of keeping an earlier reference, so it
        // checks whatever data the restarted game uses.
        Assert.Equal(claimed, State(game.playerData));
        TapSideButton(w, ESubMenu.DailyReward);
        Assert.Equal((false, true), (daily.okBtn!.SceneObject.ActiveSelf, daily.adBtn.SceneObject.ActiveSelf));
        w.TapBetweenFrames(daily.closeBtn.GetComponent<UIWidget>()!);
        TapSideButton(w, ESubMenu.Attendance);
        Assert.True(attendance.rewardCells[0].adReward!.ActiveSelf);
        Assert.False(attendance.rewardCells[1].BtnReward!.ActiveSelf);
        Assert.Null(ui.PopUpMgr.FindActivePopUp(EPopUp.UIPopUpBox));
    }

    /// <summary>
    /// Tuples compare by value, so one assertion covers both balances and both counters, and a
    /// failure shows all four.
    /// </summary>
    private static (long Hammers, long Gems, int Box, int Days) State(PlayerData player) =>
        (player.GetCurrency(ECurrency.Hammer).GetLongType(),
            player.GetCurrency(ECurrency.Gem).GetLongType(),
            player.GetDailyCount(EDailyCount.DailyBox).Count,
            player.GetNormalAttendance().Index);

    private static void TapSideButton(SignInWorld w, ESubMenu kind) =>
        w.TapBetweenFrames(UIManager.For(w.World.Scene).Menu!.leftMenu!.GetSubMenu(kind)!.SceneObject.GetComponent<UIWidget>()!);
}

/*
 * Derives the side menu's daily reward entries and red dots from the player model.
 * CheckDailyAction is the entry point: it runs once the opening tutorial no longer holds the daily
 * work back, and again at midnight while the game is in play. It handles attendance, the daily
 * box, the pass and sharing itself and leaves the rest to the helpers. Counters are renewed with
 * Init before Count and Max are read, so a claim made on an earlier day does not keep an entry
 * hidden.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Notifications;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Player;

public sealed partial class GameManager
{
    public const string AutoCollectingNotification = "AutoCollectingReward_Full_Notification";

    /// <summary>The main missions from which the auto-collecting reward is offered, unless the mission rotates.</summary>
    public const long AutoCollectingAfterMission = 130;

    /// <summary>
    /// CheckMonthlyPackage walks only these rows, so a further package needs its own row with its
    /// menu entry and claim counter.
    /// </summary>
    private static readonly (EProduct Package, ESubMenu Menu, EDailyCount Counter)[] MonthlyPackages =
    [
        (EProduct.qorv_monthly_01, ESubMenu.Monthly01, EDailyCount.qorv_monthly_01),
        (EProduct.qorv_monthly_02, ESubMenu.Monthly02, EDailyCount.qorv_monthly_02),
    ];

    /// <summary>Shows or hides the side-menu entries of the day's rewards and sets their red dots.</summary>
    public void CheckDailyAction()
    {
        var menu = Services.HudMenu;
        var attendance = playerData.GetNormalAttendance();
        var attendanceOpen = attendance.CanGetReward();
        menu.SetActiveMenu(ESubMenu.Attendance, attendanceOpen);
        if (attendanceOpen)
            menu.SetDot(ESubMenu.Attendance, attendance.IsOverDay());

        var box = playerData.GetDailyCount(EDailyCount.DailyBox);
        box.Init();
        var boxOpen = box.Count < box.Max;
        menu.SetActiveMenu(ESubMenu.DailyReward, boxOpen);
        // The dot marks an untouched box: with a Max of 3, Count 0 shows entry and dot, 1 and 2
        // the entry alone, and 3 hides it.
        if (boxOpen)
            menu.SetDot(ESubMenu.DailyReward, box.Count == 0);

        CheckAutoCollecting();
        CheckMileageReward();

        menu.SetActiveMenu(ESubMenu.Pass, true);
        menu.SetDot(ESubMenu.Pass, playerData.GetCurrentMergePass().HaveToReceiveItem());
        CheckMonthlyPackage();
        menu.SetActiveMenu(ESubMenu.Share, !playerData.IsInvite());
    }

    /// <summary>Shows each monthly package's entry while it is active and the day's claim is open; hides it otherwise.</summary>
    public void CheckMonthlyPackage()
    {
        foreach (var (package, entry, counter) in MonthlyPackages)
        {
            // Stays false for a package that is not active, so its entry is hidden and its counter
            // left alone.
            var open = false;
            if (playerData.IsInMonthlyPurchased(package))
            {
                var count = playerData.GetDailyCount(counter);
                count.Init();
                open = count.Count < count.Max;
            }

            Services.HudMenu.SetActiveMenu(entry, open);
        }
    }

    private void CheckAutoCollecting()
    {
        var menu = Services.HudMenu;
        var mission = playerData.GetMissionData();
        var clock = TimeManager.For(Scene);
        var lastCollected = playerData.GetLastAutoCollectingTime();
        // Rotation missions have ids 1 to 6, below the threshold, so the id alone would withdraw
        // the reward from a player past the main missions.
        if (mission.IsRotation() || mission.ID > AutoCollectingAfterMission)
        {
            if (Services.Tutorial.IsClear(ETutorial.Tutorial_131))
            {
                menu.SetActiveMenu(ESubMenu.AutoCollectingReward, true);
                // A notice is scheduled only while the storage's full time still lies ahead.
                if (clock.GetServerTimeSec() < lastCollected + GameDefine.DaySecond)
                    ScheduleAutoCollectingFull(lastCollected);
            }
            else
            {
                // Until this tutorial is cleared, the entry's visibility is left as it was.
                Services.Tutorial.StartTutorial(ETutorial.Tutorial_131);
            }
        }
        else
        {
            menu.SetActiveMenu(ESubMenu.AutoCollectingReward, false);
        }

        UIManager.For(Scene).RefreshAutoCollectingScale();
        menu.SetDot(ESubMenu.AutoCollectingReward, lastCollected + GameDefine.DaySecond < clock.GetServerTimeSec());
    }

    /// <summary>Schedules the notice that the auto-collecting storage is full, one day after <paramref name="lastCollected"/> (server seconds).</summary>
    public void ScheduleAutoCollectingFull(long lastCollected)
    {
        var text = Localization.Of(Scene);
        // Server seconds count from 1970, so adding them to the Unix epoch gives a UTC time.
        var full = DateTime.UnixEpoch.AddSeconds(lastCollected + GameDefine.DaySecond);
        LocalNotification.For(Scene).SendNotification(PushNotification.AutoCollecting, text.Get(TitleKey), text.Get(AutoCollectingNotification), full);
    }

    private void CheckMileageReward()
    {
        var menu = Services.HudMenu;
        if (playerData.GetMileageLevelData() is null)
        {
            menu.SetActiveMenu(ESubMenu.MileageReward, false);
            return;
        }

        var box = playerData.GetDailyCount(EDailyCount.MileageLevelBox);
        box.Init();
        var open = box.Count < box.Max;
        menu.SetActiveMenu(ESubMenu.MileageReward, open);
        // Unlike the daily box, the dot stays until the last claim is used.
        if (open)
            menu.SetDot(ESubMenu.MileageReward, true);
    }
}

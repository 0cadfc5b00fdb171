using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Screens;

/// <summary>The reward pop-ups over the main HUD: the daily box after its free claim, an attendance week half claimed, and five hours of auto-collecting.</summary>
public static class RewardScreens
{
    /// <summary>A Monday noon of the server clock.</summary>
    private const long Noon = 1_773_057_600;

    public static void DailyBox(Scene scene)
    {
        var (manager, model) = Enter(scene);
        model.GetDailyCount(EDailyCount.DailyBox).Count = 1;
        manager.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpDailyReward, []);
    }

    /// <summary>Three days claimed, the first day's bonus taken, the fourth day open.</summary>
    public static void Attendance(Scene scene)
    {
        var (manager, model) = Enter(scene);
        var track = model.GetNormalAttendance();
        track.Index = 3;
        track.AdFlag = BitReward.First;
        track.RewardedTime = Noon - GameDefine.DaySecond;
        manager.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpAttendance, [track]);
    }

    /// <summary>Five hours and thirteen minutes since the last collection, the intervals part-way through.</summary>
    public static void AutoCollect(Scene scene)
    {
        var (manager, model) = Enter(scene);
        var clock = TimeManager.For(scene);
        var now = Noon + 1000;
        clock.ResetTime(now - 5 * 3600 - 13 * 60);
        model.SetLastAutoCollectingTime();
        clock.ResetTime(now);
        manager.PopUpMgr!.OpenPopUp(EPopUp.UIPopUpAutoCollectingReward, []);
    }

    private static (UIManager Manager, PlayerData Model) Enter(Scene scene)
    {
        var manager = GameScreens.MainHud(scene);
        TimeManager.For(scene).ResetTime(Noon);
        var model = GameManager.For(scene).playerData;
        model.Init();
        model.LoadUserData(null);
        model.LoadStatus();
        return (manager, model);
    }
}

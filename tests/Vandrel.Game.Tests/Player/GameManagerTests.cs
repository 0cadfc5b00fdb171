/*
 * Runs the start-up sequence of GameManager inside a StartUpWorld, which supplies the stored
 * settings, the device language, the server time, the taps and a log of calls. Most tests call
 * StartUp, step past the logo and then compare the log or the daily-check flag, while the language
 * and reward tests call the single method they examine. Log entries are compared in order, so the
 * sequence of advertisement, sign-in and battle start is part of what is checked. Private helpers
 * put the player into a named state and read back the last call made for a menu.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;

namespace Vandrel.Game.Tests.Player;

public sealed class GameManagerTests
{
    /// <summary>
    /// Stepping this long from StartUp brings the logo to its end; tests add a second for what
    /// follows, or step only half of it to stay inside the start-up.
    /// </summary>
    private const float LogoSeconds = 3.6f;

    /// <summary>
    /// A stored name wins over the device language, and a device language without a match, such as
    /// zh, gives English. An unknown stored name also gives English rather than the device's
    /// language: Klingon on a ko device ends in English, and the stored text stays Klingon.
    /// </summary>
    [Theory]
    [InlineData(null, "th", ELanguage.Thai, "Thai", "Vandrel")]
    [InlineData(null, "zh", ELanguage.English, "English", "Vandrel")]
    [InlineData(null, "ko", ELanguage.Korean, "Korean", "반드렐")]
    [InlineData("Japanese", "ko", ELanguage.Japanese, "Japanese", "ヴァンドレル")]
    [InlineData("Klingon", "ko", ELanguage.English, "Klingon", "Vandrel")]
    [InlineData("3", "en", ELanguage.English, "3", "Vandrel")]
    public void Language_comes_from_the_stored_name_else_the_device_and_titles_the_window(string? stored, string device, ELanguage expected, string storedAfter, string title)
    {
        using var w = new StartUpWorld(device);
        // With null the key is left unwritten, which is what sends InitLanguage to the device
        // language.
        if (stored is not null)
            w.Local.Set(LocalDataManager.Key.Language, stored);

        w.Manager.InitLanguage();

        Assert.Equal(expected, w.Manager.Language);
        Assert.Equal(storedAfter, w.Local.Get(LocalDataManager.Key.Language));
        Assert.Equal(expected.ToString(), w.Text.Language);
        Assert.Equal(title, w.World.Scene.Application.Title);
    }

    [Fact]
    public void Without_an_agreement_the_sign_in_waits_for_the_player_to_accept_after_the_logo()
    {
        using var w = new StartUpWorld(agreed: false);
        w.Manager.StartUp();
        w.World.Step();
        Assert.True(UIManager.For(w.World.Scene).logo!.SceneObject.ActiveSelf);
        Assert.Equal(GameManager.FrameRate, w.World.Scene.Clock.TargetFrameRate);
        Assert.True(w.World.Scene.Clock.ScreenNeverSleeps);

        w.StepSeconds(LogoSeconds);
        Assert.False(UIManager.For(w.World.Scene).logo!.SceneObject.ActiveSelf);
        Assert.True(w.Loading.agreement!.SceneObject.ActiveInHierarchy);
        // Two further seconds without a tap show that time alone does not start the sign-in.
        w.StepSeconds(2f);
        Assert.Empty(w.Log);

        // Both boxes are tapped before the agree button, and the stored agreement is checked only
        // after that.
        w.Tap("Agreement/Terms/Box");
        w.Tap("Agreement/Privacy/Box");
        w.Tap("Agreement/Agree");
        w.StepSeconds(1f);

        Assert.Equal(["InitAdvertisement", "ProcessLogin", "Battle Init"], w.Log);
        Assert.NotEmpty(w.Local.Get(LocalDataManager.Key.Agreement));
    }

    /// <summary>
    /// The ids sit on both sides of each boundary: 101 and 107 hold the check back, while 100 and
    /// 108 let it run.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(101, false)]
    [InlineData(107, false)]
    [InlineData(108, true)]
    public void The_daily_check_waits_while_the_opening_tutorial_runs(long mission, bool checks)
    {
        using var w = new StartUpWorld { Mission = mission };
        w.Manager.StartUp();

        w.StepSeconds(LogoSeconds + 1f);

        // The full log shows that start-up finished in each case, so a missing check comes from
        // the mission and not from a stalled sign-in.
        Assert.Equal(["InitAdvertisement", "ProcessLogin", "Battle Init"], w.Log);
        Assert.Equal(mission, w.Player.GetMissionData().ID);
        Assert.Equal(checks, w.DailyChecked);
    }

    [Fact]
    public void The_daily_check_runs_after_the_battle_starts_and_again_at_midnight_only_in_play()
    {
        using var w = new StartUpWorld();
        w.Manager.StartUp();
        // One minute before midnight leaves room for the 4.6 seconds stepped next, so the first
        // check belongs to 5 January.
        w.World.ServerTime = new DateTime(2026, 1, 5, 23, 59, 0, DateTimeKind.Utc);
        w.StepSeconds(LogoSeconds + 1f);
        Assert.True(w.DailyChecked);

        w.Manager.Restart();
        // Earlier calls are dropped so that only a check made after the restart can count.
        w.Hud.Calls.Clear();
        w.StepSeconds(LogoSeconds / 2);
        // The date changes while the restarted logo is only half done, and the new day must not
        // trigger a check there.
        w.World.ServerTime = new DateTime(2026, 1, 6, 0, 0, 1, DateTimeKind.Utc);
        w.World.Step(2);
        Assert.False(w.DailyChecked);

        w.StepSeconds(LogoSeconds + 1f);
        Assert.True(w.DailyChecked);
    }

    [Fact]
    public void A_restart_leaves_the_game_before_the_model_is_emptied_and_signs_in_again()
    {
        using var w = new StartUpWorld();
        w.Manager.StartUp();
        w.StepSeconds(LogoSeconds + 1f);
        // Emptying the log makes the expected list begin with what Restart itself causes.
        w.Log.Clear();

        w.Manager.Restart();
        w.StepSeconds(LogoSeconds + 1f);

        Assert.Equal(["LeaveInGame", "Clear", "Battle Clear", "InitAdvertisement", "ProcessLogin", "Battle Init"], w.Log);
    }

    /// <summary>
    /// The player text selects a state in Arrange. A null dot means that the dot is not examined
    /// for that row.
    /// </summary>
    [Theory]
    [InlineData("box unopened", ESubMenu.DailyReward, true, true)]
    [InlineData("box opened once", ESubMenu.DailyReward, true, false)]
    [InlineData("box emptied", ESubMenu.DailyReward, false, null)]
    [InlineData("early mission, collected two days ago", ESubMenu.AutoCollectingReward, false, true)]
    [InlineData("mission 131 with its tutorial, collected an hour ago", ESubMenu.AutoCollectingReward, true, false)]
    [InlineData("no mileage level", ESubMenu.MileageReward, false, null)]
    [InlineData("no monthly package", ESubMenu.Monthly01, false, null)]
    [InlineData("not invited", ESubMenu.Share, true, null)]
    [InlineData("invited", ESubMenu.Share, false, null)]
    public void The_daily_check_shows_the_day_s_rewards_with_their_dots(string player, ESubMenu menu, bool shown, bool? dot)
    {
        using var w = new StartUpWorld();
        var now = new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc);
        w.World.ServerTime = now;
        w.Player.Init();
        // Mission 120 is the common starting point; the mission 131 case replaces it in Arrange.
        w.Player.GetMissionData().ID = 120;
        Arrange(w, player, now);
        // Arrange may have moved the server clock back to record a collection, so noon is restored
        // before the check reads it.
        w.World.ServerTime = now;

        w.Manager.CheckDailyAction();

        // The space after the menu name keeps the prefix from matching a longer name that begins
        // the same way.
        Assert.Equal(shown, Last(w.Hud.Calls, $"SetActiveMenu {menu} "));
        if (dot is { } expected)
            Assert.Equal(expected, Last(w.Hud.Calls, $"SetDot {menu} "));
    }

    private static void Arrange(StartUpWorld w, string kind, DateTime now)
    {
        var player = w.Player;
        var box = player.GetDailyCount(EDailyCount.DailyBox);
        // LastTime holds Unix seconds, here noon of the same day, so that the count set below
        // belongs to today.
        box.LastTime = (long)(now - DateTime.UnixEpoch).TotalSeconds;
        // Kinds without a case, such as "box unopened" or "not invited", keep the state that Init
        // gave the player.
        switch (kind)
        {
            case "box opened once":
                box.Count = 1;
                break;
            case "box emptied":
                box.Count = box.Max;
                break;
            case "early mission, collected two days ago":
                CollectAt(w, now.AddDays(-2));
                break;
            case "mission 131 with its tutorial, collected an hour ago":
                player.GetMissionData().ID = 131;
                player.GetMissionData().Tutorials[(int)ETutorial.Tutorial_131] = true;
                CollectAt(w, now.AddHours(-1));
                break;
            case "invited":
                player.SetInvite();
                break;
        }
    }

    /// <summary>
    /// The setter takes no time and stamps the server's, so the clock is moved first. The caller
    /// has to set it back.
    /// </summary>
    private static void CollectAt(StartUpWorld w, DateTime time)
    {
        w.World.ServerTime = time;
        w.Player.SetLastAutoCollectingTime();
    }

    /// <summary>
    /// Takes the latest matching call because a menu can be set more than once, and fails the test
    /// if there is none. The flag is read from the end of the text, where a bool is written as True
    /// or False.
    /// </summary>
    private static bool Last(List<string> calls, string prefix)
    {
        var call = calls.FindLast(c => c.StartsWith(prefix, StringComparison.Ordinal));
        Assert.True(call is not null, $"No call {prefix}");
        return call!.EndsWith("True", StringComparison.Ordinal);
    }
}

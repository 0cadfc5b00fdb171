/*
 * Checks the power-saving screen: when idle time opens it, what closes it, and what its clock and
 * battery labels show. The timer tests set a delay, arm the timer through Refresh and let time
 * pass with Idle, which jumps in a single long frame. The label tests skip the wait by calling
 * Active, after putting a clock or battery with fixed values in place. The last tests read
 * SystemBattery directly from a folder laid out like the system's power supply information.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface.PowerSave;
using Vandrel.Game.Platform;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Interface.PowerSave;

public sealed class PowerSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own world and
    /// Dispose ends it.
    /// </summary>
    private readonly HudWorld world = new();

    private UIScreenSaver Saver => world.UI.screenSaver!;

    private SoundManager Sound => SoundManager.For(world.Scene);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_minute_without_input_shows_the_screen_and_a_tap_closes_it_until_a_minute_after_the_tap()
    {
        world.Player.SetScreenSaveTime(ETime.Time1m);
        // Arms the timer with the delay set just before. 59 idle seconds stay under the minute,
        // and 2 more make 61 and cross it.
        Saver.Refresh();

        Idle(59);
        Assert.False(Saver.IsActive());
        Idle(2);
        Assert.True(Saver.IsActive());
        Assert.Equal(UIScreenSaver.SavingFrameRate, world.Scene.Clock.TargetFrameRate);
        Assert.True(Sound.mute);

        world.World.Tap(Saver.SceneObject.GetComponentInChildren<UIClickCatcher>()!);
        Assert.False(Saver.IsActive());
        Assert.Equal(60, world.Scene.Clock.TargetFrameRate);
        Assert.False(Sound.mute);

        // The minute runs again from the tap: the screen is still closed after 59 seconds and open
        // after 61. Frame rate and sound were already restored by the tap itself, without waiting
        // for a step.
        Idle(59);
        Assert.False(Saver.IsActive());
        Idle(2);
        Assert.True(Saver.IsActive());
    }

    [Fact]
    public void Switching_the_mode_off_drops_the_pending_timer()
    {
        world.Player.SetScreenSaveMode(false);
        Saver.Remove();

        Idle(31 * 60);
        Assert.False(Saver.IsActive());
    }

    /// <summary>
    /// Init alone does not bring the new one-minute delay into force, so 61 seconds pass without
    /// the screen. Refresh plays the part of an input and arms the timer anew, after which the same
    /// 61 seconds are enough.
    /// </summary>
    [Fact]
    public void A_new_delay_leaves_the_pending_timer_and_applies_from_the_next_input()
    {
        world.Player.SetScreenSaveTime(ETime.Time1m);
        Saver.Init();
        Idle(61);
        Assert.False(Saver.IsActive());

        Saver.Refresh();
        Idle(61);
        Assert.True(Saver.IsActive());
    }

    /// <summary>
    /// Reset closes the screen and gives the sound back but arms nothing, so even 31 minutes in one
    /// jump must not bring the screen up again.
    /// </summary>
    [Fact]
    public void Reset_closes_the_shown_screen_and_nothing_shows_it_again_before_the_next_input()
    {
        world.Player.SetScreenSaveTime(ETime.Time1m);
        Saver.Refresh();
        Idle(61);

        Saver.Reset();
        Assert.False(Saver.IsActive());
        Assert.False(Sound.mute);
        Idle(31 * 60);
        Assert.False(Saver.IsActive());
    }

    [Fact]
    public void Input_before_the_server_clock_runs_arms_no_timer()
    {
        // Uses a bare TestWorld with a saver of its own, since the world of the other tests has a
        // signed-in player. Refresh must then leave no timer behind that the 31 minutes could set
        // off.
        using var boot = new TestWorld();
        var saver = Vandrel.Game.Interface.UIManager.For(boot.Scene).screenSaver!;
        saver.Refresh();

        boot.Host.StepAfterStall(31 * 60);
        Assert.False(saver.IsActive());
    }

    /// <summary>
    /// Hour 0 reads 12 AM and hour 12 reads 12 PM, the two cases a plain remainder by 12 would turn
    /// into 0. Hours and minutes keep two digits, so 13:00 gives "01" and "00".
    /// </summary>
    [Theory]
    [InlineData(0, 5, "12", "05", "AM")]
    [InlineData(13, 0, "01", "00", "PM")]
    [InlineData(12, 30, "12", "30", "PM")]
    [InlineData(23, 59, "11", "59", "PM")]
    public void The_clock_shows_the_local_time_on_a_twelve_hour_face(int hour, int minute, string h, string m, string half)
    {
        Saver.LocalClock = new LocalClock(new DateTime(2026, 1, 5, hour, minute, 0));
        Saver.Active();

        Assert.Equal((h, m, half), (Saver.h_label!.text, Saver.m_label!.text, Saver.APM_label!.text));
    }

    /// <summary>
    /// The time is changed after the screen opened, so one step has to refresh the labels,
    /// including the switch from AM to PM at noon.
    /// </summary>
    [Fact]
    public void The_clock_moves_on_while_the_screen_shows()
    {
        var clock = new LocalClock(new DateTime(2026, 1, 5, 11, 59, 0));
        Saver.LocalClock = clock;
        Saver.Active();

        clock.Now = new DateTime(2026, 1, 5, 12, 0, 0);
        world.World.Step();
        Assert.Equal(("12", "00", "PM"), (Saver.h_label!.text, Saver.m_label!.text, Saver.APM_label!.text));
    }

    /// <summary>
    /// The level is a fraction shown as a whole percentage, 0.76 as "76%". The plug also shows for
    /// a full battery and for one that is connected but not charging; a level of -1 gives the text
    /// for an unknown battery.
    /// </summary>
    [Theory]
    [InlineData(0.76f, EBatteryStatus.Charging, "76%", true)]
    [InlineData(1f, EBatteryStatus.Full, "100%", true)]
    [InlineData(0.5f, EBatteryStatus.NotCharging, "50%", true)]
    [InlineData(0.05f, EBatteryStatus.Discharging, "5%", false)]
    [InlineData(-1f, EBatteryStatus.Unknown, UIScreenSaver.UnknownBattery, false)]
    public void The_battery_shows_its_level_and_the_plug_while_it_is_plugged_in(float level, EBatteryStatus status, string shown, bool plug)
    {
        // Has to happen before Active, because the labels are read right after it without a step.
        world.Scene.Store.Replace<IBatteryStatus>(new FixedBattery(level, status));
        Saver.Active();

        Assert.Equal(shown, Saver.battery_label!.text);
        Assert.Equal(plug, Saver.battery_Charging!.ActiveSelf);
    }

    [Fact]
    public void A_headless_game_knows_no_battery()
    {
        Saver.Active();
        Assert.Equal(UIScreenSaver.UnknownBattery, Saver.battery_label!.text);
    }

    /// <summary>
    /// Line ends after a value are tolerated. A battery with the scope Device belongs to an
    /// attached device and is passed over, and a capacity that is not a number makes the status
    /// unknown too, even though the file says Charging.
    /// </summary>
    [Theory]
    [InlineData("Battery", "", "42", "Charging", 0.42f, EBatteryStatus.Charging)]
    [InlineData("Battery", "", "100\n", "Full\n", 1f, EBatteryStatus.Full)]
    [InlineData("Battery", "", "17", "Not charging", 0.17f, EBatteryStatus.NotCharging)]
    [InlineData("Battery", "Device", "80", "Discharging", -1f, EBatteryStatus.Unknown)]
    [InlineData("Mains", "", "", "", -1f, EBatteryStatus.Unknown)]
    [InlineData("Battery", "", "lots", "Charging", -1f, EBatteryStatus.Unknown)]
    public void The_system_battery_is_the_first_listed_battery_of_the_computer_itself(string type, string scope, string capacity, string status, float level, EBatteryStatus expected)
    {
        using var folder = new TempFolder("vandrel-power-");
        var supply = Directory.CreateDirectory(Path.Combine(folder.Path, "BAT0")).FullName;
        File.WriteAllText(Path.Combine(supply, "type"), type + "\n");
        // An optional file is written only when the case gives a text for it, so a case can also
        // test a missing file.
        if (scope.Length > 0)
            File.WriteAllText(Path.Combine(supply, "scope"), scope);
        if (capacity.Length > 0)
            File.WriteAllText(Path.Combine(supply, "capacity"), capacity);
        File.WriteAllText(Path.Combine(supply, "status"), status);

        var battery = new SystemBattery(folder.Path);
        Assert.Equal((level, expected), (battery.BatteryLevel, battery.Status));
    }

    /// <summary>
    /// A missing folder must give the unknown battery and not an exception.
    /// </summary>
    [Fact]
    public void A_computer_without_power_supply_information_has_an_unknown_battery()
    {
        var battery = new SystemBattery(Path.Combine(Path.GetTempPath(), "vandrel-no-such-folder"));
        Assert.Equal((-1f, EBatteryStatus.Unknown), (battery.BatteryLevel, battery.Status));
    }

    /// <summary>Idle for that many seconds of real time, which the server clock follows, in one long frame.</summary>
    private void Idle(double seconds) => world.World.Host.StepAfterStall(seconds);

    /// <summary>
    /// TimeProvider works out local time from GetUtcNow and LocalTimeZone. With UTC as the local
    /// zone, the screen shows Now unchanged on a machine in any time zone.
    /// </summary>
    private sealed class LocalClock(DateTime now) : TimeProvider
    {
        public DateTime Now { get; set; } = now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        /// <summary>
        /// The kind must be set to UTC first: a DateTimeOffset made from a DateTime of unspecified
        /// kind takes the machine's own offset and would shift the hour.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Utc));
    }

    private sealed class FixedBattery(float level, EBatteryStatus status) : IBatteryStatus
    {
        public float BatteryLevel => level;

        public EBatteryStatus Status => status;
    }
}

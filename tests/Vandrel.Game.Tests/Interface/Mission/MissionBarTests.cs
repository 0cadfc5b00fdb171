/*
 * Checks the mission bar in a built HUD: what it draws for a mission id and count, when it rings
 * the bell, and what a tap does for a finished, unfinished or unknown mission. Tests set the state
 * through MissionData or AddMissionCount, act by a tap or a direct OnClick_Mission call, then read
 * the widgets, the player's currencies and the clips recorded by the silent audio output. xUnit
 * builds a new instance for each test, so the HUD and the sound record are not shared between
 * them.
 */
using Vandrel.Engine.Audio;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Effects;
using Vandrel.Game.Interface.Mission;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;

namespace Vandrel.Game.Tests.Interface.Mission;

public sealed class MissionBarTests : IDisposable
{
    private readonly HudWorld w = new();

    /// <summary>
    /// Number of clips already played when setup ends; Rang skips that many, so sounds made while
    /// the HUD was built are not counted.
    /// </summary>
    private readonly int heardBefore;

    public MissionBarTests()
    {
        // Places the clip for enum value 1 at index 0, value 2 at index 1 and so on, each named
        // after its enum value, which is the name Rang compares.
        SoundManager.For(w.Scene).UISounds = Enumerable.Range(1, 20)
            .Select(i => new AudioClip(((ESound_UI)i).ToString(), new byte[320], 8000, 1)).ToArray();
        heardBefore = Played.Count;
    }

    private UIMission Bar => w.Menu.mission!;

    private MissionData Mission => w.Player.GetMissionData();

    private IReadOnlyList<AudioClip> Played => ((SilentAudioOutput)w.Scene.Audio).Played;

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Fill is progress over goal, so 2 of 3 and 4 of 6 both give 0.667, and it stops at 1 when 250
    /// of 200 are done while the text keeps the real 250. For mission 127 the shown progress is one
    /// less than the count: 1 gives 0/1 and 2 gives 1/1.
    /// </summary>
    [Theory]
    [InlineData(101, 2, "Mission 1", "Create weapons", 0.667f, "2/3", false)]
    [InlineData(101, 3, "Mission 1", "Create weapons", 1f, "3/3", true)]
    [InlineData(110, 4, "Mission 10", "Raise your best weapon's level", 0.667f, "4/6", false)]
    [InlineData(127, 1, "Mission 27", "Clear boss dungeon level 2", 0f, "0/1", false)]
    [InlineData(127, 2, "Mission 27", "Clear boss dungeon level 2", 1f, "1/1", true)]
    [InlineData(175, 0, "Mission 75", "Clear recycle dungeon level 1", 0f, "0/1", false)]
    [InlineData(3, 250, "Mission", "Defeat monsters", 1f, "250/200", true)]
    public void The_bar_shows_the_missions_number_task_gauge_and_glow(long id, long count, string number, string name, float fill, string gauge, bool glow)
    {
        Mission.SetMission(id);
        Mission.Count = count;
        Bar.DrowMission();

        Assert.Equal((number, name, gauge), (Bar.Number!.text, Bar.Name!.text, Bar.GaugeCount!.text));
        Assert.Equal(fill, Bar.Gauge!.Value, 0.001f);
        Assert.All(Bar.Effects, e => Assert.Equal(glow, e.ActiveSelf));
    }

    [Fact]
    public void The_bell_rings_once_when_the_goal_is_reached_and_not_on_later_redraws()
    {
        Assert.Equal(101, Mission.ID);
        w.Player.AddMissionCount(EMission.Mission_MakeWeapon, 1);
        w.Player.AddMissionCount(EMission.Mission_MakeWeapon, 1);
        Assert.Equal(("2/3", false), (Bar.GaugeCount!.text, Bar.Effects[0].ActiveSelf));
        Assert.Equal(0, Rang("MissionBell"));

        // The first of these two calls reaches 3/3 and rings; the second goes on to 4/3 and Init
        // redraws, and neither may ring again.
        w.Player.AddMissionCount(EMission.Mission_MakeWeapon, 1);
        w.Player.AddMissionCount(EMission.Mission_MakeWeapon, 1);
        w.Menu.Init();

        Assert.Equal(("4/3", true), (Bar.GaugeCount.text, Bar.Effects[0].ActiveSelf));
        Assert.Equal(1, Rang("MissionBell"));
    }

    [Fact]
    public void A_claim_logs_pays_shows_moves_on_redraws_checks_the_seats_and_saves_in_that_order()
    {
        var server = new RecordingServer(() => w.Player);
        var services = NeighbourServices.For(w.Scene);
        services.EventLog = server;
        services.Network = server;
        // The state text is built when a notice arrives, so it records the gold and mission id at
        // that moment, in the same list as the server's calls.
        services.Notices = new OrderedNotices(server.Calls, () => $"of {Gold} at {Mission.ID}");
        w.Bars.Stage.LockCheck = () => server.Calls.Add($"CheckLockedSlot at {Mission.ID} showing {Bar.Number!.text}: {Bar.Name!.text}");
        var gold = Gold;
        w.Player.AddMissionCount(EMission.Mission_MakeWeapon, 3);

        w.World.Tap(Widget());
        w.World.Step();

        // The log sees the old gold, the notice comes after the payment but still at mission 101,
        // the seat check finds the bar already on Mission 2, and the save comes last, so it is
        // requested after both payment and move.
        Assert.Equal(
            [
                $"MissionLog 101 100 of {gold}",
                $"Notice Gold 100 of {gold + 100} at 101",
                "CheckLockedSlot at 102 showing Mission 2: Merge weapons",
                "RequestSaveData",
            ],
            server.Calls);
        Assert.Equal(("0/1", false), (Bar.GaugeCount!.text, Bar.Effects[0].ActiveSelf));
    }

    [Theory]
    [InlineData(101, ECurrency.Gold, 10, 0)]
    [InlineData(105, ECurrency.Gem, 10, 0)]
    [InlineData(103, ECurrency.SummonSolider, 0, 1)]
    public void Gold_and_gems_fly_to_their_counter_and_other_rewards_jingle(long id, ECurrency reward, int icons, int jingles)
    {
        Mission.SetMission(id);
        Mission.Count = Mission.MissionDBData!.Missiongoal;
        var before = w.Player.GetCurrency(reward).GetLongType();

        Bar.OnClick_Mission();

        var flying = w.UI.EffectMgr!.Pools.OfType<UICurrencyEffect>().Where(e => e.Active).ToList();
        Assert.Equal(icons, flying.Count);
        // The summon reward also falls to the gold counter here, without effect, because
        // Assert.All passes on its empty list of icons.
        var counter = reward == ECurrency.Gem ? w.UI.MainStatus!.Gem : w.UI.MainStatus!.Gold;
        Assert.All(flying, e => Assert.Same(counter, e.currencyObj));
        Assert.Equal(jingles, Rang("Keys"));
        Assert.Equal(before + RewardOf(id), w.Player.GetCurrency(reward).GetLongType());
        Assert.Equal(id + 1, Mission.ID);
    }

    [Theory]
    [InlineData(104, EMainWindow.Shop)]
    [InlineData(121, EMainWindow.Dungeon)]
    [InlineData(122, EMainWindow.Dungeon)]
    [InlineData(146, EMainWindow.Dungeon)]
    [InlineData(175, EMainWindow.Dungeon)]
    public void An_unfinished_mission_leads_to_its_window_and_a_second_tap_closes_it(long id, EMainWindow window)
    {
        Mission.SetMission(id);
        Bar.DrowMission();
        var gems = w.Player.GetCurrency(ECurrency.Gem).GetLongType();

        w.World.Tap(Widget());
        var windows = w.UI.MainWindowMgr!;
        Assert.Same(windows.Windows[(int)window], windows.activeWindow);
        if (window == EMainWindow.Shop)
            Assert.Same(windows.Windows[(int)window].Tabs[UIContents_Shop.SummonTab], windows.activeWindow!.activeTab);

        // The window is reopened without the bar, so the second tap has to close an open window
        // even when the bar did not open it.
        windows.Close();
        windows.Open(window);
        w.World.Tap(Widget());
        Assert.Null(windows.activeWindow);
        Assert.Equal((id, 0L, gems), (Mission.ID, Mission.Count, w.Player.GetCurrency(ECurrency.Gem).GetLongType()));
    }

    [Fact]
    public void An_unfinished_mission_without_a_place_to_go_only_clicks()
    {
        w.Player.AddMissionCount(EMission.Mission_MakeWeapon, 2);

        w.World.Tap(Widget());

        Assert.Equal(1, Rang("Click"));
        Assert.Null(w.UI.MainWindowMgr!.activeWindow);
        Assert.Equal((101L, 2L), (Mission.ID, Mission.Count));
    }

    [Fact]
    public void A_mission_without_a_table_row_hides_the_bar_and_ignores_clicks()
    {
        Mission.SetMission(9999);
        Bar.DrowMission();
        // The handler is called directly on the hidden bar and has to leave the mission id as it
        // is.
        Bar.OnClick_Mission();

        Assert.False(Bar.SceneObject.ActiveSelf);
        Assert.Equal(9999, Mission.ID);
    }

    private long Gold => w.Player.GetCurrency(ECurrency.Gold).GetLongType();

    private long RewardOf(long id) => GameDataManager.For(w.Scene).GetMissionData(id)!.Rewardcount;

    private int Rang(string sound) => Played.Skip(heardBefore).Count(c => c.Name == sound);

    private UIWidget Widget() => Bar.Transform.Find("Bar")!.SceneObject.GetComponent<UIWidget>()!;

    /// <summary>Notices written into the same list as the log and saves, with what the test wants to see beside them.</summary>
    private sealed class OrderedNotices(List<string> calls, Func<string> state) : INoticeBoard
    {
        public void CreateNoti(ECurrency currency, long amount) => calls.Add($"Notice {currency} {amount} {state()}");

        public void CreateNoti(string text) => calls.Add("Notice " + text);

        /// <summary>
        /// Adds nothing, so a DPS notice would not disturb the exact order compared in the claim
        /// test.
        /// </summary>
        public void CreateDPSNoti(string dps, bool isPlus, string gap)
        {
        }
    }
}

/*
 * Exercises the HUD's automatic switches: creating weapons, breakthrough and skills. Each test
 * builds its own HudWorld, sets the player's stored state, calls Menu.Init to show it, then
 * presses switches and lets time pass, reading the result from the switch, the player and the
 * recorded boxes. Creating and breakthrough run on eight hours bought with an advert unless
 * adverts were removed, and the Switch record lets one test serve both. State has to be stored
 * before Init, because that is when the switches take it up.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.AutoMenu;
using Vandrel.Game.Interface.Breakthrough;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Tests.Interface;

public sealed class AutoSwitchTests
{
    /// <summary>
    /// Eight hours: 8 × 3600 seconds.
    /// </summary>
    private const long AdvertSeconds = 28800;

    [Theory]
    [InlineData(nameof(UIAutoCreate))]
    [InlineData(nameof(UIBreakthrough))]
    public void A_switch_stored_on_whose_advert_was_bought_eight_hours_and_a_second_ago_starts_off_asking_for_an_advert(string name)
    {
        using var w = new HudWorld();
        var s = Switch.Of(w, name);
        // One second past the bought time, so nothing is left. The stored setting is on, yet Init
        // must show the switch off and write that back to the player.
        s.BoughtAgo(AdvertSeconds + 1);
        s.Store(true);

        w.Menu.Init();

        Assert.Equal((false, 0f, false), (s.Ui.Automation.on, s.Ui.GetRemainTime(), s.Stored()));
        Assert.True(s.AdvertMark.ActiveSelf);
        Assert.False(s.Remain.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(UIAutoCreate))]
    [InlineData(nameof(UIBreakthrough))]
    public void A_switch_stored_on_with_bought_time_left_starts_on_showing_the_whole_seconds_left(string name)
    {
        using var w = new HudWorld();
        var s = Switch.Of(w, name);
        s.BoughtAgo(100);
        s.Store(true);

        w.Menu.Init();

        Assert.Equal((true, AdvertSeconds - 100f, true), (s.Ui.Automation.on, s.Ui.GetRemainTime(), s.Stored()));
        // 28800 − 100 leaves 28700 seconds, which is 7 hours, 58 minutes and 20 seconds; above an
        // hour the label drops the seconds.
        Assert.Equal("7h58m", s.Remain.text);
        Assert.True(s.Remain.SceneObject.ActiveSelf);
        Assert.False(s.AdvertMark.ActiveSelf);
    }

    /// <summary>
    /// A boughtAgo of -1 means no advert was bought. The lines are, in order: adverts removed; time
    /// left; nothing bought; time run out five seconds ago; and a switch already on, which the
    /// press turns off without a box or a mission.
    /// </summary>
    [Theory]
    [InlineData(true, -1, false, true, false, 1)]
    [InlineData(false, 100, false, true, false, 1)]
    [InlineData(false, -1, false, false, true, 0)]
    [InlineData(false, AdvertSeconds + 5, false, false, true, 0)]
    [InlineData(true, -1, true, false, false, 0)]
    public void A_press_switches_on_free_or_with_time_left_else_offers_an_advert_and_only_a_switch_on_counts(
        bool removeAD, long boughtAgo, bool wasOn, bool on, bool box, int missions)
    {
        using var w = new HudWorld();
        if (removeAD)
            w.Player.AddPurchase(EProduct.qorv_remove_ad);
        if (boughtAgo >= 0)
            Switch.Of(w, nameof(UIAutoCreate)).BoughtAgo(boughtAgo);
        w.Player.SetAutoCreate(wasOn);
        w.Menu.Init();

        Press(w, w.AutoCreate);

        Assert.Equal((on, on), (w.AutoCreate.Automation.on, w.Player.GetAutoCreate()));
        Assert.Equal(missions, w.Missions(EMission.Mission_AutoMakeOn));
        Assert.Equal(box ? 1 : 0, w.Boxes.Boxes.Count);
        // Only a press that offers an advert has a box whose contents can be read.
        if (!box)
            return;
        var text = Localization.Of(w.Scene);
        var shown = w.Boxes.Last;
        Assert.Equal([text.Get("AutoCreate"), text.Get("AutoCreateAD_Explain"), text.Get("Cancel")], new[] { shown[0], shown[1], shown[3] });
        Assert.Equal(ECurrency.AD, Assert.IsType<PopUpEvent>(shown[4]).currency);
    }

    [Theory]
    [InlineData(nameof(UIAutoCreate), true)]
    [InlineData(nameof(UIAutoCreate), false)]
    [InlineData(nameof(UIBreakthrough), true)]
    [InlineData(nameof(UIBreakthrough), false)]
    public void A_watched_advert_buys_eight_hours_from_the_server_second_and_switches_on_while_a_skipped_one_changes_nothing(string name, bool watched)
    {
        using var w = new HudWorld();
        var s = Switch.Of(w, name);
        // Decides how the advert request ends once the box is confirmed; a skipped advert must
        // leave currency, time and setting as they were.
        w.Adverts.Watched = watched;
        w.Seconds(0.6f);
        var second = w.World.ServerTime;

        Press(w, s.Ui);
        w.Boxes.Confirm();

        Assert.Equal(1, w.Adverts.Requests);
        Assert.Equal(watched ? 1 : 0, w.Player.GetCurrency(ECurrency.AD).GetLongType());
        Assert.Equal(watched ? AdvertSeconds : 0f, s.Ui.GetRemainTime());
        // The start is kept as whole seconds since the Unix epoch, so the cast cuts off the
        // fraction of the server time read before the press.
        Assert.Equal(watched ? (long)(second - DateTime.UnixEpoch).TotalSeconds : 0, s.StartTime());
        Assert.Equal((watched, watched), (s.Ui.Automation.on, s.Stored()));
        Assert.Equal(watched ? "8h00m" : "", s.Remain.text);
    }

    [Fact]
    public void Once_on_the_switch_presses_create_then_merges_then_presses_create_a_second_apart()
    {
        using var w = new HudWorld();
        w.Player.AddPurchase(EProduct.qorv_remove_ad);
        var cells = w.Player.GetMergeSlotDatas();
        // Two slots with the same item give the merge step a pair to join. The board takes them
        // over in InitMergeData, so they have to be set before it.
        cells[0].itemID = 1;
        cells[1].itemID = 1;
        w.Board.InitMergeData();
        w.Menu.Init();
        Press(w, w.AutoCreate);

        // Half a second past each tick, the press has made its weapon and the merge has landed.
        w.Seconds(0.5f);
        var counts = new List<(long Made, long Merged)>();
        for (var i = 0; i < 3; i++)
        {
            w.Seconds(1f);
            counts.Add((w.Missions(EMission.Mission_MakeWeapon), w.Missions(EMission.Mission_MergeWeapon)));
        }

        // Each pair is a running total after one more second: a weapon is made, then the pair is
        // merged, then a second weapon is made. The two actions take turns and never share a tick.
        Assert.Equal([(1L, 0L), (1L, 1L), (2L, 1L)], counts);
    }

    [Fact]
    public void While_an_error_box_stops_the_game_the_forge_waits_and_its_bought_time_still_runs_on_the_server_clock()
    {
        using var w = new HudWorld();
        Press(w, w.AutoCreate);
        w.Boxes.Confirm();

        // Stops game time only. After three seconds no weapon is made, yet about 28797 seconds are
        // left, because the bought time follows the server clock.
        w.Scene.Clock.TimeScale = 0f;
        w.Seconds(3f);
        Assert.Equal(0, w.Missions(EMission.Mission_MakeWeapon));
        Assert.InRange(w.AutoCreate.GetRemainTime(), AdvertSeconds - 3.1f, AdvertSeconds - 2.9f);

        w.Scene.Clock.TimeScale = 1f;
        w.Seconds(1.5f);
        Assert.Equal(1, w.Missions(EMission.Mission_MakeWeapon));
    }

    [Theory]
    [InlineData(nameof(UIAutoCreate))]
    [InlineData(nameof(UIBreakthrough))]
    public void Bought_time_running_out_shows_the_advert_state_and_stores_off_and_the_next_presses_clear_the_request_then_offer_an_advert(string name)
    {
        using var w = new HudWorld();
        var s = Switch.Of(w, name);
        // Leaves two seconds of bought time, which the wait of 2.5 seconds below outlasts.
        s.BoughtAgo(AdvertSeconds - 2);
        s.Store(true);
        w.Menu.Init();
        Assert.Equal("2s", s.Remain.text);

        w.Seconds(2.5f);
        // The two values part here: the switch still holds the player's request as on, while the
        // stored setting is already off.
        Assert.Equal((true, false), (s.Ui.Automation.on, s.Stored()));
        Assert.True(s.AdvertMark.ActiveSelf);
        Assert.False(s.Remain.SceneObject.ActiveSelf);

        // The first press only takes back that request, so no box appears. The second finds the
        // switch off with no time left and offers the advert.
        Press(w, s.Ui);
        Assert.Equal((false, 0), (s.Ui.Automation.on, w.Boxes.Boxes.Count));
        Press(w, s.Ui);
        Assert.Single(w.Boxes.Boxes);
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 59.9 reads 59s, and a full 60 is the first value in
    /// minutes. 3725 is 1 hour, 2 minutes and 5 seconds, of which the 5 are not shown.
    /// </summary>
    [Theory]
    [InlineData(3725f, "1h02m")]
    [InlineData(28800f, "8h00m")]
    [InlineData(125f, "2m05s")]
    [InlineData(60f, "1m00s")]
    [InlineData(59.9f, "59s")]
    [InlineData(0.4f, "0s")]
    public void The_time_left_reads_in_hours_and_minutes_minutes_and_seconds_or_seconds(float seconds, string text)
    {
        Assert.Equal(text, RemainTimeText.Format(seconds));
        var cached = new RemainTimeText();
        // Same compares references: asking again for the same time must return the very same
        // string instead of building a new one.
        Assert.Same(cached.For(seconds), cached.For(seconds));
    }

    [Fact]
    public void A_switch_shown_on_again_at_start_up_counts_no_mission_while_the_players_own_switch_on_does()
    {
        using var w = new HudWorld();
        w.Player.AddPurchase(EProduct.qorv_remove_ad);
        w.Player.SetAutoCreate(true);

        w.Menu.Init();
        // Reset and a second Init show the stored switch on twice, and neither may count as a
        // press.
        w.Menu.Reset();
        w.Menu.Init();
        Assert.True(w.Player.GetAutoCreate());
        Assert.Equal(0, w.Missions(EMission.Mission_AutoMakeOn));

        // The switch is already on, so the first press turns it off and only the second one
        // counts.
        Press(w, w.AutoCreate);
        Press(w, w.AutoCreate);
        Assert.Equal(1, w.Missions(EMission.Mission_AutoMakeOn));
    }

    [Fact]
    public void Buying_remove_ads_turns_the_requested_switches_on_for_free()
    {
        using var w = new HudWorld();
        // Without bought time or the purchase, this press leaves the advert mark showing.
        Press(w, w.AutoCreate);
        Assert.True(w.AutoCreate.adObj!.ActiveSelf);

        w.Player.AddPurchase(EProduct.qorv_remove_ad);
        // Makes the switches take up the purchase, so the next press turns creating on without an
        // advert.
        w.Player.CheckRemoveAD();
        Press(w, w.AutoCreate);

        Assert.True(w.Player.GetAutoCreate());
        Assert.Equal((true, false, true), (w.AutoCreate.onObj!.ActiveSelf, w.AutoCreate.adObj.ActiveSelf, w.AutoCreate.switchObj!.ActiveSelf));
        Assert.Equal(w.AutoCreate.onPos, w.AutoCreate.switchObj.Transform.LocalPosition);
    }

    [Fact]
    public void A_restart_stops_the_switches_and_the_next_account_reads_its_own_settings()
    {
        using var w = new HudWorld();
        w.Player.AddPurchase(EProduct.qorv_remove_ad);
        // The breakthrough switch can be pressed only once its tutorial is cleared.
        w.Tutorial.Cleared.Add(ETutorial.Tutorial_BreakThrough);
        w.Menu.Init();
        Press(w, w.AutoCreate);
        Press(w, w.Gauge);

        w.UI.UIReset();
        w.Seconds(3f);
        Assert.Equal(0, w.Missions(EMission.Mission_MakeWeapon));

        // The order matters: the player is cleared and loaded first, here with no saved data, so
        // that UIInit reads the new account's settings and not the purchase and switches of the
        // old one.
        w.Player.Init();
        w.Player.LoadUserData(null);
        w.UI.UIInit();
        Assert.Equal((false, false), (w.AutoCreate.Automation.removeAD, w.Gauge.Automation.removeAD));
        Assert.Equal((false, false), (w.Player.GetAutoCreate(), w.Player.GetAutoBreakthrough()));
        Assert.True(w.AutoCreate.adObj!.ActiveSelf);
        w.Seconds(3f);
        Assert.Equal(0, w.Missions(EMission.Mission_MakeWeapon));
    }

    /// <summary>
    /// Skills fire every half second, so 2.05 seconds hold four of them; the extra 0.05 keeps the
    /// fourth clear of the edge.
    /// </summary>
    [Theory]
    [InlineData(true, true, 4)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void Auto_skill_fires_once_an_interval_only_while_a_fight_runs_with_a_monster_in_reach(bool fighting, bool inReach, int skills)
    {
        using var w = new HudWorld();
        w.Battle.Fighting = fighting;
        w.Battle.MonsterInReach = inReach;
        Press(w, w.AutoSkill);

        w.Seconds(2.05f);

        Assert.True(w.Player.GetAutoSkill());
        Assert.Equal(skills, w.Bars.Stage.AutoSkills);
        Assert.Equal(0, w.Bars.Dungeon_.AutoSkills);
        // Outside a fight the waiting time must not build up, or a skill would fire the moment a
        // fight began.
        if (!fighting)
            Assert.Equal(0f, w.AutoSkill.passedTime);
    }

    [Fact]
    public void The_dungeon_huds_auto_skill_switch_fires_the_dungeon_line_up_and_the_stage_switch_rests_meanwhile()
    {
        using var w = new HudWorld();
        w.Player.SetAutoSkill(true);
        w.Battle.Fighting = true;
        w.Battle.MonsterInReach = true;
        // Moves play to the dungeon HUD. Within 1.05 seconds its line-up fires twice while the
        // stage's count stays at 0.
        w.UI.Change(EGameType.Village);
        w.Dungeon.AutoSkillInit();

        w.Seconds(1.05f);

        Assert.Equal((0, 2), (w.Bars.Stage.AutoSkills, w.Bars.Dungeon_.AutoSkills));
    }

    private static void Press(HudWorld w, Component automation)
    {
        // The breakthrough gauge has its button on a separate object, the other switches on their
        // own.
        var widget = automation switch
        {
            UIBreakthrough gauge => gauge.autoObj!.GetComponent<UIWidget>()!,
            _ => automation.SceneObject.GetComponent<UIWidget>()!,
        };
        w.World.Tap(widget);
        // Runs one frame after the tap, so callers can check the outcome straight away.
        w.World.Step();
    }

    /// <summary>One of the two advert-bought switches with its stored setting, its advert's start and its marks.</summary>
    private sealed record Switch(UIAdvertSwitch Ui, Func<bool> Stored, Action<bool> Store, Func<long> StartTime, Action Start, SceneObject AdvertMark, UILabelFixedSize Remain)
    {
        /// <summary>
        /// Set by Of and needed by BoughtAgo to move the clock; a Switch built without Of would
        /// fail there.
        /// </summary>
        private HudWorld? world;

        /// <summary>
        /// A name other than UIAutoCreate gives the breakthrough switch. The player's methods are
        /// passed as delegates, so each call reads or writes the current state.
        /// </summary>
        public static Switch Of(HudWorld w, string name)
        {
            var player = w.Player;
            if (name == nameof(UIAutoCreate))
                return new Switch(w.AutoCreate, player.GetAutoCreate, player.SetAutoCreate, player.GetAutoCreateStartTime, player.StartAutoCreateTime, w.AutoCreate.adObj!, w.AutoCreate.remainTime!) { world = w };
            // The automatic breakthrough shows only once its tutorial is cleared.
            w.Tutorial.Cleared.Add(ETutorial.Tutorial_BreakThrough);
            w.Gauge.CheckTutorial();
            return new Switch(w.Gauge, player.GetAutoBreakthrough, player.SetAutoBreakthrough, player.GetAutoBreakthroughStartTime, player.StartAutoBreakthroughTime, w.Gauge.adObj!, w.Gauge.remainTimeLabel!) { world = w };
        }

        /// <summary>The advert bought that many seconds before now.</summary>
        public void BoughtAgo(long seconds)
        {
            // Start stamps the current time, so the clock is set back first and returned to its
            // normal place afterwards. With 100, the advert counts as bought 100 seconds ago.
            world!.Clock(-seconds);
            Start();
            world.Clock(0);
        }
    }
}

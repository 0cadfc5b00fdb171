/*
 * Tests the stage ranking pop-up against scripted server answers: when it asks, when it reuses the
 * data it has, and how rows, podium and own row are drawn. A test queues answers on net.Scripted,
 * opens the pop-up, and lets frames run so that the request and its answer pass through the
 * network into the player's RankData and on to the cells. RankPosts counts the requests, which
 * tells reused data from a new query.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.Net;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Rank;
using Vandrel.Testing.Network;

namespace Vandrel.Game.Tests.PopUps;

public sealed class RankPopUpTests : IDisposable
{
    private readonly NetWorld net = new();

    public RankPopUpTests()
    {
        NeighbourServices.For(net.World.Scene).PopUps = UIManager.For(net.World.Scene).PopUpMgr!;
        net.SignIn();
        net.Step();
    }

    public void Dispose() => net.Dispose();

    private RankData Ranking => net.Player.GetRankData(ERank.stage);

    private int RankPosts => net.Scripted.Paths.Count(p => p == "/rank/stage");

    /// <summary>
    /// The four steps give a queued answer time to arrive and be drawn before the test looks.
    /// </summary>
    private UIPopUpRank Open()
    {
        var popUp = (UIPopUpRank)UIManager.For(net.World.Scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpRank, [Ranking])!;
        net.Step(4);
        return popUp;
    }

    private static JsonObject Entry(int rank, string nick, int score, int fortress = 0, int cannon = 0, JsonObject? soldiers = null) =>
        new() { ["rank"] = rank, ["uid"] = "u" + rank, ["nick"] = nick, ["score"] = score, ["fortress"] = fortress, ["cannon"] = cannon, ["skibbet"] = soldiers ?? new JsonObject() };

    /// <summary>
    /// Scores run from 1001, so entry 3 is area 1, stage 3. The self entry is the same for any
    /// count, so Answer(0) has an own row but an empty top list.
    /// </summary>
    private static JsonObject Answer(int count) => new()
    {
        ["top"] = new JsonArray(Enumerable.Range(1, count).Select(i => (JsonNode)Entry(i, "P" + i, 1000 + i)).ToArray()),
        ["self"] = new JsonObject { ["rank"] = 2, ["uid"] = "u2", ["nick"] = "P2", ["score"] = 1002 },
    };

    private void MoveClock(int seconds) => net.World.ServerTime = net.World.ServerTime.AddSeconds(seconds);

    /// <summary>
    /// Cells from a longer earlier answer may remain in the list but inactive, so the bare cell
    /// count would mislead.
    /// </summary>
    private static List<RankCell> ShownRows(UIPopUpRank popUp) => popUp.cells.Where(c => c.SceneObject.ActiveSelf).ToList();

    /// <summary>
    /// The score splits by division and remainder: 12001 is area 12, stage 1. An area part of 0, as
    /// in 7, is reported as area 100.
    /// </summary>
    [Theory]
    [InlineData(3012, 3L, 12)]
    [InlineData(7, 100L, 7)]
    [InlineData(12001, 12L, 1)]
    public void A_stage_score_is_area_times_1000_plus_stage_and_area_0_is_the_first_area(int score, long area, int stage) =>
        Assert.Equal((area, stage), RankScore.Stage(score));

    [Fact]
    public void A_row_names_the_area_and_the_stage_of_its_score()
    {
        net.Scripted.Success(new JsonObject { ["top"] = new JsonArray(Entry(1, "A", 3012), Entry(2, "B", 7), Entry(3, "C", 5)) });

        var rows = ShownRows(Open());

        var text = Localization.Of(net.World.Scene);
        Assert.Equal((text.Get("Area_3"), text.Get("Stage") + " 12"), (rows[0].mapLabel!.Text, rows[0].stageLabel!.Text));
        Assert.Equal((text.Get("Area_100"), text.Get("Stage") + " 7"), (rows[1].mapLabel!.Text, rows[1].stageLabel!.Text));
    }

    /// <summary>
    /// Rank decides first: rank 1 keeps Rank_1 even on the player's own row. Below third place, the
    /// own row gets Rank_5 and others Rank_4.
    /// </summary>
    [Theory]
    [InlineData(1, true, "Rank_1")]
    [InlineData(3, false, "Rank_3")]
    [InlineData(7, true, "Rank_5")]
    [InlineData(7, false, "Rank_4")]
    public void The_first_three_ranks_have_their_own_backs_before_the_own_row_colour(int rank, bool mine, string sprite) =>
        Assert.Equal(sprite, RankCell.Background(rank, mine));

    [Fact]
    public void Openings_within_30_minutes_share_one_request_and_a_later_one_asks_again()
    {
        net.Scripted.Success(Answer(3)).Success(Answer(3));
        var popUp = Open();
        Assert.Equal(1, RankPosts);
        Assert.False(popUp.LoadObj!.SceneObject.ActiveSelf);
        popUp.Clear();

        // 1700 seconds is still inside the 1800-second limit; the 200 added later make 1900, so
        // the last opening sends the second request.
        MoveClock(1700);
        popUp = Open();
        Assert.Equal(1, RankPosts);
        Assert.False(popUp.LoadObj!.SceneObject.ActiveSelf);
        popUp.Clear();

        MoveClock(200);
        Open();
        Assert.Equal(2, RankPosts);
    }

    [Fact]
    public void While_another_ranking_request_is_pending_the_pop_up_asks_again_every_two_seconds()
    {
        // The first request hangs, and the answer behind it is held for the pop-up's own request.
        // As the test sends the first one itself, the pop-up finds the ranking busy when it opens.
        net.Scripted.Hang().Success(Answer(3));
        Assert.True(net.Network.RequestTopRank(ERank.stage));
        net.Step(2);
        var popUp = Open();
        net.StepSeconds(5f);
        // Five seconds cover at least two retries, yet no further request goes out while the first
        // is pending, and LoadObj stays shown.
        Assert.Equal(1, RankPosts);
        Assert.True(popUp.LoadObj!.SceneObject.ActiveSelf);

        // The pending request ends without data, so the ranking still needs its own request.
        net.Scripted.Exchanges[^1].Finish(HttpOutcome.Completed, net.Scripted.Cipher.Encrypt("{\"success\":true}"));
        net.Step(3);
        Assert.Equal(1, RankPosts);
        // Just over the two-second retry interval; the extra steps let the answer arrive.
        net.StepSeconds(2.1f);
        net.Step(4);

        Assert.Equal(2, RankPosts);
        Assert.False(popUp.LoadObj.SceneObject.ActiveSelf);
        Assert.Equal(3, ShownRows(popUp).Count);
    }

    [Fact]
    public void A_pending_request_that_brought_the_ranking_leaves_nothing_to_ask_again()
    {
        net.Scripted.Hang();
        net.Network.RequestTopRank(ERank.stage);
        net.Step(2);
        var popUp = Open();

        net.Scripted.Exchanges[^1].Finish(HttpOutcome.Completed, net.Scripted.Cipher.Encrypt(new JsonObject { ["success"] = true, ["data"] = Answer(4) }.ToJsonString()));
        // Three seconds is longer than the retry interval, so a leftover retry would show as a
        // second request.
        net.StepSeconds(3f);

        Assert.Equal(1, RankPosts);
        Assert.Equal(4, ShownRows(popUp).Count);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void A_shorter_second_answer_draws_only_its_entries_and_ends_the_wait(int second)
    {
        net.Scripted.Success(Answer(5)).Success(Answer(second));
        var popUp = Open();
        Assert.Equal(5, ShownRows(popUp).Count);
        popUp.Clear();

        // One second past 30 minutes, so the second opening asks again and gets the shorter
        // answer.
        MoveClock(1801);
        popUp = Open();

        Assert.Equal(second, ShownRows(popUp).Count);
        Assert.Equal(second, popUp.topRanks.Count(t => t.SceneObject.ActiveSelf));
        Assert.Equal(second == 0, popUp.emptyObj!.ActiveSelf);
        Assert.False(popUp.LoadObj!.SceneObject.ActiveSelf);
        Assert.Equal((2, "P2"), (int.Parse(popUp.myCell!.rankLabel!.Text, System.Globalization.CultureInfo.InvariantCulture), popUp.myCell.nameLabel!.Text));
    }

    [Fact]
    public void The_podium_draws_server_values_only_as_known_resources()
    {
        var nine = new JsonObject();
        foreach (var soldier in Enum.GetValues<ESoldierID>().Where(s => s != ESoldierID.None).Take(9))
            nine[soldier.ToString()] = 11;
        nine[ESoldierID.Soldier_1_1.ToString()] = 99_999;
        // Entry 1 carries values outside the known range. Fortress 99 and cannon -1 fall back to
        // the first of each, and seven soldiers are drawn though more were sent. Valid values
        // count from 0: fortress 3 is Fortress_4.
        net.Scripted.Success(new JsonObject
        {
            ["top"] = new JsonArray(
                Entry(1, "[ff0000]Red[-]", 9000, fortress: 99, cannon: -1, soldiers: nine),
                Entry(2, "Two", 8000, fortress: 3, cannon: 2),
                Entry(3, "Three", 7000, fortress: 4, cannon: 5)),
        });

        var popUp = Open();

        var first = popUp.topRanks[0];
        Assert.Equal((EBody.Fortress_1, ECannon.Cannon_1), (first.fortress!.Fortress, first.cannon!.Cannon));
        Assert.Equal("[ff0000]Red[-]", first.nickLabel!.Text);
        Assert.False(first.nickLabel.SupportMarkup);
        Assert.Equal(7, first.soldiers.Count(s => s is not null));
        // The figure sent with 99,999 has its weapon hidden; the next one, sent with 11, shows it.
        Assert.False(first.soldiers[0]!.weapon!.SceneObject.ActiveSelf);
        Assert.True(first.soldiers[1]!.weapon!.SceneObject.ActiveSelf);
        Assert.Equal(
            [(EBody.Fortress_1, new Vector3(0f, 0f, 0f)), (EBody.Fortress_4, new Vector3(0f, -33f, 0f)), (EBody.Fortress_5, new Vector3(0f, 19f, 0f))],
            popUp.topRanks.Select(t => (t.fortress!.Fortress, t.fortress.Transform.LocalPosition)));
        Assert.Same(popUp.topRanks[1].fortress!.CannonPos!.Transform, popUp.topRanks[1].cannon!.Transform.Parent);
    }

    [Fact]
    public void A_podium_place_keeps_a_figure_of_the_same_soldier_in_its_new_place_and_replaces_another()
    {
        net.Scripted.Success(new JsonObject { ["top"] = new JsonArray(Entry(1, "A", 1, soldiers: new JsonObject { ["Soldier_1_1"] = 1, ["Soldier_1_2"] = 21 }), Entry(2, "B", 1), Entry(3, "C", 1)) });
        var popUp = Open();
        var place = popUp.topRanks[0];
        var kept = place.soldiers[0];

        // The entry is changed in place: index 1 becomes another soldier and a third is added.
        // Init then runs again on the same podium place, which must reuse figure 0 and move it
        // from -25, its offset in a pair, to -50 in a row of three.
        var entry = Ranking.topList[0];
        entry.skibbet[1].ChangeData(ESoldierID.Soldier_2_1, 41);
        entry.AddSkibbet(ESoldierID.Soldier_1_3, 1);
        place.Init(entry);

        Assert.Same(kept, place.soldiers[0]);
        Assert.Equal([ESoldierID.Soldier_1_1, ESoldierID.Soldier_2_1, ESoldierID.Soldier_1_3], place.soldiers.Take(3).Select(s => s!.soldierID));
        Assert.Equal([-50f, 0f, 50f], place.soldiers.Take(3).Select(s => s!.Transform.LocalPosition.X));
        Assert.Equal(4, place.soldiers.Count(s => s is null));
    }

    /// <summary>
    /// Figures stand 50 apart around x = 0, so four start at -75. With more than four, the first
    /// total - 4 go to the back row at y = 40 and the last four fill the front: for 6, two stand
    /// behind at -25 and 25.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f }, new[] { 0f })]
    [InlineData(2, new[] { -25f, 25f }, new[] { 0f, 0f })]
    [InlineData(3, new[] { -50f, 0f, 50f }, new[] { 0f, 0f, 0f })]
    [InlineData(4, new[] { -75f, -25f, 25f, 75f }, new[] { 0f, 0f, 0f, 0f })]
    [InlineData(5, new[] { 0f, -75f, -25f, 25f, 75f }, new[] { 40f, 0f, 0f, 0f, 0f })]
    [InlineData(6, new[] { -25f, 25f, -75f, -25f, 25f, 75f }, new[] { 40f, 40f, 0f, 0f, 0f, 0f })]
    [InlineData(7, new[] { -50f, 0f, 50f, -75f, -25f, 25f, 75f }, new[] { 40f, 40f, 40f, 0f, 0f, 0f, 0f })]
    public void Soldiers_stand_in_one_centred_row_up_to_four_and_beyond_that_a_back_row_over_the_front_four(int total, float[] xs, float[] ys)
    {
        using var host = new HeadlessHost();
        var place = host.Scene.CreateObject("Place").AddComponent<UITopRank>();

        var offsets = Enumerable.Range(0, total).Select(i => place.GetSoldierOffset(i, total)).ToArray();

        Assert.Equal(xs.Zip(ys, (x, y) => new Vector3(x, y, 0f)), offsets);
    }

    [Fact]
    public void With_the_coming_soon_flag_on_its_template_the_pop_up_shows_only_that_cover_and_asks_nothing()
    {
        var scene = net.World.Scene;
        // Registered before opening, so the pop-up is built from this template with the flag
        // already set.
        scene.Templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpRank), (s, parent) =>
        {
            var made = UIPopUpRank.BuildTemplate(s, parent);
            made.GetComponent<UIPopUpRank>()!.WillBeUpdate = true;
            return made;
        });

        var popUp = Open();
        net.StepSeconds(3f);

        Assert.True(popUp.UpdateObj!.SceneObject.ActiveSelf);
        Assert.False(popUp.LoadObj!.SceneObject.ActiveSelf);
        Assert.Equal(0, RankPosts);
        Assert.Empty(popUp.cells);
    }
}

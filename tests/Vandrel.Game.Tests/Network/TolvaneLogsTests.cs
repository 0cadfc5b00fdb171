/*
 * Exercises the game's log collector in a simulated network world, checking both the JSON it
 * builds and the moments when that JSON is uploaded, stored or taken up again. A test writes
 * entries through the log methods, then reads the in-memory log directly, or advances the world's
 * time and reads the posts that the scripted server received. An item is a triple of balance
 * before, change and balance after. Uploading depends on a signed-in player and on a timer of ten
 * seconds, so upload tests sign in and step past that limit.
 */
using System.Text.Json.Nodes;
using Vandrel.Engine.Net;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;
using Vandrel.Testing.Network;

namespace Vandrel.Game.Tests.Network;

public class TolvaneLogsTests : IDisposable
{
    private readonly NetWorld net = new();

    public void Dispose() => net.Dispose();

    private TolvaneLogs Logs => net.Network.Log;

    private LocalDataManager Local => LocalDataManager.For(net.World.Scene);

    /// <summary>
    /// Evaluated anew on each access, so it grows as the world steps. Failed attempts count too,
    /// because it filters posts by address and not by outcome.
    /// </summary>
    private List<JsonObject> Uploads => net.Scripted.Posts.Where(p => p.Url.EndsWith("/logs", StringComparison.Ordinal)).Select(p => p.Body).ToList();

    /// <summary>
    /// Reads one item as its three numbers. A missing item throws here, which fails the test at the
    /// lookup.
    /// </summary>
    private static long[] Item(JsonNode? item) => item!.AsArray().Select(n => n!.GetValue<long>()).ToArray();

    private void Gems(long balance) => net.Player.GetCurrency(ECurrency.Gem).Init(balance);

    [Fact]
    public void Two_purchases_of_one_product_share_one_entry_and_its_price_keeps_the_first_balance()
    {
        Gems(1000);
        Logs.PrepareShopLog(EProduct.hammer_x10, ECurrency.Gem, 200);
        Logs.ShopLog(EProduct.hammer_x10, [new ItemValue(ECurrency.Gem, 50)]);
        // 850 is what 1000 - 200 + 50 leaves. A different balance at the second purchase shows
        // that the entry keeps 1000 as its before value.
        Gems(850);
        Logs.PrepareShopLog(EProduct.hammer_x10, ECurrency.Gem, 200);

        // The second price counts although no ShopLog follows it: -200 + 50 - 200 = -350, and 1000
        // - 350 = 650.
        var entry = Assert.Single(Logs.Log["shop@hammer_x10"]!.AsArray())!;
        Assert.Equal([1000, -350, 650], Item(entry["items"]!["Gem"]));
    }

    [Fact]
    public void A_product_item_is_followed_once_by_its_contents_but_not_by_products_inside_it()
    {
        NeighbourServices.For(net.World.Scene).Purchases = new Contents(
            [new ItemValue(ECurrency.Gem, 30), new ItemValue(ESoldierID.Soldier_3_2, 1), new ItemValue(EProduct.hammer_x10, 1)]);
        Gems(5);

        Logs.ShopLog(EProduct.qorv_pack_01, [new ItemValue(EProduct.qorv_pack_01, 2)]);

        var items = Logs.Log["shop@qorv_pack_01"]![0]!["items"]!.AsObject();
        // hammer_x10 is among the pack's contents, yet gets no item of its own, because a product
        // found inside a product is left out.
        Assert.Equal(["qorv_pack_01", "Gem", "Soldier_3_2"], items.Select(m => m.Key));
        Assert.Equal([0, 2, 2], Item(items["qorv_pack_01"]));
        // Two packs are logged, but the contents are added once: 5 + 30 = 35, not 65.
        Assert.Equal([5, 30, 35], Item(items["Gem"]));
    }

    [Fact]
    public void An_ability_levelled_twice_adds_up_in_one_item()
    {
        var ability = net.Player.FindAbility(7);
        ability.Level = 3;
        // A call stands for one level about to be gained, so it comes before the LevelUp. Level 3
        // stays as the before value, two calls add 2, and 5 is the level the second call announces
        // while the ability is still at 4.
        Logs.AbilityLog(ability, 0);
        ability.LevelUp(1);
        Logs.AbilityLog(ability, 0);

        Assert.Equal([3, 2, 5], Item(Logs.Log["ability"]![0]!["items"]!["Ability_7"]));
    }

    [Fact]
    public void A_second_reroll_writes_the_soldier_lines_over_in_place_and_adds_its_price()
    {
        net.Player.GetCurrency(ECurrency.HonourPoint).Init(100);
        var potential = new SoldierPotential(net.Player.Context, ESoldierID.Soldier_3_2);
        potential.potentials.Add(new Potential(net.Player.Context) { potential = EPotential.OwnerAttackPowerRate, setType = EPotentialSetType.Glutton, grade = EPotentialGrade.B, step = 1 });
        Logs.ChangePotentialLog(potential, 10);
        potential.potentials[0].grade = EPotentialGrade.S;
        potential.potentials.Add(new Potential(net.Player.Context) { potential = EPotential.FortressHPRate, locked = true, step = 2 });
        Logs.ChangePotentialLog(potential, 15);

        var entry = Assert.Single(Logs.Log["potential"]!.AsArray())!;
        var lines = entry["Soldier_3_2"]!["potenial"]!.AsArray();
        // S in first place shows that the old B line was replaced, not kept beside the new one.
        // The second potential was given no grade and no set type, which come out as F and None.
        Assert.Equal(["S", "F"], lines.Select(l => l!["grade"]!.GetValue<string>()));
        Assert.Equal(("FortressHPRate", "None", "2", true), (lines[1]!["type"]!.GetValue<string>(), lines[1]!["group"]!.GetValue<string>(), lines[1]!["step"]!.GetValue<string>(), lines[1]!["locked"]!.GetValue<bool>()));
        // The soldier lines are overwritten, but the prices add up: 10 + 15 = 25 taken from 100.
        Assert.Equal([100, -25, 75], Item(entry["items"]!["HonourPoint"]));
    }

    /// <summary>
    /// The rows step across the limit: an ordinary balance, the largest long, one above it and a
    /// far larger number. The last two would not fit a long without the cap.
    /// </summary>
    [Theory]
    [InlineData("123456789012345", 123456789012345)]
    [InlineData("9223372036854775807", long.MaxValue)]
    [InlineData("9223372036854775808", long.MaxValue)]
    [InlineData("1000000000000000000000000", long.MaxValue)]
    public void A_before_value_is_the_exact_balance_and_saturates_at_the_64_bit_maximum(string balance, long before)
    {
        net.Player.GetCurrency(ECurrency.Gold).Init(new BigData(balance));
        Logs.DailyRewardLog(false, [new ItemValue(ECurrency.Gold, 10)]);

        var item = Item(Logs.Log["dailyReward"]![0]!["items"]!["Gold"]);
        Assert.Equal(before, item[0]);
        // The sum is capped as well, so adding 10 to the largest long stays there instead of
        // wrapping to a negative number.
        Assert.Equal(before == long.MaxValue ? long.MaxValue : before + 10, item[2]);
    }

    [Fact]
    public void Time_texts_are_month_day_year_and_24_hour_time_of_the_server_clock()
    {
        // 15 hours tells a 24-hour clock from a 12-hour one, and month 12 with day 1 shows which
        // of the two is written first.
        net.World.ServerTime = new DateTime(2026, 12, 1, 15, 4, 5, DateTimeKind.Utc);
        Logs.DailyRewardLog(true, []);

        Assert.Equal("12/01/2026 15:04:05", Logs.Log["dailyReward"]![0]!["time"]!.GetValue<string>());
    }

    [Fact]
    public void Events_within_ten_seconds_go_up_as_one_upload_that_empties_the_log()
    {
        net.SignIn();
        net.Step();
        Logs.InviteLog();
        net.StepSeconds(4);
        Logs.DailyRewardLog(false, []);
        // Nine seconds after the first entry nothing has gone up. The next two seconds pass the
        // limit counted from that entry; had the second entry restarted the timer, it would end
        // only at 14.
        net.StepSeconds(5);
        Assert.Empty(Uploads);

        net.StepSeconds(2);
        var record = Assert.Single(Uploads)["record"]!.AsObject();
        Assert.Equal(["invite", "dailyReward"], record.Select(m => m.Key));
        Assert.False(Logs.HasLog());
    }

    [Fact]
    public void An_entry_before_the_game_waits_and_entering_the_game_arms_its_upload()
    {
        net.Step();
        Logs.InviteLog();
        net.StepSeconds(12);
        Assert.Empty(Uploads);

        // The twelve seconds before signing in do not count; the timer starts on entering the
        // game, so eleven more are needed.
        net.SignIn();
        net.StepSeconds(11);
        Assert.Single(Uploads);
    }

    [Fact]
    public void An_upload_timer_that_finds_the_log_empty_sends_nothing()
    {
        net.SignIn();
        // Arms the timer directly, with no entry written, so that it runs out on an empty log.
        net.Network.logs.RequestSendPacket();
        net.StepSeconds(11);

        Assert.Empty(net.Scripted.Posts);
    }

    [Fact]
    public void Entries_added_during_an_upload_stay_for_the_next_and_a_failed_upload_puts_its_entries_back_in_front()
    {
        net.SignIn();
        Logs.InviteLog();
        // Keeps the upload unanswered, so the next entry is written while invite is on its way and
        // no longer in the log.
        net.Scripted.Hang();
        net.StepSeconds(11);
        Logs.DailyRewardLog(false, []);
        Assert.Equal(["dailyReward"], Logs.Log.Select(m => m.Key));

        net.Scripted.Fail();
        net.Scripted.Exchanges[0].Finish(HttpOutcome.ConnectionError, "");
        net.Step(3);
        // Two posts: the one left hanging and a single repeat. Once that has failed too, invite
        // returns ahead of the newer dailyReward, which keeps the order of writing.
        Assert.Equal(["/logs", "/logs"], net.Scripted.Paths);
        Assert.Equal(["invite", "dailyReward"], Logs.Log.Select(m => m.Key));

        net.Boxes.Confirm();
        net.Step(3);
        // Confirming the box sends the merged log. The last post is read because the failed ones
        // are also in the list.
        Assert.Equal(["invite", "dailyReward"], Uploads[^1]["record"]!.AsObject().Select(m => m.Key));
        Assert.False(Logs.HasLog());
    }

    [Fact]
    public void A_pause_during_an_upload_stores_both_and_a_later_success_deletes_the_stored_log()
    {
        net.SignIn();
        Logs.InviteLog();
        net.Scripted.Hang();
        net.StepSeconds(11);
        Logs.DailyRewardLog(false, []);

        Logs.SaveLog();
        // The stored text joins the entries on their way with the new one, so neither is lost if
        // the game ends during the pause.
        Assert.Equal(["invite", "dailyReward"], JsonNode.Parse(Local.Get(LocalDataManager.Key.Log))!.AsObject().Select(m => m.Key));

        // The answer is encrypted with the scripted server's cipher, as the client expects of a
        // reply.
        net.Scripted.Exchanges[0].Finish(HttpOutcome.Completed, net.Scripted.Cipher.Encrypt("{\"success\":true}"));
        net.Step(3);
        Assert.Equal("", Local.Get(LocalDataManager.Key.Log));
        // Success settles only what was sent; dailyReward is still in memory for the next upload.
        Assert.Equal(["dailyReward"], Logs.Log.Select(m => m.Key));
    }

    [Fact]
    public void An_empty_log_at_a_pause_leaves_the_stored_log_untouched()
    {
        Local.Set(LocalDataManager.Key.Log, "{\"invite\":[{}]}");
        Logs.SaveLog();

        Assert.Equal("{\"invite\":[{}]}", Local.Get(LocalDataManager.Key.Log));
    }

    /// <summary>
    /// The rows cover a log that is taken up, one discarded because memory already holds entries,
    /// text that is not JSON, and JSON that is an array where an object is needed.
    /// </summary>
    [Theory]
    [InlineData(false, "{\"invite\":[{}]}", "invite", true)]
    [InlineData(true, "{\"invite\":[{}]}", "dailyReward", false)]
    [InlineData(false, "not json", null, false)]
    [InlineData(false, "[1,2]", null, false)]
    public void A_stored_log_is_taken_up_only_into_an_empty_log_and_its_key_is_deleted_either_way(bool memoryHasEntries, string stored, string? kind, bool uploads)
    {
        if (memoryHasEntries)
            Logs.DailyRewardLog(false, []);
        Local.Set(LocalDataManager.Key.Log, stored);
        net.SignIn();
        net.StepSeconds(11);

        Assert.Equal("", Local.Get(LocalDataManager.Key.Log));
        if (kind is null)
            Assert.False(Logs.HasLog());
        else
            Assert.Equal([kind], Uploads.Count > 0 ? Uploads[0]["record"]!.AsObject().Select(m => m.Key) : Logs.Log.Select(m => m.Key));
        // In the second row one upload is still expected, although its flag is false: it carries
        // the entry from memory, not the stored one.
        Assert.Equal(uploads || memoryHasEntries, Uploads.Count == 1);
    }

    [Fact]
    public void A_mail_entry_holds_the_title_and_the_items_and_writes_nothing_into_the_log()
    {
        Gems(40);
        net.Player.mailInfo.mails.Add(new MailData { mID = 4, con = "Gift", itemValues = [new ItemValue(ECurrency.Gem, 10)] });

        // The entry is handed back to the caller instead of being added to the log, so HasLog
        // stays false; an unknown mail id gives null.
        var entry = Logs.MailLog(4)!;
        Assert.Equal("Gift", entry["title"]!.GetValue<string>());
        Assert.Equal([40, 10, 50], Item(entry["items"]!["Gem"]));
        Assert.Null(Logs.MailLog(5));
        Assert.False(Logs.HasLog());
    }

    /// <summary>
    /// Purchase service that knows the contents of one pack and answers an empty list for other
    /// products. The remaining methods do nothing or return a bare soldier summon.
    /// </summary>
    private sealed class Contents(List<ItemValue> contents) : IPurchases
    {
        public void RequestConsumeProcess(EProduct product)
        {
        }

        public List<ItemValue> GetProductValue(EProduct product) => product == EProduct.qorv_pack_01 ? contents : [];

        public SummonData RequestSummonData(ESoldierID soldier, int count, bool countIt) => new(ESummon.Soldier);

        public void AddSummonData(SummonData data)
        {
        }
    }
}

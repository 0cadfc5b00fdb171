/*
 * Checks the player model: balances, keyed records, stored settings and what Init resets. Each
 * test owns a PlayerWorld, whose host, local storage and server clock belong to that world alone.
 * Interface calls are captured only from the moment Record is called, so tests place it after
 * their preparation. Settings travel from the model to local storage when the host pauses, and
 * back at the next Init.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Core.Storage;
using Vandrel.Game.Player;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

public class PlayerDataTests
{
    [Fact]
    public void A_currency_never_seen_is_a_zero_balance_that_stays_the_same_number()
    {
        using var world = new PlayerWorld(new Tables());
        var player = world.Player;

        // The first request creates the balance and keeps it, so a caller may hold on to the
        // object and see later changes. Each currency has its own.
        var gold = player.GetCurrency(ECurrency.Gold);

        Assert.True(gold.IsZero());
        Assert.Same(gold, player.GetCurrency(ECurrency.Gold));
        Assert.NotSame(gold, player.GetCurrency(ECurrency.Gem));
    }

    /// <summary>
    /// The balance may be spent down to exactly 0, and a price one above it is refused with the
    /// balance untouched.
    /// </summary>
    [Theory]
    [InlineData(500, 500, true, "0")]
    [InlineData(500, 501, false, "500")]
    [InlineData(500, 0, true, "500")]
    [InlineData(0, 0, true, "0")]
    public void A_spend_succeeds_only_when_the_balance_covers_it(long balance, long price, bool spent, string left)
    {
        using var world = new PlayerWorld(new Tables());
        var player = world.Player;
        player.AddCurrency(ECurrency.Gem, balance);
        // Recording starts after the deposit, so the list shows only what the spend causes.
        var ui = world.Record();

        Assert.Equal(spent, player.UseCurrency(ECurrency.Gem, price));

        Assert.Equal(left, player.GetCurrency(ECurrency.Gem).ToNumberString());
        // A refused spend redraws nothing.
        Assert.Equal(spent ? ["RefreshCurrency Gem"] : [], ui.Calls);
    }

    [Fact]
    public void A_zero_spend_of_a_currency_never_seen_succeeds_and_refreshes_its_labels()
    {
        using var world = new PlayerWorld(new Tables());
        var ui = world.Record();

        // A missing balance counts as 0, which covers a price of 0. The spend still refreshes its
        // label, while the plain question below it does not.
        Assert.True(world.Player.UseCurrency(ECurrency.Gold, 0));
        Assert.True(world.Player.HasCurrency(ECurrency.RelicGem, 0));

        Assert.Equal(["RefreshCurrency Gold"], ui.Calls);
    }

    [Fact]
    public void Has_currency_compares_big_balances_and_leaves_them_unchanged()
    {
        using var world = new PlayerWorld(new Tables());
        var player = world.Player;
        // This balance is far beyond the range of long, and the prices below differ from it only
        // in the last digit, so a comparison with rounding would give the wrong answer.
        player.AddCurrency(ECurrency.Gold, new BigData("12000000000000000000000"));

        Assert.True(player.HasCurrency(ECurrency.Gold, long.MaxValue));
        Assert.False(player.HasCurrency(ECurrency.Gold, new BigData("12000000000000000000001")));
        Assert.True(player.HasCurrency(ECurrency.Gold, new BigData("12000000000000000000000")));
        Assert.Equal("12000000000000000000000", player.GetCurrency(ECurrency.Gold).ToNumberString());
    }

    [Fact]
    public void Finding_an_ability_twice_makes_one_record_and_adding_one_again_makes_a_second_that_lookups_pass_by()
    {
        using var world = new PlayerWorld(new Tables());
        var player = world.Player;

        var first = player.FindAbility(7);
        Assert.Same(first, player.FindAbility(7));

        // AddAbility appends without searching. FindAbility returns the earliest record with the
        // id, so the second one is never reached through it.
        var second = player.AddAbility(7);
        Assert.NotSame(first, second);
        Assert.Same(first, player.FindAbility(7));
    }

    [Fact]
    public void Lookups_by_key_create_once_and_return_the_live_record()
    {
        using var world = new PlayerWorld(new Tables());
        var player = world.Player;

        // The soldier is created at level 0 by the lookup itself; asking twice must not add a
        // second one, as the count at the end confirms.
        var soldier = player.GetSoldier(ESoldierID.Soldier_1_3);
        Assert.Same(soldier, player.GetSoldier(ESoldierID.Soldier_1_3));
        Assert.Equal(0, soldier.GetLevel());
        Assert.Same(player.GetDailyCount(EDailyCount.DailyBox), player.GetDailyCount(EDailyCount.DailyBox));
        Assert.Same(player.GetSummonLevel(ESummon.Relic), player.GetSummonLevel(ESummon.Relic));
        Assert.Same(player.GetPass(EPass.MergePass_2), player.GetPass(EPass.MergePass_2));
        Assert.Same(player.GetRankData(ERank.stage), player.GetRankData(ERank.stage));
        // A dungeon record is not blank at creation but starts at the first dungeon of its mode.
        Assert.Equal(GameDefine.GetFirstDungeonID(EGameType.Village), player.GetDungeonData(EGameType.Village).curID);
        Assert.Single(player.GetSoldiers());
    }

    [Fact]
    public void The_empty_soldier_has_no_potential_record()
    {
        using var world = new PlayerWorld(new Tables());

        // None marks an empty seat, so it gets null instead of a new record. A real soldier gets
        // one with its full number of potentials.
        Assert.Null(world.Player.GetSoldierPotential(ESoldierID.None));
        var potential = world.Player.GetSoldierPotential(ESoldierID.Soldier_1_3);
        Assert.Equal(GameDefine.PotentialCount, potential!.potentials.Count);
    }

    [Fact]
    public void Init_rebuilds_every_record_but_the_mail_box_and_the_model_stays_loaded()
    {
        using var world = new PlayerWorld(new Tables());
        var player = world.Player;
        // Being loaded depends on Init having run, not on the model existing.
        Assert.False(player.IsLoaded());
        player.Init();
        // Touches a balance, a soldier, a seat, a board cell and a setting, so that the second
        // Init has something to reset in each.
        player.AddCurrency(ECurrency.Gold, 100);
        player.GetSoldier(ESoldierID.Soldier_1_3).Add(1);
        player.GetParticipateSlots()[0].SetSoldier(0, ESoldierID.Soldier_1_3);
        player.GetMergeSlotDatas()[0].itemID = 5;
        player.SetAutoSkill(true);
        var mail = player.mailInfo;
        mail.mails.Add(new MailData { mID = 3 });
        var user = player.userInfo;

        player.Init();

        Assert.True(player.IsLoaded());
        // The mail box stays the same object with its mail, so references to it outlive Init. A
        // reference to userInfo does not and has to be read again.
        Assert.Same(mail, player.mailInfo);
        Assert.Equal(3, Assert.Single(player.mailInfo.mails).mID);
        Assert.NotSame(user, player.userInfo);
        Assert.True(player.GetCurrency(ECurrency.Gold).IsZero());
        Assert.Empty(player.GetSoldiers());
        Assert.False(player.GetAutoSkill());
        Assert.Null(player.GetMileageLevelData());
    }

    [Fact]
    public void Init_leaves_seven_locked_empty_seats_and_a_board_of_forty_cells_with_the_first_ten_open()
    {
        using var world = new PlayerWorld(new Tables());
        var player = world.Player;

        player.Init();

        var seats = player.GetParticipateSlots();
        Assert.Equal(GameDefine.ParticipateSlotMax, seats.Count);
        Assert.All(seats, s => Assert.Equal((true, ESoldierID.None, ESoldierID.None, ESoldierID.None), (s.locked, s.soldierID1, s.soldierID2, s.soldierID3)));
        var cells = player.GetMergeSlotDatas();
        Assert.Equal(40, cells.Count);
        Assert.All(cells, c => Assert.Equal(0, c.itemID));
        // Cells 0 to 9 are open and 10 to 39 locked.
        Assert.Equal(Enumerable.Range(0, 40).Select(i => i >= 10), cells.Select(c => c.locked));
        // Both ways to the board return the same list, so a change through one is seen through the
        // other.
        Assert.Same(cells, player.GetMergeData().SlotDatas);
        Assert.Equal(GameDefine.ItemCreateBasicCount, player.GetMergeData().ChargingCount);
    }

    /// <summary>
    /// A missing entry and text that cannot be read as a record are treated alike: Init falls back
    /// to the defaults and does not fail.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not a stored record")]
    public void Without_readable_stored_settings_Init_gives_the_defaults_with_the_auto_collecting_reward_starting_now(string? stored)
    {
        using var world = new PlayerWorld(new Tables(), PlayerWorld.After2038);
        world.LocalData.Set(LocalDataManager.Key.EtcData, stored);
        var player = world.Player;

        player.Init();

        // The collecting reward starts at the server's present second; a start of 0 would count as
        // decades of waiting.
        Assert.Equal(PlayerWorld.After2038, player.GetLastAutoCollectingTime());
        Assert.True(player.GetScreenSaveMode());
        Assert.Equal(ETime.Time30m, player.GetScreenSaveTime());
        Assert.Equal(ETime.Time500ms, player.GetSkillTime());
        Assert.Equal((1f, 1f), (player.BGMVolum, player.SFXVolum));
    }

    [Fact]
    public void Settings_saved_at_pause_come_back_with_the_next_Init_stamped_with_the_offline_time()
    {
        using var world = new PlayerWorld(new Tables(), PlayerWorld.After2038);
        var player = world.Player;
        player.Init();
        var ui = world.Record();
        player.SetScreenSaveTime(ETime.Time10m);
        player.SetAutoRetryDungeon(true);
        player.BGMVolum = 0.25f;

        // Pausing writes the settings to local storage. The volume changed afterwards is not
        // written, so Init brings back 0.25 and not 1.
        world.Host.Pause();
        player.BGMVolum = 1f;
        player.Init();

        Assert.Equal(ETime.Time10m, player.GetScreenSaveTime());
        Assert.True(player.GetAutoRetryDungeon());
        Assert.Equal(0.25f, player.BGMVolum);
        // The offline time is held in ticks, unlike the other times here, which are Unix seconds.
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(PlayerWorld.After2038).Ticks, player.GetOfflineTime());
        Assert.Equal(["SaveLog"], ui.Calls);
    }

    [Fact]
    public void A_pause_before_the_first_Init_stores_nothing()
    {
        using var world = new PlayerWorld(new Tables());
        var ui = world.Record();

        // Before Init the model holds no loaded settings, and saving them would overwrite what is
        // stored.
        world.Host.Pause();

        Assert.False(world.LocalData.Get(LocalDataManager.Key.EtcData, out EtcData? _));
        Assert.Empty(ui.Calls);
    }

    [Fact]
    public void The_sound_plays_at_the_volumes_of_the_player_settings()
    {
        using var world = new PlayerWorld(new Tables());
        var player = world.Player;
        player.Init();

        player.SFXVolum = 0.4f;

        // The sound manager reads the volume from the player model, so a change takes effect
        // without being passed on.
        Assert.Equal(0.4f, SoundManager.For(world.Scene).Volumes.SFXVolum);
        // Nothing was paused, so 0.4 was never stored and Init returns to the default of 1.
        player.Init();
        Assert.Equal(1f, SoundManager.For(world.Scene).Volumes.SFXVolum);
    }

    [Fact]
    public void Linked_ids_change_only_where_an_id_is_given()
    {
        using var world = new PlayerWorld(new Tables());
        var player = world.Player;
        player.SetLinkedID("g-1", "");

        // An empty id leaves its slot alone: g-1 stays while the second slot is filled. Only
        // numbers 1 and 2 name a slot; 0 and 3 give empty text.
        player.SetLinkedID("", "x");

        Assert.Equal(("g-1", "x", "", ""), (player.GetLinkedID(1), player.GetLinkedID(2), player.GetLinkedID(0), player.GetLinkedID(3)));
    }

    [Fact]
    public void Timed_settings_start_at_the_server_second_and_breakthrough_points_add_up_past_32_bits()
    {
        using var world = new PlayerWorld(new Tables(), PlayerWorld.After2038);
        var player = world.Player;

        // The three starts take no argument and read the server clock, which stands after 2038 so
        // that a 32-bit second would show.
        player.StartAutoCreateTime();
        player.StartAutoBreakthroughTime();
        player.SetLastAutoCollectingTime();
        player.AddBreakthroughPower(int.MaxValue);
        // The sum is 2147483649, just past the largest int.
        player.AddBreakthroughPower(2);

        Assert.Equal(PlayerWorld.After2038, player.GetAutoCreateStartTime());
        Assert.Equal(PlayerWorld.After2038, player.GetAutoBreakthroughStartTime());
        Assert.Equal(PlayerWorld.After2038, player.GetLastAutoCollectingTime());
        Assert.Equal(int.MaxValue + 2L, player.GetBreakthroughPower());
        player.ClearBreakthroughPower();
        Assert.Equal(0, player.GetBreakthroughPower());
        Assert.False(player.IsInvite());
        player.SetInvite();
        Assert.True(player.IsInvite());
    }

    [Fact]
    public void Two_hosts_side_by_side_keep_their_own_player_models()
    {
        // Each world has a table the other lacks, so a value leaking across would show up in the
        // gold rate or the basic item id.
        using var first = new PlayerWorld(new Tables().With("Sheet_Area", """{"id": 1, "rewardratio": 150}"""));
        using var second = new PlayerWorld(new Tables().With("Sheet_Ability", """{"id": 1, "upvalue": 3}"""));
        first.Scene.MakeCurrent();
        first.Player.Init();
        first.Player.AddCurrency(ECurrency.Gold, 70);
        first.Player.SetAutoCreate(true);
        first.Player.FindAbility(1).Level = 1;
        second.Scene.MakeCurrent();
        second.Player.Init();
        second.Player.AddCurrency(ECurrency.Gold, 5);
        second.Player.FindAbility(1).Level = 1;

        first.Scene.MakeCurrent();
        // The pause stores the first player's settings, including auto-create, while the second
        // world is initialised again afterwards. If they shared storage, the second would load
        // that setting.
        first.Host.Pause();
        Assert.Equal((150f, 1L), (first.Player.GetLastMapGoldRate(), first.Player.GetBasicItemID()));
        second.Scene.MakeCurrent();
        second.Player.Init();
        // Without an area row the gold rate is 100. The item id is back at 1 because Init dropped
        // the ability level set before it.
        Assert.Equal((100f, 1L), (second.Player.GetLastMapGoldRate(), second.Player.GetBasicItemID()));
        second.Player.FindAbility(1).Level = 1;
        // One level of an ability worth 3 raises the basic item id from 1 to 4. In the first world
        // the same level changes nothing, as its ability has no row.
        Assert.Equal(4L, second.Player.GetBasicItemID());

        Assert.NotSame(first.Player, second.Player);
        Assert.Equal("70", first.Player.GetCurrency(ECurrency.Gold).ToNumberString());
        Assert.False(second.Player.GetAutoCreate());
        Assert.Same(second.Player, SoundManager.For(second.Scene).Volumes);
    }

    [Fact]
    public void The_interface_reads_the_live_player_model()
    {
        using var world = new PlayerWorld(new Tables());
        var player = world.Player;
        player.Init();
        player.AddCurrency(ECurrency.Hammer, 12);
        // Buying the first mileage product is what makes the mileage level 1 below.
        player.AddPurchase(Game.Shop.EProduct.mileage_1);

        var services = world.Services.Player;

        // The interface hands out the model's own objects, so it shows changes without being told
        // to copy them.
        Assert.Same(player.GetCurrency(ECurrency.Hammer), services.GetCurrency(ECurrency.Hammer));
        Assert.True(services.HasCurrency(ECurrency.Hammer, 12));
        Assert.Equal(1, services.GetMileageLevel());
        Assert.Same(player.GetCurrentMergePass(), services.GetCurrentMergePass());
        Assert.Same(player.GetRankData(ERank.stage), services.GetRankData(ERank.stage));
    }
}

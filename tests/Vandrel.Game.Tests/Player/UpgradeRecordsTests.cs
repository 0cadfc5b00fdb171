/*
 * Checks the records a player upgrades: abilities, currency balances, fortress costumes, relics
 * and fortress development. Each test builds a PlayerWorld over in-memory tables that hold just
 * the rows it needs, changes a record and compares the recalculated sums. Most records are created
 * directly on the world's context, so a test calls Init or a refresh itself where the sums have to
 * exist first. Refused or unreadable rows are checked through the host's error log as well as
 * through the unchanged record.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Player;

public class UpgradeRecordsTests
{
    [Fact]
    public void An_ability_is_worth_its_step_value_times_its_level_and_tells_of_each_level_up()
    {
        // Level 4 at 2.5 a level gives 10, and one level more gives 12.5.
        using var world = new PlayerWorld(new Tables().With("Sheet_Ability", """{"id": 7, "upvalue": 2.5}"""));
        var ability = new PlayerAbility(world.Context, 7) { Level = 4 };
        var calls = 0;
        ability.OnEventLevelUp = () => calls++;
        Assert.Equal(10f, ability.GetAbility());

        ability.LevelUp(1);
        Assert.Equal((5, 12.5f, 1), (ability.Level, ability.GetAbility(), calls));
        Assert.Same(ability.GetDBData(), ability.GetDBData());
        // Id 8 has no row, so its worth is 0 even at level 3.
        Assert.Equal(0f, new PlayerAbility(world.Context, 8) { Level = 3 }.GetAbility());
    }

    [Fact]
    public void A_currency_balance_is_made_once_and_every_gain_refreshes_its_labels()
    {
        using var world = new PlayerWorld(new Tables());
        var refreshed = new List<ECurrency>();
        // The recorder has to be in place before the first gain, because it is the gain itself
        // that reports to the main interface.
        world.Services.MainInterface = new RefreshRecorder(refreshed);
        var gold = world.Player.GetCurrency(ECurrency.Gold);
        Assert.True(gold.IsZero());
        Assert.Same(gold, world.Player.GetCurrency(ECurrency.Gold));

        // Nine billion does not fit an int, so the exact total of 9000001000 also shows that the
        // balance keeps the larger range.
        world.Player.AddCurrency(ECurrency.Gold, 9_000_000_000);
        world.Player.AddCurrency(ECurrency.Gold, new BigData(1000));
        // A null amount adds nothing yet still refreshes the label, which is why Gem appears in
        // the list while its balance stays zero. The cast selects the BigData overload.
        world.Player.AddCurrency(ECurrency.Gem, (BigData?)null);

        Assert.Equal("9000001000", gold.ToNumberString());
        Assert.Equal([ECurrency.Gold, ECurrency.Gold, ECurrency.Gem], refreshed);
        Assert.True(world.Player.GetCurrency(ECurrency.Gem).IsZero());
    }

    /// <summary>
    /// Several rows are edge cases. Row 4 lists three abilities but two values, so StageSkipRate
    /// gets nothing; row 104 lists GoldRate twice, and only the first value, 2, counts. Rows 201 to
    /// 204 carry prefab names that are no exact member of their part's enum: an unknown name, a
    /// bare number, a wrong case and a body's name on a cannon.
    /// </summary>
    private static Tables CostumeTables() => new Tables().With("Sheet_FortressCostume",
        """{"id": 1, "efortressparts": "Fortress", "prefabname": "Fortress_1", "eabilities": ["FortressHP"], "value": [1000]}""",
        """{"id": 3, "efortressparts": "Fortress", "prefabname": "Fortress_3", "eabilities": ["AttackPowerRate", "GoldRate"], "value": [5, 3]}""",
        """{"id": 4, "efortressparts": "Fortress", "prefabname": "Fortress_4", "eabilities": ["AttackPowerRate", "GoldRate", "StageSkipRate"], "value": [5, 3]}""",
        """{"id": 6, "efortressparts": "Fortress", "prefabname": "Fortress_6", "eabilities": [], "value": []}""",
        """{"id": 101, "efortressparts": "Cannon", "prefabname": "Cannon_1", "eabilities": [], "value": []}""",
        """{"id": 104, "efortressparts": "Cannon", "prefabname": "Cannon_4", "eabilities": ["GoldRate", "GoldRate"], "value": [2, 9]}""",
        """{"id": 201, "efortressparts": "Fortress", "prefabname": "Fortress_9"}""",
        """{"id": 202, "efortressparts": "Cannon", "prefabname": "2"}""",
        """{"id": 203, "efortressparts": "Fortress", "prefabname": "fortress_2"}""",
        """{"id": 204, "efortressparts": "Cannon", "prefabname": "Fortress_2"}""");

    [Fact]
    public void Owned_costumes_add_their_listed_abilities_whether_worn_or_not()
    {
        using var world = new PlayerWorld(CostumeTables());
        var costumes = new FortressCostumeData(world.Context);
        costumes.Init();
        costumes.AddCustume(3);
        // FortressHP stays 0 because costume 1, the row that grants it, has not been gained.
        Assert.Equal((5f, 3f, 0f), (costumes.GetAbility(EAbilities.AttackPowerRate), costumes.GetAbility(EAbilities.GoldRate), costumes.GetAbility(EAbilities.FortressHP)));

        costumes.AddCustume(4);
        costumes.AddCustume(104);
        // Costume 3 replaces 4 as the worn body, yet both count: attack power is 5 + 5 = 10 and
        // gold is 3 + 3 + 2 = 8.
        costumes.EquipCustume(3);
        Assert.Equal((10f, 8f, 0f), (costumes.GetAbility(EAbilities.AttackPowerRate), costumes.GetAbility(EAbilities.GoldRate), costumes.GetAbility(EAbilities.StageSkipRate)));

        // The sums are copied first, so the comparison holds even if the refresh rewrites the same
        // array; a refresh that added to the old sums would fail here.
        var sums = costumes.abilitys!.ToArray();
        costumes.RefreshAbilitys();
        Assert.Equal(sums, costumes.abilitys);
        Assert.Equal([3L, 4, 104], costumes.list.Select(c => c.ID));
    }

    [Fact]
    public void A_costume_already_owned_or_without_a_row_is_not_gained()
    {
        using var world = new PlayerWorld(CostumeTables());
        var costumes = new FortressCostumeData(world.Context);
        costumes.Init();
        // The second gain of 3 must not double its 5, and 55 has no row at all.
        costumes.AddCustume(3);
        costumes.AddCustume(3);
        costumes.AddCustume(55);
        Assert.Single(costumes.list);
        Assert.Equal(5f, costumes.GetAbility(EAbilities.AttackPowerRate));
        Assert.False(costumes.HasCostume(55));
        // Costume 1 has a row but is not owned, so having a row is not enough to wear it.
        Assert.False(costumes.EquipCustume(1));
        Assert.False(costumes.EquipCustume(null));
    }

    /// <summary>
    /// The wheel follows the number of the body, so gaining cannon 104 changes the cannon and
    /// leaves body and wheel at 1. Row 6 shows that a costume without abilities is worn all the
    /// same.
    /// </summary>
    [Theory]
    [InlineData(3, EBody.Fortress_3, ECannon.Cannon_1, EWheel.Wheel_3)]
    [InlineData(1, EBody.Fortress_1, ECannon.Cannon_1, EWheel.Wheel_1)]
    [InlineData(6, EBody.Fortress_6, ECannon.Cannon_1, EWheel.Wheel_6)]
    [InlineData(104, EBody.Fortress_1, ECannon.Cannon_4, EWheel.Wheel_1)]
    public void A_gained_costume_is_worn_with_the_wheel_of_its_body(long id, EBody body, ECannon cannon, EWheel wheel)
    {
        using var world = new PlayerWorld(CostumeTables());
        var costumes = new FortressCostumeData(world.Context);
        costumes.Init();
        costumes.AddCustume(id);
        Assert.Equal((body, cannon, wheel), (costumes.Fortress, costumes.Cannon, costumes.Wheel));
    }

    [Theory]
    [InlineData(201, "EBody", "Fortress_9")]
    [InlineData(202, "ECannon", "2")]
    [InlineData(203, "EBody", "fortress_2")]
    [InlineData(204, "ECannon", "Fortress_2")]
    public void A_costume_naming_no_body_or_cannon_is_not_worn(long id, string type, string prefab)
    {
        using var world = new PlayerWorld(CostumeTables());
        // Body and cannon start on values other than the defaults, so a failed equip that reset
        // them would show. The wheel is not set here: Wheel_4 follows from Fortress_4.
        var costumes = new FortressCostumeData(world.Context) { Fortress = EBody.Fortress_4, Cannon = ECannon.Cannon_2 };
        costumes.Init();
        costumes.AddCustume(id);

        // Owning and wearing are separate: the costume is gained although its prefab name cannot
        // be worn.
        Assert.True(costumes.HasCostume(id));
        Assert.False(costumes.EquipCustume(id));
        Assert.Equal((EBody.Fortress_4, ECannon.Cannon_2, EWheel.Wheel_4), (costumes.Fortress, costumes.Cannon, costumes.Wheel));
        Assert.Contains($"EquipCustume: costume {id} names no {type} member (\"{prefab}\")", world.Host.LogLines.Errors);
    }

    /// <summary>
    /// The maximum levels add up to 10 + 3 + 4 = 17, the Max that the tests expect whichever relics
    /// are owned. Relics 2 and 3 share FortressHP, so their worths must be summed.
    /// </summary>
    private static Tables RelicTables() => new Tables().With("Sheet_Treasure",
        """{"id": 1, "erelicabilities": "GameSpeedUpRate", "upvalue": 5, "maxlevel": 10}""",
        """{"id": 2, "erelicabilities": "FortressHP", "upvalue": 1.5, "maxlevel": 3}""",
        """{"id": 3, "erelicabilities": "FortressHP", "upvalue": 2, "maxlevel": 4}""");

    [Fact]
    public void A_relic_rises_by_no_more_than_the_levels_it_has_left()
    {
        using var world = new PlayerWorld(RelicTables());
        var relics = new RelicDatas(world.Context);
        // Adding to the list directly bypasses Add, so Cur, Max and the ability sums need the
        // RefreshAbilities call that follows.
        relics.datas.Add(new RelicData(world.Context, 2, 1));
        relics.RefreshAbilities();
        Assert.Equal((1, 17, 16), (relics.Cur, relics.Max, relics.GetRemainRelicCount()));

        // From level 1 with a maximum of 3, only two of the five levels are taken, which gives 3 *
        // 1.5 = 4.5.
        relics.Add(2, 5);
        Assert.Equal(3, relics.Find(2)!.Count);
        Assert.Equal((3, 4.5f), (relics.Cur, relics.GetAbility(ERelicAbilities.FortressHP)));

        relics.Add(2, 1);
        Assert.Equal((3, 4.5f), (relics.Cur, relics.GetAbility(ERelicAbilities.FortressHP)));
        Assert.True(relics.Find(2)!.IsFull());
    }

    [Fact]
    public void A_new_relic_is_gained_at_level_zero_and_one_without_a_row_is_refused()
    {
        using var world = new PlayerWorld(RelicTables());
        var relics = new RelicDatas(world.Context);
        relics.RefreshAbilities();
        // The relic joins the list at level 0 and then rises by the one requested, so it is worth
        // 1 * 2 = 2.
        relics.Add(3, 1);
        relics.Add(99, 1);

        Assert.Equal([3L], relics.datas.Select(r => r.ID));
        Assert.Equal((1, 2f), (relics.Cur, relics.GetAbility(ERelicAbilities.FortressHP)));
        Assert.Contains("RelicDatas: relic 99 has no relic row", world.Host.LogLines.Errors);
    }

    [Fact]
    public void The_game_speed_relics_speed_up_the_game_by_their_percentage()
    {
        using var world = new PlayerWorld(RelicTables());
        var relics = new RelicDatas(world.Context);
        relics.CheckGameSpeed();
        Assert.Equal(1f, world.Scene.Clock.TimeScale);

        // Two levels at 5 percent make 1.1. No CheckGameSpeed call follows, so RefreshAbilities
        // must update the clock itself.
        relics.datas.Add(new RelicData(world.Context, 1, 2));
        relics.RefreshAbilities();
        Assert.Equal(1.1f, world.Scene.Clock.TimeScale, 5);

        // Level 2 + 3 = 5 gives 25 percent; the FortressHP relic added afterwards must leave the
        // speed alone.
        relics.Add(1, 3);
        Assert.Equal(1.25f, world.Scene.Clock.TimeScale, 5);
        relics.Add(2, 1);
        Assert.Equal(1.25f, world.Scene.Clock.TimeScale, 5);
    }

    [Fact]
    public void Refreshing_relics_skips_one_without_a_row_and_counts_a_level_past_the_maximum_as_the_maximum()
    {
        using var world = new PlayerWorld(RelicTables());
        var relics = new RelicDatas(world.Context);
        // Level 7 counts as relic 2's maximum of 3, and relic 99 counts for nothing, so Cur is 3 +
        // 1 = 4 and FortressHP is 3 * 1.5 + 2 = 6.5.
        relics.datas.Add(new RelicData(world.Context, 2, 7));
        relics.datas.Add(new RelicData(world.Context, 99, 4));
        relics.datas.Add(new RelicData(world.Context, 3, 1));
        relics.Init();
        // Plants a leftover value that no owned relic grants; the refresh has to clear the old
        // sums for it to return to 0. Init comes first so that the array exists.
        relics.Abilities![(int)ERelicAbilities.StageSkipRate] = 40f;

        relics.RefreshAbilities();

        Assert.Equal((4, 17), (relics.Cur, relics.Max));
        Assert.Equal(3 * 1.5f + 2f, relics.GetAbility(ERelicAbilities.FortressHP));
        Assert.Equal(0f, relics.GetAbility(ERelicAbilities.StageSkipRate));
        Assert.Single(world.Host.LogLines.Errors, "RelicDatas: relic 99 has no relic row");

        // A stored level past the maximum counts as full, so another copy changes nothing.
        relics.Add(2, 1);
        Assert.Equal(4, relics.Cur);
    }

    /// <summary>
    /// Ability types in the rows count from 1, so type 9 lands in the last of the nine sums, at
    /// index 8. Types 0 and 10 in row 2 lie just outside that range, and their large values would
    /// stand out if they were added.
    /// </summary>
    private static Tables DevelopTables() => new Tables().With("Sheet_FortressDevelop",
        """{"id": 1, "abilitytype_1": 1, "abilityvalue_1": 1, "abilitytype_2": 9, "abilityvalue_2": 2}""",
        """{"id": 2, "abilitytype_1": 8, "abilityvalue_1": 5, "abilitytype_2": 0, "abilityvalue_2": 70, "abilitytype_3": 10, "abilityvalue_3": 80}""",
        """{"id": 3, "abilitytype_1": 1, "abilityvalue_1": 1, "abilitytype_2": 2, "abilityvalue_2": 2, "abilitytype_3": 3, "abilityvalue_3": 3, "abilitytype_4": 4, "abilityvalue_4": 4, "abilitytype_5": 1, "abilityvalue_5": 10}""");

    [Fact]
    public void An_upgrade_reaches_the_next_level_and_adds_its_five_abilities()
    {
        using var world = new PlayerWorld(DevelopTables());
        // PayStep and Time start above zero so that their reset by Upgrade can be seen.
        var develop = new FortressDevelopData(world.Context) { ID = 2, PayStep = 6, Time = 638_000_000_000_000_000 };
        develop.RefreshAbility();
        Assert.Equal((1f, 5f, 2f), (develop.GetAbility(EFortressDevelopAbility.CreateHigherWeapon), develop.GetAbility(EFortressDevelopAbility.FortressHPRate), develop.GetAbility(EFortressDevelopAbility.OneStageSkip)));

        develop.Upgrade();

        Assert.Equal((3L, 0, 0L), (develop.ID, develop.PayStep, develop.Time));
        // The first sum is 1 from row 1 plus 1 and 10 from row 3, which names type 1 twice. The 5
        // and the 2 at the end come from rows 2 and 1.
        float[] expected = [12, 2, 3, 4, 0, 0, 0, 5, 2];
        Assert.Equal(expected, develop.Abilities!);
        // Recalculating from the rows must give the same sums as the upgrade did.
        develop.RefreshAbility();
        Assert.Equal(expected, develop.Abilities!);
    }

    [Fact]
    public void No_development_level_means_no_development_ability()
    {
        using var world = new PlayerWorld(DevelopTables());
        var develop = new FortressDevelopData(world.Context);
        develop.RefreshAbility();
        Assert.All(develop.Abilities!, a => Assert.Equal(0f, a));
        develop.StepUp();
        develop.StepUp();
        Assert.Equal(2, develop.PayStep);
    }

    /// <summary>
    /// AddAbilities takes an index from 0, unlike the table rows: 8 is the last one accepted, while
    /// -1 and 9 are the nearest values outside.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    [InlineData(int.MinValue)]
    public void A_type_that_is_no_development_ability_adds_nothing(int type)
    {
        using var world = new PlayerWorld(new Tables());
        var develop = new FortressDevelopData(world.Context);
        develop.AddAbilities(type, 50f);
        develop.AddAbilities(8, 1f);
        Assert.Equal([0f, 0, 0, 0, 0, 0, 0, 0, 1], develop.Abilities!);
    }

    /// <summary>
    /// Writes into the list its caller passed in, so the test sees the order and the repeats of the
    /// refreshes; the other members do nothing because a currency gain is judged by RefreshCurrency
    /// alone.
    /// </summary>
    private sealed class RefreshRecorder(List<ECurrency> refreshed) : IMainInterface
    {
        public void RefreshCurrency(ECurrency type) => refreshed.Add(type);

        public void UIInit()
        {
        }

        public void UIReset()
        {
        }

        public void Change(EGameType type)
        {
        }

        public void RefreshAllCurrency()
        {
        }

        public void RefreshAutoCollectingScale()
        {
        }

        public bool IsMainOpen() => false;
    }
}

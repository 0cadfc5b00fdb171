/*
 * Checks the rows of the game's data tables against each other and against the enums, so a gap in
 * the ids, a dangling reference or a misspelt name fails a test. xUnit builds one GameDataFixture
 * for the class and hands it to the constructor before each test; the tests only read from it, so
 * their order does not matter. Whole tables come from the fixture as arrays, where row order
 * counts, while references from one table to another are followed through Manager's lookups.
 * AssertMonster and AssertPassReward hold the checks that several reference columns share.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Tests.Data;

/// <summary>The shipped tables: they load cleanly and every id, name and key a row gives leads somewhere.</summary>
public class GameDataTablesTests : IClassFixture<GameDataFixture>
{
    /// <summary>
    /// Shared by all tests of the class, although xUnit makes a new GameDataTablesTests for each
    /// one. A test that changed a row would change it for the tests after it.
    /// </summary>
    private readonly GameDataFixture data;

    public GameDataTablesTests(GameDataFixture data)
    {
        this.data = data;
    }

    [Fact]
    public void All_eighteen_tables_load_on_start_without_an_error_line()
    {
        // Checked first, because a skipped row or a table loaded empty leaves its reason here,
        // which says more than a failed count.
        Assert.Empty(data.LoadErrors);
        Assert.NotEmpty(data.Pivots);
        // Seventeen lengths stand here, and Pivots above makes the eighteenth table. A new table
        // has to be added to this list by hand to be checked.
        Assert.All(new int[]
        {
            data.Areas.Length, data.MobGroups.Length, data.Monsters.Length, data.Weapons.Length, data.Abilities.Length,
            data.Soldiers.Length, data.Costumes.Length, data.Missions.Length, data.Relics.Length, data.Dungeons.Length,
            data.Develop.Length, data.Skills.Length, data.Potentials.Length, data.SummonLevels.Length,
            data.MileageLevels.Length, data.Attendance.Length, data.Passes.Length,
        }, count => Assert.True(count > 0));
        // The lookup by id and the list must hand out the same row object, not two equal ones, and
        // area 100 must be the last in the list.
        Assert.Same(data.Manager.GetAreaData(100), data.Manager.GetAreaDatas()[^1]);
    }

    [Fact]
    public void Areas_run_from_1_upward_then_the_opening_area_with_valid_mob_groups()
    {
        // The ids stay in table order, so the comparisons below check the order of the rows as
        // well as their numbers.
        var ids = data.Areas.Select(a => a.ID).ToList();
        Assert.Equal(100, ids[^1]);
        Assert.True(ids.Count >= 21);
        // The last id is left out because it is 100 and breaks the run. With 21 rows, the least
        // allowed, the ids must be 1 to 20 and then 100; a gap, a repeat or two swapped rows
        // fails.
        Assert.Equal(Enumerable.Range(1, ids.Count - 1).Select(i => (long)i), ids.SkipLast(1));
        foreach (var area in data.Areas)
        {
            Assert.True(area.Wave > 0 && area.Monstercount > 0 && area.Maxstage > 0 && area.Monsterhp > 0, $"area {area.ID}");
            // An area may not use one of the three dungeon maps.
            Assert.True(area.EMAP is not (EMap.BossDungeon or EMap.RecycleDungeon or EMap.VillageDungeon), $"area {area.ID}");
            // All five group columns must lead to a row, so an area with fewer groups has to
            // repeat one rather than leave a column unset.
            foreach (var groupID in new[] { area.Mobgroup1, area.Mobgroup2, area.Mobgroup3, area.Mobgroup4, area.Mobgroup5 })
            {
                var group = data.Manager.GetMobGroupData(groupID);
                // The null check comes before the first use of the group, so a dangling id is
                // reported with its area instead of ending in a null reference.
                Assert.True(group is not null, $"area {area.ID} names missing mob group {groupID}");
                AssertMonster(group.Monsterid1, EMonGrade.Normal);
                AssertMonster(group.Monsterid2, EMonGrade.Normal);
                AssertMonster(group.Monsterid3, EMonGrade.Normal);
                AssertMonster(group.Monsterid4, EMonGrade.Normal);
                AssertMonster(group.Eliteid, EMonGrade.Elite);
                AssertMonster(group.Bossid, EMonGrade.Boss);
            }
        }
    }

    [Fact]
    public void Monster_HP_never_falls_from_a_stage_to_the_next_along_the_areas()
    {
        // Carried over from one area to the next, so the first stage of an area is also compared
        // with the last stage of the area before it.
        long last = 0;
        // Area 100 is sorted as 0 and so comes first, ahead of area 1, although its row is the
        // last of the table.
        foreach (var area in data.Areas.OrderBy(a => a.ID == 100 ? 0 : a.ID))
        {
            for (var stage = 1; stage <= area.Maxstage; stage++)
            {
                // The stage counts from 1, so even the first stage has one rise added. With
                // Monsterhp 100 and Hprisevalue 10, stage 1 has 110 and stage 5 has 150; if that
                // is the last stage, the next area must start at 150 or more, since equal values
                // pass.
                var hp = area.Monsterhp + stage * area.Hprisevalue;
                Assert.True(hp >= last, $"area {area.ID} stage {stage}: {hp} after {last}");
                last = hp;
            }
        }
    }

    [Fact]
    public void Every_monster_kind_has_a_row_and_the_villages_are_1200_to_1203()
    {
        // Comparing sets checks both directions, a kind without a row and a row without a kind,
        // while several rows may still share one kind.
        Assert.Equal(Enum.GetValues<EMonster>().ToHashSet(), data.Monsters.Select(m => m.EMONSTER).ToHashSet());
        // The ids are looked up in the order written, so each village boss is tied to its own id
        // and swapping two of them fails.
        Assert.Equal(
            [EMonster.Boss_Village_01, EMonster.Boss_Village_02, EMonster.Boss_Village_03, EMonster.Boss_Village_04],
            new long[] { 1200, 1201, 1202, 1203 }.Select(id => data.Manager.GetMonsterData(id)!.EMONSTER));
        Assert.Equal(data.Monsters.Length, data.Monsters.Select(m => m.ID).Distinct().Count());
        Assert.All(data.Monsters, m => Assert.True(m.Size > 0));
    }

    [Fact]
    public void Weapon_chain_has_150_rows_with_rising_damage_and_their_pictures()
    {
        Assert.Equal(150, data.Weapons.Length);
        // The row at index i must have id i + 1, so a weapon's id also gives its position in the
        // table. Inserting a row in the middle shifts the ones after it and fails here.
        for (var i = 0; i < data.Weapons.Length; i++)
        {
            var weapon = data.Weapons[i];
            Assert.Equal(i + 1, weapon.ID);
            Assert.Equal($"Weapon_{i + 1}", weapon.Weaponname);
            // The job's number is cast straight to EWeapon, so the two enums must keep matching
            // numbers: reordering one of them alone breaks this line. The picture row is found by
            // the weapon's name.
            Assert.Equal((EWeapon)(int)weapon.EJOB, data.Manager.GetEquipPivotData(weapon.Weaponname)!.type);
            // The first weapon has none before it to compare with. From the second on, equal
            // damage fails too.
            if (i > 0)
                Assert.True(weapon.Damage > data.Weapons[i - 1].Damage, $"weapon {weapon.ID}");
        }
        // Each job must appear among the first three weapons, which can hold only while EJob has
        // no more than three different values.
        Assert.All(Enum.GetValues<EJob>(), job => Assert.Contains(data.Weapons.Take(3), w => w.EJOB == job));
        // An empty weapon name means the monster carries none and is passed over; a name that is
        // given must have a picture row.
        Assert.All(data.Monsters.Where(m => m.Weaponname.Length > 0), m => Assert.NotNull(data.Manager.GetEquipPivotData(m.Weaponname)));
        // Pictures are looked up by img, so two rows with the same img would make the lookup
        // ambiguous.
        Assert.Equal(data.Pivots.Length, data.Pivots.Select(p => p.img).Distinct().Count());
    }

    [Fact]
    public void One_soldier_row_per_kind_with_its_grade_and_existing_skills()
    {
        // None is the enum's value for no soldier and has no row. Equal counts, together with a
        // successful lookup for each remaining kind, leave no room for a missing, extra or doubled
        // row.
        var kinds = Enum.GetValues<ESoldierID>().Where(k => k != ESoldierID.None).ToList();
        Assert.Equal(kinds.Count, data.Soldiers.Length);
        foreach (var kind in kinds)
        {
            var row = data.Manager.GetSoldierData(kind)!;
            Assert.Equal((long)kind, row.ID);
            // The grade is read from the enum member's name, as the part after the first
            // underscore: a name of the form Word_3 needs Grade 3. A member named without a number
            // there makes the parse throw.
            Assert.Equal(int.Parse(kind.ToString().Split('_')[1], System.Globalization.CultureInfo.InvariantCulture), row.Grade);
            Assert.True(row.Baseattack > 0 && row.Attackspeed > 0, kind.ToString());
            // Id 0 stands for no skill. For another id, a missing skill turns the comparison into
            // null against Passive, which is false, so a dangling id fails just as a skill of the
            // wrong type does.
            Assert.True(row.Passiveskillid == 0 || data.Manager.GetSkillData(row.Passiveskillid)?.ESKILLTYPE == ESkillType.Passive, kind.ToString());
            Assert.True(row.Activeskillid == 0 || data.Manager.GetSkillData(row.Activeskillid)?.ESKILLTYPE == ESkillType.Active, kind.ToString());
        }
        // Each grade from 1 to 5 needs at least one soldier.
        Assert.All(Enumerable.Range(1, 5), g => Assert.NotEmpty(data.Manager.GetSoldierDatas(g)));
    }

    [Fact]
    public void Every_soldier_gains_power_at_every_level()
    {
        foreach (var row in data.Soldiers)
        {
            // Has 51 places so that the index is the level itself; place 0 stays unused.
            var power = new long[51];
            power[1] = row.Baseattack;
            for (var level = 2; level <= 50; level++)
            {
                // The cast cuts the gain down to a whole number before it is added, so a small
                // base with a small percentage can stand still. Attack 10 with Attackup 5 gains
                // 0.5, which becomes 0, and fails at level 2; attack 20 gains 1 and goes on to 21.
                power[level] = power[level - 1] + (long)(power[level - 1] * row.Attackup * 0.01);
                Assert.True(power[level] > power[level - 1], $"{row.ESOLDIERID} level {level}");
            }
            Assert.True(power[50] > power[10] && power[10] > power[1], row.ESOLDIERID.ToString());
        }
    }

    [Fact]
    public void Every_skill_is_used_by_a_soldier_and_combo_rows_name_members()
    {
        // The set also holds 0 from soldiers without a skill. That does no harm, since it is only
        // searched for the ids of skill rows.
        var used = data.Soldiers.SelectMany(s => new[] { s.Passiveskillid, s.Activeskillid }).ToHashSet();
        Assert.All(data.Skills, s => Assert.Contains(s.ID, used));
        // The second target and effect are checked for the two combo effects only; other skills
        // may leave them blank. Enum.IsDefined compares text with the exact member name, capitals
        // included.
        foreach (var skill in data.Skills.Where(s => s.ESKILLEFFECT is ESkillEffect.ComboSkill or ESkillEffect.ComboSkill_Per))
        {
            Assert.True(Enum.IsDefined(typeof(ETarget), skill.Subtarget), $"skill {skill.ID}");
            Assert.True(Enum.IsDefined(typeof(ESkillEffect), skill.Subskilleffect), $"skill {skill.ID}");
        }
    }

    /// <summary>
    /// Each line ties a skill id to a type, target and effect. Renumbering skills or giving an id
    /// to another skill in the table therefore fails here, and both sides have to change together.
    /// </summary>
    [Theory]
    [InlineData(17, ESkillType.Passive, ETarget.Attack, ESkillEffect.ComboSkill_Per, "SummonSkill")]
    [InlineData(20, ESkillType.Passive, ETarget.Attack, ESkillEffect.ComboSkill_Per, "DebuffDmg")]
    [InlineData(22, ESkillType.Passive, ETarget.Attack, ESkillEffect.ComboSkill_Per, "Kill")]
    [InlineData(203, ESkillType.Passive, ETarget.Attack, ESkillEffect.ComboSkill_Per, "Damage")]
    [InlineData(101, ESkillType.Active, ETarget.Friendly, ESkillEffect.Miss_Per, "")]
    [InlineData(102, ESkillType.Active, ETarget.Friendly, ESkillEffect.PowerUp_Per, "")]
    [InlineData(103, ESkillType.Active, ETarget.Ground, ESkillEffect.ComboSkill, "SummonSkill")]
    [InlineData(104, ESkillType.Active, ETarget.Fortress, ESkillEffect.Heal, "")]
    [InlineData(105, ESkillType.Active, ETarget.Ground, ESkillEffect.Damage, "")]
    [InlineData(106, ESkillType.Active, ETarget.Enemy, ESkillEffect.Sturn, "")]
    [InlineData(107, ESkillType.Active, ETarget.Ground, ESkillEffect.ComboSkill, "SummonSkill")]
    [InlineData(108, ESkillType.Active, ETarget.Ground, ESkillEffect.ComboSkill, "SummonSkill")]
    [InlineData(109, ESkillType.Active, ETarget.Ground, ESkillEffect.ComboSkill, "Slow")]
    [InlineData(110, ESkillType.Active, ETarget.Ground, ESkillEffect.ComboSkill, "Damage")]
    [InlineData(111, ESkillType.Active, ETarget.Ground, ESkillEffect.ComboSkill, "SummonSkill")]
    [InlineData(112, ESkillType.Active, ETarget.Friendly, ESkillEffect.AttackSpeedUp_Val, "")]
    [InlineData(113, ESkillType.Active, ETarget.Ground, ESkillEffect.ComboSkill, "Damage")]
    [InlineData(114, ESkillType.Active, ETarget.Ground, ESkillEffect.Damage, "")]
    [InlineData(115, ESkillType.Active, ETarget.Around, ESkillEffect.Damage, "")]
    [InlineData(116, ESkillType.Active, ETarget.Ground, ESkillEffect.ComboSkill, "Slow")]
    [InlineData(117, ESkillType.Active, ETarget.Around, ESkillEffect.Damage, "")]
    [InlineData(118, ESkillType.Active, ETarget.Friendly, ESkillEffect.CoolingDown_Per, "")]
    [InlineData(119, ESkillType.Active, ETarget.Ground, ESkillEffect.ComboSkill, "SummonSkill")]
    public void Skills_the_battle_code_knows_by_id_have_the_effect_their_code_path_expects(long id, ESkillType type, ETarget target, ESkillEffect effect, string subEffect)
    {
        var skill = data.Manager.GetSkillData(id)!;
        Assert.Equal(type, skill.ESKILLTYPE);
        Assert.Equal(target, skill.ETARGET);
        Assert.Equal(effect, skill.ESKILLEFFECT);
        // An empty subEffect in the data means that the second effect is not compared, not that it
        // has to be empty.
        if (subEffect.Length > 0)
            Assert.Equal(subEffect, skill.Subskilleffect);
        Assert.True(skill.ESKILLTYPE == ESkillType.Passive || skill.Time > 0, "an active skill needs a cooldown");
    }

    [Fact]
    public void Abilities_exist_for_every_id_the_derived_stats_read()
    {
        // Enumerable.Range takes a start and a count, not an end, so these are the ids 1 to 6, 101
        // to 114 and 201 to 211, 31 in all.
        var ids = Enumerable.Range(1, 6).Concat(Enumerable.Range(101, 14)).Concat(Enumerable.Range(201, 11)).Select(i => (long)i);
        Assert.All(ids, id =>
        {
            var row = data.Manager.GetAbilityData(id);
            // The pattern is also false for null, so a missing ability fails with its id in the
            // message.
            Assert.True(row is { Upvalue: > 0, Maxlevel: > 0 }, $"ability {id}");
        });
        // Pins a position: the second row of the Hammer list must be ability 109, so reordering
        // those rows fails even if no id changes.
        Assert.Equal(109, data.Manager.GetAbilityDatas(ELevelUpType.Hammer)[1].ID);
    }

    [Fact]
    public void One_relic_per_relic_ability()
    {
        // Enum.GetValues returns its values sorted, so the relics are sorted before comparing.
        // Table order is free, but a missing or doubled relic fails.
        Assert.Equal(Enum.GetValues<ERelicAbilities>(), data.Manager.GetRelicDatas().Select(r => r.ERELICABILITIES).Order());
        Assert.All(data.Relics, r => Assert.True(r.Upvalue > 0 && r.Maxlevel > 0));
    }

    [Fact]
    public void Costumes_dress_existing_parts_and_pass_costumes_are_the_pass_rewards_that_name_them()
    {
        Assert.Equal(EFortressParts.Fortress, data.Manager.GetFortressData(1)!.EFORTRESSPARTS);
        Assert.Equal(EFortressParts.Cannon, data.Manager.GetFortressData(101)!.EFORTRESSPARTS);
        // Here table order does count: the costumes of each part must follow the members of EBody
        // or ECannon one by one, with Prefabname equal to the member's name. A new costume needs
        // its enum member in the matching place.
        Assert.Equal(Enum.GetNames<EBody>(), data.Costumes.Where(c => c.EFORTRESSPARTS == EFortressParts.Fortress).Select(c => c.Prefabname));
        Assert.Equal(Enum.GetNames<ECannon>(), data.Costumes.Where(c => c.EFORTRESSPARTS == EFortressParts.Cannon).Select(c => c.Prefabname));
        foreach (var costume in data.Costumes)
        {
            // The two arrays belong together by index, each ability with the value at the same
            // place.
            Assert.Equal(costume.EABILITIES.Length, costume.Value.Length);
            if (costume.EITEMTYPE == EItemType.Currency)
                Assert.True(Enum.TryParse<ECurrency>(costume.Pricetype, out _) && costume.Price > 0, $"costume {costume.ID}");
            if (costume.EITEMTYPE == EItemType.PassProduct)
            {
                // For a pass costume Price is not an amount but the id of the pass step that gives
                // it. That step's premium reward must name this same costume, so moving the reward
                // to another step means changing Price too.
                var step = data.Manager.GetPassData(costume.Price)!;
                Assert.Equal(nameof(EItemType.FortressCostume), step.Premiumpass_Itemtype);
                Assert.Equal(costume.Prefabname, step.Premiumpass_Item);
            }
        }
    }

    [Fact]
    public void Development_levels_run_from_1_with_all_five_slots_set()
    {
        Assert.Equal(Enumerable.Range(1, data.Develop.Length).Select(i => (long)i), data.Develop.Select(d => d.ID));
        foreach (var level in data.Develop)
        {
            var types = new[] { level.Abilitytype_1, level.Abilitytype_2, level.Abilitytype_3, level.Abilitytype_4, level.Abilitytype_5 };
            var materials = new[] { level.Materialtype_1, level.Materialtype_2, level.Materialtype_3, level.Materialtype_4, level.Materialtype_5 };
            // Both ends of the range count as valid, while a slot left at 0 fails. The materials
            // below follow the same rule.
            Assert.All(types, t => Assert.InRange(t, 1, 9));
            Assert.All(materials, m => Assert.InRange(m, 1, 3));
            // Only the first material has to have an amount; the other four are not checked for
            // one.
            Assert.True(level.Time > 0 && level.Materialvalue_1 > 0);
        }
    }

    [Fact]
    public void Potentials_cover_every_kind_and_grade_with_steps_above_0()
    {
        foreach (var kind in Enum.GetValues<EPotential>().Where(k => k != EPotential.None))
        {
            // Each kind is paired with each grade, so a new member in either enum needs a whole
            // set of new rows.
            foreach (var grade in Enum.GetValues<EPotentialGrade>())
            {
                var row = data.Manager.GetSoldierPotentialData(kind, grade);
                // A missing row is caught before its fields are read. Max may equal Min, but the
                // step between values must be above 0.
                Assert.True(row is not null && row.Difference > 0 && row.Max >= row.Min, $"{kind} {grade}");
            }
        }
    }

    [Fact]
    public void Missions_rotate_1_to_6_and_the_main_chain_runs_on_from_101_with_its_tutorials()
    {
        Assert.All(Enumerable.Range(1, 6), id => Assert.Equal(EMissionType.Rotation, data.Manager.GetMissionData(id)!.EMISSIONTYPE));
        // Ids above 100 make up the main chain, kept in table order so that the next line finds
        // gaps and swapped rows alike.
        var main = data.Missions.Where(m => m.ID > 100).Select(m => m.ID).ToList();
        Assert.Equal(Enumerable.Range(101, main.Count).Select(i => (long)i), main);
        // This list must agree with the table in both directions: a mission listed here has to be
        // a Tutorial, and one not listed must not be.
        long[] tutorials = [101, 102, 103, 104, 105, 106, 107, 108, 120, 121, 122, 131, 146, 147, 174, 175];
        foreach (var mission in data.Missions.Where(m => m.ID > 100))
        {
            Assert.NotEqual(EMissionType.Rotation, mission.EMISSIONTYPE);
            Assert.True(mission.Missiongoal > 0 && mission.Rewardcount > 0, $"mission {mission.ID}");
            Assert.Equal(tutorials.Contains(mission.ID), mission.EMISSIONTYPE == EMissionType.Tutorial);
        }
        // Each id must also have an ETutorial member named after it, such as Tutorial_101 for
        // mission 101.
        Assert.All(tutorials, id => Assert.True(Enum.TryParse<ETutorial>($"Tutorial_{id}", out _), $"mission {id}"));
    }

    [Theory]
    [InlineData(EMission.Mission_ClearBossDungeonLv)]
    [InlineData(EMission.Mission_ClearVillageDungeonLv)]
    [InlineData(EMission.Mission_ClearRecycleDungeonLv)]
    public void The_main_chain_asks_for_each_dungeon_one_level_higher_each_time(EMission kind)
    {
        // The goals are taken in table order, so the levels must rise along the chain: three
        // missions of one kind must ask for 1, 2 and 3.
        var goals = data.Missions.Where(m => m.ID > 100 && m.EMISSION == kind).Select(m => m.Missiongoal).ToList();
        // Needed because a kind without missions would compare an empty list with an empty range
        // and pass.
        Assert.NotEmpty(goals);
        Assert.Equal(Enumerable.Range(1, goals.Count).Select(l => (long)l), goals);
    }

    [Fact]
    public void Dungeon_kinds_start_at_their_first_ids_and_name_their_bosses()
    {
        foreach (var (kind, first) in new[] { (EGameType.Boss, 1L), (EGameType.Recycle, 1001L), (EGameType.Village, 2001L) })
        {
            var ids = data.Dungeons.Where(d => d.EGAMETYPE == kind).Select(d => d.ID).ToList();
            // The ids of a kind run on without a gap from its first one: three Recycle dungeons
            // must be 1001, 1002 and 1003.
            Assert.Equal(Enumerable.Range(0, ids.Count).Select(i => first + i), ids);
            Assert.Equal(ids[^1], data.Manager.GetLastDungeonData(kind)!.ID);
        }
        foreach (var dungeon in data.Dungeons)
        {
            // HP and Power are digits held as text, so signs, points and separators fail. All is
            // true for empty text, hence the separate length check, which is made for HP only.
            Assert.True(dungeon.HP.All(char.IsAsciiDigit) && dungeon.Power.All(char.IsAsciiDigit) && dungeon.HP.Length > 0, $"dungeon {dungeon.ID}");
            Assert.True(dungeon.Time > 0 && dungeon.Firstreward > 0);
            if (dungeon.EGAMETYPE == EGameType.Village)
            {
                // For a village dungeon Monsterid names a mob group, for the other kinds a single
                // monster. The same column therefore goes through two different lookups.
                var group = data.Manager.GetMobGroupData(dungeon.Monsterid)!;
                Assert.Equal(1203, group.Bossid);
                AssertMonster(group.Monsterid1, EMonGrade.Normal);
                AssertMonster(group.Monsterid2, EMonGrade.Normal);
                AssertMonster(group.Monsterid3, EMonGrade.Normal);
            }
            else
            {
                Assert.NotNull(data.Manager.GetMonsterData(dungeon.Monsterid));
            }
        }
    }

    [Fact]
    public void Summon_and_mileage_levels_are_complete()
    {
        foreach (var kind in Enum.GetValues<ESummon>())
        {
            var levels = data.Manager.GetSummonLevelData(kind);
            Assert.Equal(GameDefine.SummonSoldierMaxLevel, levels.Count);
            // The five grade numbers of a level must add up to exactly 100000, so raising one
            // means lowering others by the same amount.
            Assert.All(levels, l => Assert.Equal(100000, l.Grade_1 + l.Grade_2 + l.Grade_3 + l.Grade_4 + l.Grade_5));
            Assert.All(levels, l => Assert.True(l.Exp > 0));
        }
        // Counts up to and including the highest level; a level without a row fails when its
        // fields are read.
        for (var level = 1; level <= GameDefine.MileageMaxLevel; level++)
        {
            var row = data.Manager.GetMileageLevelData(level)!;
            Assert.Equal(row.ECURRENCY.Length, row.Count.Length);
            Assert.NotEmpty(row.ECURRENCY);
        }
    }

    [Fact]
    public void Attendance_tracks_have_seven_days_of_existing_rewards()
    {
        foreach (var track in Enum.GetValues<EAttendance>())
        {
            var days = data.Manager.GetAttendanceDatas(track);
            Assert.Equal(7, days.Count);
            foreach (var day in days)
            {
                Assert.True(day.Count > 0);
                // Itemid is a soldier's id or a currency's number depending on the item type. A
                // reward of another type reaches the else branch and fails there.
                if (day.EITEMTYPE == EItemType.Soldier)
                    Assert.NotNull(data.Manager.GetSoldierData(day.Itemid));
                else
                    Assert.True(day.EITEMTYPE == EItemType.Currency && Enum.IsDefined((ECurrency)day.Itemid), $"attendance {day.ID}");
            }
        }
    }

    [Fact]
    public void Pass_steps_name_rewards_that_exist()
    {
        // Each pass runs past the steps the pop-up's list scrolls to by row.
        foreach (var pass in new[] { EPass.MergePass_1, EPass.MergePass_2 })
            Assert.True(data.Manager.GetPassDatas(pass).Count > Vandrel.Game.PopUps.MergePass.MergePassRules.ScrollCap, pass.ToString());
        // A step has three rewards, and each of them must be filled in: AssertPassReward accepts
        // neither an empty type nor a count of 0.
        foreach (var step in data.Passes)
        {
            AssertPassReward(step.ID, step.Normal_Itemtype, step.Normal_Item, step.Normal_Count);
            AssertPassReward(step.ID, step.Normalpass_Itemtype, step.Normalpass_Item, step.Normalpass_Count);
            AssertPassReward(step.ID, step.Premiumpass_Itemtype, step.Premiumpass_Item, step.Premiumpass_Count);
        }
    }

    [Fact]
    public void Every_localisation_key_the_rows_name_has_english_text()
    {
        // Collects the keys from text columns, from enum names used as keys and from the fixed
        // dungeon keys at the end. A new column that names a text must be added here to be
        // checked.
        var keys = data.Areas.Select(a => a.Areaname)
            .Concat(data.Skills.Select(s => s.Explain))
            .Concat(data.Relics.Select(r => r.Title))
            .Concat(data.Costumes.Select(c => c.Name))
            .Concat(data.Abilities.SelectMany(a => new[] { a.Title, a.Contents }))
            .Concat(data.Soldiers.Select(s => s.ESOLDIERID.ToString()))
            .Concat(data.Missions.Select(m => m.EMISSION.ToString()))
            .Concat(Enum.GetNames<ERelicAbilities>())
            .Concat(["BossDungeon", "BossDungeon_Explain", "RecycleDungeon", "RecycleDungeon_Explain", "VillageDungeon", "VillageDungeon_Explain"]);
        Assert.All(keys, key => Assert.True(data.HasText(key), $"no English text for {key}"));
    }

    /// <summary>
    /// Fails with the missing id before the grade is compared, so a dangling reference and a wrong
    /// grade give different messages.
    /// </summary>
    private void AssertMonster(long id, EMonGrade grade)
    {
        var monster = data.Manager.GetMonsterData(id);
        Assert.True(monster is not null, $"missing monster {id}");
        Assert.Equal(grade, monster.EMONGRADE);
    }

    private void AssertPassReward(long stepID, string itemType, string item, int count)
    {
        // Enum.TryParse also accepts digits, even for a number that no member has, so IsDefined is
        // asked as well.
        Assert.True(Enum.TryParse<EItemType>(itemType, out var type) && Enum.IsDefined(type), $"pass step {stepID}: {itemType}");
        Assert.True(count > 0, $"pass step {stepID}");
        // The type decides where the item's name must exist: three types look for an enum member,
        // a costume for a row found by that name. A type without a line here counts as unknown and
        // fails, so a new kind of reward needs its own line.
        var known = type switch
        {
            EItemType.Currency => Enum.IsDefined(typeof(ECurrency), item),
            EItemType.Soldier => Enum.IsDefined(typeof(ESoldierID), item),
            EItemType.PassProduct => Enum.IsDefined(typeof(EPassProduct), item),
            EItemType.FortressCostume => data.Manager.GetFortressData(item) is not null,
            _ => false,
        };
        Assert.True(known, $"pass step {stepID}: {itemType} {item}");
    }
}

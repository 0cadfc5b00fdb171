/*
 * Generates two independent tables for the fortress: the costumes, written out by hand, and the
 * development levels, worked out by formula. BuildCostumes passes each body and cannon through a
 * local function that fixes its id range and prefab name, and then through Costume, which fills
 * the row and registers the name. BuildDevelop needs no texts; for each level it picks five
 * abilities from a repeating cycle and computes the time and five material prices. The two
 * builders share no state and can run in either order.
 */
namespace Vandrel.DataGen;

/// <summary>
/// Fortress costumes and development levels. Body 1 and cannon 101 are the fortress a new player starts with; bodies
/// and cannons 2 to 5 are sold for gems at prices that double; 6 and 106 are the premium rewards of the last steps of
/// the two merge passes. Development levels take 60 × level^1.5 seconds (a minute at level 1, under three hours at 30)
/// and ask for iron, wood and leather from the recycle dungeon; each level grants five of the nine development
/// abilities in turn.
/// </summary>
public static class FortressTables
{
    /// <summary>
    /// Number of rows BuildDevelop creates, with ids 1 to 30. Raising it extends the ability cycle,
    /// the times and the material prices by the same formulas.
    /// </summary>
    public const int DevelopLevels = 30;

    /// <summary>
    /// The two step arguments end up in the Price field of body 6 and cannon 106, where the number
    /// is a merge pass step and not an amount of gems.
    /// </summary>
    public static List<Sheet_FortressCostumeData> BuildCostumes(TextTable text, long bodyPassStep, long cannonPassStep)
    {
        var rows = new List<Sheet_FortressCostumeData>();
        // Body n gets id n, while its prefab is named after the enum member with value n - 1, so
        // body 1 uses value 0. The order of EBody therefore decides which prefab a body shows; a
        // value with no member would give the bare number as the name.
        void Body(int n, string name, EAbilities[] abilities, float[] values, EItemType how, long price)
            => rows.Add(Costume(text, n, EFortressParts.Fortress, ((EBody)(n - 1)).ToString(), name, abilities, values, how, price));
        // Cannons follow the same rule with 100 added to the id, which keeps ids and text keys
        // apart from the bodies': cannon 1 is row 101 with key Costume_101.
        void Cannon(int n, string name, EAbilities[] abilities, float[] values, EItemType how, long price)
            => rows.Add(Costume(text, 100 + n, EFortressParts.Cannon, ((ECannon)(n - 1)).ToString(), name, abilities, values, how, price));

        // Abilities and values are parallel arrays: the value at each position belongs to the
        // ability at the same position, so both must be edited together and stay equally long.
        Body(1, "Wooden Wagon", [EAbilities.FortressHP], [2000], EItemType.FortressCostume, 0);
        Body(2, "Oak Caravan", [EAbilities.FortressHP, EAbilities.FortressHPRate], [2000, 5], EItemType.Currency, 500);
        Body(3, "Merchant Barge", [EAbilities.FortressHP, EAbilities.GoldRate], [3500, 10], EItemType.Currency, 1000);
        Body(4, "Storm Runner", [EAbilities.FortressHP, EAbilities.BreakThroughAddTime, EAbilities.BreakThroughSubtractionPoint], [5500, 1, 5], EItemType.Currency, 2000);
        Body(5, "Iron Citadel", [EAbilities.FortressHP, EAbilities.StageSkipRate, EAbilities.FortressHPRate], [8000, 5, 10], EItemType.Currency, 4000);
        Body(6, "Dragon Ark", [EAbilities.FortressHP, EAbilities.BossDamageRate, EAbilities.FortressHPRate, EAbilities.GoldRate], [12000, 20, 15, 15], EItemType.PassProduct, bodyPassStep);
        Cannon(1, "Old Bombard", [EAbilities.AttackPower], [10], EItemType.FortressCostume, 0);
        Cannon(2, "Twin Barrel", [EAbilities.AttackPower, EAbilities.CriticalActiveRate], [25, 2], EItemType.Currency, 500);
        Cannon(3, "Long Gun", [EAbilities.AttackPower, EAbilities.CriticalPowerRate], [50, 20], EItemType.Currency, 1000);
        Cannon(4, "Ballista Turret", [EAbilities.AttackPower, EAbilities.AttackPowerRate, EAbilities.JobBuffRate], [100, 10, 5], EItemType.Currency, 2000);
        Cannon(5, "Thunder Mortar", [EAbilities.AttackPower, EAbilities.BreakThroughPowerRate, EAbilities.CriticalPowerRate], [200, 1, 40], EItemType.Currency, 4000);
        Cannon(6, "Dragon Maw", [EAbilities.AttackPower, EAbilities.BossDamageRate, EAbilities.AttackPowerRate, EAbilities.CriticalActiveRate], [400, 20, 20, 5], EItemType.PassProduct, cannonPassStep);
        return rows;
    }

    /// <summary>
    /// Price is read according to how the costume is obtained: gems for Currency, a pass step for
    /// PassProduct, and 0 for the two starting parts. Only Currency rows name a price type.
    /// </summary>
    private static Sheet_FortressCostumeData Costume(TextTable text, long id, EFortressParts part, string prefab, string name,
        EAbilities[] abilities, float[] values, EItemType how, long price) => new()
        {
            ID = id,
            EFORTRESSPARTS = part,
            Prefabname = prefab,
            Name = text.Add($"Costume_{id}", name),
            EABILITIES = abilities,
            Value = values,
            EITEMTYPE = how,
            Pricetype = how == EItemType.Currency ? nameof(ECurrency.Gem) : "",
            Price = price,
        };

    /// <summary>Value of one development ability slot, by ability.</summary>
    private static float DevelopValue(EFortressDevelopAbility ability) => ability switch
    {
        EFortressDevelopAbility.CreateHigherWeapon or EFortressDevelopAbility.CreateDoubleWeapon => 0.5f,
        EFortressDevelopAbility.RearrangeGoldRate or EFortressDevelopAbility.OfflineGoldRate => 3f,
        EFortressDevelopAbility.OneStageSkip => 0.3f,
        _ => 2f,
    };

    public static List<Sheet_FortressDevelopData> BuildDevelop()
    {
        // Enum.GetValues sorts by numeric value, so renumbering the members changes which
        // abilities each level grants.
        var abilities = Enum.GetValues<EFortressDevelopAbility>();
        var rows = new List<Sheet_FortressDevelopData>(DevelopLevels);
        for (var level = 1; level <= DevelopLevels; level++)
        {
            // Takes the next five abilities and wraps round at the end. With nine abilities, level
            // 1 takes positions 0 to 4, level 2 takes 5 to 8 and then 0, and level 10 starts again
            // at 0 because 9 × 5 slots fill whole rounds.
            var slot = new EFortressDevelopAbility[5];
            for (var k = 0; k < 5; k++)
                slot[k] = abilities[((level - 1) * 5 + k) % abilities.Length];
            // The base grows by 25 % a level and each later slot costs a flat 10 more: 20, 30, 40,
            // 50 and 60 at level 1, 12,925 to 12,965 at level 30. Types 1 and 2 are asked for
            // twice, so level 1 needs 70 of type 1, 90 of type 2 and 40 of type 3.
            long Material(int k) => Curve.Grow(20, 1.25, level - 1) + 10 * k;
            // Ability types are stored as the enum value plus one, so a reader must subtract one
            // to get back to the enum.
            rows.Add(new Sheet_FortressDevelopData
            {
                ID = level,
                Time = (float)Math.Round(60 * Math.Pow(level, 1.5)),
                Abilitytype_1 = (int)slot[0] + 1,
                Abilityvalue_1 = DevelopValue(slot[0]),
                Materialtype_1 = 1,
                Materialvalue_1 = Material(0),
                Abilitytype_2 = (int)slot[1] + 1,
                Abilityvalue_2 = DevelopValue(slot[1]),
                Materialtype_2 = 2,
                Materialvalue_2 = Material(1),
                Abilitytype_3 = (int)slot[2] + 1,
                Abilityvalue_3 = DevelopValue(slot[2]),
                Materialtype_3 = 3,
                Materialvalue_3 = Material(2),
                Abilitytype_4 = (int)slot[3] + 1,
                Abilityvalue_4 = DevelopValue(slot[3]),
                Materialtype_4 = 1,
                Materialvalue_4 = Material(3),
                Abilitytype_5 = (int)slot[4] + 1,
                Abilityvalue_5 = DevelopValue(slot[4]),
                Materialtype_5 = 2,
                Materialvalue_5 = Material(4),
            });
        }
        return rows;
    }
}

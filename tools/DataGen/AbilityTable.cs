/*
 * Turns a fixed list of 31 level-up abilities into table rows and registers their display texts
 * along the way. Build does all the work: it opens an empty list, its local function Add appends
 * one row per call, and the calls run page by page. The icon name and both text keys are derived
 * from the ability id, so the id ties a row to its picture and wording. No price or total effect
 * is computed here; a row carries only the start, the step, the gain per level and the cap.
 */
namespace Vandrel.DataGen;

/// <summary>
/// The abilities of the level-up window. Prices rise linearly (start + level × step) while boss gold doubles per area,
/// so early levels are bought stage by stage and later ones in bulk; the caps keep the creation abilities within the
/// weapon chain and the timers above a few seconds. Gem abilities are stronger per level and cost gems from missions,
/// dungeons and attendance. The hammer page's second row (109) costs 50, 75 and 100 gold for its first three levels,
/// which the opening area's bosses pay for before the level-up tutorial.
/// </summary>
public static class AbilityTable
{
    /// <summary>
    /// Returns a new list on each call and also writes two entries per ability, 62 in all, into the
    /// caller's text table. Rows keep the order of the calls below and are not sorted by id.
    /// </summary>
    public static List<Sheet_AbilityData> Build(TextTable text)
    {
        var rows = new List<Sheet_AbilityData>();
        // Title and Contents store what text.Add returns for keys built from the id; for 101 the
        // keys are Ability_101_Title and Ability_101_Contents. Ids must therefore be unique across
        // all pages. The {0} stays unfilled in the stored wording.
        void Add(long id, ELevelUpType page, string title, string contents, float up, ECurrency currency, long start, long step, int max)
            => rows.Add(new Sheet_AbilityData
            {
                ID = id,
                ELEVELUPTYPE = page,
                Icon = $"Ability_{id}",
                Title = text.Add($"Ability_{id}_Title", title),
                Contents = text.Add($"Ability_{id}_Contents", contents),
                Upvalue = up,
                ECURRENCY = currency,
                Currencystart = start,
                Currencyup = step,
                Maxlevel = max,
            });

        Add(101, ELevelUpType.Soldier, "Sharpening", "Soldier attack power +{0}", 2, ECurrency.Gold, 50, 25, 5000);
        Add(102, ELevelUpType.Soldier, "Drill", "Soldier attack power +{0}%", 1, ECurrency.Gold, 200, 100, 1000);
        Add(103, ELevelUpType.Soldier, "Agility", "Soldier attack speed +{0}%", 0.5f, ECurrency.Gold, 500, 250, 100);
        // The gold and gem rows for critical chance are separate abilities with their own caps:
        // 200 × 0.1 and 100 × 0.2 give 20 % each, 40 % together.
        Add(104, ELevelUpType.Soldier, "Keen Eye", "Soldier critical chance +{0}%", 0.1f, ECurrency.Gold, 300, 150, 200);
        Add(105, ELevelUpType.Soldier, "Eagle Eye", "Soldier critical chance +{0}%", 0.2f, ECurrency.Gem, 50, 25, 100);
        Add(106, ELevelUpType.Soldier, "Brutal Blow", "Soldier critical damage +{0}%", 1, ECurrency.Gold, 300, 150, 1000);
        Add(107, ELevelUpType.Soldier, "Deadly Blow", "Soldier critical damage +{0}%", 2, ECurrency.Gem, 50, 25, 250);

        Add(201, ELevelUpType.Fortress, "Armour Plates", "Fortress HP +{0}", 20, ECurrency.Gold, 50, 25, 5000);
        Add(202, ELevelUpType.Fortress, "Gem Plating", "Fortress HP +{0}", 50, ECurrency.Gem, 50, 25, 500);
        Add(203, ELevelUpType.Fortress, "Repair Crew", "Repairs {0} HP every 2 seconds", 2, ECurrency.Gold, 100, 50, 2000);
        Add(204, ELevelUpType.Fortress, "Repair Tools", "Repairs +{0}%", 1, ECurrency.Gold, 300, 150, 500);
        Add(205, ELevelUpType.Fortress, "Cannon Bore", "Fortress attack power +{0}", 2, ECurrency.Gold, 50, 25, 5000);
        Add(206, ELevelUpType.Fortress, "Gunnery", "Fortress attack power +{0}%", 1, ECurrency.Gold, 200, 100, 1000);
        Add(207, ELevelUpType.Fortress, "Loader", "Fortress attack speed +{0}%", 0.5f, ECurrency.Gold, 500, 250, 100);
        Add(208, ELevelUpType.Fortress, "Rangefinder", "Fortress critical chance +{0}%", 0.1f, ECurrency.Gold, 300, 150, 200);
        Add(209, ELevelUpType.Fortress, "Gem Sights", "Fortress critical chance +{0}%", 0.2f, ECurrency.Gem, 50, 25, 100);
        Add(210, ELevelUpType.Fortress, "Heavy Shells", "Fortress critical damage +{0}%", 1, ECurrency.Gold, 300, 150, 1000);
        Add(211, ELevelUpType.Fortress, "Gem Shells", "Fortress critical damage +{0}%", 2, ECurrency.Gem, 50, 25, 250);

        // At the caps the two forge rows add 490 × 0.1 = 49 and 100 × 0.2 = 20 weapon levels, 69
        // together, so raising either cap or gain moves that ceiling.
        Add(1, ELevelUpType.Create, "Forge Mastery", "Created weapons +{0} levels", 0.1f, ECurrency.Gold, 500, 250, 490);
        Add(2, ELevelUpType.Create, "Gem Forge", "Created weapons +{0} levels", 0.2f, ECurrency.Gem, 100, 50, 100);
        Add(3, ELevelUpType.Create, "Spare Anvils", "Creation charges +{0}", 1, ECurrency.Gem, 200, 100, 20);
        // Upvalue is positive although the effect is a reduction; the minus sign is only in the
        // wording. At the cap it comes to 80 × 0.05 = 4 seconds.
        Add(4, ELevelUpType.Create, "Quick Forge", "Charging time -{0} s", 0.05f, ECurrency.Gold, 300, 150, 80);
        Add(5, ELevelUpType.Create, "Auto Forge", "Auto-create every {0} s", 0.5f, ECurrency.Gold, 1000, 500, 100);
        Add(6, ELevelUpType.Create, "Auto Merge", "Auto-merge every {0} s", 0.5f, ECurrency.Gold, 1000, 500, 100);

        // Hammer ids carry on from the soldier page's 107, so the page cannot be told from the
        // id's hundreds; only the page argument separates them.
        Add(108, ELevelUpType.Hammer, "Apprentice", "Automatic hammer blows x{0}", 0.1f, ECurrency.Gold, 1000, 500, 50);
        Add(109, ELevelUpType.Hammer, "Heavy Hammer", "Hammer power +{0}", 2, ECurrency.Gold, 50, 25, 5000);
        Add(110, ELevelUpType.Hammer, "Hammer Training", "Hammer power +{0}%", 1, ECurrency.Gold, 200, 100, 1000);
        Add(111, ELevelUpType.Hammer, "Steady Hand", "Hammer critical chance +{0}%", 0.1f, ECurrency.Gold, 300, 150, 200);
        Add(112, ELevelUpType.Hammer, "Gem Grip", "Hammer critical chance +{0}%", 0.2f, ECurrency.Gem, 50, 25, 100);
        Add(113, ELevelUpType.Hammer, "Crushing Blow", "Hammer critical damage +{0}%", 1, ECurrency.Gold, 300, 150, 1000);
        Add(114, ELevelUpType.Hammer, "Gem Hammerhead", "Hammer critical damage +{0}%", 2, ECurrency.Gem, 50, 25, 250);
        return rows;
    }
}

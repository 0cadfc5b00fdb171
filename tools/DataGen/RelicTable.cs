/*
 * Turns each relic ability into a treasure row and registers its name and description in the
 * shared text table. Build loops over the enum and asks Describe for the wording, the gain per
 * copy and the cap. Describe works from the ability's name, by prefix for the job and by suffix
 * for the kind of bonus, so the enum's naming pattern matters here.
 */
namespace Vandrel.DataGen;

/// <summary>One relic per relic ability (id = ability + 1); percent relics give 0.5 to 2 points a copy up to their cap.</summary>
public static class RelicTable
{
    public static List<Sheet_TreasureData> Build(TextTable text)
    {
        var rows = new List<Sheet_TreasureData>();
        foreach (var ability in Enum.GetValues<ERelicAbilities>())
        {
            var (name, description, up, max) = Describe(ability);
            var id = (long)ability + 1;
            // The description is stored under the ability's own name, the same string that goes
            // into Contents below.
            text.Add(ability.ToString(), description);
            rows.Add(new Sheet_TreasureData
            {
                ID = id,
                Icon = $"Relic_{id}",
                Title = text.Add($"Relic_{id}", name),
                Contents = ability.ToString(),
                ERELICABILITIES = ability,
                Upvalue = up,
                Maxlevel = max,
            });
        }
        return rows;
    }

    private static (string Name, string Description, float Up, int Max) Describe(ERelicAbilities ability)
    {
        var text = ability.ToString();
        // A name that starts with none of the three jobs counts as a fortress ability.
        var job = text.StartsWith("Archer", StringComparison.Ordinal) ? "Archer"
            : text.StartsWith("Wizard", StringComparison.Ordinal) ? "Wizard"
            : text.StartsWith("Warrior", StringComparison.Ordinal) ? "Warrior"
            : "Fortress";
        // The order of the arms matters. The named abilities come first, since
        // FortressDoubleAttackRate would otherwise reach the last arm and become a critical damage
        // relic. Names with Critical are kept out of the Banner arm because critical damage may
        // also end in PowerRate. A new ability that fits no pattern becomes a Fang, so give it an
        // arm of its own. Doubled braces leave a literal {0} in the interpolated texts.
        return ability switch
        {
            ERelicAbilities.GameSpeedUpRate => ("Hourglass", "Game speed +{0}%", 1f, 20),
            ERelicAbilities.StageSkipRate => ("Winged Boots", "Stage skip chance +{0}%", 0.5f, 40),
            ERelicAbilities.FortressHP => ("Iron Heart", "Fortress HP +{0}", 100f, 100),
            ERelicAbilities.FortressDoubleAttackRate => ("Twin Fuse", "Fortress double shot chance +{0}%", 0.5f, 40),
            _ when text.EndsWith("PowerRate", StringComparison.Ordinal) && !text.Contains("Critical", StringComparison.Ordinal)
                => ($"{job} Banner", $"{job} attack power +{{0}}%", 2f, 100),
            _ when text.EndsWith("AttackSpeedRate", StringComparison.Ordinal) => ($"{job} Drum", $"{job} attack speed +{{0}}%", 1f, 50),
            _ when text.EndsWith("CriticalActiveRate", StringComparison.Ordinal) => ($"{job} Lens", $"{job} critical chance +{{0}}%", 0.5f, 40),
            _ => ($"{job} Fang", $"{job} critical damage +{{0}}%", 2f, 100),
        };
    }
}

/*
 * Lists the key patterns built in code, each with the files that build it and the values that fill
 * its holes. LocalizationInventory uses the list in both directions: a built key that no family
 * matches is reported, and so is a family that no built key matches. It also expands each family
 * into concrete keys, which then need an English text like any other key. Values come from enums
 * where the names themselves form the keys, and from table rows where only the values in the data
 * count.
 */
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Fortress;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Player;
using Vandrel.Game.Tests.Data;

namespace Vandrel.Game.Tests.LocalizationKeys;

/// <summary>The families of keys the code builds, each with the values its holes range over in the game's tables and enums.</summary>
public static class KeyFamilies
{
    /// <summary>
    /// A pattern has to equal the scanner's spelling exactly, including the enum name inside the
    /// braces, and one of the file names has to match the built key's source. Value sequences
    /// follow the holes from left to right. KeyFamily copies each sequence into a list on
    /// construction, so the queries over data finish before this method returns.
    /// </summary>
    public static IReadOnlyList<KeyFamily> Of(GameDataFixture data)
    {
        var soldiers = data.Soldiers.Select(s => s.ESOLDIERID.ToString()).Distinct();
        // Several holes multiply: "TalkingBox_{EJob}_{}" with Numbers(1, 5) gives five keys for
        // each distinct job in the soldier table. Empty values are filtered out of the last
        // family, because an empty name key would expand to a bare "_Explain". Distinct keeps rows
        // that share a value from producing the same key twice.
        return
        [
            new("{ESoldierID}", ["UISoldierCell.cs", "ItemValue.cs", "UIReward_Soldier.cs", "UIPopUpSelectSoldier.cs", "UISelectSoldierCell.cs", "UISummonCell.cs", "UISummonSoldierLearnMore.cs", "UIPopUpToolTip.cs"], soldiers),
            new("{ECurrency}", ["GameDefine.Rules.cs", "ItemValue.cs", "UIPopUpToolTip.cs"], Names<ECurrency>()),
            new("MainMenu_{EMainWindow}", "HudTemplate.cs", Names<EMainWindow>()),
            new("SoldierPreset_{}", "SoldierPageTemplate.cs", Numbers(1, 3)),
            new("TalkingBox_{EJob}_{}", "Player.cs", data.Soldiers.Select(s => s.EJOB.ToString()).Distinct(), Numbers(1, 5)),
            new("TalkingBox_Skill_{}_{}", "UIActiveSkill.cs", data.Soldiers.Where(s => s.Activeskillid != 0).Select(s => Text(s.Activeskillid)).Distinct(), Numbers(1, 2)),
            new("AutoCollectingTalk{}", "UIPopUpAutoCollectingReward.cs", Numbers(1, 4)),
            new("{ESkillType}Skill", "UISkillCell.cs", data.Skills.Select(s => s.ESKILLTYPE.ToString()).Distinct()),
            new("{EMission}", "MissionBarText.cs", data.Missions.Select(m => m.EMISSION.ToString()).Distinct()),
            new("{ERelicAbilities}", ["UIPopUpRelicLearnMore.cs", "UIRelicCell.cs"], data.Relics.Select(r => r.ERELICABILITIES.ToString()).Distinct()),
            new("Potential{EPotential}", ["UIPotentialCell.cs", "UIPotentialPercentCell.cs"], data.Potentials.Select(p => p.EPOTENTIAL.ToString()).Distinct()),
            new("{EPotentialSetType}", "UIPotentialSetExplainCell.cs", Names<EPotentialSetType>()),
            new("{EPotentialSetType}_Explain", "UIPotentialSetExplainCell.cs", Names<EPotentialSetType>()),
            new("{EAbilities}", "CostumeAbilityText.cs", data.Costumes.SelectMany(c => c.EABILITIES).Where(CostumeAbilityNamesItself).Select(a => a.ToString()).Distinct()),
            new("{EFortressDevelopAbility}", ["FortressDevelopRules.cs", "UIPopUpFortressLearnMore.cs"], Names<EFortressDevelopAbility>()),
            new("Costume_{}", "UIPopUpToolTip.cs", data.Passes.Where(p => p.Premiumpass_Itemtype == nameof(EItemType.FortressCostume)).Select(p => p.Premiumpass_Item).Distinct()),
            new("{EPassProduct}_Explain", "UIPopUpToolTip.cs", Names<EPassProduct>()),
            new("MergePass_{}_Title", "UIPassBanner.cs", data.Passes.Select(p => Text((int)p.EPASS)).Distinct()),
            new("MergePass_{}_Name", "UIPassBanner.cs", data.Passes.Select(p => Text((int)p.EPASS)).Distinct()),
            new("MileageLevel_{}_Explain", ["UIPopUpMileageLearnMore.cs", "UIShopCell_MileageLevel.cs"], data.MileageLevels.Select(m => Text(m.ID))),
            new("{}_Explain", "DungeonData.cs", Enum.GetValues<EGameType>().Select(DungeonData.NameKey).Where(k => k.Length > 0)),
        ];
    }

    /// <summary>
    /// Drops the member named exactly "None", so no text is demanded for it; other members stay,
    /// whatever their numeric value.
    /// </summary>
    private static IEnumerable<string> Names<TEnum>() where TEnum : struct, Enum =>
        Enum.GetNames<TEnum>().Where(n => n != "None");

    /// <summary>
    /// Both bounds are included: Numbers(1, 3) asks Range for 3 - 1 + 1 = 3 values and gives "1",
    /// "2", "3".
    /// </summary>
    private static IEnumerable<string> Numbers(int first, int last) => Enumerable.Range(first, last - first + 1).Select(n => Text(n));

    /// <summary>
    /// The invariant culture keeps the keys the same whatever the culture of the machine running
    /// the tests.
    /// </summary>
    private static string Text(long number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The costume abilities whose text is their own name; the others are written by a key of their own.
    private static bool CostumeAbilityNamesItself(EAbilities ability) =>
        ability is EAbilities.BreakThroughAddTime or EAbilities.BreakThroughSubtractionPoint or EAbilities.BreakThroughPowerRate or EAbilities.StageSkipRate;
}

/*
 * Connects pop-up kinds to the methods that build them. Register hands the template registry a
 * folder, a key and a builder for each kind, and the builders are passed as methods rather than
 * called here. Keys come from the EPopUp member names, so renaming a member also changes the key
 * its template is registered under.
 */
using Vandrel.Engine;

namespace Vandrel.Game.PopUps;

/// <summary>Registers the pop-up templates built in code, each under the pop-up folder and its kind's name.</summary>
public static class PopUpTemplates
{
    /// <summary>
    /// A new pop-up kind built in code needs its EPopUp member and a line here. The first line, for
    /// example, registers the key "UIPopUpBox" under the folder "UI/PopUp".
    /// </summary>
    public static void Register(Templates templates)
    {
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpBox), UIPopUpBox.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpToolTip), UIPopUpToolTip.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpNewItem), UIPopUpNewItem.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpNewWeapon), UIPopUpNewWeapon.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpSoldier), UIPopUpSoldier.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpShare), UIPopUpShare.BuildTemplate);
        // Partly qualified names such as this one resolve from the Vandrel.Game.PopUps namespace,
        // so the prefix is the sub-namespace that holds the class.
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpSelectSoldier), SelectSoldier.UIPopUpSelectSoldier.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpSelectedSoldier), SelectSoldier.UIPopUpSelectedSoldier.BuildTemplate);
        // Here the builder belongs to a separate template class instead of the pop-up class; the
        // registry receives a method either way.
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpAutoCollectingReward), AutoCollecting.AutoCollectingRewardTemplate.Build);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpDailyReward), DailyReward.DailyRewardTemplate.Build);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpAttendance), Attendance.AttendanceTemplate.Build);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpMergePass), MergePass.MergePassTemplate.Build);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpRearrange), Rearrange.UIPopUpRearrange.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpMap), Map.UIPopUpMap.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpMapChange), Map.UIPopUpMapChange.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpSummon), Summon.SummonPopUpTemplate.Build);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpSummonLearnMore), SummonLearnMore.SummonLearnMoreTemplate.Build);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpDungeon), Dungeon.UIPopUpDungeon.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpDungeonClear), Dungeon.UIPopUpDungeonClear.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpSweep), Dungeon.UIPopUpSweep.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpRelic), Relic.UIPopUpRelic.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpRelicLearnMore), Relic.UIPopUpRelicLearnMore.BuildTemplate);
        // The key and the class name differ here: the key ends in FortressDevelopLearnMore, the
        // class in FortressLearnMore. A key therefore can't be worked out from the class, and
        // nameof must stay on the enum member.
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpFortressDevelopLearnMore), LearnMore.UIPopUpFortressLearnMore.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpMileageLearnMore), LearnMore.UIPopUpMileageLearnMore.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpPotentialPercentLearnMore), LearnMore.UIPopUpPotentialPercentLearnMore.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpPotentialSetLearnMore), LearnMore.UIPopUpPotentialSetLearnMore.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpFortressDevelop), UIPopUpFortressDevelop.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpFortressCostume), UIPopUpFortressCostume.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpCostumeCloseUp), UIPopUpCostumeCloseUp.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpMailBox), MailBox.UIPopUpMailBox.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpRank), Rank.UIPopUpRank.BuildTemplate);
        // This builder only forwards to OptionTemplate.Build, so the layout of the options is
        // changed there and not in UIPopUpOption.
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpOption), Option.UIPopUpOption.BuildTemplate);
    }
}

using Vandrel.Engine;

namespace Vandrel.Game.PopUps;

/// <summary>Registers the pop-up templates built in code, each under the pop-up folder and its kind's name.</summary>
public static class PopUpTemplates
{
    public static void Register(Templates templates)
    {
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpBox), UIPopUpBox.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpToolTip), UIPopUpToolTip.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpNewItem), UIPopUpNewItem.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpNewWeapon), UIPopUpNewWeapon.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpSoldier), UIPopUpSoldier.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpShare), UIPopUpShare.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpSelectSoldier), SelectSoldier.UIPopUpSelectSoldier.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpSelectedSoldier), SelectSoldier.UIPopUpSelectedSoldier.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpMailBox), MailBox.UIPopUpMailBox.BuildTemplate);
        templates.Register(PopUpTemplate.Folder, nameof(EPopUp.UIPopUpRank), Rank.UIPopUpRank.BuildTemplate);
    }
}

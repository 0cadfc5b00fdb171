using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Platform;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Option;

/// <summary>The options' community shortcuts: the community (the lounge's board, or the community page while it is off), attendance, daily box, mileage reward and mail box.</summary>
public sealed class UICommunityOption : Component
{
    /// <summary>The lounge opens this board from the options.</summary>
    public const int OptionBoard = 7;

    /// <summary>The mileage icon's sprite, filled with the mileage level + 3.</summary>
    public const string MileageIconFormat = "Shop_Product_0{0}";

    /// <summary>The lounge's board button, shown while the bridge is on.</summary>
    public SceneObject? Naver;

    /// <summary>The community page's button, shown while the bridge is off.</summary>
    public SceneObject? Chat;

    public SceneObject? mileage;

    public UISprite? mileageIcon;

    private PlayerData Model => GameManager.For(Scene).playerData;

    private IPopUps PopUps => NeighbourServices.For(Scene).PopUps;

    public void Init()
    {
        var hasMileage = Model.GetMileageLevelData() is not null;
        if (hasMileage && mileageIcon is not null)
            mileageIcon.SpriteName = string.Format(CultureInfo.InvariantCulture, MileageIconFormat, Model.GetMileageLevel() + 3);
        mileage?.SetActive(hasMileage);
        var on = GameManager.For(Scene).naver.IsOn;
        Naver?.SetActive(on);
        Chat?.SetActive(!on);
    }

    public void OnClick_Naver() => GameManager.For(Scene).naver.OnClickBoard(OptionBoard);

    /// <summary>Opens the community page in the browser; an empty setting opens nothing.</summary>
    public void OnClick_Chat()
    {
        var platform = CommunityPlatform.Of(Scene);
        if (platform.Settings.CommunityPage.Length > 0)
            platform.Browser.Open(platform.Settings.CommunityPage);
    }

    /// <summary>The account shortcut opens the player's current attendance.</summary>
    public void OnClick_Account() => PopUps.OpenPopUp(EPopUp.UIPopUpAttendance, [Model.GetNormalAttendance()]);

    public void OnClick_DailyReward() => Model.CheckDailyReward();

    public void OnClick_Mileage() => Model.CheckMileageLevelReward();

    public void OnClick_MailBox() => PopUps.OpenPopUp(EPopUp.UIPopUpMailBox, []);
}

/*
 * Chooses which community shortcuts are visible and sends their clicks on to the game manager, the
 * player data, the browser or the pop-up service. Init draws the state as it is when called, so it
 * has to run again after the mileage level or the board's state changes.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Network;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Option;

/// <summary>Shortcuts to the community pages, the attendance, the daily box, the mileage reward and the mail box.</summary>
public sealed class UICommunityOption : Component
{
    /// <summary>The community board page the board button opens.</summary>
    public const int Board = 7;

    public SceneObject? Naver;

    public SceneObject? chat;

    public SceneObject? mileage;

    public UISprite? mileageIcon;

    private GameManager Game => GameManager.For(Scene);

    public void Init()
    {
        var player = Game.playerData;
        var hasMileage = player.GetMileageLevelData() is not null;
        // Level 0 gives Shop_Product_03, the picture the button is built with, and level 2 gives
        // Shop_Product_05.
        if (hasMileage && mileageIcon is not null)
            mileageIcon.SpriteName = $"Shop_Product_0{player.GetMileageLevel() + 3}";
        mileage?.SetActive(hasMileage);
        // Exactly one of the two is switched on, because both buttons stand in the same place.
        var boardOn = Game.naver.IsOn;
        Naver?.SetActive(boardOn);
        chat?.SetActive(!boardOn);
    }

    public void OnClick_Naver() => Game.naver.OnClickBoard(Board);

    public void OnClick_Chat()
    {
        var address = CommunityLinks.Of(Scene).ChatInvite;
        // Without an address the click is logged and the browser is not opened.
        if (address.Length == 0)
        {
            Scene.Log.Error("UICommunityOption: no community chat address is set");
            return;
        }

        NetworkPlatform.Of(Scene).Browser.Open(address);
    }

    public void OnClick_Account() => Open(EPopUp.UIPopUpAttendance, Game.playerData.GetNormalAttendance());

    public void OnClick_DailyReward() => Game.playerData.CheckDailyReward();

    public void OnClick_Mileage() => Game.playerData.CheckMileageLevelReward();

    public void OnClick_MailBox() => Open(EPopUp.UIPopUpMailBox);

    /// <summary>
    /// With no extra arguments, as for the mail box, params passes an empty array and not null.
    /// </summary>
    private void Open(EPopUp kind, params object[] parameters) => NeighbourServices.For(Scene).PopUps.OpenPopUp(kind, parameters);
}

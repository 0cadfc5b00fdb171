using System.Globalization;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Network;
using Vandrel.Game.Player;
using Vandrel.Game.Shop;

namespace Vandrel.Game.PopUps.MergePass;

/// <summary>The pop-up's claims: a slot's click, the advert offer of the normal column and the payment of a reward.</summary>
public sealed partial class UIPopUpMergePass
{
    [TextKey]
    public const string AdTitleKey = "Pass_AD";

    [TextKey]
    public const string AdTextKey = "Pass_AD_Explain";

    [TextKey]
    public const string CancelKey = "Cancel";

    private const string CountFormat = "x{0}";

    /// <summary>The advert button of the advert offer box, and the box it opened.</summary>
    public readonly PopUpEvent adEvent = new();

    /// <summary>The row of the slot waiting for an advert.</summary>
    public int click;

    /// <summary>The slot waiting for an advert.</summary>
    public UIItemCell? clickCell;

    private readonly Action<bool> onAdvertAnswer;

    private readonly Action<bool> onAdvertWatched;

    /// <summary>Claims the slot when its column allows it, offers an advert for a normal reward without the normal pass, and otherwise explains the slot.</summary>
    public void OnEventClickReward(int index, UIItemCell slot)
    {
        if (curPass is null || index < 0 || index >= rewardCells.Count)
            return;
        var cell = rewardCells[index];
        var column = cell.GetBitReward(slot);
        switch (MergePassRules.Decide(column, curPass.CanGetReward(index), cell.IsRewarded(column), hasNormalPass, hasPremiumPass))
        {
            case EPassClaim.Claim:
                ReceiveReward(index, slot, column);
                break;
            case EPassClaim.OfferAdvert:
                OfferAdvert(index, slot);
                break;
            default:
                if (Manager is not null)
                    slot.OpenToolTip(Manager);
                break;
        }
    }

    /// <summary>The offer box's advert button: asks for an advert, whose reward claims the waiting slot.</summary>
    public void OnEventRequestAD(bool yes)
    {
        if (yes)
            GameManager.For(Scene).RequestAD(onAdvertWatched);
    }

    /// <summary>A watched advert counts, pays the waiting normal reward and closes the box; an advert not watched leaves the box open.</summary>
    public void OnEventADResult(bool watched)
    {
        if (!watched || clickCell is null)
            return;
        Player.AddCurrency(ECurrency.AD, 1);
        ReceiveReward(click, clickCell, BitReward.Second);
        adEvent.PopUpWindow?.Clear();
    }

    /// <summary>Pays the slot's reward, logged first, marks the column claimed and asks for a save.</summary>
    public void ReceiveReward(int index, UIItemCell slot, BitReward column)
    {
        if (curPass is null)
            return;
        var pass = curPass.pass;
        var log = NetworkManager.For(Scene).Log;
        var shop = PurchaseManager.For(Scene);
        if (slot.currency != ECurrency.None)
        {
            log.PassLog(pass, index, column, slot.currency, slot.count);
            Player.AddCurrency(slot.currency, slot.count);
            Services.PopUps.OpenPopUp(EPopUp.UIPopUpNewItem, [GameDefine.GetCurrencyIconName(slot.currency), string.Format(CultureInfo.InvariantCulture, CountFormat, slot.count)]);
        }
        else if (slot.soldierID != ESoldierID.None)
        {
            var summon = shop.RequestSummonData(slot.soldierID, slot.count, true);
            log.PassLog(pass, index, column, summon);
            shop.AddSummonData(summon);
        }
        else if (slot.passProduct != EPassProduct.None && shop.RequestSummonData(slot.passProduct) is { } summon)
        {
            log.PassLog(pass, index, column, summon);
            shop.AddSummonData(summon);
        }
        else if (slot.fortressCostume.Length > 0)
        {
            log.PassLog(pass, index, column, slot.fortressCostume);
            ReceiveCostume(slot.fortressCostume);
        }

        curPass.Received(index, column);
        if (index < rewardCells.Count)
            rewardCells[index].CheckReward();
        Services.HudMenu.SetDot(ESubMenu.Pass, Player.GetCurrentMergePass().HaveToReceiveItem());
        Services.Network.RequestSaveData();
    }

    private void OfferAdvert(int index, UIItemCell slot)
    {
        click = index;
        clickCell = slot;
        adEvent.currency = ECurrency.AD;
        adEvent.OnEventButton = onAdvertAnswer;
        var texts = Localization.Of(Scene);
        adEvent.PopUpWindow = Services.PopUps.OpenPopUp(EPopUp.UIPopUpBox, [texts.Get(AdTitleKey), texts.Get(AdTextKey), onAdvertAnswer, texts.Get(CancelKey), adEvent]);
    }

    /// <summary>A costume is shown close up, gained and worn; the fortress redraws its parts and its bonuses count.</summary>
    private void ReceiveCostume(string name)
    {
        if (GameDataManager.For(Scene).GetFortressData(name) is not { } row)
        {
            Scene.Log.Error($"Merge pass: no fortress costume is named \"{name}\"; nothing was gained");
            return;
        }

        Services.PopUps.OpenPopUp(EPopUp.UIPopUpCostumeCloseUp, [row]);
        Player.GetFortressCostumeData().AddCustume(row.ID);
        BattleLookup.Of(Scene)?.charMgr.myShip?.LoadParts();
        Player.GetStatus().CheckFortressCostume();
    }
}

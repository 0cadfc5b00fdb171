/*
 * Turns one column of a pass row into a visible reward and keeps the marks that tell its state.
 * InitItem reads the kind of item, fills the one matching field among currency, soldierID,
 * passProduct and fortressCostume, and then runs four Init methods that each show or clear their
 * own part. RefreshReceived sets the cover, check and glow, and takes the lock into account, so
 * SetLock has to be called before it. Clicks are passed to OnActionClickItem, and OpenToolTip
 * picks its content from the same four fields.
 */
using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Resource;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Network;

namespace Vandrel.Game.PopUps.MergePass;

/// <summary>
/// One reward slot of a pass step: a currency, a soldier, a random soldier of a grade or a fortress costume, with its
/// count, and the marks of a slot not open yet, claimable, claimed, locked behind the premium pass or offered for an advert.
/// </summary>
public sealed class UIItemCell : Component
{
    private const string CountFormat = "x{0}";

    private const float CostumeScale = 0.3f;

    private const string BadItemError = "Merge pass row {0}: \"{1}\" is no {2} member; the slot stays empty";

    public SceneObject? cover;

    public SceneObject? received;

    public SceneObject? soldierParent;

    public SceneObject? locked;

    public SceneObject? receiveFx;

    public SceneObject? ad;

    public UISprite? icon;

    public UISprite? line;

    public UISprite? lineFx;

    public UIGrade? grade;

    public UILabel? countLabel;

    /// <summary>
    /// Receives the clicked slot itself; while none is set, a click does nothing.
    /// </summary>
    public Action<UIItemCell>? OnActionClickItem;

    public ECurrency currency;

    public ESoldierID soldierID;

    public EPassProduct passProduct;

    public string fortressCostume = "";

    public UISoldier? soldier;

    public SceneObject? costume;

    public int count;

    /// <summary>Shows the reward of <paramref name="column"/> of the step row.</summary>
    public void InitItem(Sheet_PassData row, BitReward column)
    {
        // The four fields are cleared first because a slot can be filled again; a value left from
        // the last row would show beside the new reward and win in OpenToolTip.
        currency = ECurrency.None;
        soldierID = ESoldierID.None;
        passProduct = EPassProduct.None;
        fortressCostume = "";
        var item = GameDefine.GetPassItemString(row, column);
        // An item type without a case leaves the fields cleared, so the slot shows only its count.
        switch (GameDefine.GetPassItemType(row, column))
        {
            case EItemType.Currency:
                currency = Member<ECurrency>(row, item);
                break;
            case EItemType.Soldier:
                soldierID = Member<ESoldierID>(row, item);
                break;
            case EItemType.PassProduct:
                passProduct = Member<EPassProduct>(row, item);
                break;
            case EItemType.FortressCostume:
                fortressCostume = item;
                break;
        }

        count = GameDefine.GetPassItemCount(row, column);
        if (countLabel is not null)
            countLabel.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, count);
        // The order matters: for a random soldier the first call hides the icon and the second
        // hides the grade, and InitPassProduct then turns both on again. Run earlier, its work
        // would be undone.
        InitCurrency();
        InitSoldier();
        InitPassProduct();
        InitFortressCostume();
    }

    public void InitCurrency()
    {
        if (currency == ECurrency.None)
        {
            icon?.SceneObject.SetActive(false);
            return;
        }

        ShowIcon(GameDefine.GetCurrencyIconName(currency));
        grade?.SceneObject.SetActive(false);
    }

    /// <summary>Keeps the figure already showing this soldier; otherwise makes the soldier's figure with its grade.</summary>
    public void InitSoldier()
    {
        // The grade was set when this figure was made, so it can stay as well. None is excluded so
        // that an empty soldier always goes on to the clearing below.
        if (soldier is not null && soldier.soldierID == soldierID && soldierID != ESoldierID.None)
            return;
        soldier?.SceneObject.Destroy();
        soldier = null;
        if (soldierID == ESoldierID.None || soldierParent is null)
        {
            grade?.SceneObject.SetActive(false);
            return;
        }

        soldier = UISoldierTemplate.Create(soldierParent, soldierID);
        // If no figure could be made, the grade falls to 0 and ShowGrade hides the stars.
        ShowGrade(soldier?.GetGrade() ?? 0);
    }

    public void InitPassProduct()
    {
        if (passProduct is not (EPassProduct.Random4Star or EPassProduct.Random5Star))
            return;
        // The star count is the enum's number plus 3, so renumbering these two members would
        // change the stars shown.
        ShowGrade((int)passProduct + 3);
        ShowIcon(GameDefine.GetPassProductIconName(passProduct));
    }

    public void InitFortressCostume()
    {
        // Unlike the soldier, the costume is removed and made anew on each call, even when it is
        // the same one.
        costume?.Destroy();
        costume = null;
        if (fortressCostume.Length == 0 || soldierParent is null)
            return;
        if (ResourcesManager.For(Scene).GetUIFortressPrefab(fortressCostume) is not { } template)
            return;
        costume = Scene.Templates.Instantiate(template.Folder, template.Name, soldierParent.Transform);
        // The figure group the row template supplies is itself scaled by 0.45, so the costume ends
        // at 0.3 × 0.45 = 0.135 of its size within the slot.
        if (costume is not null)
            costume.Transform.LocalScale = new Vector3(CostumeScale, CostumeScale, 0f);
    }

    /// <summary>A closed or locked slot is covered; an open one glows until it is claimed, then shows the claimed mark.</summary>
    public void RefreshReceived(bool canGet, bool isReceived)
    {
        // An open, unclaimed slot shows only the glow; a claimed one shows the cover and the
        // check. With the lock on, open is false whatever canGet says, so the cover shows alone,
        // even for a received reward.
        var open = canGet && !IsLocked;
        cover?.SetActive(!open || isReceived);
        received?.SetActive(open && isReceived);
        receiveFx?.SetActive(open && !isReceived);
    }

    public void SetLock(bool on) => locked?.SetActive(on);

    public void SetAD(bool on) => ad?.SetActive(on);

    /// <summary>The slot's tool-tip beside it: its currency and count, soldier, random soldier and count, or costume.</summary>
    public void OpenToolTip(UIPopUpManager popUps)
    {
        var at = Transform.Position;
        // InitItem fills at most one of these fields, so the order of the tests does not affect
        // its result; an empty slot opens nothing.
        if (currency != ECurrency.None)
            popUps.OpenToolTip(at.X, at.Y, at.Z, currency, count);
        else if (soldierID != ESoldierID.None)
            popUps.OpenToolTip(at.X, at.Y, at.Z, soldierID);
        else if (passProduct != EPassProduct.None)
            popUps.OpenToolTip(at.X, at.Y, at.Z, passProduct, count);
        else if (fortressCostume.Length > 0)
            popUps.OpenToolTip(at.X, at.Y, at.Z, fortressCostume);
    }

    public void OnClick_Item() => OnActionClickItem?.Invoke(this);

    private bool IsLocked => locked is { ActiveSelf: true };

    private void ShowIcon(string sprite)
    {
        if (icon is null)
            return;
        icon.SpriteName = sprite;
        // The size is taken from the sprite, so the name must be set first.
        icon.MakePixelPerfect();
        icon.SceneObject.SetActive(true);
    }

    private void ShowGrade(int stars)
    {
        if (grade is null)
            return;
        grade.SceneObject.SetActive(stars > 0);
        grade.Init(stars);
    }

    private T Member<T>(Sheet_PassData row, string item) where T : struct, Enum
    {
        // A name that does not parse is logged with its row and gives the enum's zero value, so
        // bad table data does not stop the other slots from being filled.
        if (JsonRead.TryMember(item, out T member))
            return member;
        Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, BadItemError, row.ID, item, typeof(T).Name));
        return default;
    }
}

/*
 * Binds one costume row to its widgets and keeps no copy of whether it is owned or worn:
 * RefreshBtn, IsEquiped and OnClick_btn ask the player's costume data each time. Init, called by
 * the parts page, builds the preview once, fills the texts and wires the button. A press equips an
 * owned costume, or else opens the merge pass or a purchase box, whose answer comes back through
 * buyData to RequestBuy. Equipping and buying both report to the parent page, which reloads the
 * battle ship's parts and refreshes the buttons of its cells, so the costume worn before loses its
 * mark.
 */
using System.Globalization;
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.Fortress;

/// <summary>
/// One costume of the costume pop-up: its preview, name and ability lines, and the button that buys it, opens the
/// merge pass that grants it, or puts it on.
/// </summary>
public sealed class UIFortressCell : Component
{
    /// <summary>
    /// With the sizes in UIFortressTemplates, a body of 420 by 210 shows at 252 by 126, and a
    /// cannon of 84 by 50 at the scale below shows at 176.4 by 105.
    /// </summary>
    private static readonly Vector3 BodyPreviewScale = new(0.6f, 0.6f, 0f);

    private static readonly Vector3 CannonPreviewScale = new(2.1f, 2.1f, 0f);

    public Sheet_FortressCostumeData? DBData;

    public SceneObject? fortressOffset;

    public UIIconButton? Btn;

    public UILabelFixedSize? title;

    public UILabelFixedSize? haveEffectLabel;

    public UILabelFixedSize? value1Label;

    public UILabelFixedSize? value2Label;

    public UILabelFixedSize? value3Label;

    public UIContents_FortressParts? parent;

    /// <summary>The flash shown when this costume is put on.</summary>
    public UITweenActive? equipFlash;

    /// <summary>
    /// Carries the purchase box's callback, currency, price and window from OnClick_btn to
    /// RequestBuy.
    /// </summary>
    public readonly PopUpEvent buyData = new();

    private NeighbourServices Services => NeighbourServices.For(Scene);

    private PlayerData Model => GameManager.For(Scene).playerData;

    private Localization Texts => Localization.Of(Scene);

    private FortressCostumeData Costumes => Model.GetFortressCostumeData();

    public void Init(UIContents_FortressParts page, Sheet_FortressCostumeData row)
    {
        buyData.OnEventButton = RequestBuy;
        parent = page;
        DBData = row;
        LoadCostumeView();
        LoadStatus();
        if (Btn is not null)
            Btn.OnEventClick = OnClick_btn;
        RefreshBtn();
    }

    /// <summary>
    /// Each call adds another view under fortressOffset without removing the last, so it belongs in
    /// Init alone; the page's later passes call only LoadStatus and RefreshBtn.
    /// </summary>
    public void LoadCostumeView()
    {
        if (DBData is null || fortressOffset is null)
            return;
        var scale = DBData.EFORTRESSPARTS switch
        {
            EFortressParts.Fortress => BodyPreviewScale,
            EFortressParts.Cannon => CannonPreviewScale,
            _ => (Vector3?)null,
        };
        // A part kind without a preview scale gets no picture at all.
        if (scale is null)
            return;
        if (UIFortressTemplates.Create(fortressOffset, DBData.Prefabname) is { } view)
            view.Transform.LocalScale = scale.Value;
    }

    public void LoadStatus()
    {
        if (DBData is null)
            return;
        if (title is not null)
            title.text = Texts.Get(DBData.Name);
        // Abilities and values are paired by index, so the shorter array sets the count: three
        // abilities with two values give two lines and hide the third label. With more than three
        // pairs, only the first three are shown.
        var count = Math.Min(DBData.EABILITIES.Length, DBData.Value.Length);
        haveEffectLabel?.SetActive(count > 0);
        if (count > 0 && haveEffectLabel is not null)
            haveEffectLabel.text = string.Format(CultureInfo.InvariantCulture, "[{0}]", Texts.Get("HaveEffect"));
        UILabelFixedSize?[] lines = [value1Label, value2Label, value3Label];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i]?.SetActive(i < count);
            if (i < count && lines[i] is { } label)
                LoadStatus(label, DBData.EABILITIES[i], DBData.Value[i]);
        }
    }

    public void LoadStatus(UILabelFixedSize label, EAbilities ability, float value)
    {
        // When there is no line for the ability, the label keeps the text it had.
        if (CostumeAbilityText.Line(Texts, ability, value) is { } line)
            label.text = line;
    }

    public void RefreshBtn()
    {
        if (Btn is null || DBData is null)
            return;
        // The order matters: worn comes before owned, and owned before any offer, so a costume the
        // player has never shows a price. A row that fits no branch leaves the button as it was.
        if (IsEquiped())
            Labelled("Participating");
        else if (Costumes.HasCostume(DBData.ID))
            Labelled("Participation");
        else if (DBData.EITEMTYPE == EItemType.PassProduct)
            Labelled("Buy");
        else if (DBData.EITEMTYPE == EItemType.Currency && PriceCurrency() is { } currency)
        {
            Btn.CheckNotEnoughCurrency(currency, DBData.Price);
            // The invariant format groups thousands with commas, so 12000 reads 12,000 in any
            // language.
            Btn.SetCurrency(currency, DBData.Price.ToString("n0", CultureInfo.InvariantCulture));
        }
    }

    public bool IsEquiped()
    {
        if (DBData is null)
            return false;
        var costumes = Costumes;
        // The row's prefab name doubles as the enum name of its body or cannon. A name that does
        // not parse counts as not worn.
        return DBData.EFORTRESSPARTS switch
        {
            EFortressParts.Fortress => Enum.TryParse(DBData.Prefabname, out EBody body) && costumes.Fortress == body,
            EFortressParts.Cannon => Enum.TryParse(DBData.Prefabname, out ECannon cannon) && costumes.Cannon == cannon,
            _ => false,
        };
    }

    /// <summary>The currency the row is sold for; none for a row not sold for a currency.</summary>
    public ECurrency? PriceCurrency() =>
        DBData is { EITEMTYPE: EItemType.Currency } row && Enum.TryParse(row.Pricetype, out ECurrency currency) && Enum.IsDefined(currency) ? currency : null;

    public void OnClick_btn()
    {
        if (DBData is null || IsEquiped())
            return;
        if (Costumes.HasCostume(DBData.ID))
        {
            // The choice is stored before the parent is told, because the ship and the buttons are
            // redrawn from this same data.
            Costumes.EquipCustume(DBData.ID);
            parent?.Equip(DBData.ID);
            equipFlash?.StartTween();
            Services.Network.RequestSaveData();
            return;
        }

        switch (DBData.EITEMTYPE)
        {
            case EItemType.PassProduct:
                // For a pass row Price is not an amount but the key of the pass that grants the
                // costume.
                if (GameDataManager.For(Scene).GetPassData(DBData.Price) is { } pass)
                    Services.PopUps.OpenPopUp(EPopUp.UIPopUpMergePass, [Model.GetPass(pass.EPASS)]);
                break;
            // PriceCurrency also tests Enum.IsDefined because TryParse accepts any number as text.
            // A row whose currency is unknown falls through here, and the press does nothing.
            case EItemType.Currency when PriceCurrency() is { } currency:
                buyData.currency = currency;
                buyData.PriceData.Init(DBData.Price);
                var texts = Texts;
                buyData.PopUpWindow = Services.PopUps.OpenPopUp(EPopUp.UIPopUpBox,
                    [texts.Get("Buy"), string.Format(CultureInfo.InvariantCulture, texts.Get("Buy_Explain"), texts.Get(DBData.Name)), buyData.OnEventButton!, texts.Get("Cancel"), buyData]);
                break;
        }
    }

    public void RequestBuy(bool confirmed)
    {
        // Ownership is tested again because the answer arrives later than the press; a costume
        // gained in the meantime is not charged for.
        if (!confirmed || DBData is null || Costumes.HasCostume(DBData.ID) || PriceCurrency() is not { } currency)
            return;
        if (!Model.HasCurrency(currency, DBData.Price))
        {
            SoundManager.For(Scene).PlayUI(ESound_UI.Error);
            Services.Notices.CreateNoti(Texts.Get("NotEnoughCurrency"));
            return;
        }

        Services.EventLog.FortressCostumeLog(DBData.ID, currency, DBData.Price);
        Model.UseCurrency(currency, DBData.Price);
        // Added before Bought runs, so the refreshed buttons already see the costume as owned.
        Costumes.AddCustume(DBData.ID);
        parent?.Bought(DBData.ID);
        equipFlash?.StartTween();
        buyData.PopUpWindow?.Clear();
        Services.Network.RequestSaveData();
    }

    public void OnClick_CloseUp()
    {
        if (DBData is not null)
            Services.PopUps.OpenPopUp(EPopUp.UIPopUpCostumeCloseUp, [DBData]);
    }

    private void Labelled([TextKey] string key)
    {
        // Resets the colours first, so a shortage colour from an earlier price does not stay
        // behind the new text. RefreshBtn has already checked that Btn exists.
        Btn!.DefaultColor();
        Btn.SetLabel(Texts.Get(key));
    }
}

/*
 * Shows a ticket or hammer product on an icon button, priced in gems or as an advert, and marks it
 * sold out when the daily counter is full. Init builds the title and fetches the counter from the
 * product of First; Refresh then repaints from that counter. Every purchase outcome leads to
 * Refresh, and the cell itself does not raise the counter.
 */
using System.Globalization;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

namespace Vandrel.Game.Shop.Cells;

/// <summary>Dungeon tickets or hammers for gems or an advert, with a daily limit.</summary>
public sealed class UIShopCell_Ticket : UIShopCell
{
    public UILabelFixedSize? TitleLabel;

    public UIIconButton? iconBtn;

    public DailyCount? dailyCount;

    public override void Init()
    {
        var product = First?.eProduct ?? EProduct.None;
        if (TitleLabel is not null)
            TitleLabel.text = Title(product);
        if (Shop.GetPriceType(product) == ECurrency.Gem)
            RefreshOnCurrency(ECurrency.Gem);
        dailyCount = Player.GetDailyCount(GameDefine.GetDailyCountType(product));
        base.Init();
    }

    public override void Refresh()
    {
        // Without a counter there is nothing to judge the limit by, so a Refresh before Init
        // leaves the button as it is.
        if (iconBtn is null || First is not { } button || dailyCount is null)
            return;
        var full = dailyCount.IsFull();
        // Adverts are handled before the limit check because they keep their advert icon when sold
        // out; a sold-out gem product only gets the label.
        if (button.GetPriceype() == ECurrency.AD)
        {
            iconBtn.Paint(full ? GameDefine.BrownColor : GameDefine.OrangeColor, Color.White);
            iconBtn.SetCurrency(ECurrency.AD, Texts.Get(full ? "SoldOut" : "RequestAD"));
            return;
        }
        if (full)
        {
            iconBtn.Paint(GameDefine.BrownColor, Color.White);
            iconBtn.SetLabel(Texts.Get("SoldOut"));
            return;
        }
        iconBtn.SetCurrency(ECurrency.Gem, button.GetPriceString());
        iconBtn.CheckNotEnoughCurrency(ECurrency.Gem, button.GetPriceValue());
    }

    public override void PurchaseResult(EPurchaseResult outcome) => Refresh();

    private string Title(EProduct product)
    {
        // The counts repeat the amounts in ProductGrants, such as 3 for ticket_boss_x3 and 50 for
        // hammer_x50, so a change there needs one here. An empty name selects the hammer layout
        // below.
        var (name, count) = product switch
        {
            EProduct.ticket_boss_ad or EProduct.ticket_boss_x1 => ("BossDungeon", 1),
            EProduct.ticket_recycle_ad or EProduct.ticket_recycle_x1 => ("RecycleDungeon", 1),
            EProduct.ticket_village_ad or EProduct.ticket_village_x1 => ("VillageDungeon", 1),
            EProduct.ticket_boss_x3 => ("BossDungeon", 3),
            EProduct.ticket_recycle_x3 => ("RecycleDungeon", 3),
            EProduct.ticket_village_x3 => ("VillageDungeon", 3),
            EProduct.hammer_ad => ("", 5),
            EProduct.hammer_x10 => ("", 10),
            EProduct.hammer_x50 => ("", 50),
            _ => ("", 0),
        };
        return name.Length > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}\n{1} x{2}", Texts.Get(name), Texts.Get("Ticket"), count)
            : string.Format(CultureInfo.InvariantCulture, "{0}\nx{1}", Texts.Get("Hammer"), count);
    }

    private PurchaseManager Shop => PurchaseManager.For(Scene);
}

/*
 * Turns one ShopCellLayout into a finished cell object. Build lays out the picture, the labels and
 * a row of price buttons, then Cell adds the component that fits the layout's kind, hands it the
 * labels it fills and wires the first price button. The root stays inactive until that wiring is
 * done, so the components find their fields set when they wake. Summon cells take another path,
 * through SummonCellTemplate.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Shop.Cells;

namespace Vandrel.Game.Interface.Shop;

/// <summary>Builds one shop cell of a layout: picture, title, contents, its counter text and one price button per product.</summary>
internal static class ShopCellTemplate
{
    private const int ButtonWidth = 200;
    private const int ButtonHeight = 64;
    private const float ButtonY = -70f;

    public static UIShopCell Build(Transform list, ShopCellLayout layout)
    {
        // Leaves before anything is created, so no empty group remains in the list for a summon
        // cell.
        if (layout.Kind == ShopCellKind.Summon)
            return SummonCellTemplate.Build(list, layout);
        // Named after the first product, so the layout must hold at least one; ShopLayout drops
        // cells with an empty product list.
        var root = UIBuild.Group(list, layout.Kind + "_" + layout.Products[0], active: false);
        var t = root.Transform;
        UIBuild.Sprite(t, "BG", "Panel_Inner", ShopPageTemplate.CellWidth, ShopPageTemplate.CellHeight, depth: 1).ColliderEnabled = true;
        // A layout without a picture name falls back to a stock box picture.
        var icon = UIBuild.Sprite(t, "Icon", layout.Icon.Length > 0 ? layout.Icon : "ShopBox_11", 120, 120, -210f, 10f, 2);
        var title = UIBuild.Label(t, "Title", "", UILooks.Body with { FontSize = 28 }, 60f, 85f, 3, fixedWidth: 440);
        var contents = UIBuild.Label(t, "Contents", "", UILooks.Body with { FontSize = 20 }, 60f, 25f, 3, fixedWidth: 440);
        var counter = UIBuild.Label(t, "Counter", "", UILooks.Body with { FontSize = 20 }, 60f, -15f, 3, fixedWidth: 440);
        var buttons = new PurchaseObject?[layout.Products.Length];
        var prices = new UIIconButton[layout.Products.Length];
        // Both arrays keep the order of layout.Products, so the same index means the same product
        // in each.
        for (var i = 0; i < buttons.Length; i++)
            (buttons[i], prices[i]) = PriceButton(t, layout, i);
        // The first button is the one that Cell connects to the kind's click handler.
        var cell = Cell(root, layout, title, contents, counter, icon, prices[0]);
        cell.purchaseObjs = buttons;
        cell.MPoint = UIBuild.Label(t, "MPoint", "", UILooks.Small, -210f, -85f, 3, fixedWidth: 140);
        // Must stay behind the assignments above: once the root is active, the cell's components
        // may start and read their labels, keys and buttons.
        root.SetActive(true);
        return cell;
    }

    private static (PurchaseObject, UIIconButton) PriceButton(Transform cell, ShopCellLayout layout, int index)
    {
        // The row is aligned to the right: the last button sits at 190 and each earlier one 212
        // further left. Two products give -22 and 190, with a gap of 12 between the buttons; a
        // single product gives 190.
        var x = 190f - (layout.Products.Length - 1 - index) * (ButtonWidth + 12f);
        var face = UIBuild.Sprite(cell, "Buy_" + layout.Products[index], "Button_Yellow", ButtonWidth, ButtonHeight, x, ButtonY, 2);
        face.Type = UISpriteType.Sliced;
        face.ColliderEnabled = true;
        var price = UIBuild.Label(face.Transform, "Price", "", UILooks.ButtonText with { FontSize = 24 }, depth: 4, fixedWidth: ButtonWidth - 56);
        // Centred 26 units inside the button's left edge, at -100 + 26 = -74, and hidden to begin
        // with.
        var coin = UIBuild.Sprite(face.Transform, "Icon", "UI_White", 30, 30, -ButtonWidth / 2f + 26f, 0f, 4);
        coin.SceneObject.SetActive(false);
        var iconButton = face.SceneObject.AddComponent<UIIconButton>();
        iconButton.BG = face;
        iconButton.Label = price;
        iconButton.Icon = coin;
        // The purchase object shares its face and price label with the icon button on the same
        // object, so a change made through either shows on the other.
        var buy = face.SceneObject.AddComponent<PurchaseObject>();
        buy.eProduct = layout.Products[index];
        buy.txtPrice = price;
        buy.btnImg = face;
        return (buy, iconButton);
    }

    private static UIShopCell Cell(SceneObject root, ShopCellLayout layout, UILabelFixedSize title, UILabelFixedSize contents,
        UILabelFixedSize counter, UISprite icon, UIIconButton price)
    {
        // Cannot be null here: PriceButton put both components on the same object.
        var buy = price.SceneObject.GetComponent<PurchaseObject>()!;
        // The kinds differ in who takes the click and who sets the text. Some send the click to
        // the cell's own OnClick_RequestPurchase, others straight to the purchase object; some
        // labels get their key here, while others are handed to the component along with it.
        switch (layout.Kind)
        {
            case ShopCellKind.NonConsumable:
                var once = root.AddComponent<UIShopCell_NonConsumable>();
                Keys(title, contents, layout);
                Click(price, once.OnClick_RequestPurchase);
                return once;
            case ShopCellKind.Month:
                var month = root.AddComponent<UIShopCell_Month>();
                // A layout without a counter falls back to the enum's zero value and nothing is
                // logged, so a month or week cell depends on its layout naming one.
                month.id = layout.Counter ?? default;
                Keys(title, contents, layout);
                Click(price, month.OnClick_RequestPurchase);
                return month;
            case ShopCellKind.Week:
                var week = root.AddComponent<UIShopCell_Week>();
                week.id = layout.Counter ?? default;
                // The general counter label serves as this kind's purchase notice.
                week.purchaseNoti = counter;
                Keys(title, contents, layout);
                Click(price, week.OnClick_RequestPurchase);
                return week;
            case ShopCellKind.Ticket:
                var ticket = root.AddComponent<UIShopCell_Ticket>();
                ticket.TitleLabel = title;
                ticket.iconBtn = price;
                Click(price, buy.OnClick_RequestBuy);
                return ticket;
            case ShopCellKind.CountTime:
                var limited = root.AddComponent<UIShopCell_CountTime>();
                limited.titleLabel = title;
                limited.contentsLabel = contents;
                // The keys go to the component and not to the labels, which leaves the text of
                // both labels to the cell.
                limited.titleLocalize = layout.Title;
                limited.contentsLocalize = layout.Contents;
                limited.iconBtn = price;
                Click(price, limited.OnClick_RequestPurchase);
                return limited;
            case ShopCellKind.MileageLevel:
                var level = root.AddComponent<UIShopCell_MileageLevel>();
                level.titleLabel = title;
                level.contentsLabel = contents;
                // The counter label carries this kind's gold text.
                level.goldperLabel = counter;
                level.icon = icon;
                level.iconBtn = price;
                Click(price, buy.OnClick_RequestBuy);
                // Sits in the top right corner: with a 600 by 250 cell the centre is at (262, 87),
                // and half of 52 leaves a margin of 12 to both edges. Depth 3 lifts it over the
                // background.
                var learnMore = UIBuild.Button(root.Transform, "LearnMore", UILooks.Blue, 52, 52, ShopPageTemplate.CellWidth / 2f - 38f, ShopPageTemplate.CellHeight / 2f - 38f, level.OnClick_LearnMore, 3);
                UIBuild.Text(learnMore.Transform, "Label", UILooks.ButtonText, depth: 4).Text = "?";
                return level;
            // Takes the Gem kind; Summon has already left in Build. A kind added to the enum
            // without a case of its own would silently become a gem cell.
            default:
                var gem = root.AddComponent<UIShopCell_Gem>();
                gem.TitleLabel = title;
                gem.TitleLocalize = layout.Title;
                // Unlike the title, whose key goes to the component, the contents key is set on
                // the label itself.
                contents.localizeKey = layout.Contents;
                Click(price, buy.OnClick_RequestBuy);
                return gem;
        }
    }

    // The labels show their keys once started: the interface manager they draw with is not bound yet.
    private static void Keys(UILabelFixedSize title, UILabelFixedSize contents, ShopCellLayout layout)
    {
        title.localizeKey = layout.Title;
        contents.localizeKey = layout.Contents;
    }

    /// <summary>
    /// Goes on the price button's own object, whose face PriceButton has given a collider.
    /// </summary>
    private static void Click(UIIconButton price, Action click) => price.SceneObject.AddComponent<UIBasicButton>().ClickEvent = click;
}

/*
 * Builds one hidden shop page from its layout and returns the page component. The currency strip
 * is placed first, then a clipped scroll view below it, then the cells, which ShopCellTemplate
 * makes and this code stacks downwards. The vertical constants derive from one another, from the
 * window height to the strip and from there to the list, so moving the strip moves the top of the
 * list with it. The page's fields are filled here while its root is inactive, and showing it is
 * left to the caller.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Shop;
using Vandrel.Game.Shop.Cells;
using Vandrel.Game.Shop.Widgets;

namespace Vandrel.Game.Interface.Shop;

/// <summary>Builds a shop page from its layout: a clipped scrolling list of cells under the window's currency strip.</summary>
internal static class ShopPageTemplate
{
    public const int CellWidth = 600;
    public const int CellHeight = 250;
    /// <summary>
    /// The cell height of 250 plus a gap of 20; a change to CellHeight needs the same change here
    /// or the cells overlap.
    /// </summary>
    public static readonly Vector3 CellStep = new(0f, -270f, 0f);

    private const int ListPanelDepth = 11;
    private const float StripY = MainWindowTemplate.WindowHeight / 2f - 30f;
    /// <summary>
    /// The strip's slots are 40 high around StripY, so 30 below leaves 10 free between them and the
    /// list.
    /// </summary>
    private const float ListTop = StripY - 30f;
    private const float ListBottom = -MainWindowTemplate.WindowHeight / 2f;

    /// <summary>
    /// Paired by index with StripX, so an entry added or moved here needs the same change there.
    /// </summary>
    private static readonly ECurrency[] StripCurrencies = [ECurrency.Gem, ECurrency.Gold, ECurrency.SummonSolider, ECurrency.SummonRelic, ECurrency.VIP];

    // Each tab shows at most three of the five, so the places never overlap within a tab.
    private static readonly float[] StripX = [-200f, 0f, 0f, 200f, -200f];

    public static UIContents_Shop Build(Transform window, ShopPageLayout layout)
    {
        var root = UIBuild.Group(window, "Page_" + layout.Key, active: false);
        // The layout's flag picks the class: pages that move bought cells to the end need the
        // package variant, which also takes the cell step further down.
        UIContents_Shop page = layout.MovesBoughtLast ? root.AddComponent<UIContents_ShopPackage>() : root.AddComponent<UIContents_Shop>();
        page.tab = layout.Tab;
        page.UseDefaultPos = layout.UseDefaultPos;
        page.defaultSpringPos = layout.DefaultSpringPos;
        page.currency = Strip(root.Transform);
        var list = List(root.Transform, out page.scrollView);
        // The centre of the first cell: its top edge lies 10 below the list's top, and half its
        // height brings the position to the middle.
        var firstY = ListTop - 10f - CellHeight / 2f;
        for (var i = 0; i < layout.Cells.Length; i++)
        {
            var cell = ShopCellTemplate.Build(list, layout.Cells[i]);
            // Counts down from the first centre, so the third cell, i = 2, sits 540 below it.
            cell.Transform.LocalPosition = new Vector3(0f, firstY, 0f) + i * CellStep;
            page.Cells.Add(cell);
        }
        // Hands over the same step that placed the cells, so that positions worked out from it
        // match the ones set here.
        if (page is UIContents_ShopPackage package)
            package.cellSize = CellStep;
        return page;
    }

    private static UIShopCurrency Strip(Transform page)
    {
        var strip = UIBuild.Group(page, "Currency", 0f, StripY).AddComponent<UIShopCurrency>();
        strip.currencies = new UICurrency?[StripCurrencies.Length];
        for (var i = 0; i < StripCurrencies.Length; i++)
        {
            var slot = UIBuild.Sprite(strip.Transform, StripCurrencies[i].ToString(), "Panel_Dark", 180, 40, StripX[i], 0f, 2);
            // The icon keeps its strip size: the currency widget only redraws the amount.
            UIBuild.Sprite(slot.Transform, "Icon", GameDefine.GetCurrencyIconName(StripCurrencies[i]), 32, 32, -66f, 0f, 3);
            var spriteLabel = slot.SceneObject.AddComponent<UISpriteLabel>();
            spriteLabel.Label = UIBuild.Label(slot.Transform, "Amount", "", UILooks.Small, 16f, 0f, 3, fixedWidth: 120);
            var currency = slot.SceneObject.AddComponent<UICurrency>();
            currency.eCurrency = StripCurrencies[i];
            // Gem is the one currency in the strip with this flag set.
            currency.Number = StripCurrencies[i] == ECurrency.Gem;
            currency.spriteLabel = spriteLabel;
            strip.currencies[i] = currency;
        }
        return strip;
    }

    private static Transform List(Transform page, out UIScrollView scrollView)
    {
        var view = UIBuild.Group(page, "List");
        var panel = view.AddComponent<UIPanel>();
        panel.Depth = ListPanelDepth;
        // The clip is given by centre and size. For a window of height H the list runs from H/2 -
        // 60 down to -H/2, which gives a centre of -30 and a height of H - 60.
        panel.SetClip(0f, (ListTop + ListBottom) / 2f, MainWindowTemplate.WindowWidth, ListTop - ListBottom);
        scrollView = view.AddComponent<UIScrollView>();
        // The cells hang in a group of their own below the view that carries the clip, so the
        // local positions set in Build count from this group.
        return UIBuild.Group(view.Transform, "Cells").Transform;
    }
}

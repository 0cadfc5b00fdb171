/*
 * Assembles one summon cell of the shop from a layout, entirely in code. Build creates the root
 * and its UIShopCell_Summon, then hands every widget it makes to that component's fields, which is
 * how the cell reaches them later. BuyButton makes one button per product, Gauge the level bar,
 * and Reward the claim button that only soldier summons get. The order of layout.Products matters:
 * index 0 is the advert, 1 the single pull, 2 the ten pulls. Clicks go to the cell or to the
 * PurchaseObject of the button.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Shop;
using Vandrel.Game.Shop.Cells;
using Vandrel.Game.Shop.Widgets;

namespace Vandrel.Game.Interface.Shop;

/// <summary>
/// Builds a summon cell: picture, title and odds button on the left, the level gauge on the top right, the advert
/// button beside the next reward, and the one-pull and ten-pull buttons below. Its products are advert, one pull and
/// ten pulls of one kind; relic products make a relic cell.
/// </summary>
internal static class SummonCellTemplate
{
    private const int ButtonWidth = 130;

    /// <summary>
    /// Offset of the button group inside the cell; the button positions below are relative to it.
    /// The extended ten-pull button at x 195 thus sits at 10 + 195 = 205 in the cell, on y -70.
    /// </summary>
    private static readonly Vector3 ButtonsAt = new(10f, -70f, 0f);

    private static readonly Color ClaimGlow = new(1f, 0.85f, 0.2f, 0.8f);

    public static UIShopCell Build(Transform list, ShopCellLayout layout)
    {
        // Created inactive and switched on as the last step, so the cell does not become active
        // while its fields are still empty.
        var root = UIBuild.Group(list, layout.Kind + "_" + layout.Products[0], active: false);
        var t = root.Transform;
        var cell = root.AddComponent<UIShopCell_Summon>();
        // The first product alone decides the ticket for the whole cell: summon_relic_ad gives
        // SummonRelic, a product that is not a relic one gives SummonSolider. The ticket then
        // picks the fallback icon and whether a reward is built.
        cell.summonTicket = IsRelic(layout.Products[0]) ? ECurrency.SummonRelic : ECurrency.SummonSolider;
        UIBuild.Sprite(t, "BG", "Panel_Inner", ShopPageTemplate.CellWidth, ShopPageTemplate.CellHeight, depth: 1).ColliderEnabled = true;
        // An empty layout icon falls back to the icon of the ticket currency.
        UIBuild.Sprite(t, "Icon", layout.Icon.Length > 0 ? layout.Icon : GameDefine.GetCurrencyIconName(cell.summonTicket), 110, 110, -225f, 10f, 2);
        UIBuild.Label(t, "Title", layout.Title, UILooks.Body with { FontSize = 28 }, -150f, 90f, 3, fixedWidth: 280);
        var contents = UIBuild.Label(t, "Contents", layout.Contents, UILooks.Body with { FontSize = 18 }, -175f, -82f, 3);
        var text = contents.SceneObject.GetComponent<UILabel>()!;
        // The contents text has a fixed box of 230 by 70 and shrinks to fit, so a long translation
        // does not run into the buttons.
        text.Overflow = UILabelOverflow.ShrinkContent;
        text.Width = 230;
        text.Height = 70;
        var odds = UIBuild.Button(t, "Odds", UILooks.Blue, 100, 40, -110f, 30f, cell.OnClick_PercentWindow, 2);
        UIBuild.Label(odds.Transform, "Label", "SummonOdds", UILooks.ButtonText with { FontSize = 20 }, depth: 3, fixedWidth: 90);
        Gauge(t, cell);

        var buttons = UIBuild.Group(t, "Buttons", ButtonsAt.X, ButtonsAt.Y).Transform;
        // Keeps the product order, so purchaseObjs[i] belongs to layout.Products[i].
        var buys = new PurchaseObject?[layout.Products.Length];
        for (var i = 0; i < buys.Length; i++)
            buys[i] = BuyButton(buttons, layout.Products[i], i, cell);
        cell.purchaseObjs = buys;
        // A second button for the ten pulls, built only when a third product exists. It calls the
        // same PurchaseObject as the normal ten-pull button, so both buy the same product.
        if (buys.Length > 2 && buys[2] is { } tenPull)
            cell.x10extend = UIIconLabelTemplate.Button(buttons, "x10Extend", 190, 195f, 0f, tenPull.OnClick_RequestBuy, pairs: 2);
        // For relic cells reward, rewardTitle, maxEffect and gradeObj are not set here, so code
        // that uses them has to allow for null.
        if (cell.summonTicket == ECurrency.SummonSolider)
            Reward(buttons, cell);
        root.SetActive(true);
        return cell;
    }

    private static bool IsRelic(EProduct product) => product is EProduct.summon_relic_ad or EProduct.summon_relic_x1 or EProduct.summon_relic_x10;

    private static PurchaseObject BuyButton(Transform buttons, EProduct product, int index, UIShopCell_Summon cell)
    {
        // Positions come from the cell's own adPos and x1Pos, so the component must exist before
        // its buttons. Only the advert uses adPos.Y; the single pull and the ten pulls lie on the
        // group's base line, the ten pulls in the advert's column.
        var (x, y) = index switch
        {
            0 => (cell.adPos.X, cell.adPos.Y),
            1 => (cell.x1Pos.X, 0f),
            _ => (cell.adPos.X, 0f),
        };
        // The click handler is needed to create the button, but the PurchaseObject can only be
        // added to the button's object afterwards. The lambda captures the variable, not its
        // value, so a click finds the component assigned just below.
        PurchaseObject? buy = null;
        var face = UIIconLabelTemplate.Button(buttons, "Buy_" + product, ButtonWidth, x, y, () => buy!.OnClick_RequestBuy());
        buy = face.SceneObject.AddComponent<PurchaseObject>();
        buy.eProduct = product;
        buy.InitializePriceLabel = false;
        switch (index)
        {
            case 0:
                cell.ad = face;
                break;
            case 1:
                cell.x1 = face;
                break;
            default:
                cell.x10 = face;
                break;
        }

        return buy;
    }

    private static void Gauge(Transform cell, UIShopCell_Summon summon)
    {
        summon.gaugeLv = UIBuild.Label(cell, "Level", "", UILooks.Hud with { FontSize = 22 }, 30f, 92f, 3, fixedWidth: 90);
        var back = UIBuild.Sprite(cell, "Gauge", "Gauge_Back", 200, 26, 180f, 92f, 2);
        back.ColliderEnabled = true;
        back.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = summon.OnClick_MaxGauge);
        // The fill hangs on the background, which is 200 wide and centred, so its left edge is at
        // -200 / 2 = -100. With the pivot on the left the fill starts at that edge.
        var fill = UIBuild.Sprite(back.Transform, "Fill", "Gauge_Fill_Yellow", 200, 26, -100f, 0f, 3);
        fill.Pivot = UIPivot.Left;
        summon.gauge = back.SceneObject.Add<UIProgressBar>(bar =>
        {
            bar.Background = back;
            bar.Foreground = fill;
        });
        summon.gaugeCount = UIBuild.Label(back.Transform, "Count", "", UILooks.Small with { FontSize = 18 }, 0f, 0f, 4, fixedWidth: 190);
    }

    /// <summary>The next reward beside the advert button: a tap claims it; it glows once it can be claimed.</summary>
    private static void Reward(Transform buttons, UIShopCell_Summon cell)
    {
        // The same position as the button of product 0, so the two cover each other when both are
        // active.
        var at = new Vector3(cell.adPos.X, cell.adPos.Y, 0f);
        // 12 units larger than the button in both directions, which leaves a glowing rim of 6 on
        // each side: 130 + 12 = 142 wide.
        var glow = UIBuild.Sprite(buttons, "MaxEffect", "UI_White", ButtonWidth + 12, UIIconLabelTemplate.Height + 12, at.X, at.Y, 2);
        glow.Color = ClaimGlow;
        glow.SceneObject.Add<TweenAlpha>(a =>
        {
            a.From = 0.3f;
            a.To = 1f;
            a.Duration = 0.6f;
            a.Style = UITweenStyle.PingPong;
            // The pulse keeps running when the game's time scale is slowed or stopped.
            a.IgnoreTimeScale = true;
        });
        cell.maxEffect = glow.SceneObject;
        cell.reward = UIIconLabelTemplate.Button(buttons, "Reward", ButtonWidth, at.X, at.Y, cell.OnClick_MaxGauge);
        cell.rewardTitle = UIBuild.Label(cell.reward.Transform, "Title", "", UILooks.Small with { FontSize = 16 }, 0f, UIIconLabelTemplate.Height / 2f + 10f, 6, fixedWidth: ButtonWidth + 40);
        // The stars sit 8 units below the button's lower edge, as the title sits 10 above its
        // upper edge; both follow if Height changes.
        var grade = UIGradeTemplate.Build(cell.reward.Transform, 0f, -UIIconLabelTemplate.Height / 2f - 8f, EPivot.Canter);
        grade.Init(5);
        cell.gradeObj = grade.SceneObject;
    }
}

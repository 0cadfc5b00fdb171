/*
 * Covers the shop's pages above the level of single cells: how they order their cells, how they
 * spring back after a drag, and how ShopLayout turns JSON into page descriptions. The ordering and
 * spring tests build small pages by hand with the Page helper inside a ShopWorld. The layout test
 * feeds JSON straight to the reader, and the last test opens the whole shop window in an
 * InterfaceWorld of its own to check the shipped layout.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Platform;
using Vandrel.Game.Shop;
using Vandrel.Game.Shop.Cells;
using Vandrel.Game.Shop.Widgets;
using Vandrel.Game.Tests.Interface;

namespace Vandrel.Game.Tests.Shop;

public sealed class ShopPageTests : IDisposable
{
    private readonly ShopWorld world = new(new ShopSettings { Store = StoreKind.Sandbox });

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_package_page_moves_a_bought_package_to_the_end()
    {
        var page = Page<UIContents_ShopPackage>(EProduct.qorv_welcome, EProduct.qorv_starter, EProduct.qorv_remove_ad);
        world.Player.AddPurchase(EProduct.qorv_starter);

        page.Refresh();

        // Positions are listed in the order of Cells, which stays as built. The rows are 270
        // apart, so the bought second cell drops to the third place at -540 and the third cell
        // moves up to -270.
        Assert.Equal([Vector3.Zero, new(0f, -540f, 0f), new(0f, -270f, 0f)], page.Cells.Select(c => c.Transform.LocalPosition));
    }

    [Fact]
    public void The_mileage_page_with_nothing_bought_keeps_the_scene_order()
    {
        var page = Page<UIContents_ShopMPoint>(EProduct.qorv_welcome, EProduct.qorv_starter, EProduct.qorv_remove_ad);

        page.Refresh();

        // This page starts at 84 and places its rows 268 apart: 84, -184, -452.
        Assert.Equal([new(0f, 84f, 0f), new(0f, -184f, 0f), new(0f, -452f, 0f)], page.Cells.Select(c => c.Transform.LocalPosition));
    }

    [Fact]
    public void A_page_that_springs_back_glides_to_its_position_after_a_drag()
    {
        var page = Page<UIContents_Shop>(EProduct.qorv_welcome);
        page.scrollView = page.SceneObject.AddComponent<UIScrollView>();
        // With the bounds check off, the scroll view has no limit of its own to return to, so
        // coming back has to be the work of the page's spring.
        page.scrollView.RestrictWithinBounds = false;
        page.UseDefaultPos = true;
        page.defaultSpringPos = new Vector3(0f, 40f, 0f);
        // Init comes after the scroll view and spring settings, so the page has them when it sets
        // itself up.
        page.Init();

        page.scrollView.OnDragStart();
        page.scrollView.OnDrag(new Vector2(0f, 120f));
        page.scrollView.OnDragEnd();
        world.Net.StepSeconds(3f);

        // The comparison is exact: the glide has to finish on the target, not merely come near it.
        // The scroll view sits on the page's own object, so this is the page's position.
        Assert.Equal(page.defaultSpringPos, page.scrollView.Transform.LocalPosition);
    }

    [Fact]
    public void The_layout_leaves_out_a_cell_without_a_catalogue_row_and_says_which()
    {
        var log = new Logger();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var catalogue = new PurchaseCatalogue();
        // The catalogue is built before the layout is read, because the reader looks products up
        // in it.
        catalogue.Build();
        var json = JsonNode.Parse("""
            { "pages": [
              { "key": "Shop_Tab_Gem", "tab": "currency", "useDefaultPos": true, "springPos": [0, 12.5],
                "cells": [
                  { "kind": "Gem", "products": ["qorv_gem_1"], "title": "Shop_Gem1" },
                  { "kind": "Gem", "products": ["qorv_gem_9"] },
                  { "kind": "Bundle", "products": ["qorv_gem_2"] },
                  { "kind": "Week", "products": ["qorv_pack_01"], "counter": "Weekly" },
                  { "kind": "Week", "products": ["qorv_pack_01"], "counter": "HammerPackage" } ] },
              { "tab": "vip" } ] }
            """);

        // Four entries must be dropped: the product without a catalogue row, the kind Bundle, the
        // counter Weekly and the page with the tab vip. The rest of the layout still loads, and
        // the log holds four errors to match.
        var pages = ShopLayout.Read(json, catalogue, log);

        var page = Assert.Single(pages);
        Assert.Equal((ShopTab.currency, true, new Vector3(0f, 12.5f, 0f)), (page.Tab, page.UseDefaultPos, page.DefaultSpringPos));
        Assert.Equal([EProduct.qorv_gem_1, EProduct.qorv_pack_01], page.Cells.Select(c => c.Products[0]));
        Assert.Equal(EDailyCount.HammerPackage, page.Cells[1].Counter);
        Assert.Equal(4, sink.Errors.Count());
        Assert.Contains(sink.Errors, e => e.Contains("\"qorv_gem_9\" has no catalogue row", StringComparison.Ordinal));
        // A missing layout gives an empty list and does not throw.
        Assert.Empty(ShopLayout.Read(null, catalogue, log));
    }

    [Fact]
    public void The_shop_window_opens_the_shipped_layout_with_priced_cells_and_the_tabs_currencies()
    {
        using var game = new InterfaceWorld();
        game.Manager.UIInit();
        var windows = game.Manager.MainWindowMgr!;
        // The shop page is the first content of its tab; OfType passes over tabs that hold
        // something else there.
        var pages = windows.Windows[(int)EMainWindow.Shop].Tabs.Select(t => t.contents[0]).OfType<UIContents_Shop>().ToList();
        Assert.Equal([ShopTab.set, ShopTab.currency, ShopTab.summon], pages.Select(p => p.tab));

        // Index 1 is the currency tab, the same page that pages[1] reads below.
        windows.Open(EMainWindow.Shop, 1, default);
        game.Host.Step();

        var gems = pages[1];
        Assert.True(gems.SceneObject.ActiveInHierarchy);
        var gemCell = gems.Cells.OfType<UIShopCell_Gem>().First();
        Assert.Equal(Localization.Of(game.Scene).Get("Shop_Gem1"), gemCell.TitleLabel!.text);
        Assert.Equal(PurchaseManager.For(game.Scene).GetPriceString(EProduct.qorv_gem_1), gemCell.purchaseObjs[0]!.txtPrice!.text);
        // The currency tab shows the first two of the five currency displays and hides the others.
        Assert.Equal([true, true, false, false, false], gems.currency!.currencies.Select(c => c!.SceneObject.ActiveSelf));
        // This is the number of cells in the shipped layout, so adding or removing a cell there
        // changes it.
        Assert.Equal(29, pages.Sum(p => p.Cells.Count));
        Assert.Empty(game.Host.LogLines.Errors);
    }

    /// <summary>
    /// Adds one cell per product in argument order, which becomes the scene order the pages sort
    /// from. Init is not called, so a test can set more fields first.
    /// </summary>
    private T Page<T>(params EProduct[] products) where T : UIContents_Shop, new()
    {
        var page = world.Scene.CreateObject(typeof(T).Name).AddComponent<T>();
        foreach (var product in products)
        {
            var root = page.Transform.Add<UISprite>(product.ToString());
            var button = root.SceneObject.AddComponent<PurchaseObject>();
            button.eProduct = product;
            var cell = root.SceneObject.AddComponent<UIShopCell_NonConsumable>();
            cell.purchaseObjs = [button];
            page.Cells.Add(cell);
        }
        return page;
    }
}

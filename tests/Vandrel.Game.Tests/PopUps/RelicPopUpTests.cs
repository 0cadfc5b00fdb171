/*
 * Checks the relic collection pop-up, its list of summed abilities and its link to the shop. The
 * tests add relics to the model first and then open the pop-up through the scene's pop-up manager,
 * since the cells and texts are expected to be right as soon as it opens. Expected texts are built
 * from the same localization the game uses, so a reworded string does not break them. The shop
 * test also follows the main window manager, because the collection and the shop replace each
 * other on screen.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Shop;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Relic;
using Vandrel.Game.Tests.Interface;

namespace Vandrel.Game.Tests.PopUps;

public sealed class RelicPopUpTests
{
    [Fact]
    public void Without_relics_every_cell_shows_0_and_the_first_relic_is_selected_at_level_0_with_its_ability_at_0()
    {
        using var w = new BarWorld();
        var texts = Localization.Of(w.Scene);

        var popUp = Open(w);

        Assert.All(popUp.Cells, c => Assert.Equal("0", c.Count!.text));
        Assert.Equal("[Lv.0] " + texts.Get("Relic_1"), popUp.Title!.text);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.Get("GameSpeedUpRate"), "0"), popUp.Contents!.text);
        // Comparing the whole filtered list proves two things: the first cell is marked, and no
        // other cell is.
        Assert.Equal([popUp.Cells[0]], popUp.Cells.Where(c => c.SelectEffect!.ActiveSelf));
    }

    [Fact]
    public void A_tapped_relic_is_selected_alone_with_its_copies_its_effect_and_max_once_full()
    {
        using var w = new BarWorld();
        // Twenty copies fill relic 1, which gives the MAX title, while seven copies of relic 2
        // leave it at level 7 with an effect of 3.5, or 0.5 for each copy.
        w.Model.AddRelic(1, 20);
        w.Model.AddRelic(2, 7);
        var texts = Localization.Of(w.Scene);
        var popUp = Open(w);
        Assert.EndsWith(" (MAX)", popUp.Title!.text);
        Assert.True(popUp.Cells[0].IsFull());

        w.Tap(popUp.Cells[1].SceneObject.Transform.Find("BG")!.SceneObject.GetComponent<UIWidget>()!);

        Assert.Equal("[Lv.7] " + texts.Get("Relic_2"), popUp.Title.text);
        Assert.Contains("3.5", popUp.Contents!.text);
        Assert.Equal("Relic_2", popUp.Icon!.SpriteName);
        Assert.Equal([popUp.Cells[1]], popUp.Cells.Where(c => c.SelectEffect!.ActiveSelf));
        Assert.Equal(("20", "7", "0"), (popUp.Cells[0].Count!.text, popUp.Cells[1].Count!.text, popUp.Cells[2].Count!.text));
    }

    [Fact]
    public void A_table_with_more_relics_than_the_template_holds_gets_a_cell_for_each_placed_on_in_the_grid()
    {
        using var w = new BarWorld();
        var popUp = Open(w);
        // The pop-up is closed before its table is swapped, so the next opening has to build cells
        // for the longer list. The three added rows reuse shipped icons and titles but get IDs
        // from 100 upward to keep them distinct.
        popUp.Clear();
        var shipped = GameDataManager.For(w.Scene).GetRelicDatas();
        popUp.dbDatas = [.. shipped, .. shipped.Take(3).Select(r => new Sheet_TreasureData { ID = 100 + r.ID, Icon = r.Icon, Title = r.Title, Maxlevel = 5 })];

        Open(w);
        // Opened a second time on purpose: the count below would exceed TemplateCells + 3 if every
        // opening added the extra cells again.
        Open(w);

        Assert.Equal(UIPopUpRelic.TemplateCells + 3, popUp.Cells.Count);
        Assert.Equal(popUp.dbDatas.Select(r => r.ID), popUp.Cells.Select(c => c.DBData!.ID));
        var first = popUp.Cells[0].Transform.LocalPosition;
        var extra = popUp.Cells[UIPopUpRelic.TemplateCells].Transform.LocalPosition;
        // The first extra cell starts a new row: it has the X of the first cell and a lower Y than
        // the last template cell, as Y grows upward.
        Assert.Equal(first.X, extra.X);
        Assert.True(extra.Y < popUp.Cells[UIPopUpRelic.TemplateCells - 1].Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_shop_link_opens_the_relic_summons_and_closing_the_shop_brings_the_collection_back()
    {
        using var w = new BarWorld();
        var ui = UIManager.For(w.Scene);
        var windows = ui.MainWindowMgr!;
        var shop = windows.Windows[(int)EMainWindow.Shop];

        Open(w).OnClick_Shop();
        Assert.Equal((shop, shop.Tabs[UIContents_Shop.SummonTab]), (windows.activeWindow, shop.activeTab));
        Assert.Null(ui.PopUpMgr!.FindActivePopUp(EPopUp.UIPopUpRelic));

        // From the HUD while the shop is open: the shop stays open on its relic summons.
        shop.OpenTabIndex(0);
        Open(w).OnClick_Shop();
        Assert.Equal((shop, shop.Tabs[UIContents_Shop.SummonTab]), (windows.activeWindow, shop.activeTab));

        // Opening the window that is already open closes it, which leaves no active window and
        // brings the collection back.
        windows.Open(EMainWindow.Shop);
        Assert.Null(windows.activeWindow);
        Assert.NotNull(ui.PopUpMgr.FindActivePopUp(EPopUp.UIPopUpRelic));
    }

    [Fact]
    public void The_totals_list_every_relic_ability_with_its_sum_greyed_while_it_is_0()
    {
        using var w = new BarWorld();
        w.Model.AddRelic(2, 7);
        var texts = Localization.Of(w.Scene);

        var totals = (UIPopUpRelicLearnMore)UIManager.For(w.Scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpRelicLearnMore, [])!;

        Assert.Equal(Enum.GetValues<ERelicAbilities>().Length, totals.ChildList.Count);
        // Rows are indexed by the enum value, so the list must keep the order of ERelicAbilities.
        // Seven copies of relic 2 give 7 × 0.5 = 3.5 in black; the game speed row stays grey
        // because relic 1 is not owned.
        var skip = totals.ChildList[(int)ERelicAbilities.StageSkipRate].Ability!;
        Assert.Equal((string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.Get("StageSkipRate"), 3.5f), new Vandrel.Engine.Rendering.Color(0f, 0f, 0f, 1f)), (skip.text, skip.color));
        Assert.Equal(GameDefine.InactiveColor, totals.ChildList[(int)ERelicAbilities.GameSpeedUpRate].Ability!.color);
        Assert.False(totals.ChildList[0].Value!.SceneObject.ActiveSelf);
        // The scrolling child panel has to be drawn one level above its own pop-up, or the pop-up
        // would cover the rows.
        Assert.Equal(totals.Depth + 1, totals.ChildPanel!.Depth);
    }

    private static UIPopUpRelic Open(BarWorld w) => (UIPopUpRelic)UIManager.For(w.Scene).PopUpMgr!.OpenPopUp(EPopUp.UIPopUpRelic, [])!;
}

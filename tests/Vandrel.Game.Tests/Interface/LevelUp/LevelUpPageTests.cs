/*
 * Checks the level-up pages from the price and effect rules up to buying a level by a tap. The
 * first two tests call LevelUpRules on rows made in the test, without a world. The others build a
 * LevelUpWorld over the main screen, give the player currency, open a page and compare the cells
 * with the player model, the recorded server calls and the notices. Currency is usually added
 * before the page opens or the button is pressed, because colours and refusals depend on the
 * balance at that moment.
 */
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.LevelUp;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Tests.Interface.LevelUp;

public sealed class LevelUpPageTests
{
    /// <summary>
    /// An ability on the hammer page whose first level costs 50 gold and whose second costs 75; the
    /// amounts used in the tests are chosen around these prices.
    /// </summary>
    private const long HammerPower = 109;

    /// <summary>
    /// An ability on the same page that is paid in gems, 50 for its first level.
    /// </summary>
    private const long GemGrip = 112;

    [Fact]
    public void The_price_of_the_next_level_is_the_start_plus_one_step_per_level()
    {
        var row = new Sheet_AbilityData { ID = 201, Currencystart = 100, Currencyup = 50, Maxlevel = 10 };

        // Price is start plus level times step: 100 + 0 × 50 = 100, 100 + 3 × 50 = 250 and 100 + 4
        // × 50 = 300.
        Assert.Equal([100L, 250L, 300L], new[] { 0, 3, 4 }.Select(level => LevelUpRules.Price(row, level)));
    }

    /// <summary>
    /// Abilities 5 and 6 count down from 60 seconds: 60 - 5 × 2 = 50 and 60 - 3 × 0.5 = 58.5. At
    /// level 0 they show question marks, with 60s as the gain. The others multiply, as in 4 × 1.5 =
    /// 6, and at the maximum of 10 the gain is empty.
    /// </summary>
    [Theory]
    [InlineData(6, 2f, 0, "??", "60s")]
    [InlineData(6, 2f, 5, "50", "-2s")]
    [InlineData(5, 0.5f, 0, "??", "60s")]
    [InlineData(5, 0.5f, 3, "58.5", "-0.5s")]
    [InlineData(201, 1.5f, 4, "6", "+1.5")]
    [InlineData(104, 0.1f, 7, "0.7", "+0.1")]
    [InlineData(201, 1.5f, 10, "15", "")]
    public void A_cell_shows_the_effect_reached_and_the_gain_of_the_next_level(long id, float up, int level, string contents, string gain)
    {
        var row = new Sheet_AbilityData { ID = id, Upvalue = up, Maxlevel = 10 };

        Assert.Equal((contents, gain), (LevelUpRules.ContentsValue(row, level), LevelUpRules.Gain(row, level)));
    }

    [Fact]
    public void Each_ability_type_has_a_page_with_one_cell_per_ability_row_in_table_order()
    {
        using var w = new LevelUpWorld();
        var tables = Vandrel.Game.Core.GameDataManager.For(w.Bar.Scene);

        // Runs over the enum itself, so a type without a page, or with two, fails in Page. The
        // comparison is in order, so a cell out of place fails too.
        foreach (var type in Enum.GetValues<ELevelUpType>())
            Assert.Equal(tables.GetAbilityDatas(type).Select(r => r.ID), w.Page(type).Cells.Select(c => c.DBData!.ID));
    }

    [Fact]
    public void A_level_bought_by_a_tap_is_logged_paid_raised_counted_for_the_hammer_mission_and_saved()
    {
        using var w = new LevelUpWorld().Open(ELevelUpType.Hammer);
        // 60 gold pays the first price of 50 but leaves 10, short of the next price of 75. That is
        // why the price label must end in the colour for too little.
        w.Bar.Model.AddCurrency(ECurrency.Gold, 60);
        var cell = w.Cell(ELevelUpType.Hammer, HammerPower);
        Assert.Equal(("Lv. 0", "50", "+2"), (cell.LevelLabel!.text, cell.LevelUpBtn!.CurrencyLabel!.text, cell.LevelUpBtn.UpLabel!.text));

        w.Bar.Tap(cell.LevelUpBtn.ButtonImg!);

        Assert.Equal(1, w.Bar.Model.FindAbility(HammerPower).Level);
        Assert.Equal(10, w.Bar.Model.GetCurrency(ECurrency.Gold).GetLongType());
        Assert.Equal(1, w.Bar.Model.GetMissionData().GetMissionCount(EMission.Mission_TouchAttackPowerUp));
        // Only the last two calls matter, as building the world may have made others. The log
        // holds the balance before payment, 60, and comes before the save.
        Assert.Equal(["AbilityLog 109 50 of 60", "RequestSaveData"], w.Bar.Server.Calls.TakeLast(2));
        Assert.Equal(("Lv. 1", "75", "+2"), (cell.LevelLabel.text, cell.LevelUpBtn.CurrencyLabel.text, cell.LevelUpBtn.UpLabel.text));
        Assert.Contains("+2", cell.ContentsLabel!.text);
        Assert.Equal(GameDefine.NotEnoughColor, cell.LevelUpBtn.CurrencyLabel.color);
    }

    [Fact]
    public void A_level_short_of_its_price_says_so_and_changes_nothing()
    {
        using var w = new LevelUpWorld().Open(ELevelUpType.Hammer);
        // One gold short of the price of 50, the closest refusal.
        w.Bar.Model.AddCurrency(ECurrency.Gold, 49);
        var calls = w.Bar.Server.Calls.Count;

        w.Cell(ELevelUpType.Hammer, HammerPower).OnClick_LevelUp();

        Assert.Equal(0, w.Bar.Model.FindAbility(HammerPower).Level);
        Assert.Equal(49, w.Bar.Model.GetCurrency(ECurrency.Gold).GetLongType());
        Assert.Equal(calls, w.Bar.Server.Calls.Count);
        Assert.Equal([Localization.Of(w.Bar.Scene).Get("NotEnoughCurrency")], w.Bar.Notices.Texts);
    }

    [Fact]
    public void An_ability_at_its_maximum_shows_max_without_price_or_gain_and_a_click_does_nothing()
    {
        using var w = new LevelUpWorld();
        var ability = w.Bar.Model.FindAbility(HammerPower);
        ability.Level = ability.GetDBData()!.Maxlevel;
        // Ample gold, so only the maximum level can be what stops the purchase.
        w.Bar.Model.AddCurrency(ECurrency.Gold, 1_000_000_000);
        w.Open(ELevelUpType.Hammer);
        var button = w.Cell(ELevelUpType.Hammer, HammerPower).LevelUpBtn!;
        var calls = w.Bar.Server.Calls.Count;

        w.Cell(ELevelUpType.Hammer, HammerPower).OnClick_LevelUp();

        Assert.Equal("MAX", button.CurrencyLabel!.text);
        Assert.False(button.CurrencyIcon!.SceneObject.ActiveSelf);
        Assert.False(button.UpCover!.SceneObject.ActiveSelf);
        Assert.Equal(ability.GetDBData()!.Maxlevel, ability.Level);
        Assert.Equal(calls, w.Bar.Server.Calls.Count);
    }

    [Fact]
    public void A_gem_price_turns_brown_at_once_when_the_gems_drop_below_it_while_the_page_is_shown_and_only_then()
    {
        using var w = new LevelUpWorld();
        // Exactly the price, which must count as affordable.
        w.Bar.Model.AddCurrency(ECurrency.Gem, 50);
        w.Open(ELevelUpType.Hammer);
        var button = w.Cell(ELevelUpType.Hammer, GemGrip).LevelUpBtn!;
        Assert.Equal((GameDefine.OrangeColor, Color.White), (button.ButtonImg!.Color, button.CurrencyLabel!.color));

        // Leaves 49 gems. No frame is stepped before the check, so the colour has to change within
        // the currency call itself.
        w.Bar.Model.UseCurrency(ECurrency.Gem, 1);
        Assert.Equal((GameDefine.BrownColor, GameDefine.NotEnoughColor), (button.ButtonImg.Color, button.CurrencyLabel.color));

        w.Windows.Close();
        // Back at 50 gems, but the page is closed and keeps its brown button until it is opened
        // again.
        w.Bar.Model.AddCurrency(ECurrency.Gem, 1);
        Assert.Equal(GameDefine.BrownColor, button.ButtonImg.Color);
        w.Open(ELevelUpType.Hammer);
        Assert.Equal(GameDefine.OrangeColor, button.ButtonImg.Color);
    }

    [Fact]
    public void Rebuilding_the_windows_keeps_one_gold_and_one_gem_refresh_per_page_and_a_destroyed_page_leaves_none()
    {
        using var w = new LevelUpWorld();
        var ui = UIManager.For(w.Bar.Scene);

        // Each call rebuilds the windows. Registrations left behind by earlier pages would raise
        // the counts above one per page.
        ui.ChangeLocalize();
        ui.ChangeLocalize();

        var pages = Enum.GetValues<ELevelUpType>().Length;
        Assert.Equal((pages, pages), (Registered(ui, ECurrency.Gold), Registered(ui, ECurrency.Gem)));
        // After the destroyed page has had a frame to go, both currencies change, which raises
        // their events without it; one registration fewer must remain for each.
        w.Page(ELevelUpType.Soldier).SceneObject.Destroy();
        w.Bar.World.Step();
        w.Bar.Model.AddCurrency(ECurrency.Gold, 1);
        w.Bar.Model.AddCurrency(ECurrency.Gem, 1);
        Assert.Equal((pages - 1, pages - 1), (Registered(ui, ECurrency.Gold), Registered(ui, ECurrency.Gem)));
    }

    /// <summary>
    /// Counts the handlers whose target is a level-up page, leaving aside other listeners to the
    /// same currency.
    /// </summary>
    private static int Registered(UIManager ui, ECurrency currency) => ui.currencyEvent!.Events[(int)currency].Count(a => a.Target is UIContents_LevelUpCell);

    /// <summary>A new player's main screen with the level-up window's pages at hand.</summary>
    private sealed class LevelUpWorld : IDisposable
    {
        public BarWorld Bar { get; } = new();

        public UIMainManager Windows => UIManager.For(Bar.Scene).MainWindowMgr!;

        /// <summary>
        /// Searches afresh each time, so pages rebuilt in the meantime are found, and includes
        /// inactive ones because closed pages are wanted too. Single fails on a missing or doubled
        /// page.
        /// </summary>
        public UIContents_LevelUpCell Page(ELevelUpType type)
        {
            var pages = new List<UIContents_LevelUpCell>();
            Bar.Scene.FindObjectsOfType(pages, includeInactive: true);
            return pages.Single(p => p.contentsType == type);
        }

        public UILevelUpCell Cell(ELevelUpType type, long id) => Page(type).Cells.Single(c => c.DBData!.ID == id);

        /// <summary>
        /// The type's number picks the tab. Returning the world lets a test create, open and
        /// dispose it in one using declaration.
        /// </summary>
        public LevelUpWorld Open(ELevelUpType type)
        {
            Windows.Open(EMainWindow.LevelUp, (int)type, EPopUp.None);
            Bar.World.Step();
            return this;
        }

        public void Dispose() => Bar.Dispose();
    }
}

/*
 * Checks the small widgets of the shop: the reset countdown's text and arithmetic, the remain-time
 * label, the icon-and-label widget, the currency strip and the day label of the monthly package.
 * The countdown cases call static functions with plain values. The other tests build a world of
 * their own, add the widget with its fields set in the callback given to Add, act on it and then
 * read label texts, sizes or active flags. Nothing is shared between tests but the label helper at
 * the end.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Shop;
using Vandrel.Game.Shop.Widgets;
using Vandrel.Game.Tests.Interface;

namespace Vandrel.Game.Tests.Shop;

public class ShopWidgetTests
{
    /// <summary>
    /// The format changes at 86400 seconds: 86399 still shows its seconds, while 90061 (86400 +
    /// 3600 + 60 + 1) becomes 1d01h01m and drops the last second. Negative input is held at zero.
    /// </summary>
    [Theory]
    [InlineData(90061, "1d01h01m")]
    [InlineData(86400, "1d00h00m")]
    [InlineData(86399, "23h59m59s")]
    [InlineData(3661, "01h01m01s")]
    [InlineData(59, "00h00m59s")]
    [InlineData(-5, "00h00m00s")]
    public void A_countdown_reads_days_hours_and_minutes_from_a_day_on_else_hours_minutes_and_seconds(long seconds, string text) =>
        Assert.Equal(text, ResetCountdown.Format(seconds));

    /// <summary>
    /// 9 March 2026 is itself a Monday, so at noon the next Monday is a week off less twelve hours:
    /// 6 * 86400 + 43200. The 15th is a Sunday, one hour short of the reset.
    /// </summary>
    [Theory]
    [InlineData("2026-03-09T12:00:00", ERefreshDate.NextDay, 43200)]
    [InlineData("2026-03-09T23:59:59", ERefreshDate.NextDay, 1)]
    [InlineData("2026-03-09T12:00:00", ERefreshDate.NextMonday, 6 * 86400 + 43200)]
    [InlineData("2026-03-15T23:00:00", ERefreshDate.NextMonday, 3600)]
    public void The_time_to_a_reset_runs_to_midnight_or_to_the_next_monday(string now, ERefreshDate date, long seconds) =>
        Assert.Equal(seconds, ResetCountdown.SecondsTo(date, DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void A_remain_time_that_passes_zero_starts_over_with_the_next_period_and_never_shows_a_negative_time()
    {
        using var world = new InterfaceWorld();
        // Puts the clock two seconds before the reset, as the first label confirms, so that the
        // rollover falls inside the frames stepped below.
        TimeManager.For(world.Scene).ResetTime(InterfaceWorld.Now + 86400 - 2);
        var label = Label(world);
        var remain = world.Manager.Transform.Add<UIRemainTime>("remain", r => r.remainLables = [label]);
        // Switching the object off and on runs the widget's enabling again under the new clock, so
        // the text is right before any frame has been stepped.
        remain.SceneObject.SetActive(false);
        remain.SceneObject.SetActive(true);
        Assert.Equal("00h00m02s", label.text);

        var seen = new List<string>();
        // The 240 frames cover about four seconds: two run the old period out and the rest eat
        // into the new day, hence the range 86396 to 86399 at the end.
        for (var i = 0; i < 4 * 60; i++)
        {
            world.Host.Step();
            seen.Add(label.text);
        }

        Assert.All(seen, text => Assert.DoesNotContain("-", text));
        Assert.Contains("00h00m00s", seen);
        Assert.Contains(seen, text => text.StartsWith("23h59m", StringComparison.Ordinal));
        Assert.InRange(remain.remainTime, 86400 - 4, 86399);
    }

    [Fact]
    public void The_size_given_set_up_draws_the_icon_that_size_whatever_the_sprite()
    {
        using var world = new InterfaceWorld();
        var icon = world.Manager.Transform.Add<UISprite>("icon");
        var widget = world.Manager.Transform.Add<UIIconLabel>("reward", w => { w.Icons = [icon]; w.Labels = [Label(world)]; });

        // The last argument sets both sides to 16, so the sprite's own size must not show through.
        widget.Init("ShopBox_11", "", 16);

        Assert.Equal((16, 16), (icon.Width, icon.Height));
        Assert.True(icon.SceneObject.ActiveInHierarchy);
        Assert.Equal("", widget.Labels[0]!.text);
    }

    [Fact]
    public void Two_icons_and_labels_each_take_the_atlas_size_and_a_text_only_set_up_hides_the_icon()
    {
        using var world = new InterfaceWorld();
        var icons = new[] { world.Manager.Transform.Add<UISprite>("a"), world.Manager.Transform.Add<UISprite>("b") };
        var labels = new[] { Label(world), Label(world) };
        var widget = world.Manager.Transform.Add<UIIconLabel>("price", w => { w.Icons = icons; w.Labels = labels; });

        // The arguments come as icon and text pairs: the first pair goes to icon and label 0, the
        // second to icon and label 1.
        widget.Init(GameDefine.GetCurrencyIconName(ECurrency.Gem), "300", "ShopBox_11", "x2");
        Assert.Equal(("300", "x2"), (labels[0].text, labels[1].text));
        Assert.All(icons, i => Assert.Equal((i.Sprite!.Width, i.Sprite.Height), (i.Width, i.Height)));

        // With a single argument the string is a text and not a sprite name, so the icon goes dark
        // and the label moves to the local origin.
        widget.Init("only text");
        Assert.False(icons[0].SceneObject.ActiveInHierarchy);
        Assert.Equal(System.Numerics.Vector3.Zero, labels[0].Transform.LocalPosition);
    }

    /// <summary>
    /// The numbers are indexes into the five counters. The whole list of active ones is compared,
    /// so a counter wrongly left on fails the case too.
    /// </summary>
    [Theory]
    [InlineData(ShopTab.vip, new[] { 4 })]
    [InlineData(ShopTab.summon, new[] { 0, 2, 3 })]
    [InlineData(ShopTab.set, new[] { 0, 1 })]
    [InlineData(ShopTab.currency, new[] { 0, 1 })]
    public void The_currency_strip_shows_the_counters_of_its_page(ShopTab tab, int[] shown)
    {
        using var world = new InterfaceWorld();
        var currencies = Enumerable.Range(0, 5).Select(i => world.Manager.Transform.Add<UICurrency>("c" + i)).ToArray();
        var strip = world.Manager.Transform.Add<UIShopCurrency>("strip", s => s.currencies = currencies);

        strip.ActiveCurrency(tab);

        Assert.Equal(shown, Enumerable.Range(0, 5).Where(i => currencies[i].SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(0, "Day 1")]
    [InlineData(1, "Day 2")]
    [InlineData(27, "Day 28")]
    public void The_monthly_day_label_counts_the_day_of_purchase_as_day_one(int daysAgo, string text)
    {
        using var world = new ShopWorld();
        // Monday is a noon, so the purchase falls at 22:00 of its day. One day back, only 14 hours
        // pass before the label is read, yet it must say Day 2: calendar dates count, not spans of
        // 24 hours.
        var bought = ShopWorld.Monday.AddDays(-daysAgo).AddHours(10);
        world.ServerTime = bought;
        world.Player.AddPurchase(EProduct.qorv_monthly_01);
        world.ServerTime = ShopWorld.Monday;
        var label = world.Scene.CreateObject("label").Add<UILabel>().SceneObject.Add<UILabelFixedSize>();
        label.text = "unchanged";
        var day = world.Scene.CreateObject("day");
        // The object stays inactive while the component gets its product and label, so activation
        // is what fills the text; the "unchanged" start value shows that it was written.
        day.SetActive(false);
        day.Add<UIMonthlyPackageDayLabel>(d => { d.product = EProduct.qorv_monthly_01; d.Label = label; });

        day.SetActive(true);

        Assert.Equal(text, label.text);
    }

    private static UILabelFixedSize Label(InterfaceWorld world) =>
        world.Manager.Transform.Add<UILabel>("label").SceneObject.Add<UILabelFixedSize>();
}

/*
 * Writes the package day into the label each time the component is enabled, from the stored
 * purchase time and the server clock; while it stays enabled the text does not change, and without
 * a purchase it is left untouched.
 */
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

namespace Vandrel.Game.Shop.Widgets;

/// <summary>The day of a bought monthly package: "Day 1" on the day of purchase.</summary>
public sealed class UIMonthlyPackageDayLabel : Component
{
    public EProduct product;

    public UILabelFixedSize? Label;

    protected override void OnEnable()
    {
        var player = GameManager.For(Scene).playerData;
        if (Label is null || !player.IsPurchased(product))
            return;
        var clock = TimeManager.For(Scene).Clock;
        Label.text = Localization.Of(Scene).Format("TheDay", ResetCountdown.DayOfPackage(player.GetPurchaseTime(product), clock.GetServerDateTime()));
    }
}

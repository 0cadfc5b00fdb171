/*
 * Drives the potential panel of an open soldier pop-up through its click handlers and checks the
 * soldier's lines, the honour balance, the notices, the server log and the save count.
 * SoldierPopUpWorld supplies the soldier at a chosen level with a chosen balance. Dice are fixed
 * with Rng.Script before the reroll that uses them, in groups of four numbers per rerolled line,
 * the first being the grade roll. A single reroll finishes inside its click, while the automatic
 * one goes on as the host steps time.
 */
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Game.Tests.Interface.Soldier;

public sealed class PotentialPanelTests
{
    [Fact]
    public void A_level_five_soldier_has_two_open_lines_and_the_others_name_their_opening_level()
    {
        // Line i opens at level 2 * (i + 1). At level 5 the lines for 2 and 4 are open, and the
        // other three name 6, 8 and 10.
        using var w = new SoldierPopUpWorld(level: 5);
        var texts = Localization.Of(w.Page.Bar.Scene);
        var cells = w.Potential.potentialCells;

        Assert.Equal([true, true, false, false, false], cells.Select(c => c.IsOpen()));
        Assert.Equal(2, w.Potential.GetOpenCellCount());
        Assert.Equal(
            new[] { 6, 8, 10 }.Select(level => texts.Format("PotentialOpenNotification", level)),
            cells.Skip(2).Select(c => c.label!.text));
    }

    [Fact]
    public void Each_locked_line_adds_five_to_the_cost_and_a_closed_line_cannot_be_locked()
    {
        using var w = new SoldierPopUpWorld(level: 6, honour: 100);
        var saves = w.Page.Bar.Server.Saves;

        // Level 6 opens indices 0 to 2, so the click on index 4 (level 10) must leave it unlocked.
        w.Potential.OnClick_Lock(w.Potential.potentialCells[0]);
        w.Potential.OnClick_Lock(w.Potential.potentialCells[2]);
        w.Potential.OnClick_Lock(w.Potential.potentialCells[4]);

        Assert.Equal((true, true, false), (w.Line(0).locked, w.Line(2).locked, w.Line(4).locked));
        // A reroll costs 10 with nothing locked, so two locks make 10 + 2 * 5 = 20.
        Assert.Equal("20", w.Potential.ResetLabel!.text);
        // The save count rises by three over the three clicks, although only two lines end up
        // locked.
        Assert.Equal(saves + 3, w.Page.Bar.Server.Saves);
    }

    /// <summary>
    /// The rows pin which check answers first. With its only line locked and no honour, the single
    /// reroll reports the lock but the automatic one reports the balance. An unlocked SS warns in
    /// both modes. Once it is locked the price is 15, so 50 is enough and the single reroll goes
    /// through, while the automatic one asks for confirmation.
    /// </summary>
    [Theory]
    [InlineData(1, "none", 0, false, "open")]
    [InlineData(1, "none", 0, true, "open")]
    [InlineData(2, "all locked", 0, false, "all locked")]
    [InlineData(2, "all locked", 0, true, "short")]
    [InlineData(2, "none", 5, false, "short")]
    [InlineData(4, "unlocked SS", 50, false, "warning")]
    [InlineData(4, "unlocked SS", 50, true, "warning")]
    [InlineData(4, "locked SS", 50, false, "rerolled")]
    [InlineData(4, "locked SS", 50, true, "auto confirm")]
    public void The_reroll_checks_come_in_order(int level, string lines, long honour, bool auto, string expected)
    {
        using var w = new SoldierPopUpWorld(level, honour);
        if (lines == "all locked")
            w.Roll(0, EPotentialGrade.B, locked: true);
        if (lines is "unlocked SS" or "locked SS")
        {
            w.Roll(0, EPotentialGrade.SS, locked: lines == "locked SS");
            // Level 4 has two open lines. The second stays unlocked, so the locked SS case still
            // has something to reroll.
            w.Roll(1, EPotentialGrade.C);
        }

        w.Potential.RefreshPotential();
        w.Page.Bar.World.Rng.Script(9000, 0, 0, 0);
        var texts = Localization.Of(w.Page.Bar.Scene);
        if (auto)
            w.Potential.OnClick_AutoReset();
        else
            w.Potential.OnClick_PotentialReset();

        // The first matching arm wins, so notices are tried before box texts, and a fallen balance
        // counts only when neither matched. A missing notice or box gives null and falls through;
        // "nothing" makes such a failure readable.
        var outcome = (w.Notices.LastOrDefault(), w.Box?.ContentsLabel!.text) switch
        {
            var (n, _) when n == texts.Format("PotentialOpenNotification", 2) => "open",
            var (n, _) when n == texts.Get("Notification_AllLocked") => "all locked",
            var (n, _) when n == texts.Get("NotEnoughCurrency") => "short",
            var (_, b) when b == texts.Get("Potential_Reset_Warning") => "warning",
            var (_, b) when b == texts.Get("PotentialAutoChangeExplain") => "auto confirm",
            _ when w.Honour < honour => "rerolled",
            _ => "nothing",
        };
        Assert.Equal(expected, outcome);
        // A refusal, a warning or a confirmation box must leave the balance untouched.
        if (expected != "rerolled")
            Assert.Equal(honour, w.Honour);
    }

    /// <summary>
    /// Each row sits on an edge of a grade's range: SS ends at 6, S runs from 7 to 21, A to 64, B
    /// to 499, C to 1499, D to 4399, E to 8199, and F starts at 8200. Moving a limit by one breaks
    /// a row.
    /// </summary>
    [Theory]
    [InlineData(6, EPotentialGrade.SS)]
    [InlineData(7, EPotentialGrade.S)]
    [InlineData(21, EPotentialGrade.S)]
    [InlineData(22, EPotentialGrade.A)]
    [InlineData(64, EPotentialGrade.A)]
    [InlineData(65, EPotentialGrade.B)]
    [InlineData(499, EPotentialGrade.B)]
    [InlineData(500, EPotentialGrade.C)]
    [InlineData(1499, EPotentialGrade.C)]
    [InlineData(1500, EPotentialGrade.D)]
    [InlineData(4399, EPotentialGrade.D)]
    [InlineData(4400, EPotentialGrade.E)]
    [InlineData(8199, EPotentialGrade.E)]
    [InlineData(8200, EPotentialGrade.F)]
    public void A_paid_reroll_draws_the_grade_of_its_roll(int roll, EPotentialGrade grade)
    {
        using var w = new SoldierPopUpWorld(level: 2, honour: 10);
        w.Page.Bar.World.Rng.Script(roll, 0, 0, 0);

        w.Potential.OnClick_PotentialReset();

        Assert.Equal(grade, w.Line(0).grade);
        Assert.Equal(0, w.Honour);
    }

    [Fact]
    public void A_paid_reroll_logs_and_spends_before_it_rolls_and_saves()
    {
        using var w = new SoldierPopUpWorld(level: 2, honour: 12);
        var saves = w.Page.Bar.Server.Saves;
        w.Page.Bar.World.Rng.Script(9000, 2, 0, 1);

        w.Potential.OnClick_PotentialReset();

        // The log entry carries the price and the balance before payment, so 12 here and 2
        // afterwards shows that logging came first.
        Assert.Contains($"ChangePotentialLog {w.Id} 10 of 12", w.Page.Bar.Server.Calls);
        Assert.Equal((2L, EPotentialGrade.F, EPotential.OwnerCriticalPowerRate), (w.Honour, w.Line(0).grade, w.Line(0).potential));
        Assert.Equal(saves + 1, w.Page.Bar.Server.Saves);
    }

    [Fact]
    public void The_automatic_reroll_with_35_points_rolls_three_times_then_stops_with_the_notice_and_saves()
    {
        using var w = new SoldierPopUpWorld(level: 2, honour: 35);
        // Three rounds of four numbers. At 10 a round, 35 points pay for three and leave 5, too
        // little for a fourth.
        w.Page.Bar.World.Rng.Script(9000, 0, 0, 0, 9000, 1, 0, 0, 9000, 2, 0, 0);
        var saves = w.Page.Bar.Server.Saves;

        w.Potential.OnClick_AutoReset();
        // The click goes through the checks, and AutoReset(true) then starts the run directly, as
        // a confirmed answer would.
        w.Potential.AutoReset(true);
        Assert.True(w.Potential.IsAutoResetting);
        w.Page.Bar.Host.StepSeconds(1f);

        Assert.Equal(5, w.Honour);
        Assert.Equal(3, w.Page.Bar.Server.Calls.Count(c => c.StartsWith("ChangePotentialLog", StringComparison.Ordinal)));
        Assert.Equal(Localization.Of(w.Page.Bar.Scene).Get("NotEnoughCurrency"), w.Notices.Last());
        Assert.False(w.Potential.IsAutoResetting);
        // The run saves once at its end, not once per roll.
        Assert.Equal(saves + 1, w.Page.Bar.Server.Saves);
    }

    [Fact]
    public void The_automatic_reroll_stops_at_the_first_unlocked_SS()
    {
        using var w = new SoldierPopUpWorld(level: 2, honour: 100);
        // The first round rolls 9000, an F, and the second rolls 3, an SS. Stopping there spends
        // 20 of the 100, although the balance would pay for eight more rounds.
        w.Page.Bar.World.Rng.Script(9000, 0, 0, 0, 3, 0, 0, 0);

        w.Potential.AutoReset(true);
        w.Page.Bar.Host.StepSeconds(1f);

        Assert.Equal((80L, EPotentialGrade.SS), (w.Honour, w.Line(0).grade));
        Assert.False(w.Potential.IsAutoResetting);
    }
}

/*
 * Checks how the soldier pop-up ends: by the back key, by being cleared, or by starting a
 * placement. Two tests start an automatic reroll, let it run for a moment and interrupt it, then
 * step more time to see that the honour balance stands still. The third levels the soldier up and
 * hands it to the page for seating.
 */
using Vandrel.Engine.Input;

namespace Vandrel.Game.Tests.Interface.Soldier;

public sealed class SoldierPopUpTests
{
    [Fact]
    public void The_back_key_stops_an_automatic_reroll_first_and_closes_on_the_second_press()
    {
        using var w = new SoldierPopUpWorld(level: 2, honour: 1000);
        // Fifty rounds that all roll an F, with honour for a hundred at 10 each. Neither an SS nor
        // an empty purse can end the run before the key does.
        w.Page.Bar.World.Rng.Script([.. Enumerable.Repeat(new[] { 9000, 0, 0, 0 }, 50).SelectMany(x => x)]);
        w.Potential.AutoReset(true);
        w.Page.Bar.Host.StepSeconds(0.35f);

        w.Page.Bar.Host.PressKey(Key.Escape);
        w.Page.Bar.World.Step();
        Assert.False(w.Potential.IsAutoResetting);
        Assert.True(w.PopUp.Active);
        // The balance is taken after the stop; a run still alive would lower it during the next
        // half second.
        var honour = w.Honour;
        w.Page.Bar.Host.StepSeconds(0.5f);
        Assert.Equal(honour, w.Honour);

        w.Page.Bar.Host.PressKey(Key.Escape);
        w.Page.Bar.World.Step();
        Assert.False(w.PopUp.Active);
    }

    [Fact]
    public void Closing_during_an_automatic_reroll_stops_it_so_nothing_is_spent_while_hidden()
    {
        using var w = new SoldierPopUpWorld(level: 2, honour: 1000);
        w.Page.Bar.World.Rng.Script([.. Enumerable.Repeat(new[] { 9000, 0, 0, 0 }, 50).SelectMany(x => x)]);
        var popUp = w.PopUp;
        var saves = w.Page.Bar.Server.Saves;
        w.Potential.AutoReset(true);
        w.Page.Bar.Host.StepSeconds(0.35f);

        popUp.Clear();
        var honour = w.Honour;
        w.Page.Bar.Host.StepSeconds(1f);

        Assert.Equal(honour, w.Honour);
        Assert.False(w.Potential.IsAutoResetting);
        // The rolls made before closing are kept with a single save.
        Assert.Equal(saves + 1, w.Page.Bar.Server.Saves);
    }

    [Fact]
    public void Levelling_up_in_the_pop_up_opens_the_first_line_and_participate_starts_a_placement_and_closes()
    {
        using var w = new SoldierPopUpWorld(level: 1);
        // Spare copies pay for the level-up; level 2 is where the first line opens.
        w.Record.Add(10);
        Assert.False(w.Potential.potentialCells[0].IsOpen());

        w.PopUp.status!.OnClick_LevelUp();
        Assert.Equal(2, w.Record.GetLevel());
        Assert.True(w.Potential.potentialCells[0].IsOpen());

        w.PopUp.status.OnClick_Participate();
        Assert.False(w.PopUp.Active);
        Assert.True(w.Page.Page.ReadyParticipate!.SceneObject.ActiveSelf);
        Assert.Equal(w.Id, w.Page.Page.ReadyParticipate.GetSoldierID());
    }
}

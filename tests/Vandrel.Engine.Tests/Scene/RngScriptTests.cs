/*
 * Checks that a scripted Rng hands out the given values in order, throwing when a value does not
 * fit the range or the script has run out.
 */
namespace Vandrel.Engine.Tests.Scene;

public class RngScriptTests
{
    [Fact]
    public void Scripted_draws_come_in_order_then_random_again_after_the_script_ends()
    {
        var rng = new Rng(3);
        rng.Script(2, 0, 9);

        Assert.Equal(2, rng.Range(0, 3));
        Assert.Equal(0, rng.Range(0, 1));
        // The scripted 9 comes back as it is, not as an offset from 5; it fits because 10 is the
        // excluded bound.
        Assert.Equal(9, rng.Range(5, 10));
        Assert.Equal(0, rng.ScriptedLeft);

        // Needed before drawing again: a used-up script throws until it is ended.
        rng.EndScript();
        Assert.InRange(rng.Range(0, 3), 0, 2);
    }

    [Theory]
    [InlineData(3, 0, 3)] // the upper bound is excluded
    [InlineData(-1, 0, 3)]
    [InlineData(5, 4, 4)] // an empty range only admits its lower bound
    public void A_scripted_value_outside_the_asked_range_throws(int value, int min, int max)
    {
        var rng = new Rng();
        rng.Script(value);
        Assert.Throws<InvalidOperationException>(() => rng.Range(min, max));
    }

    [Fact]
    public void A_draw_past_the_end_of_the_script_throws()
    {
        var rng = new Rng();
        rng.Script(1);
        // Uses up the only scripted value, so the next draw has none left.
        rng.Range(0, 2);
        Assert.Throws<InvalidOperationException>(() => rng.Range(0, 2));
    }
}

/*
 * Checks that unscripted Rng draws keep within their bounds and that equal seeds give equal
 * sequences.
 */
namespace Vandrel.Engine.Tests.Scene;

public class RngTests
{
    [Fact]
    public void Ranges_respect_their_bounds()
    {
        var rng = new Rng(7);
        var seen = new HashSet<int>();
        // With 2000 draws, each of 3, 4 and 5 is practically sure to turn up, and the fixed seed
        // makes runs repeatable.
        for (var i = 0; i < 2000; i++)
        {
            var n = rng.Range(3, 6);
            Assert.InRange(n, 3, 5);
            seen.Add(n);
            Assert.InRange(rng.Range(-1f, 1f), -1f, 1f);
            Assert.InRange(rng.Value, 0f, 1f);
            Assert.True(rng.InsideUnitCircle.Length() <= 1f);
        }

        Assert.Equal(3, seen.Count);
        // An empty range gives its lower bound instead of throwing.
        Assert.Equal(4, rng.Range(4, 4));
    }

    [Fact]
    public void The_same_seed_repeats_the_sequence()
    {
        var a = new Rng(11);
        var b = new Rng(11);
        for (var i = 0; i < 50; i++)
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}

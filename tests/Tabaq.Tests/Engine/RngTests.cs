/*
 * Checks the bounds of the shared random generator and that seeding it makes its sequence repeat,
 * with fixed seeds so that a run gives the same result each time.
 */
using Tabaq.Engine;

namespace Tabaq.Tests.Engine;

public sealed class RngTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_range_excludes_the_maximum_and_reaches_every_other_value(int min, int max)
    {
        Rng.Seed(7);
        // With 0 and 3 the set must be exactly 0, 1 and 2; with 5 and 6 only 5 is left.
        var seen = Enumerable.Range(0, 2000).Select(_ => Rng.Range(min, max)).ToHashSet();
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void Equal_bounds_give_the_bound_and_floats_stay_inside_both_ends()
    {
        Rng.Seed(3);
        Assert.Equal(4, Rng.Range(4, 4));
        Assert.Equal(2.5f, Rng.Range(2.5f, 2.5f));
        var floats = Enumerable.Range(0, 5000).Select(_ => Rng.Range(-1f, 1f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, -1f, 1f));
        Assert.True(floats.Min() < -0.99f && floats.Max() > 0.99f);
    }

    [Fact]
    public void A_seed_repeats_its_sequence()
    {
        Rng.Seed(42);
        var first = Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 1000)).ToList();
        Rng.Seed(42);
        // This query is lazy, so its draws happen during the comparison, after the second seeding.
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 1000)));
    }
}

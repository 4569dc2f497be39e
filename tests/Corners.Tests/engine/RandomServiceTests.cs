/*
 * Checks RandomService with fixed seeds, so a failure comes back the same on every run. Ranges are
 * tested by many draws, repeatability by comparing separate instances.
 */
using Corners.Engine;

namespace Corners.Tests.Engine;

public class RandomServiceTests
{
    [Fact]
    public void Integer_range_excludes_the_upper_bound_and_covers_every_value()
    {
        var r = new RandomService(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(2, 6);
            Assert.InRange(v, 2, 5);
            seen.Add(v);
        }
        Assert.Equal(4, seen.Count);
        // Equal bounds leave nothing to choose from: the lower one comes back and nothing is
        // thrown.
        Assert.Equal(3, r.Range(3, 3));
    }

    [Fact]
    public void Real_range_stays_within_both_bounds_and_disc_points_within_the_unit_circle()
    {
        var r = new RandomService(11);
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(r.Range(-1.5f, 2.5f), -1.5f, 2.5f);
            Assert.True(r.InsideUnitCircle().LengthSquared() <= 1f);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new RandomService(42);
        var b = new RandomService(42);
        var c = new RandomService(43);
        // ToList draws once and keeps the values; a lazy query would draw on from a's moved state
        // at each comparison.
        var sa = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToList();
        Assert.Equal(sa, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(sa, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)));
    }
}

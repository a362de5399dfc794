/*
 * Checks that GameRandom repeats itself for a given seed and keeps within its ranges, using long
 * runs from fixed seeds so that a result can be reproduced.
 */
using Pelliwump.Platform.Randomness;

namespace Pelliwump.Platform.Tests.Core;

public class RandomTests
{
    [Fact]
    public void Same_seed_same_sequence_and_ranges_hold()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var other = new GameRandom(8);
        bool differs = false;
        // The two generators with seed 7 must be asked for the same values in the same order to
        // stay in step. For the third, one unequal float in all the rounds is enough.
        for (int i = 0; i < 10_000; i++)
        {
            float f = a.Range(-2f, 3f);
            Assert.Equal(f, b.Range(-2f, 3f));
            Assert.InRange(f, -2f, 3f);
            int n = a.Range(1, 6);
            Assert.Equal(n, b.Range(1, 6));
            // The upper bound of an integer range is left out: Range(1, 6) gives 1 to 5.
            Assert.InRange(n, 1, 5);
            var p = a.InsideUnitCircle;
            Assert.Equal(p, b.InsideUnitCircle);
            Assert.True(p.LengthSquared() <= 1f);
            differs |= other.Range(-2f, 3f) != f;
        }
        Assert.True(differs);
    }

    [Fact]
    public void Float_range_reaches_both_ends_and_integer_range_never_the_top()
    {
        var r = new GameRandom(1);
        var seen = new HashSet<int>();
        // Starting at the opposite ends lets the first draw replace both.
        float min = 1f, max = 0f;
        for (int i = 0; i < 200_000; i++)
        {
            float v = r.Value;
            min = Math.Min(min, v);
            max = Math.Max(max, v);
            seen.Add(r.Range(0, 5));
        }
        Assert.True(min < 1e-4f && max > 1f - 1e-4f);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, seen.Order());
        Assert.Equal(3, r.Range(3, 3)); // an empty range gives its lower end
    }
}

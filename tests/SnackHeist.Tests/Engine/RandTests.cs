/*
 * Checks Rand, a static random source shared by its callers, so tests that depend on the draws
 * seed it first and get the same sequence on each run. Integer ranges leave out the upper bound,
 * while float ranges may reach it. The last test ties Runtime.Reset to the same source.
 */
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class RandTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(-4, 4)]
    [InlineData(1, 11)]
    public void Integer_draws_are_uniform_in_the_range_and_never_the_upper_bound(int min, int max)
    {
        Rand.Seed(7);
        int span = max - min;
        var counts = new int[span];
        // 2000 draws for each possible value, so each count should lie near 2000, and the band of
        // 1700 to 2300 allows 15 percent either way. For (-4, 4) that is 8 values and 16000 draws.
        int draws = 2000 * span;
        for (int i = 0; i < draws; i++)
        {
            int r = Rand.Range(min, max);
            Assert.InRange(r, min, max - 1);
            counts[r - min]++;
        }
        foreach (int c in counts) Assert.InRange(c, 1700, 2300);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_its_lower_bound(int min, int max) => Assert.Equal(min, Rand.Range(min, max));

    [Fact]
    public void Float_draws_stay_within_both_ends_and_spread_over_the_range()
    {
        Rand.Seed(3);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float r = Rand.Range(-2f, 3f);
            Assert.InRange(r, -2f, 3f);
            lo = MathF.Min(lo, r);
            hi = MathF.Max(hi, r);
            Assert.InRange(Rand.Value, 0f, 1f);
        }
        // The outer 0.01 at each end is 0.2 percent of the 5-wide range, so about 40 of the 20000
        // draws should land there.
        Assert.True(lo < -1.99f && hi > 2.99f, $"draws only covered [{lo}, {hi}]");
        Assert.Equal(4f, Rand.Range(4f, 4f));
    }

    [Fact]
    public void A_seed_repeats_its_sequence_and_another_seed_gives_another()
    {
        int[] Draw(int seed)
        {
            Rand.Seed(seed);
            var d = new int[32];
            for (int i = 0; i < d.Length; i++) d[i] = Rand.Range(0, 1000);
            return d;
        }
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
        Assert.Equal(43, Rand.CurrentSeed);

        int first = Draw(42)[0];
        Runtime.Reset(42); // a new run seeds the one source
        Assert.Equal(first, Rand.Range(0, 1000));
    }
}

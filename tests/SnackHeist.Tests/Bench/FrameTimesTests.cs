/*
 * Checks the frame-time buffer by filling it and reading back its mean and its 99th percentile by
 * nearest rank. Samples arrive either as milliseconds or as a pair of stopwatch timestamps, and
 * both kinds share one fixed capacity.
 */
using System.Diagnostics;
using SnackHeist.Host.Bench;

namespace SnackHeist.Tests.Bench;

public class FrameTimesTests
{
    [Theory]
    [InlineData(new double[] { 5 }, 5, 5)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 2.5, 4)]
    // 100 frames: the 99th by rank is the second slowest, the one hitch is left out
    [InlineData(new double[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1,
        1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 2, 50 }, 1.5, 2)]
    [InlineData(new double[] { 9, 3, 7 }, 19.0 / 3, 9)]
    public void Mean_and_p99_by_nearest_rank(double[] ms, double mean, double p99)
    {
        // Capacity equals the sample count, so none of the row's samples is dropped.
        var t = new FrameTimes(ms.Length);
        foreach (var m in ms) t.AddMilliseconds(m);
        Assert.Equal(mean, t.Mean, 9);
        Assert.Equal(p99, t.P99, 9);
    }

    [Fact]
    public void Timestamps_become_milliseconds_and_a_full_buffer_ignores_more()
    {
        var t = new FrameTimes(2);
        // With no samples both figures are 0, not NaN from a division by zero.
        Assert.Equal(0, t.Mean);
        Assert.Equal(0, t.P99);
        // Frequency is ticks per second: at 10,000,000 this is 40,000 ticks.
        t.Add(0, Stopwatch.Frequency / 1000 * 4); // 4 ms
        t.AddMilliseconds(2);
        // Third sample for two places: it is dropped, so the mean stays (4 + 2) / 2 = 3.
        t.AddMilliseconds(1000);
        Assert.True(t.Full);
        Assert.Equal(2, t.Count);
        Assert.Equal(3, t.Mean, 6);
    }
}

/*
 * Feeds FrameRateMeter frame durations in seconds and checks the rate it reports, with no real
 * clock involved.
 */
using SnackHeist.Desktop.Hud;

namespace SnackHeist.Tests.Desktop;

public class FrameRateMeterTests
{
    [Fact]
    public void NothingIsShownBeforeARealFrameAndNonsenseDurationsAreIgnored()
    {
        var meter = new FrameRateMeter();
        Assert.Null(meter.FramesPerSecond);
        meter.Add(0);
        meter.Add(-1);
        meter.Add(double.NaN);
        meter.Add(double.PositiveInfinity);
        Assert.Null(meter.FramesPerSecond);
        // One valid frame must read exactly 50, which shows that the rejected durations left no
        // trace in the average.
        meter.Add(1.0 / 50);
        Assert.Equal(50, meter.FramesPerSecond);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(1000)]
    [InlineData(12)]
    public void ASteadyRateReadsAsItself(int fps)
    {
        var meter = new FrameRateMeter();
        for (int i = 0; i < 3 * fps; i++) meter.Add(1.0 / fps);
        Assert.Equal(fps, meter.FramesPerSecond);
    }

    [Fact]
    public void TheReadingFollowsAChangeWithinHalfASecond()
    {
        var meter = new FrameRateMeter();
        for (int i = 0; i < 120; i++) meter.Add(1.0 / 30);
        // Forty frames at 60 a second last about 0.67 s, by which time the four seconds at 30 must
        // no longer weigh on the reading.
        for (int i = 0; i < 40; i++) meter.Add(1.0 / 60);
        Assert.Equal(60, meter.FramesPerSecond);
    }
}

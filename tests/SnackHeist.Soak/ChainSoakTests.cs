/*
 * Judges one long simulated play-through from four sides: it ran to its end, scene loads kept
 * coming, each load released the old scene, and memory stayed level. xUnit builds the SoakRun
 * fixture once for the class, and that constructor plays the whole soak, so the tests only read
 * the finished report and may run in any order.
 */
using Xunit.Abstractions;

namespace SnackHeist.Soak;

public sealed class ChainSoakTests(SoakRun run, ITestOutputHelper output) : IClassFixture<SoakRun>
{
    private SoakReport R => run.Report;

    [Fact]
    public void PlaysTheWholeLengthWithoutAnException()
    {
        output.WriteLine(R.ToString());
        foreach (var note in R.Notes) output.WriteLine(note);
        Assert.Null(R.Failure);
        // One second of slack is allowed: 30 minutes pass from 1799 s on.
        Assert.True(R.SimulatedSeconds >= run.Minutes * 60 - 1, $"only {R.SimulatedSeconds:0} s were played");
    }

    [Fact]
    public void EveryLoadLetsGoOfTheSceneBefore()
    {
        Assert.True(R.Loads > 0, "no scene load happened");
        Assert.True(R.LeakProblems.Count == 0, string.Join(Environment.NewLine, R.LeakProblems.Take(10)));
    }

    [Fact]
    public void LoadsKeepComing()
        => Assert.True(R.Loads >= run.RequiredLoads, $"{R.Loads} scene loads in {run.Minutes} simulated minutes, {run.RequiredLoads} needed");

    [Fact]
    public void ManagedMemoryStaysLevelAfterTheFirstMinute()
    {
        var check = MemoryLevels.Check(R.Memory, ChainSoak.MemoryFromSeconds, tolerance: 0.10);
        foreach (var line in check.Summary) output.WriteLine(line);
        Assert.NotEmpty(R.Memory);
        Assert.True(check.Grown.Count == 0, string.Join("; ", check.Grown.Take(5)));
    }
}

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
        // compared at the same point of the chain: right after loading the same scene
        var first = new Dictionary<int, (double Seconds, long Bytes)>();
        var grown = new List<string>();
        foreach (var (scene, seconds, bytes) in R.Memory)
        {
            if (!first.TryGetValue(scene, out var baseline)) { first[scene] = (seconds, bytes); continue; }
            if (bytes > baseline.Bytes * 1.10)
                grown.Add($"scene {scene}: {bytes / 1024} KiB at {seconds:0} s against {baseline.Bytes / 1024} KiB at {baseline.Seconds:0} s");
        }
        foreach (var (scene, b) in first) output.WriteLine($"scene {scene}: {b.Bytes / 1024} KiB after its first load past the first minute");
        Assert.NotEmpty(R.Memory);
        Assert.True(grown.Count == 0, string.Join("; ", grown.Take(5)));
    }
}

namespace SnackHeist.Tests.Host;

/// <summary>
/// The same play gives the same simulation in every process. Within one process a run repeats
/// anyway; only a second process brings its own hash seeds and memory layout, which is where an
/// order that depends on them would show.
/// </summary>
public sealed class CrossProcessDeterminismTests
{
    [Theory]
    // melons burst into pieces that pile up on each other: many bodies in contact
    [InlineData("6", "2000")]
    [InlineData("1", "1200")]
    public void Two_processes_playing_the_same_run_agree_on_every_state_hash(string scene, string frames)
    {
        string[] args = ["--headless", "--scene", scene, "--seed", "11", "--frames", frames, "--trace", "--state-hash", "60"];
        using var first = AppProcess.Start(args);
        using var second = AppProcess.Start(args);
        var a = first.Wait();
        var b = second.Wait();
        Assert.Equal((0, ""), (a.Code, a.Stderr));
        Assert.Equal((0, ""), (b.Code, b.Stderr));

        string[] hashesA = Hashes(a.Stdout), hashesB = Hashes(b.Stdout);
        Assert.Equal(int.Parse(frames) / 60, hashesA.Length);
        Assert.Equal(hashesA, hashesB);
        Assert.True(hashesA.Distinct().Count() > 1, "the scene never moved");
    }

    private static string[] Hashes(string trace)
        => trace.Split('\n').Where(l => l.Contains("\"event\":\"stateHash\"")).ToArray();
}

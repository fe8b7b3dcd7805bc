using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Tests.Host;

/// <summary>A recording outlives the run that writes it: signals end the run cleanly, a kill leaves whole lines, a failed write is told.</summary>
public sealed class RecordingSurvivalTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("snackheist-record-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static readonly string[] LongRun = ["--headless", "--frames", "100000000", "--dt", "0.0166667"];

    private static void WaitForContent(string path)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(path) && ReplayReader.Parse(File.ReadAllText(path)).FrameCount > 0) return;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"{path} got no frames");
    }

    [Theory]
    [InlineData("TERM", 15)]
    [InlineData("INT", 2)]
    [InlineData("HUP", 1)]
    public void A_signal_ends_the_run_with_the_recording_complete(string signal, int number)
    {
        // a signal this process was started ignoring (a background job's SIGINT, nohup's SIGHUP)
        // stays ignored in the game too, as it should: there is nothing to see then
        if (IgnoredHere(number)) return;
        int code = 128 + number;
        string file = Path.Combine(dir, signal + ".replay");
        using var game = AppProcess.Start([.. LongRun, "--record", file], readStdout: true);
        WaitForContent(file);
        game.Signal(signal);
        var (exit, _, stderr) = game.Wait();

        Assert.Equal(code, exit);
        Assert.Equal("", stderr);
        string text = File.ReadAllText(file);
        Assert.EndsWith("\n", text);
        Assert.True(ReplayReader.Parse(text).FrameCount > 60);
    }

    /// <summary>Whether this process ignores the signal, from the kernel's own list; a child inherits that.</summary>
    private static bool IgnoredHere(int number)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return false;
        string? line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        if (line == null) return false;
        ulong mask = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
        return (mask & (1UL << (number - 1))) != 0;
    }

    [Fact]
    public void A_killed_run_leaves_a_file_of_whole_lines_that_plays()
    {
        string file = Path.Combine(dir, "killed.replay");
        using (var game = AppProcess.Start([.. LongRun, "--record", file], readStdout: true))
        {
            WaitForContent(file);
            // at least one more flush after the first, so the file has moved on while written
            Thread.Sleep(1200);
            game.Signal("KILL");
            game.Wait();
        }
        string text = File.ReadAllText(file);
        Assert.EndsWith("\n", text);
        var replay = ReplayReader.Parse(text, "killed.replay");
        Assert.True(replay.FrameCount > 60);

        var (code, _, stderr) = AppProcess.Run("--headless", "--replay", file);
        Assert.Equal((0, ""), (code, stderr));
    }

    [Fact]
    public void A_recording_that_cannot_be_written_stops_the_run_with_one_line()
    {
        if (!File.Exists("/dev/full")) return;
        var (code, _, stderr) = AppProcess.Run([.. LongRun, "--record", "/dev/full"]);
        Assert.Equal(1, code);
        Assert.StartsWith("cannot write replay /dev/full: ", stderr);
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Only_whole_lines_reach_the_file_and_at_least_once_a_second()
    {
        string file = Path.Combine(dir, "lines.replay");
        var now = TimeSpan.Zero;
        using var writer = ReplayWriter.Create(file, seed: 1, dt: 0.02f, scene: 1, level: null, clock: () => now);
        Assert.False(File.Exists(file), "nothing is written before the game starts");
        writer.Start();
        var walk = new FrameInput(1, 0, PointerPhase.None, default);
        for (int frame = 0; frame < 600; frame++)
        {
            now += TimeSpan.FromSeconds(0.02);
            writer.Append(frame % 7 == 0 ? default : walk);
            string onDisk = File.ReadAllText(file);
            Assert.EndsWith("\n", onDisk);
            // what is on disk is never more than a second behind what was played
            Assert.True(ReplayReader.Parse(onDisk).FrameCount >= frame + 1 - 51, $"frame {frame}: {ReplayReader.Parse(onDisk).FrameCount} on disk");
        }
    }
}

using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Tests.Host;

/// <summary>A recording outlives the run that writes it: signals end the run cleanly, a kill leaves whole lines, a failed write is told.</summary>
public sealed class RecordingSurvivalTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("snackheist-record-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static readonly string[] LongRun = ["--headless", "--frames", "100000000", "--dt", "0.0166667"];

    /// <summary>Waits until the file on disk holds more than <paramref name="frames"/> frames, and says how many it holds.</summary>
    private static long WaitForContent(string path, long frames = 0)
    {
        // generous: on a machine busy with builds a new process can take long to get going
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(50);
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(path) && ReplayReader.Parse(File.ReadAllText(path)).FrameCount is var n && n > frames) return n;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"{path} never held more than {frames} frames");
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
        long before = WaitForContent(file);
        game.Signal(signal);
        var (exit, _, stderr) = game.Wait();

        Assert.Equal(code, exit);
        Assert.Equal("", stderr);
        string text = File.ReadAllText(file);
        Assert.EndsWith("\n", text);
        // closing writes the run still being recorded: the file holds at least what it held before
        Assert.True(ReplayReader.Parse(text).FrameCount >= before);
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
            // at least one more flush after the first, so the file has moved on while written
            WaitForContent(file, WaitForContent(file));
            game.Signal("KILL");
            game.Wait();
        }
        string text = File.ReadAllText(file);
        Assert.EndsWith("\n", text);
        var replay = ReplayReader.Parse(text, "killed.replay");
        Assert.True(replay.FrameCount > 0);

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

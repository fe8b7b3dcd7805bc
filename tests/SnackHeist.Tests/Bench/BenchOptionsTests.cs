/*
 * Checks the command line of the two benches and the headless run itself. CommandLine.Parse turns
 * arguments into options or throws UsageException, and HeadlessRunner.Run takes those options,
 * writes to the given writers and returns an exit code.
 */
using SnackHeist.Host;

namespace SnackHeist.Tests.Bench;

public class BenchOptionsTests
{
    /// <summary>
    /// A null frame count means that none was given, and it stays null even though the bench runs
    /// headless.
    /// </summary>
    [Theory]
    [InlineData("--bench", true, null, false)]
    [InlineData("--bench --frames 50", true, 50L, false)]
    [InlineData("--bench --scene 1", true, null, true)]
    [InlineData("--bench-window", false, null, false)]
    public void The_headless_bench_needs_no_frame_count_and_the_window_bench_stays_in_a_window(string args, bool headless, long? frames, bool sceneChosen)
    {
        var o = CommandLine.Parse(args.Split(' '));
        Assert.Equal(headless, o.Headless);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(sceneChosen, o.SceneChosen);
    }

    [Fact]
    public void Both_benches_at_once_is_a_usage_error()
        => Assert.Contains("choose one", Assert.Throws<UsageException>(() => CommandLine.Parse(["--bench", "--bench-window"])).Message);

    /// <summary>
    /// Parse accepts both command lines; it is Run that refuses them, with exit code 2 and the
    /// reason on stderr.
    /// </summary>
    [Theory]
    [InlineData("--bench --scene 977", 2, "does not exist")]
    [InlineData("--bench --frames 0", 2, "at least 1")]
    public void A_bench_of_nothing_is_refused(string args, int code, string message)
    {
        var stderr = new StringWriter();
        Assert.Equal(code, HeadlessRunner.Run(CommandLine.Parse(args.Split(' ')), TextWriter.Null, stderr));
        Assert.Contains(message, stderr.ToString());
    }

    [Fact]
    public void The_bench_of_one_game_scene_prints_one_line_for_it()
    {
        // the game's shared data as a fresh launch has it, whatever earlier tests left in it
        SnackHeist.Game.Flow.GameDataSO.ResetShared();
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = HeadlessRunner.Run(CommandLine.Parse(["--bench", "--scene", "1", "--frames", "30"]), stdout, stderr);
        // The error text serves as the assertion message, so a failed run shows its cause.
        Assert.True(code == 0, stderr.ToString());
        // Dropping empty entries removes the piece after the final line break, so Single counts
        // real lines only.
        var line = Assert.Single(stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The comparison stops before the load time, which differs from run to run.
        Assert.StartsWith("{\"scene\":1,\"name\":\"Stealth\",\"loadMs\":", line);
        Assert.Contains("\"frames\":30", line);
    }
}

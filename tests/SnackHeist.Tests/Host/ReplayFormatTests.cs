/*
 * Pins the replay text format from both sides: ReplayReader turns text or a file into a Replay,
 * and ReplayWriter makes text from a finished Replay or frame by frame. A replay is a header of
 * key=value pairs followed by lines of six fields, FRAMES H V POINTER X Y, one line for a run of
 * equal frames. Some tests write with one class and read back with the other, so a change to the
 * format has to reach both. Input that cannot be used must surface as a UsageException that names
 * its source.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Tests.Host;

public class ReplayFormatTests
{
    private const string Header = "snackheist-replay 1 seed=5 dt=0.02 scene=0";

    [Fact]
    public void A_hand_written_replay_reads_with_comments_blank_lines_and_any_header_order()
    {
        var r = ReplayReader.Parse("""
            # walk right, then tap the middle of the screen
            snackheist-replay 1 scene=1 dt=0.0166667 seed=-3 level=2

            60 1 0 none 0 0      # a second of walking
            1  0 0 press 640 360
            3  0 -0.5 hold 641.5 359
            1  0 0 release 641.5 359
            2  0 0 tap 100 50    # two quick clicks, each inside one frame
            """);

        Assert.Equal((-3, 0.0166667f, 1, (int?)2), (r.Seed, r.Dt, r.Scene, r.Level));
        // FrameCount sums the FRAMES column, not the lines: 60 + 1 + 3 + 1 + 2 = 67.
        Assert.Equal(67, r.FrameCount);
        Assert.Equal(
            [
                new ReplayRun(60, new FrameInput(1, 0, PointerPhase.None, Vector2.Zero)),
                new ReplayRun(1, new FrameInput(0, 0, PointerPhase.Press, new Vector2(640, 360))),
                new ReplayRun(3, new FrameInput(0, -0.5f, PointerPhase.Hold, new Vector2(641.5f, 359))),
                new ReplayRun(1, new FrameInput(0, 0, PointerPhase.Release, new Vector2(641.5f, 359))),
                new ReplayRun(2, new FrameInput(0, 0, PointerPhase.Tap, new Vector2(100, 50))),
            ],
            r.Runs);
    }

    /// <summary>
    /// Line numbers count from 1 and include blank and comment lines: in the case expecting 5, the
    /// header is 1, the blank 2, the comment 3, the good run 4 and the seven-field run 5. A text
    /// that ends without a header is reported at its last line, so a comment and a blank give 2,
    /// while empty text still gives 1.
    /// </summary>
    [Theory]
    [InlineData("", 1, "expected a header")]
    [InlineData("# only a comment\n\n", 2, "expected a header")]
    [InlineData("10 0 0 none 0 0", 1, "expected a header")]
    [InlineData("snackheist-replay 2 seed=1 dt=0.02 scene=0", 1, "unsupported replay version \"2\"")]
    [InlineData("snackheist-replay 1 dt=0.02 scene=0", 1, "the header needs seed=S")]
    [InlineData("snackheist-replay 1 seed=1 scene=0", 1, "the header needs dt=D")]
    [InlineData("snackheist-replay 1 seed=1 dt=0.02", 1, "the header needs scene=N")]
    [InlineData("snackheist-replay 1 seed=1 dt=0 scene=0", 1, "dt must be more than 0")]
    [InlineData("snackheist-replay 1 seed=1 dt=0.5 scene=0", 1, "at most 0.333 s")]
    [InlineData("snackheist-replay 1 seed=x dt=0.02 scene=0", 1, "seed expects a whole number")]
    [InlineData("snackheist-replay 1 seed=1 dt=0.02 scene=0 level=0", 1, "level must be at least 1")]
    [InlineData("snackheist-replay 1 seed=1 dt=0.02 scene=0 speed=2", 1, "unknown header key \"speed\"")]
    [InlineData("snackheist-replay 1 seed=1 dt=0.02 scene=0 fast", 1, "expected key=value")]
    [InlineData("snackheist-replay 1 seed=1 dt=0.02 seed=2 scene=0", 1, "header key \"seed\" given twice")]
    [InlineData("snackheist-replay 1 seed=1 dt=0.02 scene=0 level=2 level=3", 1, "header key \"level\" given twice")]
    [InlineData(Header + "\n10 0 0 none 0", 2, "expected 6 fields")]
    [InlineData(Header + "\n\n# fine\n10 0 0 none 0 0\n10 0 0 none 0 0 0", 5, "expected 6 fields (FRAMES H V POINTER X Y), found 7")]
    [InlineData(Header + "\n0 0 0 none 0 0", 2, "FRAMES must be at least 1")]
    [InlineData(Header + "\n-4 0 0 none 0 0", 2, "FRAMES must be at least 1")]
    [InlineData(Header + "\n2.5 0 0 none 0 0", 2, "FRAMES expects a whole number")]
    [InlineData(Header + "\n1 1.5 0 none 0 0", 2, "H must be between -1 and 1")]
    [InlineData(Header + "\n1 0 NaN none 0 0", 2, "V expects a number")]
    [InlineData(Header + "\n1 0 0 click 0 0", 2, "POINTER must be none, press, hold, release or tap, not \"click\"")]
    [InlineData(Header + "\n1 0 0 none left 0", 2, "X expects a number")]
    [InlineData(Header + "\n1 0 0 none 0 Infinity", 2, "Y expects a number")]
    public void A_malformed_replay_is_a_usage_error_naming_the_file_and_line(string text, int line, string message)
    {
        var e = Assert.Throws<UsageException>(() => ReplayReader.Parse(text, "replay.txt"));
        Assert.StartsWith($"replay.txt:{line}: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Written_replays_merge_equal_frames_and_read_back_to_the_same_bits()
    {
        var r = new Replay { Seed = 123, Dt = 1f / 60f, Scene = 3, Level = null };
        // Values that short decimals would spoil: 719.99994f is the float just below 720, so a
        // writer that rounded to three places would bring back 720.
        var odd = new FrameInput(0.1f + 0.2f, -1f / 3f, PointerPhase.Hold, new Vector2(1f / 7f, 719.99994f));
        for (int i = 0; i < 5; i++) r.Add(default);
        r.Add(odd);
        r.Add(odd);
        r.Add(odd with { Pointer = PointerPhase.Release });
        r.Add(odd with { Pointer = PointerPhase.Tap });

        // Nine frames make four runs: five default, two odd, one release, one tap. The last two
        // differ from odd only in Pointer, which is enough to start a new run.
        Assert.Equal(4, r.Runs.Count);
        string text = ReplayWriter.ToText(r);
        // The writer's key order is fixed, though the reader takes any. 0.016666668 is the
        // shortest decimal that reads back as the float 1f / 60f.
        Assert.StartsWith("snackheist-replay 1 seed=123 dt=0.016666668 scene=3" + Environment.NewLine, text);
        // A null Level is left out of the header rather than written empty, and its absence reads
        // back as null.
        Assert.DoesNotContain("level=", text);
        Assert.Contains(" tap ", text);

        var back = ReplayReader.Parse(text);
        Assert.Equal((r.Seed, r.Dt, r.Scene, r.Level), (back.Seed, back.Dt, back.Scene, back.Level));
        Assert.Equal(r.Runs, back.Runs);
    }

    [Fact]
    public void A_streaming_writer_writes_the_last_run_when_it_is_closed()
    {
        var sw = new StringWriter();
        using (var w = new ReplayWriter(sw, seed: 1, dt: 0.25f, scene: 0, level: 4))
        {
            w.Append(new FrameInput(1, 0, PointerPhase.None, default));
            w.Append(new FrameInput(1, 0, PointerPhase.None, default));
            // Both frames belong to the run still being gathered, whose count may yet grow, so its
            // line is held back. Disposing the writer at the end of the block is what writes it.
            Assert.DoesNotContain("2 1 0 none", sw.ToString());
        }
        var back = ReplayReader.Parse(sw.ToString());
        Assert.Equal(4, back.Level);
        Assert.Equal([new ReplayRun(2, new FrameInput(1, 0, PointerPhase.None, default))], back.Runs);
    }

    [Fact]
    public void A_huge_bad_field_is_quoted_only_in_part()
    {
        // The message gives the field's length in place of its full text, so a huge field in a
        // file that is no replay cannot flood the terminal.
        string field = new('x', 10_000);
        var e = Assert.Throws<UsageException>(() => ReplayReader.Parse(Header + "\n1 0 0 " + field + " 0 0", "r.txt"));
        Assert.StartsWith("r.txt:2: POINTER must be", e.Message);
        Assert.True(e.Message.Length < 200, e.Message);
        Assert.Contains("(10000 characters)", e.Message);
    }

    [Theory]
    [InlineData("/dev/urandom")]
    [InlineData("/dev/zero")]
    public void A_file_that_is_no_replay_is_refused_without_reading_it_all(string path)
    {
        // These devices exist only on Unix-like systems; elsewhere the case passes without
        // checking anything.
        if (!File.Exists(path)) return;
        // endless files: a whole read would fill the memory before saying anything
        var e = Assert.Throws<UsageException>(() => ReplayReader.Load(path));
        Assert.Contains(Path.GetFileName(path) + ":", e.Message);
    }

    [Fact]
    public void Reading_stops_at_the_size_cap()
    {
        // 100 bytes stand behind a cap of 64. The first read brings 40; the second would reach 80,
        // so it throws the exception the factory makes instead of returning the 24 bytes still
        // under the cap.
        using var capped = new SnackHeist.Host.Files.CappedStream(new MemoryStream(new byte[100]), 64, () => new UsageException("too big"));
        var buffer = new byte[40];
        Assert.Equal(40, capped.Read(buffer));
        Assert.Throws<UsageException>(() => capped.Read(buffer));
    }

    [Fact]
    public void A_folder_named_as_replay_is_said_to_be_a_folder()
    {
        // The temp folder serves because it exists on any machine, so the reader meets a real
        // folder and not a missing path.
        var e = Assert.Throws<UsageException>(() => ReplayReader.Load(Path.GetTempPath()));
        Assert.Contains("is a folder", e.Message);
    }

    [Fact]
    public void A_missing_replay_file_is_a_usage_error_naming_it()
    {
        var path = Path.Combine(Path.GetTempPath(), "snackheist-no-such-replay.txt");
        var e = Assert.Throws<UsageException>(() => ReplayReader.Load(path));
        Assert.Contains(path, e.Message);
    }
}

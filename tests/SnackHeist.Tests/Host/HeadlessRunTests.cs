/*
 * Runs the game without a window, inside the test process, and checks exit codes, output,
 * recording and replay. Run sends arguments through CommandLine and HeadlessRunner with captured
 * output, while other tests drive a GameSession frame by frame as a window would. A probe scene
 * traces input and random draws, so a replay can be compared with its recording line by line.
 * Scenes, Clock, Rand and LaunchSettings are static: they keep the state of the last run, which
 * the tests read afterwards, so values must be read before the next run starts.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content;
using SnackHeist.Host;

namespace SnackHeist.Tests.Host;

public class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// The replay texts below write this number out as scene=995, so the two must change together.
    /// </summary>
    private const int ProbeScene = 995;
    /// <summary>
    /// xUnit makes a new instance for each test, so each test gets a folder of its own.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "snackheist-tests-" + Guid.NewGuid().ToString("N"));

    public HeadlessRunTests()
    {
        Directory.CreateDirectory(dir);
        // The scene registry outlives the test, so Dispose takes the probe out again.
        Scenes.Register(ProbeScene, "Replay probe", _ => new SceneObject("Probe").AddComponent<InputTracer>());
    }

    public void Dispose()
    {
        Scenes.Unregister(ProbeScene);
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>Traces what the input did and draws from the random source, so any difference in a replay shows.</summary>
    private sealed class InputTracer : Behaviour
    {
        private Vector3 walked;
        public override void OnUpdate()
        {
            // Adding up the movement lets a difference in one frame show in later lines, even
            // though walked is printed only on every tenth frame.
            walked += new Vector3(GameInput.GetAxis("Horizontal"), 0, GameInput.GetAxis("Vertical")) * Clock.DeltaTime;
            if (GameInput.GetPointerDown(0)) Trace.Emit("down", "x", GameInput.PointerPosition.X, "y", GameInput.PointerPosition.Y);
            if (GameInput.GetPointerUp(0)) Trace.Emit("up", "x", GameInput.PointerPosition.X);
            if (Clock.Frame % 10 == 0) Trace.Emit("walked", "x", walked.X, "z", walked.Z, "r", Rand.Range(0, 1000));
        }
    }

    /// <summary>
    /// Gives a usage error the exit code 2, whether it comes from parsing or from the runner. Other
    /// results come straight from HeadlessRunner.
    /// </summary>
    private static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code;
        try { code = HeadlessRunner.Run(CommandLine.Parse(args), stdout, stderr); }
        catch (UsageException e)
        {
            // what the desktop program does with a parse error
            stderr.WriteLine(e.Message);
            code = 2;
        }
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Empty entries are dropped, so a line break at the end does not count as a line.
    /// </summary>
    private static string[] Lines(string text) => text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_headless_trace_run_prints_the_scene_load_and_exits_0_after_its_frames()
    {
        var (code, stdout, stderr) = Run("--headless", "--frames", "30", "--trace");
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        Assert.Equal("{\"frame\":0,\"t\":0,\"event\":\"sceneLoaded\",\"scene\":0}", Lines(stdout)[0]);
        // Frames count from 0, so the last of 30 is 29. The time already includes that frame:
        // 30/60 = 0.5 s.
        Assert.Equal(29, Clock.Frame);
        Assert.Equal(30 / 60f, Clock.Time, 4);
    }

    /// <summary>
    /// Each row holds the exit code, the start of the error line, and the arguments. An empty
    /// message means standard error must stay empty.
    /// </summary>
    [Theory]
    [InlineData(2, "scene 77 does not exist yet", "--headless", "--frames", "5", "--scene", "77")]
    [InlineData(2, "--headless needs --frames", "--headless")]
    [InlineData(2, "unknown option --fast", "--headless", "--frames", "5", "--fast")]
    [InlineData(2, "--replay no-such-file.txt: no such file", "--headless", "--replay", "no-such-file.txt")]
    [InlineData(2, "--dt must be more than 0 and at most 0.333 s", "--headless", "--frames", "3", "--dt", "1")]
    [InlineData(2, "--level 11 does not exist: there are 10 layouts", "--headless", "--frames", "3", "--level", "11")]
    [InlineData(0, "", "--headless", "--frames", "0")]
    [InlineData(0, "", "--headless", "--frames", "3", "--dt", "0.3333")]
    [InlineData(0, "", "--help")]
    public void Exit_codes_and_messages_of_headless_runs(int expectedCode, string message, params string[] args)
    {
        var (code, _, stderr) = Run(args);
        Assert.Equal(expectedCode, code);
        // Compares only as many characters as the row gives, so a row may leave out the end of a
        // long message.
        if (message.Length > 0) Assert.Equal(message, Lines(stderr)[0][..message.Length]);
        else Assert.Equal("", stderr);
        Assert.True(Lines(stderr).Length <= 1, "more than one line on standard error");
    }

    [Fact]
    public void Help_prints_the_usage_on_standard_output()
    {
        var (code, stdout, _) = Run("--help");
        Assert.Equal(0, code);
        Assert.Equal(CommandLine.HelpText.TrimEnd(), stdout.TrimEnd());
    }

    [Fact]
    public void A_malformed_replay_exits_2_naming_the_file_and_line()
    {
        string path = Path.Combine(dir, "replay.txt");
        File.WriteAllLines(path, ["snackheist-replay 1 seed=1 dt=0.02 scene=0", "10 0 0 none 0 0", "", "# next", "5 0 0 none 0", "3 0 0 none 0 0"]);
        var (code, stdout, stderr) = Run("--headless", "--replay", path, "--trace");
        Assert.Equal(2, code);
        Assert.Equal("replay.txt:5: expected 6 fields (FRAMES H V POINTER X Y), found 5", stderr.TrimEnd());
        // Tracing is on, yet nothing was printed: the whole replay is parsed before the first
        // scene loads.
        Assert.Equal("", stdout);
    }

    [Fact]
    public void A_game_error_exits_1()
    {
        // Registering the same number again replaces the probe from the constructor with a scene
        // that throws on its first update.
        Scenes.Register(ProbeScene, "Broken", _ => new SceneObject("Bad").AddComponent<Broken>());
        var (code, _, stderr) = Run("--headless", "--frames", "5", "--scene", ProbeScene.ToString());
        Assert.Equal(1, code);
        Assert.Contains("no input axis \"Jump\"", stderr);
    }

    private sealed class Broken : Behaviour
    {
        public override void OnUpdate() => GameInput.GetAxis("Jump");
    }

    [Fact]
    public void A_recorded_play_replays_to_the_same_trace_and_stops_when_the_replay_runs_out()
    {
        string path = Path.Combine(dir, "play.txt");
        var recorded = new StringWriter();
        // Headless is left off so the test can supply live input itself, as a window would.
        var options = new LaunchOptions { Scene = ProbeScene, Seed = 77, Level = 2, Record = path, Trace = true, Dt = 0.02f, Frames = 200 };
        using (var session = new GameSession(options, recorded))
        {
            for (int f = 0; !session.Finished; f++)
            {
                // One drag: press on frame 50, hold from 51 to 79, release on 80.
                var pointer = f switch { 50 => PointerPhase.Press, > 50 and < 80 => PointerPhase.Hold, 80 => PointerPhase.Release, _ => PointerPhase.None };
                // steady stretches (merged into one line each) around a wavering stick and a drag
                var live = new FrameInput(f < 100 ? 1f : MathF.Sin(f * 0.1f), f >= 150 ? 0.5f : 0f, pointer,
                    new Vector2(300 + (pointer == PointerPhase.Hold ? f * 0.37f : 0f), 200));
                // Dt is fixed at 0.02, so the 0.5 passed in as measured time must have no effect.
                session.Update(session.FrameTime(0.5f), live);
                session.EndFrame();
            }
            Assert.Equal(200, session.Frame);
        }

        string[] file = File.ReadAllLines(path);
        Assert.Equal("snackheist-replay 1 seed=77 dt=0.02 scene=995 level=2", file[0]);
        // 200 unmerged frames would take over 200 lines. The header, the two steady stretches, the
        // press, 29 hold frames, the release and 100 wavering frames come to about 134.
        Assert.True(file.Length < 150, "equal frames were not merged");
        // Merging must not lose frames: the counts in the lines still add up to 200.
        Assert.Equal(200, ReplayReader.Load(path).FrameCount);

        Rand.Seed(1); // a different state before the replay must not matter
        var (code, replayed, stderr) = Run("--headless", "--replay", path, "--trace");
        Assert.Equal("", stderr);
        Assert.Equal(0, code);
        Assert.Equal(Lines(recorded.ToString()), Lines(replayed));
        Assert.Contains(Lines(replayed), l => l.Contains("\"event\":\"down\""));
        // No --frames was given, so the replay's own length ended the run at its last frame, 199.
        Assert.Equal(199, Clock.Frame);
        // No --level was given either, so the 2 came from the replay's header.
        Assert.Equal(2, LaunchSettings.StartLevel);
    }

    [Fact]
    public void A_recorded_walk_through_the_real_game_replays_to_the_same_trace()
    {
        string path = Path.Combine(dir, "walk.txt");
        var recorded = new StringWriter();
        // No Dt is set, but recording fixes the frame time at 1/60 s, so the 0.02 passed in below
        // is not used.
        using (var session = new GameSession(new LaunchOptions { Seed = 11, Record = path, Trace = true, Frames = 900 }, recorded))
        {
            for (int f = 0; !session.Finished; f++)
            {
                float a = f * 0.01f;
                session.Update(session.FrameTime(0.02f), new FrameInput(MathF.Sin(a), MathF.Cos(a * 0.7f), PointerPhase.None, default));
                session.EndFrame();
            }
        }
        // Must be read before the replay, which puts its own scene in place of the active one.
        var recordedPoses = Poses();

        var (code, replayed, stderr) = Run("--headless", "--replay", path, "--trace");
        Assert.Equal("", stderr);
        Assert.Equal(0, code);
        Assert.Equal(Lines(recorded.ToString()), Lines(replayed));
        // the game traces few events yet, so where everything ended up must match too
        Assert.True(recordedPoses.Count > 10);
        Assert.Equal(recordedPoses, Poses());

        // Same seed, frame count and frame time (1/60 as a float) as the recording, so input is
        // the only difference left.
        Assert.Equal(0, Run("--headless", "--frames", "900", "--seed", "11", "--dt", "0.016666668").code);
        Assert.NotEqual(recordedPoses, Poses()); // standing still ends elsewhere, so the walk was replayed
    }

    /// <summary>
    /// Describes each object of the active scene as text, in scene order, so a changed order counts
    /// as a difference too.
    /// </summary>
    private static List<string> Poses()
    {
        var poses = new List<string>();
        foreach (var o in Scenes.Active!.Objects) poses.Add($"{o.Name} {o.ActiveSelf} {o.Node.Position} {o.Node.Rotation}");
        return poses;
    }

    [Fact]
    public void A_replay_scales_pointer_positions_to_the_view_and_frames_can_cut_it_short()
    {
        string path = Path.Combine(dir, "tap.txt");
        // Recorded positions refer to a 1280x720 view. In a 640x480 window 640 becomes 320 and 360
        // becomes 240. The replay holds 10 frames, and --frames 4 ends it on frame 3.
        File.WriteAllText(path, "snackheist-replay 1 seed=0 dt=0.1 scene=995\n1 0 0 press 640 360\n9 0 0 none 0 0\n");
        var (code, stdout, _) = Run("--headless", "--replay", path, "--trace", "--window", "640x480", "--frames", "4");
        Assert.Equal(0, code);
        Assert.Contains("\"event\":\"down\",\"x\":320,\"y\":240", stdout);
        Assert.Equal(3, Clock.Frame);
    }

    [Fact]
    public void A_replay_built_in_memory_plays_like_one_read_from_a_file()
    {
        var replay = ReplayReader.Parse("snackheist-replay 1 seed=9 dt=0.05 scene=995 level=3\n20 1 0 none 0 0\n1 0 0 press 100 50\n", "level3.txt");
        var trace = new StringWriter();
        using (var session = new GameSession(new LaunchOptions { Trace = true }, trace, replay))
        {
            Assert.True(session.Replaying);
            // The options name no seed, so the 9 is the replay's, already applied before the first
            // frame runs.
            Assert.Equal(9, Rand.CurrentSeed);
            session.RunToEnd();
            Assert.Equal(21, session.Frame);
        }
        Assert.Equal(3, LaunchSettings.StartLevel);
        // Frame 20 is the 21st frame, so its time is 21 × 0.05 = 1.05.
        Assert.Equal("{\"frame\":20,\"t\":1.05,\"event\":\"down\",\"x\":100,\"y\":50}", Lines(trace.ToString()).Single(l => l.Contains("down")));
        // The stick was at 1 for 20 frames of 0.05 s, which makes 1. The press frame itself has
        // the stick at 0 and adds nothing.
        Assert.Contains("{\"frame\":20,\"t\":1.05,\"event\":\"walked\",\"x\":1,\"z\":0,", trace.ToString());
    }

    [Fact]
    public void A_run_writes_no_file_unless_an_option_asks_for_one()
    {
        string before = Environment.CurrentDirectory;
        try
        {
            // Relative file names now land in the empty test folder. The setting belongs to the
            // whole process, so it is put back even when a check fails, and before Dispose deletes
            // the folder.
            Environment.CurrentDirectory = dir;
            // one scene: the bench of every scene would also play the fixture scenes other tests leave registered
            Assert.Equal(0, Run("--headless", "--frames", "20", "--trace", "--bench", "--scene", "1").code);
            Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
            Assert.Equal(0, Run("--headless", "--frames", "20", "--record", "rec.txt").code);
            Assert.Equal(["rec.txt"], Directory.EnumerateFiles(dir).Select(Path.GetFileName));
        }
        finally { Environment.CurrentDirectory = before; }
    }

    [Fact]
    public void Without_a_fixed_frame_time_the_window_uses_the_measured_one_and_a_recording_fixes_it()
    {
        // The same measured 0.07 s goes into three sessions: a free one uses it, a recording takes
        // 1/60, and a given Dt wins over it.
        using (var free = new GameSession(new LaunchOptions(), TextWriter.Null))
            Assert.Equal(0.07f, free.FrameTime(0.07f));
        using (var rec = new GameSession(new LaunchOptions { Record = Path.Combine(dir, "r.txt") }, TextWriter.Null))
            Assert.Equal(1f / 60f, rec.FrameTime(0.07f));
        using (var headless = new GameSession(new LaunchOptions { Headless = true, Frames = 1, Dt = 0.05f }, TextWriter.Null))
            Assert.Equal(0.05f, headless.FrameTime(0.07f));
    }
}

using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content;
using SnackHeist.Host.Files;

namespace SnackHeist.Host;

/// <summary>
/// One run of the game, headless or in the window: seeds the runtime, registers the content,
/// sets up trace, recording and replay, applies the start layout and loads the start scene.
/// A replay brings its own seed, frame time, start scene and layout; recording fixes the frame
/// time (to --dt, else 1/60 s) so the recorded play repeats exactly.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const float DefaultDt = 1f / 60f;

    private readonly LaunchOptions options;
    private readonly ReplayCursor? cursor;
    private readonly ReplayWriter? recorder;
    private readonly Action<string>? traceListener;
    private readonly float? fixedDt;
    private bool disposed;

    public GameSession(LaunchOptions options, TextWriter stdout) : this(options, stdout, null) { }

    /// <summary>
    /// Opens a session for a window host: a bad option or replay is a usage error (exit code 2),
    /// broken content a content error (1); both are told on <paramref name="stderr"/> in one line.
    /// Returns 0 with the session open.
    /// </summary>
    public static int TryOpen(LaunchOptions options, TextWriter stdout, TextWriter stderr, out GameSession? session)
    {
        session = null;
        try
        {
            session = new GameSession(options, stdout);
            if (session.Notice != null) stderr.WriteLine(session.Notice);
            return 0;
        }
        catch (UsageException e) { stderr.WriteLine(e.Message); return 2; }
        catch (ContentException e) { stderr.WriteLine($"content error: {e.Message}"); return 1; }
    }

    /// <summary>Plays a replay held in memory (built by code or read with <see cref="ReplayReader.Parse(string, string)"/>) instead of --replay's file.</summary>
    public GameSession(LaunchOptions options, TextWriter stdout, Replay? replay)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(stdout);
        this.options = options;
        SessionStop.Reset();
        LaunchFiles.Check(options);

        Replay? played = replay ?? (options.Replay != null ? ReplayReader.Load(options.Replay) : null);
        if (played != null) Notice = OverriddenOptions(options);
        StartScene = played?.Scene ?? options.Scene;
        Seed = played?.Seed ?? options.Seed ?? (options.Headless ? 0 : Random.Shared.Next());
        StartLevel = played != null ? played.Level : options.Level;
        fixedDt = played?.Dt ?? options.Dt ?? (options.Headless || options.Record != null ? DefaultDt : null);

        Runtime.Reset(Seed);
        Trace.ClearListeners();
        GameContent.Register();
        // each session is a new run: the game data starts again from the designer values
        SnackHeist.Game.Flow.GameDataSO.ResetShared();
        string where = played != null ? $"{played.Source}:{played.HeaderLine}: " : "";
        if (!Scenes.Exists(StartScene)) throw new UsageException($"{where}scene {StartScene} does not exist yet");
        int layouts = SnackHeist.Game.Flow.GameDataSO.Shared.levelCount;
        if (StartLevel > layouts)
            throw new UsageException($"{(played != null ? where + "level" : "--level")} {StartLevel} does not exist: there are {layouts} layouts");
        LaunchSettings.StartLevel = StartLevel;
        // a new run starts without a tune, at the launch's volume
        SnackHeist.Engine.Sound.Reset();
        SnackHeist.Engine.Sound.Volume = options.Volume;
        SnackHeist.Engine.Sound.Muted = options.Mute;

        if (played != null) cursor = new ReplayCursor(played);
        if (options.Trace)
        {
            traceListener = stdout.WriteLine;
            Trace.AddListener(traceListener);
        }
        try
        {
            if (options.Record != null) recorder = ReplayWriter.Create(options.Record, Seed, fixedDt ?? DefaultDt, StartScene, StartLevel);
            Runtime.LoadNow(StartScene);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public LaunchOptions Options => options;
    public int Seed { get; }
    public int StartScene { get; }
    public int? StartLevel { get; }
    public bool Replaying => cursor != null;

    /// <summary>A line for standard error about the options a replay overrides, or null.</summary>
    public string? Notice { get; }

    /// <summary>--frames reached, the replay ran out, or the run was asked to stop (a signal, a failed write).</summary>
    public bool Finished => (options.Frames.HasValue && Frame >= options.Frames.Value) || (cursor != null && cursor.AtEnd) || SessionStop.IsRequested;

    /// <summary>Frames run so far in this session.</summary>
    public long Frame { get; private set; }

    /// <summary>The fixed frame time (--dt, a replay's or a recording's) when there is one, else the measured time.</summary>
    public float FrameTime(float measuredSeconds) => fixedDt ?? measuredSeconds;

    /// <summary>The fixed frame time, or null when frames take the measured time.</summary>
    public float? FixedFrameTime => fixedDt;

    /// <summary>Runs one frame: a replay's input replaces the live input; a recording writes the input used.</summary>
    public void Update(float dt, in FrameInput live)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var input = cursor != null ? FromReplayView(cursor.Next()) : live;
        if (recorder != null)
        {
            // the first frame is the game really running: only now is the old file replaced
            recorder.Start();
            recorder.Append(ToReplayView(input));
            if (recorder.Failure != null) SessionStop.Request(1, recorder.Failure);
        }
        GameInput.Set(input.Horizontal, input.Vertical, input.Pointer, input.Position);
        Runtime.Update(dt);
        Frame++;
        if (options.StateHash is int every && Frame % every == 0)
            Trace.Emit("stateHash", "hash", StateHash.Of(Scenes.Active).ToString("x16", System.Globalization.CultureInfo.InvariantCulture));
    }

    public void EndFrame() => Runtime.EndFrame();

    /// <summary>
    /// False while a replay plays or the play is recorded: a replay file has no way to say that
    /// the scene started again, so its input would no longer fit the play.
    /// </summary>
    public bool CanRestart => cursor == null && recorder == null;

    /// <summary>
    /// Loads the active scene again, between frames: the stealth level with the same layout (the
    /// layout counter only moves on a win), a mini-game anew.
    /// </summary>
    public void Restart()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!CanRestart) throw new InvalidOperationException("a replayed or recorded session cannot restart its scene");
        int scene = Scenes.ActiveIndex;
        if (scene < 0) throw new InvalidOperationException("no scene is loaded");
        Trace.Emit("restart", "scene", scene);
        Runtime.LoadNow(scene);
    }

    /// <summary>Runs frames with the player at rest (or the replay's input) until the session is finished.</summary>
    public void RunToEnd()
    {
        if (!options.Frames.HasValue && cursor == null) throw new InvalidOperationException("a session without --frames or a replay never ends");
        var idle = default(FrameInput);
        while (!Finished)
        {
            Update(FrameTime(DefaultDt), idle);
            EndFrame();
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        recorder?.Dispose();
        if (recorder?.Failure != null) SessionStop.Request(1, recorder.Failure);
        if (traceListener != null) Trace.RemoveListener(traceListener);
    }

    private static string? OverriddenOptions(LaunchOptions o)
    {
        var given = new List<string>(4);
        if (o.SceneChosen) given.Add("--scene");
        if (o.Seed.HasValue) given.Add("--seed");
        if (o.Dt.HasValue) given.Add("--dt");
        if (o.Level.HasValue) given.Add("--level");
        if (given.Count == 0) return null;
        return $"the replay's seed, frame time, scene and level are used; {string.Join(", ", given)} {(given.Count == 1 ? "is" : "are")} ignored";
    }

    // replays keep pointer positions for a 1280×720 view whatever the window's size
    private static FrameInput FromReplayView(in FrameInput i)
        => i with { Position = i.Position * new Vector2(Screen.Width, Screen.Height) / Replay.ViewSize };

    private static FrameInput ToReplayView(in FrameInput i)
        => i with { Position = i.Position * Replay.ViewSize / new Vector2(Screen.Width, Screen.Height) };
}

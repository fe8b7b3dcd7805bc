using System.Diagnostics;
using System.Globalization;
using System.Text;
using SnackHeist.Engine;

namespace SnackHeist.Host;

/// <summary>
/// Writes replay text as it is played: equal consecutive frames are merged into one line, which
/// is written when the input changes and on <see cref="Dispose"/>. Numbers are written so that
/// they read back to the same bits, so a recorded play repeats exactly.
/// A recording into a file reaches the disk in whole lines only, at least once a second, so a
/// run that is killed still leaves a file that plays; the file is created (or replaced) only when
/// <see cref="Start"/> says the game has really begun, so a run that fails to start keeps it.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    /// <summary>How long complete lines may wait in memory before they go to the file.</summary>
    public static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(1);

    private readonly string? path;
    private readonly Func<TimeSpan> clock;
    private readonly StringBuilder lines = new();
    private TextWriter? output;
    private bool ownsOutput;
    private FrameInput pending;
    private int pendingFrames;
    private TimeSpan lastFlush;
    private bool disposed;

    public ReplayWriter(TextWriter output, int seed, float dt, int scene, int? level, bool ownsOutput = false)
    {
        this.output = output;
        this.ownsOutput = ownsOutput;
        clock = static () => TimeSpan.Zero;
        WriteHeader(seed, dt, scene, level);
        output.Write(lines);
        lines.Clear();
    }

    private ReplayWriter(string path, int seed, float dt, int scene, int? level, Func<TimeSpan>? clock)
    {
        this.path = path;
        var watch = Stopwatch.StartNew();
        this.clock = clock ?? (() => watch.Elapsed);
        WriteHeader(seed, dt, scene, level);
    }

    /// <summary>A recording into a file; nothing touches the file before <see cref="Start"/>.</summary>
    public static ReplayWriter Create(string path, int seed, float dt, int scene, int? level, Func<TimeSpan>? clock = null)
        => new(path, seed, dt, scene, level, clock);

    /// <summary>Why the recording stopped being written, or null while it is fine.</summary>
    public string? Failure { get; private set; }

    /// <summary>The game has begun: create (or replace) the file and write what is recorded so far.</summary>
    public void Start()
    {
        if (output != null || path == null || Failure != null) return;
        try
        {
            // a one-byte buffer: each flush hands the whole lines gathered so far to the file in one write
            output = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1), new UTF8Encoding(false), 1 << 16);
            ownsOutput = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Failure = $"cannot write replay {path}: {e.Message}";
            return;
        }
        FlushLines();
    }

    /// <summary>The whole replay as text.</summary>
    public static string ToText(Replay replay)
    {
        using var sw = new StringWriter(CultureInfo.InvariantCulture);
        // The writer must be disposed before sw.ToString, or the last run would be missing from
        // the text. It does not own sw, so sw stays usable.
        using (var w = new ReplayWriter(sw, replay.Seed, replay.Dt, replay.Scene, replay.Level))
            foreach (var run in replay.Runs) w.Append(run.Input, run.Frames);
        return sw.ToString();
    }

    public void Append(in FrameInput input, int frames = 1)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        if (pendingFrames > 0 && input == pending && pendingFrames <= int.MaxValue - frames)
        {
            pendingFrames += frames;
        }
        else
        {
            WritePending();
            pending = input;
            pendingFrames = frames;
        }
        if (path != null && clock() - lastFlush >= FlushInterval)
        {
            // a long run of equal frames is written in pieces, so the file never lags by more than a second
            WritePending();
            FlushLines();
        }
    }

    public void Flush()
    {
        WritePending();
        FlushLines();
    }

    public void Dispose()
    {
        if (disposed) return;
        WritePending();
        FlushLines();
        disposed = true;
        if (ownsOutput) output?.Dispose();
    }

    private void WriteHeader(int seed, float dt, int scene, int? level)
    {
        var ci = CultureInfo.InvariantCulture;
        lines.Append(ReplayReader.Magic).Append(' ').Append(ReplayReader.FormatVersion.ToString(ci));
        lines.Append(" seed=").Append(seed.ToString(ci));
        lines.Append(" dt=").Append(dt.ToString(ci));
        lines.Append(" scene=").Append(scene.ToString(ci));
        if (level.HasValue) lines.Append(" level=").Append(level.Value.ToString(ci));
        lines.AppendLine();
        lines.AppendLine("# FRAMES H V POINTER X Y   (pointer position in pixels from the bottom left of a 1280x720 view)");
    }

    private void FlushLines()
    {
        lastFlush = clock();
        if (output == null || Failure != null) return;
        try
        {
            output.Write(lines);
            output.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Failure = $"cannot write replay {path ?? "output"}: {e.Message}";
        }
        lines.Clear();
    }

    private void WritePending()
    {
        if (pendingFrames == 0) return;
        var i = pending;
        var ci = CultureInfo.InvariantCulture;
        lines.Append(pendingFrames.ToString(ci));
        lines.Append(' ').Append(i.Horizontal.ToString(ci));
        lines.Append(' ').Append(i.Vertical.ToString(ci));
        lines.Append(' ').Append(PointerName(i.Pointer));
        lines.Append(' ').Append(i.Position.X.ToString(ci));
        lines.Append(' ').Append(i.Position.Y.ToString(ci));
        lines.AppendLine();
        pendingFrames = 0;
        // a writer on a text stream passes each line on as it completes
        if (path == null) FlushLines();
    }

    private static string PointerName(PointerPhase p) => p switch
    {
        PointerPhase.Press => "press",
        PointerPhase.Hold => "hold",
        PointerPhase.Release => "release",
        PointerPhase.Tap => "tap",
        _ => "none",
    };
}

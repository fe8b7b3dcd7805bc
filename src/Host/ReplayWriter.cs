using System.Globalization;
using SnackHeist.Engine;

namespace SnackHeist.Host;

/// <summary>
/// Writes replay text as it is played: equal consecutive frames are merged into one line, which
/// is written when the input changes and on <see cref="Dispose"/>. Numbers are written so that
/// they read back to the same bits, so a recorded play repeats exactly.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly TextWriter output;
    private readonly bool ownsOutput;
    private FrameInput pending;
    private int pendingFrames;
    private bool disposed;

    public ReplayWriter(TextWriter output, int seed, float dt, int scene, int? level, bool ownsOutput = false)
    {
        this.output = output;
        this.ownsOutput = ownsOutput;
        output.Write(ReplayReader.Magic);
        output.Write(' ');
        output.Write(ReplayReader.FormatVersion.ToString(CultureInfo.InvariantCulture));
        output.Write(" seed=" + seed.ToString(CultureInfo.InvariantCulture));
        output.Write(" dt=" + dt.ToString(CultureInfo.InvariantCulture));
        output.Write(" scene=" + scene.ToString(CultureInfo.InvariantCulture));
        if (level.HasValue) output.Write(" level=" + level.Value.ToString(CultureInfo.InvariantCulture));
        output.WriteLine();
        output.WriteLine("# FRAMES H V POINTER X Y   (pointer position in pixels from the bottom left of a 1280x720 view)");
    }

    /// <summary>Opens a replay file for writing; a file that cannot be created is a usage error.</summary>
    public static ReplayWriter Create(string path, int seed, float dt, int scene, int? level)
    {
        StreamWriter file;
        try { file = new StreamWriter(path, append: false); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot write replay {path}: {e.Message}");
        }
        return new ReplayWriter(file, seed, dt, scene, level, ownsOutput: true);
    }

    /// <summary>The whole replay as text.</summary>
    public static string ToText(Replay replay)
    {
        using var sw = new StringWriter(CultureInfo.InvariantCulture);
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
            return;
        }
        WritePending();
        pending = input;
        pendingFrames = frames;
    }

    public void Flush()
    {
        WritePending();
        output.Flush();
    }

    public void Dispose()
    {
        if (disposed) return;
        WritePending();
        disposed = true;
        output.Flush();
        if (ownsOutput) output.Dispose();
    }

    private void WritePending()
    {
        if (pendingFrames == 0) return;
        var i = pending;
        var ci = CultureInfo.InvariantCulture;
        output.Write(pendingFrames.ToString(ci));
        output.Write(' '); output.Write(i.Horizontal.ToString(ci));
        output.Write(' '); output.Write(i.Vertical.ToString(ci));
        output.Write(' '); output.Write(PointerName(i.Pointer));
        output.Write(' '); output.Write(i.Position.X.ToString(ci));
        output.Write(' '); output.Write(i.Position.Y.ToString(ci));
        output.WriteLine();
        pendingFrames = 0;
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

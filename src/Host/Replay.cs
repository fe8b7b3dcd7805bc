using System.Numerics;

namespace SnackHeist.Host;

/// <summary>A stretch of equal consecutive frames of input.</summary>
public readonly record struct ReplayRun(int Frames, FrameInput Input);

/// <summary>
/// A recorded play: how it starts (seed, frame time, scene, stealth layout) and the input of
/// every frame, run-length encoded. Pointer positions are for a 1280×720 view.
/// </summary>
public sealed class Replay
{
    /// <summary>The view size that pointer positions in a replay refer to.</summary>
    public static readonly Vector2 ViewSize = new(1280, 720);

    public int Seed;
    public float Dt = 1f / 60f;
    public int Scene;
    public int? Level;
    /// <summary>Where the replay was read from, and its header's line, for messages about the header's values.</summary>
    public string Source = "replay";
    public int HeaderLine = 1;

    public List<ReplayRun> Runs { get; } = new();

    public long FrameCount
    {
        get
        {
            long n = 0;
            for (int i = 0; i < Runs.Count; i++) n += Runs[i].Frames;
            return n;
        }
    }

    /// <summary>Adds frames of one input, merging them into the last run when it holds the same input.</summary>
    public void Add(in FrameInput input, int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        int last = Runs.Count - 1;
        if (last >= 0 && Runs[last].Input == input && Runs[last].Frames <= int.MaxValue - frames)
            Runs[last] = Runs[last] with { Frames = Runs[last].Frames + frames };
        else
            Runs.Add(new ReplayRun(frames, input));
    }
}

/// <summary>Walks a replay frame by frame.</summary>
public sealed class ReplayCursor(Replay replay)
{
    private int run;
    private int usedInRun;

    public bool AtEnd
    {
        get
        {
            while (run < replay.Runs.Count && usedInRun >= replay.Runs[run].Frames) { run++; usedInRun = 0; }
            return run >= replay.Runs.Count;
        }
    }

    /// <summary>The next frame's input; at the end the player is at rest.</summary>
    public FrameInput Next()
    {
        if (AtEnd) return default;
        usedInRun++;
        return replay.Runs[run].Input;
    }
}

using System.Diagnostics;
using SnackHeist.Engine;

namespace SnackHeist.Host.Bench;

/// <summary>How long and how much a bench run plays each scene.</summary>
public sealed record BenchSettings(int MeasuredFrames = 3000, float Dt = 1f / 60f, int Seed = 0)
{
    public int WarmupFrames { get; init; } = 300;

    /// <summary>Unmeasured frames after a scene that ended itself is loaded again.</summary>
    public int SettleFrames { get; init; } = 60;

    /// <summary>Timed loads after the first (cold) one; their median is the load figure.</summary>
    public int WarmLoads { get; init; } = 5;
}

/// <summary>
/// Measures one scene headless: its load (request to the end of its first frame), then its
/// simulation frame by frame under <see cref="ScriptedInput"/>, and the bytes those frames
/// allocate once warmed up. A scene that ends itself (asks for another scene) is loaded again,
/// and the frame that asked and the next few frames are left out, so every measured frame is a
/// steady frame of this scene.
/// </summary>
public static class SceneBench
{
    public static SceneFigures Measure(int buildIndex, BenchSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Runtime.Reset(settings.Seed);
        Screen.SetSize(1280, 720);

        double cold = TimedLoad(buildIndex, settings.Dt);
        var loads = new double[Math.Max(1, settings.WarmLoads)];
        for (int i = 0; i < loads.Length; i++) loads[i] = TimedLoad(buildIndex, settings.Dt);
        Array.Sort(loads);

        var times = new FrameTimes(settings.MeasuredFrames);
        long frame = 0, allocated = 0;
        int reloads = 0, settle = settings.WarmupFrames;
        // a scene that keeps ending itself at once cannot give a steady frame: stop trying after a while
        long giveUp = (long)(settings.WarmupFrames + settings.MeasuredFrames) * 20 + 1000;

        GC.Collect();
        GC.WaitForPendingFinalizers();
        while (!times.Full && frame < giveUp)
        {
            var input = ScriptedInput.At(frame++, Screen.Width, Screen.Height);
            GameInput.Set(input.Horizontal, input.Vertical, input.Pointer, input.Position);

            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Runtime.Update(settings.Dt);
            bool ended = Runtime.PendingLoad >= 0;
            if (!ended) Runtime.EndFrame();
            long end = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

            if (ended)
            {
                Runtime.EndFrame();
                Runtime.LoadNow(buildIndex);
                reloads++;
                settle = settings.SettleFrames;
                continue;
            }
            if (settle > 0) { settle--; continue; }
            times.Add(start, end);
            allocated += bytes;
        }

        var scene = Scenes.Active!;
        return new SceneFigures(
            buildIndex, Scenes.NameOf(buildIndex),
            LoadMs: loads[loads.Length / 2],
            FrameMeanMs: times.Mean,
            FrameP99Ms: times.P99,
            AllocBytesPerFrame: times.Count > 0 ? (double)allocated / times.Count : 0,
            Objects: scene.Objects.Count,
            Bodies: scene.Physics.BodyCount,
            ColdLoadMs: cold,
            MeasuredFrames: times.Count,
            Reloads: reloads);
    }

    /// <summary>From the load request to the end of the scene's first frame.</summary>
    private static double TimedLoad(int buildIndex, float dt)
    {
        long start = Stopwatch.GetTimestamp();
        Runtime.LoadNow(buildIndex);
        GameInput.Set(0, 0);
        Runtime.Update(dt);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // a scene that moves on in its first frame still counts its own load only
        Runtime.EndFrame();
        return ms;
    }
}

using System.Diagnostics;
using SnackHeist.Engine;

namespace SnackHeist.Host.Bench;

/// <summary>How long and how much a bench run plays each scene.</summary>
public sealed record BenchSettings(int MeasuredFrames = 3000, float Dt = 1f / 60f, int Seed = 0)
{
    /// <summary>
    /// Unmeasured frames first. Ten seconds: the physics library's contact pools grow to the
    /// scene's high-water mark in its first seconds of play (the stealth level's last growth comes
    /// at about 5.3 s), and steady state starts after that.
    /// </summary>
    public int WarmupFrames { get; init; } = 600;

    /// <summary>Unmeasured frames after a scene that ended itself is loaded again: as long as the first warm-up, since a fresh load grows fresh pools.</summary>
    public int SettleFrames { get; init; } = 600;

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

        double cold = TimedLoad(buildIndex, settings.Dt, out _);
        var loads = new double[Math.Max(1, settings.WarmLoads)];
        var loaded = default(LoadedCounts);
        for (int i = 0; i < loads.Length; i++) loads[i] = TimedLoad(buildIndex, settings.Dt, out loaded);
        Array.Sort(loads);
        if (Scenes.ActiveIndex != buildIndex) Runtime.LoadNow(buildIndex);

        var times = new FrameTimes(settings.MeasuredFrames);
        long frame = 0, allocated = 0;
        int reloads = 0, settle = settings.WarmupFrames, fruitless = 0;

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // a scene that keeps ending itself before it settles has no steady frames to measure
        while (!times.Full && fruitless < MaxFruitlessReloads)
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
                if (settle > 0) fruitless++;
                settle = settings.SettleFrames;
                continue;
            }
            if (settle > 0) { settle--; continue; }
            fruitless = 0;
            times.Add(start, end);
            allocated += bytes;
        }

        var scene = Scenes.Active!;
        bool steady = times.Count > 0;
        return new SceneFigures(
            buildIndex, Scenes.NameOf(buildIndex),
            LoadMs: loads[loads.Length / 2],
            FrameMeanMs: steady ? times.Mean : null,
            FrameP99Ms: steady ? times.P99 : null,
            AllocBytesPerFrame: steady ? (double)allocated / times.Count : null,
            Objects: steady ? scene.Objects.Count : loaded.Objects,
            Bodies: steady ? scene.Physics.BodyCount : loaded.Bodies,
            ColdLoadMs: cold,
            MeasuredFrames: times.Count,
            Reloads: reloads,
            EndsOnFirstFrame: loaded.EndedAtOnce);
    }

    /// <summary>Reloads in a row that end before the scene settles, after which it counts as one that never settles.</summary>
    public const int MaxFruitlessReloads = 5;

    private readonly record struct LoadedCounts(int Objects, int Bodies, bool EndedAtOnce);

    /// <summary>From the load request to the end of the scene's first frame.</summary>
    private static double TimedLoad(int buildIndex, float dt, out LoadedCounts counts)
    {
        GameInput.Set(0, 0);
        long start = Stopwatch.GetTimestamp();
        var scene = Runtime.LoadNow(buildIndex);
        Runtime.Update(dt);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        counts = new LoadedCounts(scene.Objects.Count, scene.Physics.BodyCount, Runtime.PendingLoad >= 0);
        // a scene that moves on in its first frame counts its own load only
        Runtime.EndFrame();
        return ms;
    }
}

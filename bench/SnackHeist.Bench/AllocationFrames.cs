using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Bench;

/// <summary>
/// Finds where a scene allocates: plays it under the bench's scripted input and prints every
/// frame after the warm-up that allocated, with the bytes and the scene time, so a rare
/// allocation can be matched with what the game did at that moment (--trace).
/// </summary>
public static class AllocationFrames
{
    public static int Run(string[] args)
    {
        int scene = ProbeArgs.Scene(args, 1);
        int frames = ProbeArgs.Positive(args, 2, 6000);
        const int warmup = 300;
        var host = new HeadlessHost(seed: 0);
        host.Load(scene);
        int hits = 0;
        int replayEvery = ProbeArgs.Positive(args, 3, int.MaxValue);
        for (int i = 0; i < warmup + frames; i++)
        {
            // with a replay period the scene is loaded again and the same input replayed, to tell a first-time cost from a per-play one
            if (i > 0 && i % replayEvery == 0) host.Load(scene);
            ProbeArgs.FeedInput(i % replayEvery);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Runtime.Update(host.Dt);
            Runtime.EndFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (i < warmup && i < replayEvery || bytes == 0) continue;
            hits++;
            Console.WriteLine($"frame {i}: {bytes} bytes at scene time {Clock.SceneTime:0.00} s (scene {Scenes.ActiveIndex}, {host.Scene.Objects.Count} objects)");
        }
        Console.WriteLine($"alloc-frames: {hits} of {frames} frames allocated");
        return hits == 0 ? 0 : 1;
    }
}

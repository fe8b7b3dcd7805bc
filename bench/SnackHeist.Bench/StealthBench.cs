using System.Diagnostics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;
using SnackHeist.Host;

namespace SnackHeist.Bench;

/// <summary>
/// The stealth scene from start-up: bytes allocated and time per frame while the thief runs in
/// circles under the stick, then while it celebrates and the camera clears its view.
/// </summary>
public static class StealthBench
{
    private const int WarmupFrames = 120;

    public static int Run(string[] args)
    {
        int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : 600;
        var host = new HeadlessHost(seed: 1);
        host.Load(0);
        for (int i = 0; i < WarmupFrames; i++) Stick(host, i);

        var (playBytes, playMs) = Measure(host, frames, Stick);
        Console.WriteLine($"stealth: play {frames} frames, {host.Scene.ComponentCount} components: {playBytes / (double)frames:0.##} bytes/frame, {playMs / frames:0.###} ms/frame");

        // the celebration runs 4 s before the progression step leaves the scene
        GamePlayerManager.instance!.playerControl.Success();
        host.SetInput(0, 0);
        host.StepSeconds(1.5f);
        int winFrames = Math.Min(frames, 120);
        var (winBytes, winMs) = Measure(host, winFrames, static (h, _) => h.Step());
        Console.WriteLine($"stealth: win {winFrames} frames: {winBytes / (double)winFrames:0.##} bytes/frame, {winMs / winFrames:0.###} ms/frame");
        return playBytes == 0 && winBytes == 0 ? 0 : 1;
    }

    private static void Stick(HeadlessHost host, int i)
    {
        float a = i * 0.04f;
        host.SetInput(MathF.Cos(a), MathF.Sin(a));
        host.Step();
    }

    private static (long bytes, double ms) Measure(HeadlessHost host, int frames, Action<HeadlessHost, int> frame)
    {
        var sw = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) frame(host, WarmupFrames + i);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (bytes, sw.Elapsed.TotalMilliseconds);
    }
}

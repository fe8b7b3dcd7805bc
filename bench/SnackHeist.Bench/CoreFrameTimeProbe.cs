/*
 * Times single frames of three scenes: the start-up scene, the busy scene and the physics scene.
 * Each gets a new host and a warm-up before Measure keeps the sum and the maximum of the frame
 * times. The result is only printed, and Run returns 0 whatever the times are.
 */
using System.Diagnostics;
using SnackHeist.Host;

namespace SnackHeist.Bench;

/// <summary>Mean and worst headless frame time of the frame loop in steady state.</summary>
public static class CoreFrameTimeProbe
{
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 600;

    public static int Run(TextWriter output)
    {
        BusyScene.Register();
        PhysicsBusyScene.Register();
        foreach (int scene in new[] { 0, BusyScene.BuildIndex, PhysicsBusyScene.BuildIndex }) Measure(scene, output);
        return 0;
    }

    private static void Measure(int buildIndex, TextWriter output)
    {
        var host = new HeadlessHost(seed: 1);
        host.Load(buildIndex);
        for (int i = 0; i < WarmupFrames; i++) Frame(host, i);

        double total = 0, worst = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            // The index carries on from the warm-up, so the stick's angle doesn't jump when timing
            // starts.
            Frame(host, WarmupFrames + i);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            total += ms;
            worst = Math.Max(worst, ms);
        }
        // Read after the run, because the active scene may no longer be the one that was loaded.
        var at = host.Scene;
        output.WriteLine($"core-time: scene {at.BuildIndex} ({at.Name}, {at.ComponentCount} components): {total / MeasuredFrames:0.000} ms per frame on average, {worst:0.000} ms at worst over {MeasuredFrames} frames");
    }

    private static void Frame(HeadlessHost host, int i)
    {
        // At 0.05 radians a frame the stick makes a full circle in about 126 frames.
        float a = i * 0.05f;
        host.SetInput(MathF.Cos(a), MathF.Sin(a));
        host.Step();
    }
}

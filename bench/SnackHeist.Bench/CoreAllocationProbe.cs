using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Bench;

/// <summary>
/// Bytes the frame loop allocates per frame in steady state, measured on the game thread
/// after a warm-up: a headless run of the showcase scene with the joystick moving, and a busy
/// scene that keeps every step of the loop working.
/// </summary>
public static class CoreAllocationProbe
{
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 600;

    public static int Run(TextWriter output)
    {
        long showcase = Measure(0, output);
        BusyScene.Register();
        long busy = Measure(BusyScene.BuildIndex, output);
        output.WriteLine($"core-alloc: the busy scene ran {BusyScene.Work}");
        return showcase == 0 && busy == 0 ? 0 : 1;
    }

    private static long Measure(int buildIndex, TextWriter output)
    {
        var host = new HeadlessHost(seed: 1);
        host.Load(buildIndex);
        for (int i = 0; i < WarmupFrames; i++) Frame(host, i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) Frame(host, WarmupFrames + i);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        output.WriteLine($"core-alloc: {MeasuredFrames} frames of scene {buildIndex} ({Scenes.NameOf(buildIndex)}, {host.Scene.ComponentCount} components) allocated {bytes} bytes ({(double)bytes / MeasuredFrames:0.##} per frame)");
        return bytes;
    }

    private static void Frame(HeadlessHost host, int i)
    {
        // the stick circles so the mover keeps moving
        float a = i * 0.05f;
        host.SetInput(MathF.Cos(a), MathF.Sin(a));
        host.Step();
    }
}

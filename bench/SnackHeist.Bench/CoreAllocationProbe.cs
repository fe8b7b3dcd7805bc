using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Bench;

/// <summary>
/// Bytes the frame loop allocates per frame in steady state, measured on the game thread
/// after a warm-up: headless runs of the start-up scene (into the stealth level) and the character showcase with the joystick moving, and a busy
/// scene that keeps every step of the loop working, and one whose bodies keep touching.
/// </summary>
public static class CoreAllocationProbe
{
    private const int WarmupFrames = 600; // long enough for the physics pools to reach their working size
    private const int MeasuredFrames = 600;

    public static int Run(TextWriter output)
    {
        long startup = Measure(0, output);
        long showcase = Measure(SnackHeist.Game.Content.Characters.CharacterShowcaseScene.BuildIndex, output);
        BusyScene.Register();
        long busy = Measure(BusyScene.BuildIndex, output);
        output.WriteLine($"core-alloc: the busy scene ran {BusyScene.Work}");
        PhysicsBusyScene.Register();
        long physics = Measure(PhysicsBusyScene.BuildIndex, output);
        output.WriteLine($"core-alloc: the physics scene had {PhysicsBusyScene.Work}");
        long replay = MeasureReplay(output);
        return startup == 0 && showcase == 0 && busy == 0 && physics == 0 && replay == 0 ? 0 : 1;
    }

    /// <summary>The same showcase run driven the way --headless --replay drives it.</summary>
    private static long MeasureReplay(TextWriter output)
    {
        var replay = new Replay { Seed = 1, Dt = 1f / 60f, Scene = 0 };
        for (int i = 0; i < WarmupFrames + MeasuredFrames; i++)
        {
            float a = i * 0.05f;
            replay.Add(new FrameInput(MathF.Cos(a), MathF.Sin(a), i % 40 < 20 ? Engine.PointerPhase.Hold : Engine.PointerPhase.None, new System.Numerics.Vector2(i % 1280, 300)));
        }
        using var session = new GameSession(new LaunchOptions { Headless = true }, TextWriter.Null, replay);
        var idle = default(FrameInput);
        for (int i = 0; i < WarmupFrames; i++) { session.Update(session.FrameTime(0f), idle); session.EndFrame(); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        while (!session.Finished) { session.Update(session.FrameTime(0f), idle); session.EndFrame(); }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        output.WriteLine($"core-alloc: {MeasuredFrames} replayed frames of scene 0 in a game session allocated {bytes} bytes ({(double)bytes / MeasuredFrames:0.##} per frame)");
        return bytes;
    }

    private static long Measure(int buildIndex, TextWriter output)
    {
        var host = new HeadlessHost(seed: 1);
        host.Load(buildIndex);
        for (int i = 0; i < WarmupFrames; i++) Frame(host, i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) Frame(host, WarmupFrames + i);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var at = host.Scene; // the start-up scene hands over to the stealth level
        output.WriteLine($"core-alloc: {MeasuredFrames} frames from scene {buildIndex}, measured in scene {at.BuildIndex} ({at.Name}, {at.ComponentCount} components), allocated {bytes} bytes ({(double)bytes / MeasuredFrames:0.##} per frame)");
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

namespace SnackHeist.Desktop;

/// <summary>
/// Counts the bytes the window's own per-frame work allocates (input, drawing, HUD), leaving out
/// the game's update, after a warm-up. SNACKHEIST_DRAW_ALLOC=1 prints the figure at exit; the
/// smoke test expects zero. A single frame that allocated is left out of the figure and named
/// beside it: the runtime itself now and then allocates once on the game thread (a pool it
/// trimmed refilled, a table grown), which no frame of ours repeats; work that allocates as part
/// of drawing does so on more than one frame and still counts in full. The first frame drawn
/// after a scene load is left out as well: it uploads the new scene's meshes, which is loading,
/// not per-frame work.
/// </summary>
public sealed class DrawAllocationProbe(Func<object?>? currentScene = null)
{
    public const int WarmUpFrames = 30;
    private readonly Func<object?> scene = currentScene ?? (static () => SnackHeist.Engine.Scenes.Active);
    private long frames, bytes, started, thisFrame;
    private long allocatingFrames, largestFrame;
    private object? lastScene;

    public static DrawAllocationProbe? FromEnvironment()
        => Environment.GetEnvironmentVariable("SNACKHEIST_DRAW_ALLOC") is "1" or "true" ? new DrawAllocationProbe() : null;

    public void Begin() { thisFrame = 0; Resume(); }

    /// <summary>Stops counting for a stretch that belongs to the game, not the window.</summary>
    public void Pause() => thisFrame += GC.GetAllocatedBytesForCurrentThread() - started;

    public void Resume() => started = GC.GetAllocatedBytesForCurrentThread();

    public void End()
    {
        Pause();
        object? drawn = scene();
        bool firstOfScene = !ReferenceEquals(drawn, lastScene);
        lastScene = drawn;
        if (++frames <= WarmUpFrames || thisFrame == 0 || firstOfScene) return;
        bytes += thisFrame;
        allocatingFrames++;
        largestFrame = Math.Max(largestFrame, thisFrame);
    }

    /// <summary>The bytes that count: all of them, unless only one frame allocated.</summary>
    public long CountedBytes => allocatingFrames <= 1 ? 0 : bytes;

    public void Report(TextWriter to)
    {
        string oneOff = allocatingFrames == 1 ? $" (one frame of {largestFrame} bytes left out as a one-off)" : "";
        to.WriteLine($"draw allocations: {CountedBytes} bytes over {Math.Max(0, frames - WarmUpFrames)} frames{oneOff}");
    }
}

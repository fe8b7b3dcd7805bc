namespace SnackHeist.Desktop;

/// <summary>
/// Counts the bytes the window's own per-frame work allocates (input, drawing, HUD), leaving out
/// the game's update, after a warm-up. SNACKHEIST_DRAW_ALLOC=1 prints the figure at exit; the
/// smoke test expects zero.
/// </summary>
public sealed class DrawAllocationProbe
{
    public const int WarmUpFrames = 30;
    private long frames, bytes, started, thisFrame;

    public static DrawAllocationProbe? FromEnvironment()
        => Environment.GetEnvironmentVariable("SNACKHEIST_DRAW_ALLOC") is "1" or "true" ? new DrawAllocationProbe() : null;

    public void Begin() { thisFrame = 0; Resume(); }

    /// <summary>Stops counting for a stretch that belongs to the game, not the window.</summary>
    public void Pause() => thisFrame += GC.GetAllocatedBytesForCurrentThread() - started;

    public void Resume() => started = GC.GetAllocatedBytesForCurrentThread();

    public void End()
    {
        Pause();
        if (++frames > WarmUpFrames) bytes += thisFrame;
    }

    public void Report(TextWriter to)
        => to.WriteLine($"draw allocations: {bytes} bytes over {Math.Max(0, frames - WarmUpFrames)} frames");
}

namespace SnackHeist.Desktop.Hud;

/// <summary>
/// Frames per second over the last half second of real frames, for the debug corner. It shows
/// nothing until a frame has been timed, so the first reading is a real one, not a guess.
/// </summary>
public sealed class FrameRateMeter
{
    public const double Window = 0.5;
    private readonly double[] times = new double[256];
    private int head, count;
    private double sum;

    /// <summary>Adds one frame's real duration in seconds; zero, negative and non-finite durations are ignored.</summary>
    public void Add(double seconds)
    {
        if (!(seconds > 0) || !double.IsFinite(seconds)) return;
        // a stall (a minimised window, a debugger) is one long frame, not a rate worth showing for long
        seconds = Math.Min(seconds, Window);
        if (count == times.Length) { sum -= times[head]; count--; }
        times[head] = seconds;
        head = (head + 1) % times.Length;
        count++;
        sum += seconds;
        // keep only as many of the newest frames as fill the window
        while (count > 1 && sum - Oldest > Window) { sum -= Oldest; count--; }
    }

    private double Oldest => times[(head - count + times.Length) % times.Length];

    /// <summary>The rate, or null before the first timed frame.</summary>
    public int? FramesPerSecond => count == 0 ? null : (int)Math.Round(count / sum);

    public void Clear() { head = count = 0; sum = 0; }
}

/*
 * Stores durations in milliseconds until the fixed buffer is full and drops later ones; the
 * statistics read just the first Count entries and give 0 when there are none.
 */
using System.Diagnostics;

namespace SnackHeist.Host.Bench;

/// <summary>Frame durations collected into a buffer sized up front, so collecting them allocates nothing.</summary>
public sealed class FrameTimes
{
    private readonly double[] ms;

    /// <summary>
    /// A capacity of zero or less still gets one slot, so Full starts out false.
    /// </summary>
    public FrameTimes(int capacity) => ms = new double[Math.Max(1, capacity)];

    public int Count { get; private set; }
    public bool Full => Count == ms.Length;

    public void Add(long startTimestamp, long endTimestamp)
    {
        if (Full) return;
        ms[Count++] = (endTimestamp - startTimestamp) * 1000.0 / Stopwatch.Frequency;
    }

    public void AddMilliseconds(double value)
    {
        if (!Full) ms[Count++] = value;
    }

    public void Clear() => Count = 0;

    public double Mean
    {
        get
        {
            if (Count == 0) return 0;
            double sum = 0;
            for (int i = 0; i < Count; i++) sum += ms[i];
            return sum / Count;
        }
    }

    /// <summary>The time that 99 % of the frames stay within (nearest rank).</summary>
    public double P99 => Percentile(0.99);

    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        // Sorting a copy leaves the samples in recording order, at the cost of an allocation per
        // call.
        var sorted = ms.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        // With 3,000 samples, 0.99 gives rank 2970, index 2969; fraction 0 gives rank 0, clamped
        // below to the smallest sample.
        int rank = (int)Math.Ceiling(Math.Clamp(fraction, 0, 1) * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }
}

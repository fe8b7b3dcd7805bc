using System.Numerics;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// Puts the merged parts in order of how far their far side is from the eye, nearest first, so
/// the software rasteriser's depth test throws away the hidden pixels of the big flat ground and
/// meadow before shading them instead of after. Sorts in place into caller-owned buffers.
/// </summary>
public static class DrawOrder
{
    /// <param name="order">receives the part indices, nearest first; at least as long as <paramref name="parts"/></param>
    /// <param name="reach">scratch space of the same length</param>
    public static void NearFirst<TMesh>(IReadOnlyList<StaticBatch<TMesh>.Part> parts, Vector3 eye, int[] order, float[] reach) where TMesh : IDisposable
    {
        int n = parts.Count;
        if (order.Length < n || reach.Length < n) throw new ArgumentException($"buffers hold {Math.Min(order.Length, reach.Length)} of {n} parts");
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            float d = Vector3.Distance(parts[i].Center, eye) + parts[i].Radius;
            reach[i] = float.IsNaN(d) ? float.MaxValue : d;
        }
        // a few dozen parts that barely change order from frame to frame: insertion sort is quick and stable
        for (int i = 1; i < n; i++)
        {
            int o = order[i];
            float k = reach[o];
            int j = i - 1;
            while (j >= 0 && reach[order[j]] > k) { order[j + 1] = order[j]; j--; }
            order[j + 1] = o;
        }
    }
}

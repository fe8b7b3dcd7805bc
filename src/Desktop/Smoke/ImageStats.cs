/*
 * Counts each pixel's RGB colour and luma in one pass, ignoring alpha, and reduces them to the
 * three figures that PngCheck.Judge compares with its limits.
 */
namespace SnackHeist.Desktop.Smoke;

/// <summary>What a screenshot holds, in numbers that tell a drawn scene from a blank window.</summary>
public readonly record struct ImageStats(int DistinctColors, double LumaStdDev, double TopColorShare)
{
    public static ImageStats Of(PngImage image)
    {
        var counts = new Dictionary<int, int>();
        double sum = 0, sumSq = 0;
        int n = image.Width * image.Height;
        var px = image.Rgba;
        for (int i = 0; i < n; i++)
        {
            int r = px[4 * i], g = px[4 * i + 1], b = px[4 * i + 2];
            int key = (r << 16) | (g << 8) | b;
            counts[key] = counts.TryGetValue(key, out int c) ? c + 1 : 1;
            double luma = 0.2126 * r + 0.7152 * g + 0.0722 * b;
            sum += luma;
            sumSq += luma * luma;
        }
        int top = 0;
        foreach (var c in counts.Values) top = Math.Max(top, c);
        double mean = n > 0 ? sum / n : 0;
        // Mean of the squares less the square of the mean, held at zero because rounding could
        // push a one-colour image slightly negative and Sqrt would then return NaN.
        double variance = n > 0 ? Math.Max(0, sumSq / n - mean * mean) : 0;
        return new ImageStats(counts.Count, Math.Sqrt(variance), n > 0 ? (double)top / n : 1);
    }
}

namespace SnackHeist.Soak;

/// <summary>
/// Managed memory after each load, compared with its first level past the first minute at the
/// same point of the chain (scene, and layout for a stealth level).
/// </summary>
public static class MemoryLevels
{
    public sealed record Result(List<string> Grown, List<string> Summary);

    public static Result Check(IReadOnlyList<(string Where, double Seconds, long Bytes)> samples, double fromSeconds, double tolerance)
    {
        var baseline = new Dictionary<string, (double Seconds, long Bytes)>();
        var last = new Dictionary<string, long>();
        var grown = new List<string>();
        foreach (var (where, seconds, bytes) in samples)
        {
            if (seconds < fromSeconds) continue;
            last[where] = bytes;
            if (!baseline.TryGetValue(where, out var b)) { baseline[where] = (seconds, bytes); continue; }
            if (bytes > b.Bytes * (1 + tolerance))
                grown.Add($"{where}: {bytes / 1024} KiB at {seconds:0} s against {b.Bytes / 1024} KiB at {b.Seconds:0} s");
        }
        var summary = baseline.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => $"{p.Key}: {p.Value.Bytes / 1024} KiB at {p.Value.Seconds:0} s, {last[p.Key] / 1024} KiB after its last load").ToList();
        return new Result(grown, summary);
    }
}

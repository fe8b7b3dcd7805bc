namespace SnackHeist.Engine;

/// <summary>A key of a <see cref="Curve"/>: a value at a time and the slopes arriving at and leaving it.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A float of a float drawn as keys with tangents: cubic Hermite between neighbouring keys,
/// held at the first and last key's value outside them. An empty curve is 0 everywhere.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] keys;

    public Curve(params CurveKey[] keys)
    {
        this.keys = (CurveKey[])keys.Clone();
        for (int i = 0; i < this.keys.Length; i++)
        {
            var k = this.keys[i];
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value) || !float.IsFinite(k.InTangent) || !float.IsFinite(k.OutTangent))
                throw new ContentException($"curve key {i} is not a finite number");
        }
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<CurveKey> Keys => keys;
    public int Length => keys.Length;

    /// <summary>From (t0, v0) to (t1, v1) along a straight line; the slope carries through both ends.</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 - t0 > 1e-9f ? (v1 - v0) / (t1 - t0) : 0f;
        return new Curve(new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope));
    }

    /// <summary>From (t0, v0) to (t1, v1), starting and ending at rest.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new CurveKey(t0, v0), new CurveKey(t1, v1));

    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    public float Evaluate(float t)
    {
        int n = keys.Length;
        if (n == 0) return 0f;
        if (float.IsNaN(t) || t <= keys[0].Time) return keys[0].Value;
        if (t >= keys[n - 1].Time) return keys[n - 1].Value;
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= t) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float dt = b.Time - a.Time;
        if (dt <= 1e-9f) return b.Value;
        float s = (t - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        // tangents are slopes per second, so they scale with the span
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}

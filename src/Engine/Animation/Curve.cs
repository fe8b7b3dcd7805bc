namespace SnackHeist.Engine;

/// <summary>One key of a curve: a value at a time, with the slopes on either side.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>A float of float through keys, cubic Hermite between them, clamped outside their range.</summary>
public sealed class Curve
{
    private readonly CurveKey[] keys;

    public Curve(params CurveKey[] keys)
    {
        this.keys = (CurveKey[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public int Length => keys.Length;

    public float Evaluate(float t)
    {
        if (keys.Length == 0) return 0f;
        if (t <= keys[0].Time) return keys[0].Value;
        if (t >= keys[^1].Time) return keys[^1].Value;
        int i = 1;
        while (keys[i].Time < t) i++;
        CurveKey a = keys[i - 1], b = keys[i];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float u = (t - a.Time) / span, u2 = u * u, u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * a.Value + (u3 - 2 * u2 + u) * span * a.OutTangent
             + (-2 * u3 + 3 * u2) * b.Value + (u3 - u2) * span * b.InTangent;
    }
}

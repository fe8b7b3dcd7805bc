/*
 * Turns a time into a position, rotation, scale or yaw by blending the two keys around it. Each
 * Sample returns early for an empty list and for times at or beyond the end keys, so the search
 * that follows can rely on a key on both sides. Keys must be in ascending time order, which
 * nothing here checks.
 */
using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>Reads keyed values of clips at a time: linear between keys, held outside them.</summary>
internal static class ClipSampler
{
    /// <summary>
    /// An empty track yields the fallback; Animator passes the joint's bind value, so an unkeyed
    /// channel keeps its bind pose.
    /// </summary>
    public static Vector3 Sample(List<(float t, Vector3 v)> keys, float t, Vector3 fallback)
    {
        int n = keys.Count;
        if (n == 0) return fallback;
        if (t <= keys[0].t) return keys[0].v;
        if (t >= keys[n - 1].t) return keys[n - 1].v;
        int i = Upper(keys, t);
        var a = keys[i - 1]; var b = keys[i];
        return Vector3.Lerp(a.v, b.v, Fraction(a.t, b.t, t));
    }

    public static Quaternion Sample(List<(float t, Quaternion q)> keys, float t, Quaternion fallback)
    {
        int n = keys.Count;
        if (n == 0) return fallback;
        if (t <= keys[0].t) return keys[0].q;
        if (t >= keys[n - 1].t) return keys[n - 1].q;
        int i = Upper(keys, t);
        var a = keys[i - 1]; var b = keys[i];
        return Mathx.Slerp(a.q, b.q, Fraction(a.t, b.t, t));
    }

    public static Vector3 Sample(IReadOnlyList<(float t, Vector3 v)> keys, float t)
    {
        int n = keys.Count;
        if (n == 0) return Vector3.Zero;
        if (t <= keys[0].t) return keys[0].v;
        if (t >= keys[n - 1].t) return keys[n - 1].v;
        // Needs no bounds check: the last key is already known to lie after t.
        int i = 1;
        while (keys[i].t < t) i++;
        var a = keys[i - 1]; var b = keys[i];
        return Vector3.Lerp(a.v, b.v, Fraction(a.t, b.t, t));
    }

    public static float Sample(IReadOnlyList<(float t, float yaw)> keys, float t)
    {
        int n = keys.Count;
        if (n == 0) return 0f;
        if (t <= keys[0].t) return keys[0].yaw;
        if (t >= keys[n - 1].t) return keys[n - 1].yaw;
        int i = 1;
        while (keys[i].t < t) i++;
        var a = keys[i - 1]; var b = keys[i];
        // Yaw blends as a plain number without wrapping: halfway from 350 to 10 is 180.
        return a.yaw + (b.yaw - a.yaw) * Fraction(a.t, b.t, t);
    }

    /// <summary>
    /// Keys at nearly the same time would divide by almost zero, so the later key wins.
    /// </summary>
    private static float Fraction(float a, float b, float t) => b - a > 1e-9f ? (t - a) / (b - a) : 1f;

    /// <summary>Index of the first key at or after t (keys[0].t &lt; t &lt; keys[^1].t).</summary>
    private static int Upper(List<(float t, Vector3 v)> keys, float t)
    {
        // With key times 0, 1, 2, 4 and t = 1.5, the range 1..3 narrows to 1..2, then to 2.
        // Starting at 1 keeps keys[i - 1] valid.
        int lo = 1, hi = keys.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].t < t) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    private static int Upper(List<(float t, Quaternion q)> keys, float t)
    {
        int lo = 1, hi = keys.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].t < t) lo = mid + 1; else hi = mid;
        }
        return lo;
    }
}

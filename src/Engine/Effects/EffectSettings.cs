using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>Where new particles appear around the effect's node, and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>At the node, in any direction.</summary>
    Point,
    /// <summary>Inside a ball of the emitter radius, flying outward.</summary>
    Sphere,
    /// <summary>The upper half of that ball (the node's up), flying outward and up.</summary>
    Hemisphere,
    /// <summary>From a disc of the emitter radius, within the cone angle of the node's up.</summary>
    Cone,
    /// <summary>On a flat ring of the emitter radius on the node's ground plane, flying outward.</summary>
    Circle,
}

/// <summary>Whether particles stay where they were born or move with the node.</summary>
public enum SimulationSpace { World, Local }

/// <summary>A number drawn anew for each particle between two bounds (both included).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }
    public float Sample() => Min == Max ? Min : Rand.Range(Min, Max);
    public static implicit operator FloatRange(float value) => new(value, value);
}

/// <summary>A number of particles emitted at once, at a time of the effect's cycle.</summary>
public readonly record struct Burst(float Time, int Count);

/// <summary>A value at a point of a particle's life, 0 at birth and 1 at death.</summary>
public readonly record struct LifeKey(float Time, float Value);

/// <summary>A colour at a point of a particle's life.</summary>
public readonly record struct ColorKey(float Time, Color Color);

/// <summary>A value over a particle's life, straight lines between keys, held flat outside them.</summary>
public sealed class LifeCurve
{
    private readonly LifeKey[] keys;

    public LifeCurve(params LifeKey[] keys)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("a life curve needs at least one key", nameof(keys));
        this.keys = SortedCopy(keys, static k => k.Time);
    }

    public ReadOnlySpan<LifeKey> Keys => keys;

    public float Evaluate(float t)
    {
        var k = keys;
        if (t <= k[0].Time) return k[0].Value;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            float span = k[i].Time - k[i - 1].Time;
            float u = span > 0f ? (t - k[i - 1].Time) / span : 1f;
            return k[i - 1].Value + (k[i].Value - k[i - 1].Value) * u;
        }
        return k[^1].Value;
    }

    /// <summary>Grows from <paramref name="from"/> to <paramref name="to"/> over the whole life.</summary>
    public static LifeCurve Linear(float from, float to) => new(new LifeKey(0, from), new LifeKey(1, to));

    internal static T[] SortedCopy<T>(T[] source, Func<T, float> time)
    {
        var copy = (T[])source.Clone();
        for (int i = 0; i < copy.Length; i++)
            if (!float.IsFinite(time(copy[i]))) throw new ArgumentException("key times must be finite numbers");
        // stable insertion sort: keys that share a time keep their order, giving a hard step
        for (int i = 1; i < copy.Length; i++)
        {
            var x = copy[i];
            int j = i - 1;
            while (j >= 0 && time(copy[j]) > time(x)) { copy[j + 1] = copy[j]; j--; }
            copy[j + 1] = x;
        }
        return copy;
    }
}

/// <summary>A colour over a particle's life (tint and fade), blended between a few keys.</summary>
public sealed class ColorGradient
{
    private readonly ColorKey[] keys;

    public ColorGradient(params ColorKey[] keys)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        this.keys = LifeCurve.SortedCopy(keys, static k => k.Time);
    }

    public ReadOnlySpan<ColorKey> Keys => keys;

    public Color Evaluate(float t)
    {
        var k = keys;
        if (t <= k[0].Time) return k[0].Color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            float span = k[i].Time - k[i - 1].Time;
            return Color.Lerp(k[i - 1].Color, k[i].Color, span > 0f ? (t - k[i - 1].Time) / span : 1f);
        }
        return k[^1].Color;
    }

    /// <summary>Full colour at birth fading to transparent at death, holding full until <paramref name="fadeFrom"/>.</summary>
    public static ColorGradient Fade(Color color, float fadeFrom = 0.5f)
        => new(new ColorKey(0, color), new ColorKey(fadeFrom, color), new ColorKey(1, color.WithAlpha(0)));
}

/// <summary>Particles circling the node in a flat ring (stars above a stunned head).</summary>
public sealed class OrbitSettings
{
    public float Radius = 0.5f;
    /// <summary>Degrees per second; the whole ring turns together.</summary>
    public float DegreesPerSecond = 240f;
    /// <summary>Up-and-down sway of each particle as it goes round.</summary>
    public float Bob = 0.1f;
    /// <summary>Bobs per turn.</summary>
    public float BobWaves = 2f;
}

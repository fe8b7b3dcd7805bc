namespace SnackHeist.Engine;

/// <summary>
/// The game's one random source. Seeded once per run (or per test) so a recorded play repeats
/// exactly. Integer draws exclude the upper bound; float draws include both ends.
/// </summary>
public static class Rand
{
    private static ulong state = 0x853c49e6748fea9bUL;
    private const ulong Increment = 0xda3e39cb94b95bdbUL;

    public static int CurrentSeed { get; private set; }

    public static void Seed(int seed)
    {
        CurrentSeed = seed;
        state = 0;
        Next();
        state += (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x853c49e6748fea9bUL;
        Next();
    }

    // PCG-XSH-RR: small, fast and identical on every platform and runtime version
    private static uint Next()
    {
        ulong old = state;
        state = old * 6364136223846793005UL + Increment;
        uint xorshifted = (uint)(((old >> 18) ^ old) >> 27);
        int rot = (int)(old >> 59);
        return (xorshifted >> rot) | (xorshifted << ((-rot) & 31));
    }

    /// <summary>Uniform integer in [min, max); returns min when max ≤ min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        uint span = (uint)(max - min);
        // rejection sampling removes modulo bias
        uint limit = uint.MaxValue - uint.MaxValue % span;
        uint r;
        do { r = Next(); } while (r >= limit);
        return min + (int)(r % span);
    }

    /// <summary>Uniform float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform float in [0, 1], both ends included.</summary>
    public static float Value => Next() / (float)uint.MaxValue;
}

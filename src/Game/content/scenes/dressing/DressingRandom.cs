namespace SnackHeist.Game.Content.GameScenes.Dressing;

/// <summary>
/// A small xorshift sequence for placing the scenery. It is separate from the game's random
/// numbers on purpose: recorded plays depend on that sequence, and the scenery must never shift it.
/// </summary>
internal sealed class DressingRandom
{
    private uint state;

    public DressingRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    private uint Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return state = x;
    }

    /// <summary>A value in [0, 1).</summary>
    public float Value() => (Next() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>An index in [0, count).</summary>
    public int Index(int count) => count <= 1 ? 0 : (int)(Next() % (uint)count);
}

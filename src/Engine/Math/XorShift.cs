namespace SnackHeist.Engine;

/// <summary>
/// A tiny seeded generator for things that must not draw from the game's random source (so
/// replays stay exact): synthesised noise, the variation of played sounds.
/// </summary>
public struct XorShift(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) / (float)(1 << 24);
}

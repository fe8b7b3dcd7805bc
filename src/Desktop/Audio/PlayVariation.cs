namespace SnackHeist.Desktop.Audio;

/// <summary>
/// Small random changes of pitch and loudness on every play, so a cue heard many times in a row
/// does not grate. Its own generator: the game's random source (and so every replay) stays untouched.
/// </summary>
public struct PlayVariation(uint seed)
{
    /// <summary>Pitch moves at most this fraction either way.</summary>
    public const float PitchSpread = 0.05f;
    /// <summary>Loudness drops by at most this fraction.</summary>
    public const float VolumeSpread = 0.15f;

    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public float Pitch(float pitch) => pitch * (1f + PitchSpread * (2f * Next() - 1f));

    public float Volume(float volume) => volume * (1f - VolumeSpread * Next());

    private float Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) / (float)(1 << 24);
    }
}

using SnackHeist.Engine;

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

    private XorShift random = new(seed);

    public float Pitch(float pitch) => pitch * (1f + PitchSpread * (2f * Next() - 1f));

    public float Volume(float volume) => volume * (1f - VolumeSpread * Next());

    private float Next() => random.Next01();
}

using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>
/// The game's way to make a sound. Game code asks for cues by name; whatever output is attached
/// plays them (none headless, so a headless run is silent and costs nothing). Master volume and
/// mute are read by the output every frame, so a change is heard at once.
/// </summary>
public static class Sound
{
    /// <summary>How far beyond the screen's edge (in view widths) a placed sound fades to nothing.</summary>
    public const float OffScreenFade = 0.5f;
    /// <summary>A placed sound at the screen's left or right edge pans this far.</summary>
    public const float EdgePan = 0.7f;

    private static float volume = 1f;

    public static ISoundOutput? Output { get; set; }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public static bool Muted { get; set; }

    /// <summary>What the output multiplies every sound by.</summary>
    public static float MasterGain => Muted ? 0f : volume;

    /// <summary>The music loop asked for last (null: none).</summary>
    public static string? Music { get; private set; }

    public static void Play(string cue, float volume = 1f, float pitch = 1f)
        => Output?.Play(new SoundRequest(cue, Math.Clamp(volume, 0f, 1f), pitch, 0f));

    /// <summary>Plays a cue from a place in the world: panned by where it shows on screen, fainter off screen.</summary>
    public static void PlayAt(string cue, Vector3 position, float volume = 1f, float pitch = 1f)
    {
        if (Output == null) return;
        var (pan, gain) = Placement(position, Camera.Main);
        if (gain <= 0f) return;
        Output.Play(new SoundRequest(cue, Math.Clamp(volume * gain, 0f, 1f), pitch, pan));
    }

    public static void PlayMusic(string? track)
    {
        Music = track;
        Output?.PlayMusic(track);
    }

    /// <summary>Pan and loudness of a sound at <paramref name="position"/> as seen by <paramref name="camera"/> (centred and full without one).</summary>
    public static (float Pan, float Gain) Placement(Vector3 position, Camera? camera)
    {
        if (camera == null) return (0f, 1f);
        Vector3 vp = camera.WorldToViewportPoint(position);
        // behind the camera the projection turns over: heard faintly, from the middle
        if (vp.Z <= camera.NearClip) return (0f, 0.25f);
        float pan = Math.Clamp((vp.X - 0.5f) * 2f * EdgePan, -1f, 1f);
        float outside = MathF.Max(MathF.Max(-vp.X, vp.X - 1f), MathF.Max(-vp.Y, vp.Y - 1f));
        float gain = outside <= 0f ? 1f : Math.Clamp(1f - outside / OffScreenFade, 0f, 1f);
        return (pan, gain);
    }

    /// <summary>Forgets the music and the settings, for a new run (the output stays attached).</summary>
    public static void Reset()
    {
        Music = null;
        volume = 1f;
        Muted = false;
    }
}

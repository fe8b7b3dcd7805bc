using Raylib_cs;

namespace SnackHeist.Desktop.Audio;

/// <summary>One cue on the device: its sound and aliases of it that share the samples, one per voice.</summary>
internal sealed class CueVoices(int voices, bool ducksMusic)
{
    public const int MaxVoices = 8;

    private readonly Sound[] sounds = new Sound[Math.Clamp(voices, 1, MaxVoices)];
    private VoiceRotation rotation;
    private bool loaded;

    public bool DucksMusic { get; } = ducksMusic;

    public void Load(Sound first)
    {
        sounds[0] = first;
        for (int i = 1; i < sounds.Length; i++) sounds[i] = Raylib.LoadSoundAlias(first);
        loaded = true;
    }

    /// <summary>Pan −1 (left) to 1 (right); raylib takes the left channel's share, 1 − its right.</summary>
    public void Play(float volume, float pitch, float pan)
    {
        if (!loaded) return;
        Span<bool> busy = stackalloc bool[MaxVoices];
        busy = busy[..sounds.Length];
        for (int i = 0; i < sounds.Length; i++) busy[i] = Raylib.IsSoundPlaying(sounds[i]);
        var s = sounds[rotation.Choose(busy)];
        Raylib.StopSound(s);
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPitch(s, pitch);
        Raylib.SetSoundPan(s, Math.Clamp(0.5f - 0.5f * pan, 0f, 1f));
        Raylib.PlaySound(s);
    }

    public void Unload()
    {
        if (!loaded) return;
        loaded = false;
        for (int i = 1; i < sounds.Length; i++) Raylib.UnloadSoundAlias(sounds[i]);
        Raylib.UnloadSound(sounds[0]);
    }
}

namespace SnackHeist.Engine;

/// <summary>What plays the game's sounds: the desktop's audio device, or a recorder in tests.</summary>
public interface ISoundOutput
{
    void Play(in SoundRequest request);

    /// <summary>Switches the music to this loop (null: none); the output fades between them.</summary>
    void PlayMusic(string? track);
}

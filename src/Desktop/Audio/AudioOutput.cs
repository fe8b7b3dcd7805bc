using Raylib_cs;
using SnackHeist.Engine;
using SnackHeist.Game.Audio;

namespace SnackHeist.Desktop.Audio;

/// <summary>
/// The game's sounds on the audio device. The bank renders on workers once the first frame is
/// drawn (a quarter of a second on a desktop); until it is done requests are dropped. Without a
/// device nothing is rendered, the game runs silent, says so once, and every call here does
/// nothing. Per steady frame (<see cref="Update"/>) it allocates nothing.
/// </summary>
public sealed unsafe class AudioOutput : ISoundOutput, IDisposable
{
    /// <summary>Music plays this much quieter than the effects, before the master volume.</summary>
    public const float MusicGain = 0.55f;
    /// <summary>While a jingle or sting plays the music steps back to this share, for about this long.</summary>
    public const float DuckedShare = 0.3f, DuckSeconds = 1.6f;

    private Task<SoundBank>? rendering;
    private readonly TextWriter stderr;
    private readonly Dictionary<string, CueVoices> cues = new(StringComparer.Ordinal);
    private readonly List<CueVoices> cueList = new();
    private readonly List<MusicDeck> decks = new();
    private PlayVariation variation = new((uint)Environment.TickCount);
    private float appliedGain = -1f;
    private bool device, loaded, disposed;
    private string? music;
    private float duckLeft, duck = 1f;
    private int updates;

    private AudioOutput(TextWriter stderr)
    {
        this.stderr = stderr;
        // everything the load needs is made here, so picking up the bank mid-game allocates nothing
        foreach (var r in SoundCatalog.All)
        {
            if (r.Loop)
            {
                decks.Add(new MusicDeck(r.Name));
                continue;
            }
            var voices = new CueVoices(r.Voices, r.DucksMusic);
            cues[r.Name] = voices;
            cueList.Add(voices);
        }
    }

    /// <summary>
    /// Opens the device (after the window), attaches itself as the game's output and picks up the
    /// music the first scene asked for.
    /// </summary>
    public static AudioOutput Open(TextWriter stderr)
    {
        var output = new AudioOutput(stderr);
        // raylib's and the system's own warnings would say the same as our one line, many times over
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (QuietNativeErrors.Begin()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        output.device = Raylib.IsAudioDeviceReady();
        if (!output.device) stderr.WriteLine("no audio device: the game runs without sound");
        else AudioEntryPoints.Bind();
        output.music = SnackHeist.Engine.Sound.Music;
        SnackHeist.Engine.Sound.Output = output;
        return output;
    }

    public void Play(in SoundRequest request)
    {
        if (!loaded || !cues.TryGetValue(request.Cue, out var voices)) return;
        voices.Play(variation.Volume(request.Volume), variation.Pitch(request.Pitch), request.Pan);
        if (voices.DucksMusic) duckLeft = DuckSeconds;
    }

    public void PlayMusic(string? track) => music = track;

    /// <summary>Loads the bank once it is rendered, applies the master volume, fades and feeds the music.</summary>
    public void Update(float dt)
    {
        if (!device || disposed) return;
        if (!loaded)
        {
            // started once the first frame is on screen: start-up never shares the processor with it
            if (rendering == null)
            {
                if (++updates > 1) rendering = SoundBank.RenderInBackground();
                return;
            }
            if (!rendering.IsCompleted) return;
            Load();
        }
        float gain = SnackHeist.Engine.Sound.MasterGain;
        if (gain != appliedGain)
        {
            Raylib.SetMasterVolume(gain);
            appliedGain = gain;
        }
        duckLeft = Math.Max(0f, duckLeft - dt);
        // quick to step back, slower to return, so the tune comes back in rather than jumping
        duck = duckLeft > 0f ? Math.Max(DuckedShare, duck - 4f * dt) : Math.Min(1f, duck + 1.5f * dt);
        for (int i = 0; i < decks.Count; i++)
        {
            var deck = decks[i];
            deck.Target = string.Equals(deck.Name, music, StringComparison.Ordinal) ? 1f : 0f;
            deck.Update(dt, MusicGain * duck);
        }
    }

    private void Load()
    {
        var rendering = this.rendering!;
        loaded = true;
        if (rendering.IsFaulted)
        {
            // a fault in a recipe costs the sound, never the game
            stderr.WriteLine($"sounds could not be made: {rendering.Exception?.GetBaseException().Message}; the game runs without sound");
            device = false;
            return;
        }
        var sounds = rendering.Result.Sounds;
        for (int i = 0; i < sounds.Count; i++)
        {
            var sound = sounds[i];
            if (sound.Loop)
            {
                for (int d = 0; d < decks.Count; d++)
                    if (decks[d].Name == sound.Name) decks[d].Open(sound.Samples, sound.SampleRate);
                continue;
            }
            if (!cues.TryGetValue(sound.Name, out var voices)) continue;
            fixed (short* pcm = sound.Samples)
            {
                var wave = new Wave { SampleCount = (uint)sound.Samples.Length, SampleRate = (uint)sound.SampleRate, SampleSize = 16, Channels = 1, Data = pcm };
                // the device copies the samples, so the pinned array may move again afterwards
                voices.Load(Raylib.LoadSoundFromWave(wave));
            }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (SnackHeist.Engine.Sound.Output == this) SnackHeist.Engine.Sound.Output = null;
        if (!device && !loaded) return;
        for (int i = 0; i < cueList.Count; i++) cueList[i].Unload();
        for (int i = 0; i < decks.Count; i++) decks[i].Close();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}

using Raylib_cs;

namespace SnackHeist.Desktop.Audio;

/// <summary>
/// One music loop on an audio stream, fed from its rendered samples as the device asks, with a
/// level that eases toward its target so tracks fade in and out across scene loads.
/// </summary>
internal sealed unsafe class MusicDeck(string name)
{
    public const int ChunkFrames = 4096;
    public const float FadeSeconds = 1.2f;

    private readonly short[] chunk = new short[ChunkFrames];
    private short[] samples = [];
    private AudioStream stream;
    private int position;
    private bool open, playing;

    public string Name { get; } = name;
    public float Level { get; private set; }
    public float Target { get; set; }

    public void Open(short[] samples, int sampleRate)
    {
        this.samples = samples;
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
        open = samples.Length > 0 && Raylib.IsAudioStreamValid(stream);
    }

    public void Update(float dt, float musicGain)
    {
        if (!open) return;
        float step = dt / FadeSeconds;
        Level = Level < Target ? Math.Min(Target, Level + step) : Math.Max(Target, Level - step);
        if (Level <= 0f)
        {
            if (playing)
            {
                Raylib.StopAudioStream(stream);
                playing = false;
                // a track that comes back starts from its beginning
                position = 0;
            }
            return;
        }
        if (!playing)
        {
            Feed();
            Feed();
            Raylib.PlayAudioStream(stream);
            playing = true;
        }
        // an eased curve: a linear fade sounds as if it drops away at the end
        Raylib.SetAudioStreamVolume(stream, musicGain * Level * Level);
        while (Raylib.IsAudioStreamProcessed(stream)) Feed();
    }

    private void Feed()
    {
        for (int i = 0; i < chunk.Length; i++)
        {
            chunk[i] = samples[position];
            if (++position >= samples.Length) position = 0;
        }
        fixed (short* p = chunk) Raylib.UpdateAudioStream(stream, p, chunk.Length);
    }

    public void Close()
    {
        if (!open) return;
        open = false;
        Raylib.UnloadAudioStream(stream);
    }
}

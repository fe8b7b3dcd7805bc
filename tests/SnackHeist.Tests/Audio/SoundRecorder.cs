using SnackHeist.Engine;

namespace SnackHeist.Tests.Audio;

/// <summary>Stands in for the audio device: keeps every request and music change, in order, until disposed.</summary>
internal sealed class SoundRecorder : ISoundOutput, IDisposable
{
    private readonly SoundRequest[] played = new SoundRequest[512];

    public SoundRecorder()
    {
        SnackHeist.Engine.Sound.Output = this;
    }

    public int Count { get; private set; }
    public List<string?> MusicChanges { get; } = new();

    public IEnumerable<SoundRequest> Requests => played.Take(Count);
    public IEnumerable<string> Cues => Requests.Select(r => r.Cue);
    public int CountOf(string cue) => Cues.Count(c => c == cue);

    public void Play(in SoundRequest request)
    {
        // a fixed store, so a test can check that playing allocates nothing
        if (Count < played.Length) played[Count++] = request;
    }

    public void PlayMusic(string? track) => MusicChanges.Add(track);

    public void Clear()
    {
        Count = 0;
        MusicChanges.Clear();
    }

    public void Dispose()
    {
        if (SnackHeist.Engine.Sound.Output == this) SnackHeist.Engine.Sound.Output = null;
    }
}

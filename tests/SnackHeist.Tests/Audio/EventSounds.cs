using SnackHeist.Engine;

namespace SnackHeist.Tests.Audio;

/// <summary>
/// Pairs each game event with the cues it asked for: it listens after the cue table (which
/// registered first), so the cues recorded since the last event are this event's.
/// </summary>
internal sealed class EventSounds : IDisposable
{
    public sealed record Heard(string Event, string? Part, string? How, string[] Cues);

    private readonly SoundRecorder sound;
    private readonly GameEventHandler handler;
    private int seen;

    public EventSounds(SoundRecorder sound)
    {
        SnackHeist.Game.Content.GameContent.Register();
        this.sound = sound;
        handler = OnEvent;
        GameEvents.Add(handler);
    }

    public List<Heard> Events { get; } = new();

    public IEnumerable<Heard> Of(string evt) => Events.Where(e => e.Event == evt);

    private void OnEvent(in GameEvent e)
    {
        var cues = sound.Cues.Skip(seen).ToArray();
        seen = sound.Count;
        string? part = e.TryGet("part", out var p) ? p.Text : null;
        string? how = e.TryGet("how", out var h) ? h.Text : null;
        Events.Add(new Heard(e.Name, part, how, cues));
    }

    public void Dispose() => GameEvents.Remove(handler);
}

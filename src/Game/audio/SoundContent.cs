using SnackHeist.Engine;
using SnackHeist.Game.Content;

namespace SnackHeist.Game.Audio;

/// <summary>Connects the cue table to the game's events, once per process. Without an output attached (headless) nothing sounds.</summary>
public sealed class SoundContent : IContentModule
{
    private static readonly GameEventHandler handler = OnEvent;

    public void Register() => GameEvents.Add(handler);

    private static void OnEvent(in GameEvent e)
    {
        if (Sound.Output == null && !string.Equals(e.Name, "sceneLoaded", StringComparison.Ordinal)) return;
        CueTable.Play(e);
    }
}

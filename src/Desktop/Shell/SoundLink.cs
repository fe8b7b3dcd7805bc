using SnackHeist.Engine;

namespace SnackHeist.Desktop.Shell;

/// <summary>Where the menu's sound volume and mute reach the game's master volume; the audio device hears the change the same frame.</summary>
public static class SoundLink
{
    public static void Apply(int volumePercent, bool muted)
    {
        Sound.Volume = Math.Clamp(volumePercent, 0, 100) / 100f;
        Sound.Muted = muted;
    }
}

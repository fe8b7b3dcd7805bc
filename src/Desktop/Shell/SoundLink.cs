namespace SnackHeist.Desktop.Shell;

/// <summary>
/// Where the menu's sound volume and mute reach the game's sound: the one place to connect them
/// once the engine has a master volume and mute. Until then the values are kept and shown only.
/// </summary>
public static class SoundLink
{
    /// <summary>The last values the menu gave, volume in percent.</summary>
    public static int Volume { get; private set; } = 100;
    public static bool Muted { get; private set; }

    public static void Apply(int volumePercent, bool muted)
    {
        Volume = Math.Clamp(volumePercent, 0, 100);
        Muted = muted;
    }
}

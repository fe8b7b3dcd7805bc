namespace SnackHeist.Game.Content;

/// <summary>Choices made on the command line before the first scene loads.</summary>
public static class LaunchSettings
{
    /// <summary>The stealth layout to start with (--level N), or null for the game's own choice.</summary>
    public static int? StartLevel;
}

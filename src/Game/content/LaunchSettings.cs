namespace SnackHeist.Game.Content;

/// <summary>Choices made on the command line for this run.</summary>
public static class LaunchSettings
{
    /// <summary>The stealth layout to start with (--level N), or null to follow the game data.</summary>
    public static int? StartLevel;
}

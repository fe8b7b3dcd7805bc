namespace SnackHeist.Engine;

/// <summary>Global engine settings; they survive scene loads.</summary>
public static class EngineSettings
{
    /// <summary>Frames per second the window aims for; −1 for as fast as it can.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    internal static void Reset() => TargetFrameRate = -1;
}

namespace SnackHeist.Tests.FastSlow;

/// <summary>The recorded races, beside the tests and in the output folder: one the hare wins, one the turtle does.</summary>
internal static class RaceReplayFiles
{
    public const string Win = "RaceWin.replay";
    public const string Loss = "RaceLoss.replay";

    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "FastSlow", "Plays", name);
}

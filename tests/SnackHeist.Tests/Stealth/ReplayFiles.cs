namespace SnackHeist.Tests.Stealth;

/// <summary>Where the recorded plays of the layouts live, beside the tests and in the output folder.</summary>
internal static class ReplayFiles
{
    public static string NameOf(int level) => $"Level{level}.replay";

    public static string PathOf(int level) => Path.Combine(AppContext.BaseDirectory, "Stealth", "Plays", NameOf(level));
}

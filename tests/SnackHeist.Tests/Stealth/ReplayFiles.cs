using System.Text.RegularExpressions;
using SnackHeist.Host;

namespace SnackHeist.Tests.Stealth;

/// <summary>Where the recorded plays of the layouts live, beside the tests and in the output folder, and what the chain tests make of them.</summary>
internal static class ReplayFiles
{
    public static string NameOf(int level) => $"Level{level}.replay";

    public static string PathOf(int level) => Path.Combine(AppContext.BaseDirectory, "Stealth", "Plays", NameOf(level));

    /// <summary>
    /// A layout's recorded play, started from the start-up scene: one frame there at rest, then
    /// the recorded stick from the stealth scene's first frame on. Written to a temporary file the caller deletes.
    /// </summary>
    public static string FromStartUp(int level)
    {
        var play = ReplayReader.Load(PathOf(level));
        var fromStart = new Replay { Seed = play.Seed, Dt = play.Dt, Scene = 0, Level = play.Level };
        fromStart.Add(default, 1);
        foreach (var run in play.Runs) fromStart.Add(run.Input, run.Frames);
        string path = Path.Combine(Path.GetTempPath(), $"snackheist-chain-{Environment.ProcessId}-{Guid.NewGuid():N}.replay");
        File.WriteAllText(path, ReplayWriter.ToText(fromStart));
        return path;
    }

    /// <summary>The chain's milestones in a trace line: scene loads and layouts with their number, the wins and the progression with its scene.</summary>
    public static string? ChainStep(string line)
    {
        string evt = Regex.Match(line, "\"event\":\"([^\"]+)\"").Groups[1].Value;
        return evt switch
        {
            "sceneLoaded" => "sceneLoaded:" + Regex.Match(line, "\"scene\":(\\d+)").Groups[1].Value,
            "layoutSpawned" => "layoutSpawned:" + Regex.Match(line, "\"layout\":(\\d+)").Groups[1].Value,
            "progression" => "progression:" + Regex.Match(line, "\"scene\":(\\d+)").Groups[1].Value,
            "levelWon" or "miniGameWon" or "miniGameLost" => evt,
            _ => null,
        };
    }
}

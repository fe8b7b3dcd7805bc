using System.Text.RegularExpressions;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Watermelon;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Watermelon;
using SnackHeist.Host;

namespace SnackHeist.Tests.Watermelon;

public class WatermelonChainTests
{
    private static List<string> Names(List<string> trace, params string[] events)
        => trace.Select(l => Regex.Match(l, "\"event\":\"([^\"]+)\"").Groups[1].Value).Where(events.Contains).ToList();

    /// <summary>
    /// Layout 1's recorded play, started from the start-up scene: one frame there at rest, then
    /// the recorded stick from the stealth scene's first frame on.
    /// </summary>
    private static string FromStartUp(string recorded)
    {
        var play = ReplayReader.Load(recorded);
        var fromStart = new Replay { Seed = play.Seed, Dt = play.Dt, Scene = 0, Level = play.Level };
        fromStart.Add(default, 1);
        foreach (var run in play.Runs) fromStart.Add(run.Input, run.Frames);
        string path = Path.Combine(Path.GetTempPath(), $"snackheist-melon-chain-{Environment.ProcessId}.replay");
        File.WriteAllText(path, ReplayWriter.ToText(fromStart));
        return path;
    }

    [Fact]
    public void The_recorded_win_of_layout_1_leads_to_the_watermelon_catch_which_plays_out_with_the_stick_still_and_brings_layout_2()
    {
        new HeadlessHost(); // a clean run: registered content, designer game data
        string path = FromStartUp(SnackHeist.Tests.Stealth.ReplayFiles.PathOf(1));
        var stdout = new StringWriter();
        int melons = -1;
        try
        {
            using var session = new GameSession(new LaunchOptions { Headless = true, Trace = true, Replay = path }, stdout);
            // this play is about the catch: it comes first here, whatever the list puts before it
            GameDataSO.Shared.miniGames = [BuildIndices.Watermelon];
            // past the end of the play the stick stays at rest
            for (int f = 0; f < 150 * 60; f++)
            {
                session.Update(session.FrameTime(GameSession.DefaultDt), default);
                session.EndFrame();
                if (melons < 0 && Scenes.ActiveIndex == WatermelonScene.BuildIndex && WaterMelonLevelManager.instance!.waterMelons.Count > 0)
                    melons = WaterMelonLevelManager.instance.waterMelons.Count;
                if (melons > 0 && Scenes.ActiveIndex == 1) break;
            }
        }
        finally { File.Delete(path); }

        var trace = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        Assert.Equal(1, Scenes.ActiveIndex);
        Assert.DoesNotContain(trace, l => l.Contains("\"event\":\"thiefCaught\""));
        var data = GameDataSO.Shared;
        Assert.Equal((2, 0), (data.levelIndex, data.miniGameIndex));
        Assert.Equal(
            ["sceneLoaded:0", "layoutSpawned:1", "sceneLoaded:1", "levelWon", "progression:6", "sceneLoaded:6", "miniGameWon", "layoutSpawned:2", "sceneLoaded:1"],
            trace.Select(Step).Where(s => s != null).ToList());

        var flight = Names(trace, "melonThrown", "melonCaught", "melonBurst", "miniGameWon");
        Assert.InRange(melons, 10, 14);
        Assert.Equal(melons, flight.Count(e => e == "melonThrown"));
        Assert.Equal(melons, flight.Count(e => e is "melonCaught" or "melonBurst"));
        Assert.Equal("miniGameWon", flight[^1]);
        Assert.True(flight.LastIndexOf("melonThrown") < flight.Count - 2, "the win comes after a landing that follows the last throw");
    }

    /// <summary>The chain's milestones: scene loads and layouts with their number, the win and the progression with its scene.</summary>
    private static string? Step(string line)
    {
        string evt = Regex.Match(line, "\"event\":\"([^\"]+)\"").Groups[1].Value;
        return evt switch
        {
            "sceneLoaded" => "sceneLoaded:" + Regex.Match(line, "\"scene\":(\\d+)").Groups[1].Value,
            "layoutSpawned" => "layoutSpawned:" + Regex.Match(line, "\"layout\":(\\d+)").Groups[1].Value,
            "progression" => "progression:" + Regex.Match(line, "\"scene\":(\\d+)").Groups[1].Value,
            "levelWon" or "miniGameWon" => evt,
            _ => null,
        };
    }
}

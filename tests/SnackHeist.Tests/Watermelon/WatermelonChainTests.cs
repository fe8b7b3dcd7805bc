using System.Text.RegularExpressions;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Watermelon;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Watermelon;
using SnackHeist.Host;
using SnackHeist.Tests.Stealth;

namespace SnackHeist.Tests.Watermelon;

public class WatermelonChainTests
{
    /// <summary>
    /// Pulls the event name out of each trace line and keeps the names asked for, in trace order; a
    /// line without an event yields an empty name and drops out.
    /// </summary>
    private static List<string> Names(List<string> trace, params string[] events)
        => trace.Select(l => Regex.Match(l, "\"event\":\"([^\"]+)\"").Groups[1].Value).Where(events.Contains).ToList();

    [Fact]
    public void After_the_recorded_win_of_layout_1_the_watermelon_catch_plays_out_with_the_stick_still_and_brings_layout_2()
    {
        new HeadlessHost(); // a clean run: registered content, designer game data
        string path = ReplayFiles.FromStartUp(1);
        var stdout = new StringWriter();
        int melons = -1;
        try
        {
            using var session = new GameSession(new LaunchOptions { Headless = true, Trace = true, Replay = path }, stdout);
            // whichever mini-game comes first in the list, this run goes to the catch
            GameDataSO.Shared.miniGames = [BuildIndices.Watermelon];
            // past the end of the play the stick stays at rest
            for (int f = 0; f < 150 * 60; f++)
            {
                session.Update(session.FrameTime(GameSession.DefaultDt), default);
                session.EndFrame();
                if (melons < 0 && Scenes.ActiveIndex == WatermelonScene.BuildIndex && WaterMelonLevelManager.instance!.waterMelons.Count > 0)
                    melons = WaterMelonLevelManager.instance.waterMelons.Count;
                if (melons > 0 && Scenes.ActiveIndex == BuildIndices.Stealth) break;
            }
        }
        finally { File.Delete(path); }

        var trace = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        Assert.Equal(BuildIndices.Stealth, Scenes.ActiveIndex);
        Assert.DoesNotContain(trace, l => l.Contains("\"event\":\"thiefCaught\""));
        var data = GameDataSO.Shared;
        Assert.Equal((2, 0), (data.levelIndex, data.miniGameIndex));
        Assert.Equal(
            ["sceneLoaded:0", "layoutSpawned:1", "sceneLoaded:1", "levelWon", "progression:6", "sceneLoaded:6", "miniGameWon", "layoutSpawned:2", "sceneLoaded:1"],
            trace.Select(ReplayFiles.ChainStep).Where(s => s != null).ToList());

        var flight = Names(trace, "melonThrown", "melonCaught", "melonBurst", "miniGameWon");
        Assert.InRange(melons, 10, 14);
        Assert.Equal(melons, flight.Count(e => e == "melonThrown"));
        Assert.Equal(melons, flight.Count(e => e is "melonCaught" or "melonBurst"));
        Assert.Equal("miniGameWon", flight[^1]);
        Assert.True(flight.LastIndexOf("melonThrown") < flight.Count - 2, "the win comes after a landing that follows the last throw");
    }
}

using System.Text.RegularExpressions;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Watermelon;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;
using SnackHeist.Game.Watermelon;
using SnackHeist.Host;

namespace SnackHeist.Tests.Watermelon;

public class WatermelonChainTests
{
    private static List<string> Names(List<string> trace, params string[] events)
        => trace.Select(l => Regex.Match(l, "\"event\":\"([^\"]+)\"").Groups[1].Value).Where(events.Contains).ToList();

    [Fact]
    public void A_won_layout_leads_to_the_watermelon_catch_which_plays_out_with_the_stick_still_and_brings_the_next_layout()
    {
        var host = new HeadlessHost(seed: 2);
        var trace = new List<string>();
        Trace.AddListener(trace.Add);
        host.SetInput(0, 0);
        host.Load(0);
        host.Step();
        Assert.Equal(1, Scenes.ActiveIndex);

        GamePlayerManager.instance!.playerControl.Success();
        for (int f = 0; f < 10 * 60 && Scenes.ActiveIndex == 1; f++) host.Step();
        Assert.Equal(WatermelonScene.BuildIndex, Scenes.ActiveIndex);

        host.Step();
        var manager = WaterMelonLevelManager.instance!;
        int melons = manager.waterMelons.Count;
        for (int f = 0; f < 90 * 60 && Scenes.ActiveIndex == WatermelonScene.BuildIndex; f++) host.Step();
        Assert.Equal(1, Scenes.ActiveIndex);

        var data = GameDataSO.Shared;
        Assert.Equal((2, 0), (data.levelIndex, data.miniGameIndex));
        Assert.NotNull(host.FindObject("Level2"));
        Assert.Equal(
            ["sceneLoaded:0", "layoutSpawned:1", "sceneLoaded:1", "levelWon", "progression:6", "sceneLoaded:6", "miniGameWon", "layoutSpawned:2", "sceneLoaded:1"],
            trace.Select(Step).Where(s => s != null).ToList());

        var flight = Names(trace, "melonThrown", "melonCaught", "melonBurst", "miniGameWon");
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

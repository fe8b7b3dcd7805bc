/*
 * Plays the game's chain from end to end on a headless host: a won stealth level, the relay it
 * leads to, and the stealth scene with the next layout. Recorded input wins the level, and live
 * steering wins the relay. Scene changes, the shared game data and trace events show that each
 * link was taken.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Content;
using SnackHeist.Game.Flow;
using SnackHeist.Host;

namespace SnackHeist.Tests.Relay;

public class RelayChainTests
{
    [Fact]
    public void The_first_won_level_leads_to_the_relay_and_a_won_relay_brings_the_next_layout()
    {
        var host = new HeadlessHost(Stealth.ReplayPilot.Seed);
        var trace = new List<string>();
        SnackHeist.Engine.Trace.AddListener(trace.Add);
        // the relay may not be first in the list: the first win is pointed at its entry
        int entry = Array.IndexOf(GameDataSO.Shared.miniGames, BuildIndices.Relay);
        Assert.True(entry >= 0, "the relay is not in the mini-game list");
        // Winning moves the index on by one, so starting one short of the entry makes the relay
        // the next mini-game wherever it stands in the list.
        GameDataSO.Shared.miniGameIndex = entry - 1;
        LaunchSettings.StartLevel = 1;
        host.Load(BuildIndices.Stealth);

        // layout 1's recorded win, then the relay steered live
        var win = ReplayReader.Load(Stealth.ReplayFiles.PathOf(1));
        foreach (var run in win.Runs)
            for (int f = 0; f < run.Frames && Scenes.ActiveIndex == BuildIndices.Stealth; f++)
            {
                host.SetInput(run.Input.Horizontal, run.Input.Vertical);
                host.Step();
            }
        host.SetInput(0f, 0f);
        Assert.True(StepUntil(host, () => Scenes.ActiveIndex == BuildIndices.Relay, 10f), "the won level did not lead to the relay");
        Assert.Equal((2, entry), (GameDataSO.Shared.levelIndex, GameDataSO.Shared.miniGameIndex));

        var steering = new RelaySteering();
        // The bound of 5400 frames ends a relay that is never won, and the scene check below then
        // fails instead of the test hanging.
        for (int f = 0; f < 90 * 60 && Scenes.ActiveIndex == BuildIndices.Relay; f++)
        {
            host.SetInput(steering.Stick(), 0f);
            host.Step();
        }
        Assert.Equal(BuildIndices.Stealth, Scenes.ActiveIndex);
        Assert.Contains(trace, l => l.Contains("\"event\":\"miniGameWon\"") && l.Contains($"\"scene\":{BuildIndices.Relay}"));
        Assert.Contains(trace, l => l.Contains("\"event\":\"layoutSpawned\"") && l.Contains("\"layout\":2"));
        Assert.Equal(2, GameDataSO.Shared.levelIndex);
    }

    private static bool StepUntil(HeadlessHost host, Func<bool> condition, float seconds)
    {
        // The condition is tested before each step and once more after the loop, so one already
        // true costs no step and one met by the last step still counts.
        for (int i = 0; i < seconds / host.Dt && !condition(); i++) host.Step();
        return condition();
    }
}

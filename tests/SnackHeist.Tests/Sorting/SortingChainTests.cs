/*
 * Plays a recorded stealth win from the start-up scene, has SortingPilot solve the sorting scene
 * that follows, and checks the order of scenes and wins. One host carries the whole chain, and the
 * trace listener is added before the first load so that the start-up events are caught too.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Host;

namespace SnackHeist.Tests.Sorting;

public class SortingChainTests
{
    [Fact]
    public void A_stealth_win_leads_to_shelf_sorting_whose_win_brings_the_next_layout()
    {
        // layout 1's recorded win, from the start-up scene: one frame there at rest, then the recording
        var play = ReplayReader.Load(SnackHeist.Tests.Stealth.ReplayFiles.PathOf(1));
        var host = new HeadlessHost(play.Seed, play.Dt);
        var trace = new List<string>();
        Trace.AddListener(trace.Add);
        // this play is about sorting: it comes first here, whatever the list puts before it
        GameDataSO.Shared.miniGames = [BuildIndices.Sorting];
        host.Load(BuildIndices.Startup);
        host.Step();
        foreach (var run in play.Runs)
        {
            host.SetInput(run.Input.Horizontal, run.Input.Vertical, run.Input.Pointer, run.Input.Position);
            host.Step(run.Frames);
        }
        host.SetInput(0, 0);
        // Gives the scene change at most 600 steps; the assert afterwards tells arriving from
        // running out.
        for (int f = 0; f < 10 * 60 && Scenes.ActiveIndex != BuildIndices.Sorting; f++) host.Step();
        Assert.Equal(BuildIndices.Sorting, Scenes.ActiveIndex);

        var pilot = new SortingPilot(host, play.Seed);
        Assert.True(pilot.Solve());

        Assert.Equal(BuildIndices.Stealth, Scenes.ActiveIndex);
        var data = GameDataSO.Shared;
        Assert.Equal((2, 0), (data.levelIndex, data.miniGameIndex));
        // Lines for which ChainStep gives null are dropped, leaving only the steps whose order
        // matters.
        Assert.Equal(
            ["sceneLoaded:0", "layoutSpawned:1", "sceneLoaded:1", "levelWon", "progression:5", "sceneLoaded:5", "miniGameWon", "layoutSpawned:2", "sceneLoaded:1"],
            trace.Select(SnackHeist.Tests.Stealth.ReplayFiles.ChainStep).Where(s => s != null).ToList());
    }
}

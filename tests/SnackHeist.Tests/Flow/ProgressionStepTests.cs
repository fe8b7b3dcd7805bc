/*
 * Checks how a win picks the next scene through ProgressionStep. Choose moves the mini-game index
 * on and raises levelIndex, and Run does the same and then requests the scene load. A HeadlessHost
 * or a fixture world is set up first, and FlowFixtures.Data then supplies counters owned by the
 * test.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Host;

namespace SnackHeist.Tests.Flow;

public class ProgressionStepTests
{
    [Fact]
    public void Wins_play_the_list_in_order_then_random_entries_with_the_index_held_at_the_end()
    {
        new HeadlessHost(seed: 7);
        var data = FlowFixtures.Data(levelIndex: 1, miniGames: [10, 11, 12, 13, 14]);

        for (int win = 0; win < 5; win++)
        {
            Assert.Equal(10 + win, ProgressionStep.Choose(data));
            Assert.Equal(win, data.miniGameIndex);
        }

        // Five wins have used up the list, so these draws are random. With 60 draws over five
        // entries, missing a given one has a chance of about 0.8^60, roughly one in 650,000.
        var seen = new HashSet<int>();
        for (int win = 0; win < 60; win++)
        {
            int scene = ProgressionStep.Choose(data);
            Assert.InRange(scene, 10, 14);
            Assert.Equal(4, data.miniGameIndex);
            seen.Add(scene);
        }
        // random picks reach every entry, the first one included
        Assert.Equal(5, seen.Count);
        // 5 ordered and 60 random wins each add one to the starting 1, giving 66.
        Assert.Equal(1 + 65, data.levelIndex);
    }

    [Fact]
    public void Starting_at_zero_skips_the_first_entry_until_the_list_is_used_up()
    {
        new HeadlessHost(seed: 3);
        var data = FlowFixtures.Data(miniGameIndex: 0, miniGames: [20, 21, 22]);

        // The index is stepped before it is read: 0 becomes 1, which holds 21. Entry 20 can then
        // come up only in the random phase.
        Assert.Equal(21, ProgressionStep.Choose(data));
        Assert.Equal(22, ProgressionStep.Choose(data));
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++) seen.Add(ProgressionStep.Choose(data));
        Assert.Contains(20, seen);
    }

    [Fact]
    public void Run_loads_the_chosen_scene_after_the_frame_and_traces_the_counters()
    {
        var host = FlowFixtures.EmptyWorld();
        var trace = FlowFixtures.CollectTrace();
        var data = FlowFixtures.Data(levelIndex: 2, miniGames: [FlowFixtures.EmptyScene]);

        ProgressionStep.Run(data);

        Assert.Equal(FlowFixtures.EmptyScene, Runtime.PendingLoad);
        Assert.Contains(trace, l => l.Contains("\"event\":\"progression\"") && l.Contains("\"levelIndex\":3") && l.Contains("\"miniGameIndex\":0") && l.Contains($"\"scene\":{FlowFixtures.EmptyScene}"));
    }

    [Fact]
    public void An_empty_mini_game_list_is_a_content_error_that_leaves_the_counters_alone()
    {
        new HeadlessHost();
        var data = FlowFixtures.Data(levelIndex: 2, miniGames: []);
        Assert.Throws<ContentException>(() => ProgressionStep.Choose(data));
        Assert.Equal(2, data.levelIndex);
        Assert.Equal(-1, data.miniGameIndex);
    }
}

/*
 * Checks how the saved level counter becomes a layout number. Resolve returns a layout from 1 to
 * levelCount and also stores it in levelIndex, so that ProgressionStep.Choose, which moves the
 * counter on after a win, continues from the layout really played.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Host;

namespace SnackHeist.Tests.Flow;

public class LevelChoiceTests
{
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(1, 3, 1)]
    [InlineData(3, 3, 3)]
    [InlineData(1, 1, 1)]
    public void In_range_counters_pick_their_own_layout(int levelIndex, int levelCount, int expected)
    {
        new HeadlessHost();
        var data = FlowFixtures.Data(levelIndex: levelIndex, levelCount: levelCount);
        Assert.Equal(expected, LevelChoice.Resolve(data));
        Assert.Equal(expected, data.levelIndex);
    }

    [Fact]
    public void Past_the_last_layout_a_random_one_is_drawn_and_play_continues_from_it()
    {
        // Seeded once, before the loop, so the 40 runs draw on from one sequence.
        new HeadlessHost(seed: 11);
        var seen = new HashSet<int>();
        for (int run = 0; run < 40; run++)
        {
            var data = FlowFixtures.Data(levelIndex: 3, levelCount: 3, miniGames: [1]);
            ProgressionStep.Choose(data); // the win on the last layout
            // Choose lets the counter run past levelCount, 3 to 4 here; it is Resolve that brings
            // it back into range.
            Assert.Equal(4, data.levelIndex);
            int r = LevelChoice.Resolve(data);
            Assert.InRange(r, 1, 3);
            seen.Add(r);
            ProgressionStep.Choose(data);
            // If Resolve drew layout 2, the counter must now be 3. This holds only because the
            // draw was written back to the data.
            Assert.Equal(r + 1, data.levelIndex);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void No_layouts_at_all_is_a_content_error()
    {
        new HeadlessHost();
        Assert.Throws<ContentException>(() => LevelChoice.Resolve(FlowFixtures.Data(levelCount: 0)));
    }
}

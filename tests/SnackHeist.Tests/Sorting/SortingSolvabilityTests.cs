namespace SnackHeist.Tests.Sorting;

public class SortingSolvabilityTests
{
    /// <summary>Every way of putting three pieces of each of three kinds into the twelve places, shelves holding one kind counted as closed.</summary>
    private static IEnumerable<ShelfPuzzle> AllPositions()
    {
        var kinds = new int[ShelfPuzzle.Places];
        var left = new[] { 3, 3, 3 };
        IEnumerable<ShelfPuzzle> Fill(int place, int gaps)
        {
            if (place == ShelfPuzzle.Places)
            {
                var p = new ShelfPuzzle(kinds);
                for (int s = 0; s < ShelfPuzzle.Shelves; s++) p.Closed[s] = p.Uniform(s);
                yield return p;
                yield break;
            }
            for (int k = -1; k < 3; k++)
            {
                if (k == -1 ? gaps == 0 : left[k] == 0) continue;
                kinds[place] = k;
                if (k >= 0) left[k]--;
                foreach (var p in Fill(place + 1, k == -1 ? gaps - 1 : gaps)) yield return p;
                if (k >= 0) left[k]++;
            }
        }
        return Fill(0, 3);
    }

    [Fact]
    public void From_every_position_with_any_shelves_closed_the_game_can_still_be_won()
    {
        int positions = 0, withClosed = 0;
        foreach (var start in AllPositions())
        {
            if (start.Won) continue;
            positions++;
            if (start.ClosedCount > 0) withClosed++;
            var p = start.Copy();
            var moves = p.SolveByPlan();
            Assert.True(p.Won);
            // each shelf takes at most three moves out and three in
            Assert.True(moves.Count <= 6 * (3 - start.ClosedCount), $"{moves.Count} moves");
        }
        // all 12! / (3!)^4 arrangements of three kinds and the gaps, less the 4 × 3! already won
        Assert.Equal(369600 - 24, positions);
        Assert.True(withClosed > 0);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(31)]
    public void After_any_wandering_moves_the_live_game_matches_the_puzzle_and_is_still_won_by_the_plan(int seed)
    {
        var pilot = new SortingPilot(seed);
        pilot.Settle();
        var model = pilot.Read();
        var rnd = new Random(seed);
        // wander: legal moves chosen at random, some of which close shelves on the way
        for (int i = 0; i < 25 && !model.Won && model.ClosedCount < 2; i++)
        {
            var legal = Enumerable.Range(0, ShelfPuzzle.Places).SelectMany(f => Enumerable.Range(0, ShelfPuzzle.Places).Select(t => (f, t)))
                .Where(m => m.f != m.t && model.CanMove(m.f, m.t)).ToList();
            var (from, to) = legal[rnd.Next(legal.Count)];
            model.Move(from, to);
            pilot.Move(from, to);
            Assert.Equal(model.Kind, pilot.Read().Kind);
            Assert.Equal(model.Closed, pilot.Manager.shelfClosed);
        }
        foreach (var (from, to) in model.SolveByPlan()) pilot.Move(from, to);
        Assert.True(pilot.Manager.allSorted);
        Assert.True(pilot.Won);
    }
}

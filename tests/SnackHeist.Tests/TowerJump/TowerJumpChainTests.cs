using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.TowerJump;
using SnackHeist.Host;

namespace SnackHeist.Tests.TowerJump;

public class TowerJumpChainTests
{
    [Fact]
    public void The_first_won_layout_leads_to_the_tower_jump_and_a_dive_into_the_pool_brings_layout_2()
    {
        new HeadlessHost(); // a clean run: registered content, designer game data
        int entry = -1;
        var play = ReplayReader.Load(SnackHeist.Tests.Stealth.ReplayFiles.PathOf(1));
        var stealth = new ReplayCursor(play);
        var stdout = new StringWriter();
        using (var session = new GameSession(new LaunchOptions { Headless = true, Trace = true, Seed = play.Seed, Level = play.Level }, stdout))
        {
            // the tower jump may not be first in the list: the first win is pointed at its entry
            entry = Array.IndexOf(GameDataSO.Shared.miniGames, BuildIndices.TowerJump);
            Assert.True(entry >= 0, "the tower jump is not in the mini-game list");
            GameDataSO.Shared.miniGameIndex = entry - 1;
            // one frame of start-up at rest, the recorded win of layout 1, then forward along the board until the leap
            session.Update(GameSession.DefaultDt, default);
            session.EndFrame();
            bool towerSeen = false;
            for (int f = 0; f < 120 * 60 && !(towerSeen && Scenes.ActiveIndex == BuildIndices.Stealth); f++)
            {
                var input = default(FrameInput);
                if (Scenes.ActiveIndex == BuildIndices.Stealth) input = stealth.Next();
                else if (Scenes.ActiveIndex == BuildIndices.TowerJump)
                {
                    towerSeen = true;
                    if (TowerJumpManager.instance!.towerJumpCoyoteControl.Walking) input = new FrameInput(0, 1, PointerPhase.None, default);
                }
                session.Update(GameSession.DefaultDt, input);
                session.EndFrame();
            }
        }

        var trace = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var data = GameDataSO.Shared;
        Assert.Equal((2, entry), (data.levelIndex, data.miniGameIndex));
        Assert.Equal(
            ["sceneLoaded:0", "layoutSpawned:1", "sceneLoaded:1", "levelWon", "progression:4", "sceneLoaded:4", "diverPhase", "diverPhase", "miniGameWon", "layoutSpawned:2", "sceneLoaded:1"],
            trace.Select(Step).Where(s => s != null).ToList());
        Assert.Contains(trace, l => l.Contains("\"event\":\"miniGameWon\"") && l.Contains($"\"scene\":{BuildIndices.TowerJump}"));
    }

    /// <summary>The chain's milestones, and the two phases of the diver on its way down.</summary>
    private static string? Step(string line)
        => line.Contains("\"event\":\"diverPhase\"") ? "diverPhase" : SnackHeist.Tests.Stealth.ReplayFiles.ChainStep(line);
}

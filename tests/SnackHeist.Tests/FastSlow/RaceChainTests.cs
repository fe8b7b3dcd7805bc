/*
 * Runs a whole session from start-up: a recorded stealth level is won, the race follows and is
 * lost with the stick at rest, and the next layout loads. The session writes its trace into a
 * StringWriter, and the order of events is judged from that text once the session is disposed.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Host;
using SnackHeist.Tests.Stealth;

namespace SnackHeist.Tests.FastSlow;

public class RaceChainTests
{
    [Fact]
    public void A_won_stealth_level_leads_to_the_race_which_a_hand_off_the_stick_loses_and_the_next_layout_follows()
    {
        new HeadlessHost(); // a clean run: registered content, designer game data
        // The won level leads to the race only if the race is first in this list, so that is
        // checked before the long run.
        Assert.Equal(BuildIndices.FastAndSlow, GameDataSO.Shared.miniGames[0]);
        string path = ReplayFiles.FromStartUp(1);
        var stdout = new StringWriter();
        float raceGravity = 0f;
        try
        {
            using var session = new GameSession(new LaunchOptions { Headless = true, Trace = true, Replay = path }, stdout);
            bool raced = false;
            // past the end of the recorded stealth play the stick stays at rest
            for (int f = 0; f < 400 * 60; f++)
            {
                session.Update(session.FrameTime(GameSession.DefaultDt), default);
                session.EndFrame();
                if (!raced && Scenes.ActiveIndex == BuildIndices.FastAndSlow) { raced = true; raceGravity = PhysicsSettings.Gravity.Y; }
                // The session is in the stealth scene before the race as well, so only a return
                // after the race may end the loop.
                if (raced && Scenes.ActiveIndex == BuildIndices.Stealth) break;
            }
        }
        finally { File.Delete(path); }

        var trace = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        Assert.Equal(BuildIndices.Stealth, Scenes.ActiveIndex);
        // Lines for which ChainStep gives null are dropped. The rest must match in full and in
        // order, so an extra scene load or a second result fails too.
        Assert.Equal(
            ["sceneLoaded:0", "layoutSpawned:1", "sceneLoaded:1", "levelWon", "progression:2", "sceneLoaded:2", "miniGameLost", "layoutSpawned:2", "sceneLoaded:1"],
            trace.Select(ReplayFiles.ChainStep).Where(s => s != null).ToList());
        // the race keeps whatever gravity the stealth level set
        Assert.Equal(SnackHeist.Game.Stealth.GamePlayerManager.StealthGravity.Y, raceGravity);
        Assert.Contains(trace, l => l.Contains("\"event\":\"runnerKnockedDown\""));
        Assert.Contains("\"won\":true", trace.Single(l => l.Contains("\"event\":\"turtleArrived\"")));
        Assert.Equal((2, 0), (GameDataSO.Shared.levelIndex, GameDataSO.Shared.miniGameIndex));
    }
}

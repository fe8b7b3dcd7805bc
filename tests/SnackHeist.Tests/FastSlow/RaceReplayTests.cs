/*
 * Plays the two recorded races from their files and checks the order of the main events, the
 * winner and the scene they end in. ReplayPlaybackTests.Play gives the trace lines of a run, and
 * Event cuts the name out of each. Every file is played twice and the traces must agree line by
 * line, so a run that depends on more than its recording fails here.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Content.FastSlow;
using SnackHeist.Game.Flow;
using SnackHeist.Host;

namespace SnackHeist.Tests.FastSlow;

/// <summary>The shipped races play to their end, back in the stealth scene, the same way every time.</summary>
public class RaceReplayTests
{
    /// <summary>
    /// The 9 is the length of the searched text, so the cut begins at the name itself. A line has
    /// to hold an event, because a failed search gives -1 and the cut would begin at character 8.
    /// </summary>
    private static string Event(string line) => line[(line.IndexOf("\"event\":\"", StringComparison.Ordinal) + 9)..].Split('"')[0];

    [Theory]
    [InlineData(RaceReplayFiles.Win, true)]
    [InlineData(RaceReplayFiles.Loss, false)]
    public void The_recorded_race_ends_as_recorded_and_hands_back_to_the_stealth_scene(string file, bool won)
    {
        string path = RaceReplayFiles.PathOf(file);
        Assert.True(File.Exists(path), $"no recorded race at {path}");
        Assert.Equal(FastAndSlowScene.BuildIndex, ReplayReader.Load(path).Scene);

        var first = SnackHeist.Tests.Stealth.ReplayPlaybackTests.Play(path);
        var ending = first.Select(Event).Where(e => e is "sceneLoaded" or "runnerFinished" or "turtleArrived" or "miniGameWon" or "miniGameLost").ToList();
        Assert.Equal(won
            ? ["sceneLoaded", "runnerFinished", "miniGameWon", "turtleArrived", "sceneLoaded"]
            : ["sceneLoaded", "turtleArrived", "runnerFinished", "miniGameLost", "sceneLoaded"], ending);
        Assert.Contains($"\"won\":{(won ? "true" : "false")}", first.Single(l => Event(l) == "runnerFinished"));
        Assert.Contains($"\"scene\":{BuildIndices.Stealth}", first.Last(l => Event(l) == "sceneLoaded"));
        Assert.Equal(BuildIndices.Stealth, Scenes.ActiveIndex);
        // the winner dodges everything and takes the food on its way; the hand off the stick runs into things
        if (won) Assert.DoesNotContain(first, l => Event(l) == "runnerKnockedDown");
        if (won) Assert.Contains(first, l => Event(l) == "runnerFood");
        else Assert.Contains(first, l => Event(l) == "runnerKnockedDown");

        Assert.Equal(first, SnackHeist.Tests.Stealth.ReplayPlaybackTests.Play(path));
    }
}

/*
 * Plays the tower jump twice over: live through TowerPilot, which steers by the foods' positions,
 * and from the stored replay, which only feeds back recorded input. The live test can also write
 * its recording out as the file the other test reads from the output folder.
 */
using SnackHeist.Game.Content.TowerJump;
using SnackHeist.Host;
using Xunit.Abstractions;

namespace SnackHeist.Tests.TowerJump;

/// <summary>
/// The tower jump ships with a recorded play that walks the board, steers through the food and
/// dives into the pool. Run with SNACKHEIST_RECORD_PLAYS set to a folder to write it there.
/// </summary>
public class TowerReplayTests(ITestOutputHelper output)
{
    public const string FileName = "TowerJump.replay";

    public static string PathOfPlay => Path.Combine(AppContext.BaseDirectory, "TowerJump", "Plays", FileName);

    /// <summary>
    /// Borrows the stealth tests' playback, which returns the run's trace lines.
    /// </summary>
    private static List<string> Play(string path) => SnackHeist.Tests.Stealth.ReplayPlaybackTests.Play(path);

    private static int Count(List<string> trace, string evt) => trace.Count(l => l.Contains($"\"event\":\"{evt}\""));

    [Fact]
    public void The_pilot_walks_the_board_takes_most_of_the_food_and_lands_in_the_pool()
    {
        var pilot = new TowerPilot();
        bool done = pilot.Play();
        foreach (var line in pilot.TraceLines) output.WriteLine(line);
        Assert.True(done, "the stealth scene never followed the dive");
        Assert.InRange(pilot.FoodsTaken, 12, TowerJumpManagerFoods);

        // Reached only after the checks above have passed, so a failed play is never written out.
        var folder = Environment.GetEnvironmentVariable(SnackHeist.Tests.Stealth.ReplayRecordingTests.RecordFolderVariable);
        if (!string.IsNullOrEmpty(folder)) File.WriteAllText(Path.Combine(folder, FileName), pilot.ToText());
    }

    private const int TowerJumpManagerFoods = SnackHeist.Game.TowerJump.TowerJumpManager.FoodCount;

    [Fact]
    public void The_shipped_play_holds_forward_steers_through_food_ends_in_the_pool_and_repeats_exactly()
    {
        Assert.True(File.Exists(PathOfPlay), $"no recorded play at {PathOfPlay}");
        var replay = ReplayReader.Load(PathOfPlay);
        Assert.Equal(TowerJumpScene.BuildIndex, replay.Scene);
        // The first run of equal input must be full forward with no sideways stick, as the walk
        // along the board needs.
        Assert.Equal((0f, 1f), (replay.Runs[0].Input.Horizontal, replay.Runs[0].Input.Vertical));

        var first = Play(PathOfPlay);
        // Anything that is not a fall is read as a dive, so the list pins both the count and the
        // order of the phases.
        Assert.Equal(["fall", "dive"], first.Where(l => l.Contains("\"event\":\"diverPhase\"")).Select(l => l.Contains("\"fall\"") ? "fall" : "dive"));
        Assert.True(Count(first, "towerFoodTaken") >= 10, $"only {Count(first, "towerFoodTaken")} foods taken");
        Assert.Equal(1, Count(first, "miniGameWon"));
        Assert.EndsWith("\"event\":\"sceneLoaded\",\"scene\":1}", first.Last(l => l.Contains("\"event\":\"sceneLoaded\"")));

        // Compares a second playback line by line, so any difference in the traced events, their
        // order or their values fails.
        Assert.Equal(first, Play(PathOfPlay));
    }
}

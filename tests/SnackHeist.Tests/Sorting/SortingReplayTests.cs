/*
 * Checks whole games of shelf sorting from two sides, for the same seeds. One test lets
 * SortingPilot solve the deal live and can write its recording to a folder; the other plays the
 * shipped recording through a full GameSession and reads the printed trace. NameOf ties the two
 * together, but the second test reads from the test output directory, so a new recording must be
 * put among the shipped plays before it is used.
 */
using SnackHeist.Game.Content.Sorting;
using SnackHeist.Game.Flow;
using SnackHeist.Host;
using Xunit.Abstractions;

namespace SnackHeist.Tests.Sorting;

/// <summary>
/// Shipped plays of shelf sorting, made by the pilot: each wins its deal and leads back to the
/// stealth scene. Run with SNACKHEIST_RECORD_PLAYS set to a folder to (re)write them there.
/// </summary>
public class SortingReplayTests(ITestOutputHelper output)
{
    /// <summary>
    /// Both tests run on these seeds, so adding one also needs a shipped play for it.
    /// </summary>
    public static TheoryData<int> Seeds() => new() { 1, 2 };

    public static string NameOf(int seed) => $"Sorting{seed}.replay";

    public static string PathOf(int seed) => Path.Combine(AppContext.BaseDirectory, "Sorting", "Plays", NameOf(seed));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_pilot_reads_the_deal_and_wins_it_with_clicks_on_the_resting_slots(int seed)
    {
        var pilot = new SortingPilot(seed);
        bool won = pilot.Solve();
        foreach (var (slot, at) in pilot.Settled) output.WriteLine($"{slot} rests at {at.X} {at.Y}");
        foreach (var line in pilot.TraceLines) output.WriteLine(line);
        Assert.True(won, $"the pilot did not win the deal of seed {seed}");
        Assert.Equal(3, pilot.TraceLines.Count(l => l.Contains("\"event\":\"shelfClosed\"")));
        Assert.DoesNotContain(pilot.TraceLines, l => l.Contains("\"event\":\"foodReturned\""));

        var folder = Environment.GetEnvironmentVariable(SnackHeist.Tests.Stealth.ReplayRecordingTests.RecordFolderVariable);
        // Reached only once the checks above have passed, so a losing play is never written.
        if (!string.IsNullOrEmpty(folder)) File.WriteAllText(Path.Combine(folder, NameOf(seed)), pilot.ToText());
    }

    private static List<string> Play(string path)
    {
        // The game data is shared across the process; resetting it keeps one play from affecting
        // the next.
        GameDataSO.ResetShared();
        var stdout = new StringWriter();
        // The session is disposed before its output is read.
        using (var session = new GameSession(new LaunchOptions { Headless = true, Trace = true, Replay = path }, stdout))
            session.RunToEnd();
        return stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_shipped_play_sorts_three_shelves_returns_to_the_stealth_scene_and_repeats_exactly(int seed)
    {
        string path = PathOf(seed);
        Assert.True(File.Exists(path), $"no shipped play at {path}");
        var replay = ReplayReader.Load(path);
        Assert.Equal((seed, SortingScene.BuildIndex), (replay.Seed, replay.Scene));

        var first = Play(path);
        bool Is(string l, string evt) => l.Contains($"\"event\":\"{evt}\"");
        // One deal event for each piece: three kinds with three pieces each.
        Assert.Equal(9, first.Count(l => Is(l, "sortingDeal")));
        Assert.Equal(3, first.Count(l => Is(l, "shelfClosed")));
        Assert.Single(first, l => Is(l, "miniGameWon") && l.Contains($"\"scene\":{SortingScene.BuildIndex}"));
        Assert.DoesNotContain(first, l => Is(l, "foodReturned"));
        Assert.Contains("\"scene\":1", first.Last(l => Is(l, "sceneLoaded")));
        // every move after the last shelf closed would be ignored; the play makes none
        int won = first.FindIndex(l => Is(l, "miniGameWon"));
        Assert.DoesNotContain(first.Skip(won), l => Is(l, "foodPicked"));

        // A second run must match line by line and in order, so anything in the trace that varies
        // between runs would fail here.
        Assert.Equal(first, Play(path));
    }
}

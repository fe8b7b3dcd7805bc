/*
 * Replays the recorded play of each layout headless and judges it by its trace lines alone. The
 * guards named in the layout text are compared with the guards the trace reports as out, both
 * sorted by ordinal name so that the order of their exits does not matter. A second run of the
 * same file must then give the same trace, line for line.
 */
using SnackHeist.Game.Content.Layouts;
using SnackHeist.Game.Flow;
using SnackHeist.Host;

namespace SnackHeist.Tests.Stealth;

/// <summary>Every layout ships with a recorded play that wins it; played twice it leaves the same trace.</summary>
public class ReplayPlaybackTests
{
    public static TheoryData<int> Levels() => ReplayRecordingTests.Levels();

    /// <summary>Plays a replay file headless to its end from fresh game data and returns its trace lines.</summary>
    internal static List<string> Play(string path) => Tests.Host.ReplayTrace.Of(path);

    /// <summary>
    /// Levels count from 1 and the layout list from 0, so level 1 reads entry 0. A guard piece
    /// without a "name=" word makes First throw.
    /// </summary>
    private static List<string> GuardsIn(int level)
        => LayoutFormat.Parse($"Level{level}", SnackHeist.Game.Content.Stealth.Layouts.StealthLayouts.All[level - 1])
            .Where(p => p.Kind == "guard")
            .Select(p => p.Extra.First(w => w.StartsWith("name=", StringComparison.Ordinal))["name=".Length..])
            .OrderBy(n => n, StringComparer.Ordinal).ToList();

    /// <summary>
    /// The 9 skips the text "guard":" with its quotes, and the split cuts at the closing quote.
    /// Repeats are kept, so a guard reported out twice breaks the comparison.
    /// </summary>
    private static List<string> GuardsOut(List<string> trace)
        => trace.Where(l => l.Contains("\"event\":\"guardOut\""))
            .Select(l => l[(l.IndexOf("\"guard\":\"", StringComparison.Ordinal) + 9)..].Split('"')[0])
            .OrderBy(n => n, StringComparer.Ordinal).ToList();

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_recorded_play_wins_the_layout_and_repeats_exactly(int level)
    {
        string path = ReplayFiles.PathOf(level);
        Assert.True(File.Exists(path), $"layout {level} has no recorded play at {path}");
        var replay = ReplayReader.Load(path);
        // Catches a recording saved under another layout's name, or one that starts in another
        // scene.
        Assert.Equal(1, replay.Scene);
        Assert.Equal(level, replay.Level);

        var first = Play(path);
        Assert.Contains(first, l => l.Contains("\"event\":\"layoutSpawned\"") && l.Contains($"\"layout\":{level}"));
        Assert.Equal(GuardsIn(level), GuardsOut(first));
        Assert.Contains(first, l => l.Contains("\"event\":\"levelWon\""));
        Assert.DoesNotContain(first, l => l.Contains("\"event\":\"thiefCaught\""));

        var second = Play(path);
        Assert.Equal(first, second);
    }
}

/*
 * Replays recorded relay plays and judges them by the trace lines they yield, which small regex
 * helpers read as text. The theory takes each name from RelayPlays and branches on whether that
 * play wins, while the fact compares the courses of the winning plays. The replay files must
 * already lie in the test output folder, because nothing here writes them.
 */
using System.Text.RegularExpressions;
using SnackHeist.Game.Flow;
using SnackHeist.Host;

namespace SnackHeist.Tests.Relay;

/// <summary>The shipped relay plays, played to their end as the game would play them: two wins over different courses and a missed hand-over.</summary>
public class RelayReplayTests
{
    private static List<string> Play(string path) => Tests.Host.ReplayTrace.Of(path);

    private static string Event(string line) => Regex.Match(line, "\"event\":\"([^\"]+)\"").Groups[1].Value;

    /// <summary>
    /// Yields one entry per relayBuilt line, so the count tells how often the relay was built and
    /// each entry is that course's comma-separated parts.
    /// </summary>
    private static List<string> Course(List<string> trace)
        => trace.Where(l => Event(l) == "relayBuilt").Select(l => Regex.Match(l, "\"parts\":\"([^\"]+)\"").Groups[1].Value).ToList();

    [Theory]
    [MemberData(nameof(RelayPlays.Names), MemberType = typeof(RelayPlays))]
    public void The_shipped_play_ends_as_recorded_and_repeats_exactly(string name)
    {
        var play = RelayPlays.Named(name);
        string path = RelayPlays.PathOf(play);
        Assert.True(File.Exists(path), $"no shipped play at {path}");
        var replay = ReplayReader.Load(path);
        Assert.Equal(BuildIndices.Relay, replay.Scene);
        Assert.Equal(play.Seed, replay.Seed);

        var trace = Play(path);
        var events = trace.Select(Event).ToList();
        // The first course sets the expected numbers: three parts mean hand-overs 0 to 1 and 1 to
        // 2, and three cleared obstacles.
        int sections = Course(trace)[0].Split(',').Length;
        if (play.Wins)
        {
            Assert.Equal(Enumerable.Range(0, sections - 1).Select(i => $"\"from\":{i},\"to\":{i + 1}"),
                trace.Where(l => Event(l) == "handOver").Select(l => Regex.Match(l, "\"from\":\\d+,\"to\":\\d+").Value));
            Assert.Equal(sections, events.Count(e => e == "obstacleCleared"));
            Assert.DoesNotContain("runnerDown", events);
            int finish = events.IndexOf("relayFinish");
            // IndexOf gives -1 for a missing event, so the first half must hold before the next
            // event is read.
            Assert.True(finish > 0 && events[finish + 1] == "miniGameWon", "the finish is followed by the win");
            Assert.Contains($"\"scene\":{BuildIndices.Relay}", trace[finish + 1]);
            Assert.Contains($"\"scene\":{BuildIndices.Stealth}", trace.Last(l => Event(l) == "sceneLoaded"));
        }
        else
        {
            int down = events.IndexOf("runnerDown");
            Assert.True(down > 0, "the missed hand-over knocks the wrong runner down");
            Assert.DoesNotContain("miniGameWon", events);
            Assert.DoesNotContain("miniGameLost", events);
            // the relay comes again, on a new course
            Assert.Contains($"\"scene\":{BuildIndices.Relay}", trace.Skip(down).First(l => Event(l) == "sceneLoaded"));
            Assert.Equal(2, Course(trace).Count);
        }

        // The second run must match line for line, so anything that varies between runs of one
        // recording fails here.
        Assert.Equal(trace, Play(path));
    }

    [Fact]
    public void The_two_shipped_wins_run_over_different_courses()
    {
        var wins = RelayPlays.All.Where(p => p.Wins).Select(p => Course(Play(RelayPlays.PathOf(p)))[0]).ToList();
        Assert.True(wins.Count >= 2);
        Assert.Equal(wins.Count, wins.Distinct().Count());
    }
}

using Xunit.Abstractions;

namespace SnackHeist.Tests.Relay;

/// <summary>
/// Each shipped relay play, scripted, still ends as it should against the live game. Run with
/// SNACKHEIST_RECORD_PLAYS set to a folder to (re)write the replay files there.
/// </summary>
public class RelayRecordingTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(RelayPlays.Names), MemberType = typeof(RelayPlays))]
    public void The_scripted_play_ends_as_planned(string name)
    {
        var play = RelayPlays.Named(name);
        var pilot = new RelayPilot(play.Seed);
        pilot.Play(play.MissAt);
        foreach (var line in pilot.TraceLines) output.WriteLine(line);
        Assert.Equal(play.Wins, pilot.Won);
        Assert.Equal(!play.Wins, pilot.Down);

        var folder = Environment.GetEnvironmentVariable(Stealth.ReplayRecordingTests.RecordFolderVariable);
        if (!string.IsNullOrEmpty(folder)) File.WriteAllText(Path.Combine(folder, play.Name + ".replay"), pilot.ToText());
    }
}

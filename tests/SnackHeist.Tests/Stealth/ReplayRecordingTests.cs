using SnackHeist.Game.Content.Layouts;
using Xunit.Abstractions;

namespace SnackHeist.Tests.Stealth;

/// <summary>
/// Each layout's scripted play wins it against the live game. Run with the environment
/// variable SNACKHEIST_RECORD_PLAYS set to a folder to (re)write the replay files there.
/// </summary>
public class ReplayRecordingTests(ITestOutputHelper output)
{
    public const string RecordFolderVariable = "SNACKHEIST_RECORD_PLAYS";

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int i = 1; i <= LayoutLibrary.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_scripted_play_wins_the_layout(int level)
    {
        var pilot = new ReplayPilot(level);
        if (Environment.GetEnvironmentVariable("SNACKHEIST_PILOT_LOG") != null) pilot.Log = output.WriteLine;
        bool won = ReplayPlans.Play(level, pilot);
        foreach (var line in pilot.TraceLines) output.WriteLine(line);
        Assert.True(won, $"the play of layout {level} did not win (caught: {pilot.Caught})");

        var folder = Environment.GetEnvironmentVariable(RecordFolderVariable);
        if (!string.IsNullOrEmpty(folder)) File.WriteAllText(Path.Combine(folder, ReplayFiles.NameOf(level)), pilot.ToText());
    }
}

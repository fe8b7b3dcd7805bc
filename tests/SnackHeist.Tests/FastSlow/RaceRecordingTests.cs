/*
 * Lets RacePilot play whole races and compares the winner with the plan. The first test can also
 * save each play under the name that the replay tests load, while the second sends the pilot into
 * chosen obstacles to see how many falls the race forgives.
 */
using Xunit.Abstractions;

namespace SnackHeist.Tests.FastSlow;

/// <summary>
/// The scripted races against the live game: a dodging hare wins, an untouched stick loses.
/// Run with SNACKHEIST_RECORD_PLAYS set to a folder to (re)write the replay files there.
/// </summary>
public class RaceRecordingTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(true, RaceReplayFiles.Win)]
    [InlineData(false, RaceReplayFiles.Loss)]
    public void The_scripted_race_ends_as_planned_and_brings_the_stealth_scene_back(bool dodge, string file)
    {
        var pilot = new RacePilot();
        Assert.True(pilot.Play(dodge), "the race never handed back to the stealth scene");
        output.WriteLine($"knock-downs: {pilot.KnockDowns}");
        // The pattern has no closing quote, so it leaves out every event whose name begins with
        // "race".
        foreach (var line in pilot.TraceLines.Where(l => !l.Contains("\"event\":\"race"))) output.WriteLine(line);
        Assert.Equal(dodge, pilot.Won);

        var folder = Environment.GetEnvironmentVariable(SnackHeist.Tests.Stealth.ReplayRecordingTests.RecordFolderVariable);
        if (!string.IsNullOrEmpty(folder)) File.WriteAllText(Path.Combine(folder, file), pilot.ToText());
    }

    [Theory]
    [InlineData("100,250", true)]
    [InlineData("150,300", true)]
    [InlineData("350", false)]
    [InlineData("50,150,250,330", false)]
    [InlineData("60,120,180,240,300", false)]
    public void Two_falls_still_win_the_race_while_a_late_fall_or_a_string_of_them_loses_it(string obstaclesHit, bool won)
    {
        var pilot = new RacePilot();
        // The pilot looks up an obstacle's centre z rounded to a whole number, so an entry has to
        // be that number to be found.
        foreach (var z in obstaclesHit.Split(',')) pilot.RunInto.Add(float.Parse(z, System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(pilot.Play(dodge: true));
        // A planned hit that is missed, or a fall too many, would make the result below say
        // nothing about the plan.
        Assert.Equal(pilot.RunInto.Count, pilot.KnockDowns);
        Assert.Equal(won, pilot.Won);
    }
}

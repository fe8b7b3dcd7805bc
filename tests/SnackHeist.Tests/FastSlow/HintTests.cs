/*
 * Follows one race from its start hint to its result banner. The hint shows on the first frame and
 * is gone after its default time, and the banner's text then depends on which runner RaceFixture
 * lets over the line first.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Content.FastSlow;
using SnackHeist.Game.Hud;

namespace SnackHeist.Tests.FastSlow;

public class HintTests
{
    [Theory]
    [InlineData(false, RaceResultBanner.WonText)]
    [InlineData(true, RaceResultBanner.LostText)]
    public void The_race_says_how_to_play_for_the_first_seconds_and_who_won_at_the_end(bool turtleFirst, string result)
    {
        var f = new RaceFixture();
        var hint = f.Host.Find<StartHint>()!.Label;
        f.Host.Step();
        Assert.Contains(hint, SnackHeist.Engine.Hud.Items);
        Assert.Equal((FastAndSlowScene.StartHintText, true), (hint.Text, hint.Visible));
        f.Host.StepSeconds(StartHint.DefaultSeconds + 0.1f);
        Assert.False(hint.Visible);
        Assert.False(Banner.Current!.Showing);

        f.ClearCourse();
        if (turtleFirst)
        {
            // The line is at 405, so the turtle runs the last 0.1 by itself and is in before the
            // hare is placed.
            f.PlaceTurtle(404.9f);
            Assert.True(f.StepUntil(() => f.Manager.turtleArrived, 1f));
        }
        f.PlaceRunner(0, 404.9f);
        f.Runner.slowDown = true;
        Assert.True(f.StepUntil(() => f.Manager.playerArrived, 1f));
        f.Host.Step();
        var banner = Banner.Current!;
        Assert.True(banner.Showing);
        Assert.Equal(result, banner.Label.Text);
    }
}

using SnackHeist.Engine;
using SnackHeist.Game.FastSlow;

namespace SnackHeist.Tests.FastSlow;

public class HintTests
{
    [Theory]
    [InlineData(false, FastAndSlowHint.Won)]
    [InlineData(true, FastAndSlowHint.Lost)]
    public void The_hint_shows_how_to_play_for_the_first_seconds_and_who_won_at_the_end(bool turtleFirst, string result)
    {
        var f = new RaceFixture();
        var hint = f.Host.Find<FastAndSlowHint>()!.Label;
        f.Host.Step();
        Assert.Contains(hint, SnackHeist.Engine.Hud.Items);
        Assert.Equal((FastAndSlowHint.HowToPlay, true), (hint.Text, hint.Visible));
        f.Host.StepSeconds(FastAndSlowHint.HintSeconds + 0.1f);
        Assert.False(hint.Visible);

        f.ClearCourse();
        if (turtleFirst)
        {
            f.PlaceTurtle(404.9f);
            Assert.True(f.StepUntil(() => f.Manager.turtleArrived, 1f));
        }
        f.PlaceRunner(0, 404.9f);
        f.Runner.slowDown = true;
        Assert.True(f.StepUntil(() => f.Manager.playerArrived, 1f));
        f.Host.Step();
        Assert.Equal((result, true), (hint.Text, hint.Visible));

        Assert.True(f.StepUntil(() => Scenes.ActiveIndex != f.Runner.Object.Scene.BuildIndex, 5f));
        Assert.DoesNotContain(hint, SnackHeist.Engine.Hud.Items);
    }
}

/*
 * Checks the hint label, which shows for the first seconds only, and the banner that tells how an
 * attempt ended. Each test builds a RelayFixture, calls off the scheduled start with HoldStart and
 * hands a runner its turn with Start. The ending is then brought about by calling a handler
 * directly or by placing the runner just short of an obstacle, and the banner is read after one
 * more frame.
 */
using System.Numerics;
using SnackHeist.Game.Hud;
using SnackHeist.Game.Relay;

namespace SnackHeist.Tests.Relay;

public class RelayHintTests
{
    private static RelayHintLabel Hint(RelayFixture fx) => fx.All<RelayHintLabel>().Single();

    [Fact]
    public void The_hint_says_what_to_do_for_the_first_seconds_then_makes_room()
    {
        var fx = new RelayFixture(1).HoldStart();
        var label = Hint(fx).Label;
        Assert.True(label.Visible);
        Assert.Equal(RelayHintLabel.Hint, label.Text);
        fx.Host.StepSeconds(RelayHintLabel.HintSeconds + 0.5f);
        Assert.False(label.Visible);
    }

    [Fact]
    public void The_banner_tells_a_lost_attempt_and_a_won_race()
    {
        var lost = new RelayFixture(1).HoldStart();
        var r = lost.Start(0);
        lost.Host.StepSeconds(RelayHintLabel.HintSeconds + 0.5f);
        r.KnockDown(r.Node.Position + System.Numerics.Vector3.UnitZ);
        lost.Host.Step();
        Assert.Equal(RelayHintLabel.Lost, Banner.Current!.Label.Text);
        Assert.False(Hint(lost).Label.Visible);

        var won = new RelayFixture(1).HoldStart();
        var winner = won.Start(0);
        // Handing the stop line's collider straight to the trigger handler wins the race without
        // running the lane.
        winner.OnTriggerEnter(SnackHeist.Engine.SceneObject.Find(SnackHeist.Game.Relay.RelayPlayerControl.StopName)!.GetComponent<SnackHeist.Engine.Collider>()!);
        won.Host.Step();
        Assert.Equal(RelayHintLabel.Won, Banner.Current!.Label.Text);
    }

    /// <summary>How a lost attempt is told: the wrong runner at a flagged obstacle, or a crash into a scattered one.</summary>
    [Theory]
    [InlineData(false, RelayHintLabel.Lost)]
    [InlineData(true, RelayHintLabel.Crashed)]
    public void The_banner_tells_a_crash_into_a_scattered_obstacle_from_the_wrong_runner(bool crash, string banner)
    {
        var fx = new RelayFixture(1).HoldStart();
        var r = fx.Start(0);
        if (crash)
        {
            // Sharing a root with the runner's parent keeps the crate to the runner's own section,
            // so the runner, set 2.5 units short in the crate's line, meets it before any flagged
            // obstacle.
            var crate = fx.All<SnackHeist.Engine.Collider>().First(c => c.CompareTag(RelayPlayerControl.ObstacleTag) && c.Node.Root == r.Node.Parent!.Root);
            r.Node.Position = new Vector3(crate.Node.Position.X, r.Node.Position.Y, crate.Node.Position.Z - 2.5f);
        }
        else
        {
            // runner 0 at the next section's flagged obstacle, which only runner 1 gets past
            var theirs = fx.All<RelayObstacle>().Single(o => o.relayPlayer == fx.Runners[1]);
            fx.PlaceBefore(r, theirs);
        }
        Assert.True(fx.StepUntil(() => fx.Manager.RunnerLost, 2f));
        // The flag is the reverse of the case: a crash loses the runner but must leave
        // LostToWrongRunner false.
        Assert.Equal(!crash, fx.Manager.LostToWrongRunner);
        fx.Host.Step();
        Assert.Equal(banner, Banner.Current!.Label.Text);
    }
}

using SnackHeist.Game.Hud;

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
        winner.OnTriggerEnter(SnackHeist.Engine.SceneObject.Find(SnackHeist.Game.Relay.RelayPlayerControl.StopName)!.GetComponent<SnackHeist.Engine.Collider>()!);
        won.Host.Step();
        Assert.Equal(RelayHintLabel.Won, Banner.Current!.Label.Text);
    }
}

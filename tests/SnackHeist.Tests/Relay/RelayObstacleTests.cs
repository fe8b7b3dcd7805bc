/*
 * Checks how the six kinds of relay obstacle treat their own runner, a wrong runner and anything
 * that is not a runner. Most tests go through Meet, which stages one runner just short of runner
 * 1's obstacle and stops on the frame the obstacle is spent, so they can read the contact's
 * immediate effects before stepping on to see animations, landings or a reload. The last tests
 * instead call the collision and landing handlers by hand, for cases the physics would not readily
 * produce. Shakes are counted as running routines and measured as the camera's offset.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Relay;
using SnackHeist.Tests.Engine;

namespace SnackHeist.Tests.Relay;

public class RelayObstacleTests
{
    /// <summary>Two sections of one kind: runner 1 owns the second section's obstacle, runner 0 is the wrong runner there.</summary>
    private static (RelayFixture fx, RelayObstacle obstacle, RelayPlayerControl runner) Meet(string kind, bool assigned, int seed = 3)
    {
        // The same name in every slot means the obstacle found is of the wanted kind, which the
        // casts in the tests rely on.
        var fx = new RelayFixture(seed, [kind, kind, kind]).HoldStart();
        var obstacle = fx.All<RelayObstacle>().Single(o => o.relayPlayer == fx.Runners[1]);
        var runner = fx.Start(assigned ? 1 : 0);
        // The order matters: settling may step the host for up to 2 seconds with the runner
        // already on its turn, so the runner is placed only afterwards. It also leaves no earlier
        // shake to be counted with those of the contact.
        fx.SettleShakes();
        fx.FlatShake();
        fx.PlaceBefore(runner, obstacle, 0.8f);
        // StepUntil tests the condition before each step, so it returns on the very frame Intact
        // turns false. Callers therefore see the contact's shakes at their start; an extra step
        // here would upset the offsets they compare.
        Assert.True(fx.StepUntil(() => !obstacle.Intact, 1f), "the runner never met the obstacle");
        return (fx, obstacle, runner);
    }

    /// <summary>
    /// The last column is the offset expected on each camera axis, so 0.25 stands for (0.25, 0.25,
    /// 0.25). The horse jump has no shake and no knock-down in either row because it takes both
    /// runners up at the contact; its shake, and the wrong runner's fall, come at the landing.
    /// </summary>
    public static TheoryData<string, bool, bool, int, float> Meetings() => new()
    {
        // kind, its own runner?, knocked down?, shakes at the contact, strongest shake
        { "Hay", true, false, 1, 0.25f },
        { "Hay", false, true, 2, 0.5f },
        { "StoneWall", true, false, 1, 0.5f },
        { "StoneWall", false, true, 1, 0.5f },
        { "Spikes", true, false, 1, 0.25f },
        { "Spikes", false, true, 1, 0.5f },
        { "MooseGate", true, false, 1, 0.25f },
        { "MooseGate", false, true, 1, 0.5f },
        { "TreeTrunk", true, false, 1, 0.25f },
        { "TreeTrunk", false, true, 1, 0.5f },
        { "HorseJump", true, false, 0, 0f },
        { "HorseJump", false, false, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void An_obstacle_lets_its_own_runner_through_and_stops_any_other_once(string kind, bool assigned, bool down, int shakes, float strongest)
    {
        var (fx, obstacle, runner) = Meet(kind, assigned);
        // Only the blocker is switched off; the obstacle's own object stays active, so it can
        // still play out its effects.
        Assert.False(obstacle.collisionObj.ActiveSelf);
        Assert.True(obstacle.Object.ActiveSelf);
        Assert.Contains(fx.Events("obstacleReached"), l => l.Contains($"\"part\":\"{kind}\"") && l.Contains($"\"runner\":{runner.raceIndex}"));
        Assert.Equal(shakes, fx.RunningShakes);
        // FlatShake makes the shake read 1 on every axis, so the camera's local position is the
        // intensity itself. With no shake running there is no offset to compare, hence the
        // condition.
        if (shakes > 0) VectorAssert.Near(new Vector3(strongest), fx.Camera.Node.LocalPosition, 1e-4f);
        Assert.Equal(down, fx.Count("runnerDown") == 1);
        Assert.Equal(down, fx.Manager.RunnerLost);
        if (down)
        {
            Assert.Equal(0f, runner.MoveMult);
            // A kinematic body is no longer moved by forces or contacts, which keeps the fallen
            // runner where it was stopped.
            Assert.True(runner.Body.IsKinematic);
            Assert.True(runner.Node.Position.Z < obstacle.Node.Position.Z, "a knocked-down runner stays in front of the obstacle");
        }
    }

    [Theory]
    [InlineData("Hay")]
    [InlineData("StoneWall")]
    [InlineData("Spikes")]
    [InlineData("MooseGate")]
    [InlineData("TreeTrunk")]
    [InlineData("HorseJump")]
    public void Its_own_runner_comes_out_beyond_the_obstacle_still_running_at_full_speed(string kind)
    {
        var (fx, obstacle, runner) = Meet(kind, assigned: true);
        // Four units past the obstacle's middle is far enough for a carried runner to have been
        // put down, so the checks below see it running by itself again.
        Assert.True(fx.StepUntil(() => runner.Node.Position.Z > obstacle.Node.Position.Z + 4f, 3f), $"the runner is stuck at {runner.Node.Position}");
        Assert.Equal(1f, runner.MoveMult);
        Assert.False(runner.Body.IsKinematic);
        // The carriers have an Animator on their node, so this shows the runner is off them. It
        // passes for a runner with no parent as well as for one under a plain node.
        Assert.Null(runner.Node.Parent?.Object.GetComponent<Animator>());
        Assert.Equal(RelayPlayerControl.TopSpeed, runner.MoveSpeed, 3);
        Assert.Single(fx.Events("obstacleCleared"));
        Assert.Equal(0, fx.Count("runnerDown"));
    }

    [Fact]
    public void Its_own_runner_bursts_through_the_hay_which_stays_and_straw_flies_where_it_stands()
    {
        var (_, obstacle, _) = Meet("Hay", assigned: true);
        var hay = (RelayHayControl)obstacle;
        Assert.True(hay.hay.ActiveSelf);
        Assert.False(hay.haySmall.ActiveSelf);
        Assert.False(hay.weatherVane.ActiveSelf);
        Assert.True(hay.hayTriggerParticle.ActiveSelf);
        Assert.False(hay.hayContactParticle.ActiveSelf);
        Vector3 at = hay.hay.Node.Position;
        // Only X and Z are compared, which leaves the particle free to stand at another height
        // than the hay.
        Assert.Equal((at.X, at.Z), (hay.hayTriggerParticle.Node.Position.X, hay.hayTriggerParticle.Node.Position.Z));
    }

    [Fact]
    public void Another_runner_flattens_the_hay_and_the_weather_vane_is_left_where_it_stood()
    {
        var (_, obstacle, _) = Meet("Hay", assigned: false);
        var hay = (RelayHayControl)obstacle;
        Assert.False(hay.hay.ActiveSelf);
        // The hay is hidden by now, but its node still holds the position at which the pieces
        // taking its place must appear.
        Vector3 at = hay.hay.Node.Position;
        foreach (var piece in new[] { hay.haySmall, hay.weatherVane, hay.hayContactParticle })
        {
            Assert.True(piece.ActiveSelf, piece.Name);
            Assert.Equal((at.X, at.Z), (piece.Node.Position.X, piece.Node.Position.Z));
        }
        Assert.False(hay.hayTriggerParticle.ActiveSelf);
    }

    [Fact]
    public void The_wall_breaks_for_its_runner_and_every_loose_stone_flies_forward_and_up_spinning()
    {
        var (fx, obstacle, _) = Meet("StoneWall", assigned: true);
        var wall = (RelayWallStoneControl)obstacle;
        Assert.False(wall.wallTypesHolder.Object.ActiveSelf);
        Assert.True(wall.breakStones.Object.ActiveSelf);
        Assert.True(wall.breakParticle.ActiveSelf);
        // Equal counts show that no child of breakStones was left out of the list of stones that
        // get thrown.
        Assert.Equal(wall.breakStones.ChildCount, wall.SmallStones.Count);
        Assert.True(wall.SmallStones.Count >= 12);
        // ToList fixes the positions now. Left as a lazy query, it would be read after the step
        // and compare each stone with itself.
        var starts = wall.SmallStones.Select(s => s.Node.Position).ToList();
        fx.Host.StepSeconds(0.2f);
        for (int i = 0; i < starts.Count; i++)
        {
            var stone = wall.SmallStones[i];
            Assert.False(stone.IsKinematic);
            Assert.Equal(Layers.Debris, stone.Object.Layer);
            // More than 0.1 units in 0.2 seconds means each stone averages over 0.5 units a second
            // forward.
            Assert.True(stone.Node.Position.Z > starts[i].Z + 0.1f, $"stone {i} did not fly forward");
        }
        Assert.True(wall.SmallStones.Max(s => s.AngularVelocity.Length()) > 1f);
        // The small allowance covers rounding when a stone spins right at its cap.
        Assert.All(wall.SmallStones, s => Assert.True(s.AngularVelocity.Length() <= s.MaxAngularVelocity + 1e-3f));
    }

    [Fact]
    public void Another_runner_at_the_wall_the_spikes_or_the_gate_changes_nothing_of_the_obstacle_but_its_blocker()
    {
        var wall = (RelayWallStoneControl)Meet("StoneWall", assigned: false).obstacle;
        Assert.True(wall.wallTypesHolder.Object.ActiveSelf);
        Assert.False(wall.breakStones.Object.ActiveSelf);
        Assert.False(wall.breakParticle.ActiveSelf);

        var (fx, gate, _) = Meet("MooseGate", assigned: false);
        // Half a second gives the gate time to leave Closed if the wrong runner had set it off.
        fx.Host.StepSeconds(0.5f);
        Assert.Equal("Closed", ((RelayMooseGateControl)gate).mooseGateAnimator.CurrentState.Name);

        var (fx2, _, runner) = Meet("Spikes", assigned: false);
        fx2.Host.StepSeconds(0.2f);
        Assert.Equal("KnockDown", runner.Animator.CurrentState.Name);
    }

    [Fact]
    public void Its_own_runner_tumbles_over_the_spikes_and_the_gate_bangs_open_for_its_own()
    {
        var (fx, _, runner) = Meet("Spikes", assigned: true);
        // The animator shows the new state only once a frame has run after the contact, so a step
        // comes before each state is read.
        fx.Host.Step();
        Assert.Equal("Roll", runner.Animator.CurrentState.Name);
        fx.Host.StepSeconds(1.2f);
        Assert.Equal("Run", runner.Animator.CurrentState.Name);

        var (fx2, gate, _) = Meet("MooseGate", assigned: true);
        fx2.Host.Step();
        Assert.Equal("Open", ((RelayMooseGateControl)gate).mooseGateAnimator.CurrentState.Name);
    }

    [Fact]
    public void The_horse_jump_carries_its_runner_over_in_its_jump_and_lands_it_with_a_poof_and_a_small_shake()
    {
        var (fx, obstacle, runner) = Meet("HorseJump", assigned: true);
        var jump = (RelayHorseJumpControl)obstacle;
        var carrier = jump.horseJumpAnimator.Node;
        Assert.Same(carrier, runner.Node.Parent);
        // Zero local Z means the runner is lined up with the carrier along the lane, so the
        // carrier's motion alone decides how far it is taken.
        Assert.Equal(0f, runner.Node.LocalPosition.Z, 4);
        Assert.True(runner.Body.IsKinematic);
        fx.Host.Step();
        Assert.Equal("Jump", runner.Animator.CurrentState.Name);
        Assert.Equal("Over", jump.horseJumpAnimator.CurrentState.Name);

        // still steered sideways while carried
        float x = runner.Node.Position.X;
        fx.Host.SetInput(1f, 0f);
        fx.Host.StepSeconds(0.2f);
        // Over 0.5 units in 0.2 seconds is a sideways speed above 2.5 units a second, too much to
        // be drift from the carrier.
        Assert.True(runner.Node.Position.X > x + 0.5f);
        fx.Host.SetInput(0f, 0f);

        float highest = 0f;
        // The condition also does the measuring: it runs once a frame, keeps the greatest height
        // so far, and holds when the runner is let go.
        Assert.True(fx.StepUntil(() => { highest = MathF.Max(highest, runner.Node.Position.Y); return runner.Node.Parent == null; }, 2f));
        Assert.True(highest > 1.4f, $"the runner only rose to {highest}");
        Assert.True(runner.Node.Position.Z > obstacle.Node.Position.Z + 1f);
        Assert.True(jump.successPoofParticle.ActiveSelf);
        // The horse jump starts no shake at the contact, so this one belongs to the landing. The
        // camera still shows its full strength because stepping stopped on that same frame.
        Assert.Equal(1, fx.RunningShakes);
        VectorAssert.Near(new Vector3(RelayObstacle.SmallShake), fx.Camera.Node.LocalPosition, 1e-4f);
        fx.Host.Step();
        Assert.Equal("Run", runner.Animator.CurrentState.Name);
    }

    [Fact]
    public void Another_runner_at_the_horse_jump_comes_down_short_and_vanishes_in_hay_and_the_relay_reloads_two_seconds_later()
    {
        var (fx, obstacle, runner) = Meet("HorseJump", assigned: false);
        var jump = (RelayHorseJumpControl)obstacle;
        fx.Host.Step();
        Assert.Equal("Short", jump.horseJumpAnimator.CurrentState.Name);
        Assert.True(fx.StepUntil(() => !runner.Object.ActiveSelf, 2f));
        // Taken on the frame the runner vanishes, this is the moment from which the restart delay
        // is measured.
        double landedAt = Clock.TimeExact;
        Vector3 at = runner.Node.Position;
        Assert.True(jump.failHayParticle.ActiveSelf);
        VectorAssert.Near(at + Vector3.UnitY, jump.failHayParticle.Node.Position, 0.05f);
        Assert.Equal(1, fx.RunningShakes);
        VectorAssert.Near(new Vector3(RelayObstacle.BigShake), fx.Camera.Node.LocalPosition, 1e-4f);
        Assert.Contains(fx.Events("runnerDown"), l => l.Contains("\"how\":\"fall\""));
        Assert.NotEqual("KnockDown", runner.Animator.CurrentState.Name);

        // A reload replaces the scene object, so comparing references is enough to notice it.
        var before = fx.Host.Scene;
        Assert.True(fx.StepUntil(() => fx.Host.Scene != before, 3f));
        // Last picks the reload's line, as the fixture was already listening when the relay was
        // first loaded. Two frames of leeway cover the rounding of both moments to whole frames.
        Assert.Equal(landedAt + RelayPlayerControl.FallRestartDelay, RelayFixture.TimeOf(fx.Events("sceneLoaded").Last()), 2 * fx.Host.Dt);
    }

    [Fact]
    public void The_tree_trunk_lifts_its_runner_over_without_changing_what_it_plays_and_puts_it_down_with_a_poof()
    {
        var (fx, obstacle, runner) = Meet("TreeTrunk", assigned: true);
        var trunk = (RelayTreeTrunkControl)obstacle;
        Assert.Same(trunk.treeTrunkOverAnimator.Node, runner.Node.Parent);
        fx.Host.Step();
        Assert.Equal("Over", trunk.treeTrunkOverAnimator.CurrentState.Name);
        Assert.Equal("Run", runner.Animator.CurrentState.Name);
        Assert.True(fx.StepUntil(() => runner.Node.Parent == null, 2f));
        Assert.True(trunk.successPoofParticle.ActiveSelf);
        Assert.Equal("Run", runner.Animator.CurrentState.Name);
        // The contact's shake has run out during the carry, so zero here shows that putting the
        // runner down starts none, unlike the horse jump's landing.
        Assert.Equal(0, fx.RunningShakes);
    }

    [Fact]
    public void Another_runner_trips_on_the_tree_trunk_which_does_not_move()
    {
        var (fx, obstacle, runner) = Meet("TreeTrunk", assigned: false);
        var trunk = (RelayTreeTrunkControl)obstacle;
        fx.Host.StepSeconds(0.5f);
        Assert.Equal("Rest", trunk.treeTrunkOverAnimator.CurrentState.Name);
        Assert.NotSame(trunk.treeTrunkOverAnimator.Node, runner.Node.Parent);
        Assert.Equal("KnockDown", runner.Animator.CurrentState.Name);
    }

    /// <summary>A collision as the physics would report it, from <paramref name="collider"/> at <paramref name="point"/>.</summary>
    private static Collision CollisionWith(Collider collider, Vector3 point)
    {
        // The contact's normal points back along the lane, against the running direction, as it
        // would for a runner meeting the obstacle head on.
        var c = new Collision { Collider = collider, Body = collider.Body };
        c.AddContact(new ContactPoint(point, -Vector3.UnitZ));
        return c;
    }

    [Theory]
    [InlineData("Hay")]
    [InlineData("StoneWall")]
    [InlineData("Spikes")]
    [InlineData("MooseGate")]
    [InlineData("TreeTrunk")]
    [InlineData("HorseJump")]
    public void Anything_but_a_runner_leaves_an_obstacle_as_it_is(string kind)
    {
        var fx = new RelayFixture(3, [kind, kind, kind]).HoldStart();
        var obstacle = fx.All<RelayObstacle>().Single(o => o.relayPlayer == fx.Runners[1]);
        var ground = fx.All<Collider>().First(c => c.CompareTag("Ground"));
        // The handler is called directly, so nothing has to be moved into the obstacle. Intact
        // must stay true, or the runner who comes later would find it spent.
        obstacle.OnCollisionBegin(CollisionWith(ground, obstacle.Node.Position));
        Assert.True(obstacle.Intact);
        Assert.Equal(0, fx.RunningShakes);
        Assert.Equal(0, fx.Count("obstacleReached"));
    }

    [Fact]
    public void A_spent_obstacle_ignores_a_second_runner_whatever_touches_it()
    {
        var (fx, obstacle, runner) = Meet("Hay", assigned: true);
        // The first runner's own shake must end before the second contact, or the zero expected
        // below could not tell the two apart.
        fx.SettleShakes();
        var other = fx.Start(0);
        // The blocker went off at the first meeting, so the contact is reported by hand to reach
        // the handler at all.
        obstacle.OnCollisionBegin(CollisionWith(other.capsuleCollider, obstacle.Node.Position));
        Assert.Equal(1f, other.MoveMult);
        Assert.Equal(0, fx.RunningShakes);
        Assert.Single(fx.Events("obstacleReached"));
        Assert.True(((RelayHayControl)obstacle).hay.ActiveSelf);
    }

    [Theory]
    [InlineData("HorseJump")]
    [InlineData("TreeTrunk")]
    public void A_non_runner_touching_a_carrying_obstacle_does_not_strand_the_runner_it_carries(string kind)
    {
        var (fx, obstacle, runner) = Meet(kind, assigned: true);
        var ground = fx.All<Collider>().First(c => c.CompareTag("Ground"));
        // The ground is reported while the runner is still on the carrier. If that disturbed what
        // the obstacle remembers of its runner, the landing could not release it and the wait
        // would run out.
        obstacle.OnCollisionBegin(CollisionWith(ground, obstacle.Node.Position));
        Assert.True(fx.StepUntil(() => runner.Node.Parent == null, 2f), "the carried runner was never released");
        Assert.Equal(1f, runner.MoveMult);
    }

    [Fact]
    public void Landing_events_without_a_carried_runner_do_nothing()
    {
        var jumps = new RelayFixture(3, ["HorseJump", "HorseJump"]).HoldStart();
        // With two names there is exactly one obstacle of the kind, so Single needs no match on
        // the runner.
        var jump = jumps.All<RelayHorseJumpControl>().Single();
        var forward = jump.horseJumpAnimator.GetComponent<RelayHorseJumpAnimatorEvent>()!;
        forward.LandSuccess();
        forward.LandFail();
        Assert.False(jump.successPoofParticle.ActiveSelf || jump.failHayParticle.ActiveSelf);
        Assert.Equal(0, jumps.RunningShakes);
        // The wait outlasts the delay a failed landing sets before reloading, so a count of one
        // relayBuilt shows that LandFail scheduled nothing.
        jumps.Host.StepSeconds(2.5f);
        Assert.Equal(1, jumps.Count("relayBuilt"));

        var trunks = new RelayFixture(3, ["TreeTrunk", "TreeTrunk"]).HoldStart();
        var trunk = trunks.All<RelayTreeTrunkControl>().Single();
        trunk.treeTrunkOverAnimator.GetComponent<TreeTrunkOverAnimationEvent>()!.OverSuccess();
        Assert.False(trunk.successPoofParticle.ActiveSelf);
    }
}

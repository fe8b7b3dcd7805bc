/*
 * Puts relay runners into one situation at a time in a live scene and checks how they wait, run,
 * hand over, collect food, fall and finish. Each test builds a RelayFixture, holds the start,
 * usually starts a runner, and then steps the host so that time and contacts advance. Runners are
 * often placed by hand just short of a target, so that their own run makes the contact within a
 * short limit. Results are read from the runner, the manager and the trace events, and moments in
 * time are compared with two frames of tolerance.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Relay;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Relay;
using SnackHeist.Tests.Engine;

namespace SnackHeist.Tests.Relay;

public class RelayRunnerTests
{
    [Fact]
    public void A_waiting_runner_is_a_wide_still_target_that_turns_toward_the_coming_runner()
    {
        var fx = new RelayFixture(1).HoldStart();
        var waiting = fx.Runners[2];
        Assert.True(waiting.Body.IsKinematic);
        Assert.Equal(RelayPlayerControl.WaitingRadius, waiting.capsuleCollider.Radius);
        // The collider is widened only for waiting; DesignedRadius keeps the template's size,
        // which the collider has again once the runner's turn comes.
        Assert.Equal(RunnerTemplate.Radius, waiting.DesignedRadius);

        fx.Host.StepSeconds(1f);
        var toCurrent = Mathx.Flat(fx.Runners[0].Node.Position - waiting.Node.Position);
        Assert.True(Mathx.Angle(waiting.Node.Forward, toCurrent) < 2f, $"facing {waiting.Node.Forward}, the runner is toward {toCurrent}");
        Assert.Equal(0f, waiting.MoveSpeed);
    }

    [Fact]
    public void A_runners_turn_gives_it_its_real_size_a_live_body_and_the_run()
    {
        var fx = new RelayFixture(1).HoldStart();
        var r = fx.Start(1);
        Assert.True(r.myTime && r.flag);
        Assert.False(r.Body.IsKinematic);
        Assert.Equal(RunnerTemplate.Radius, r.capsuleCollider.Radius);
        Assert.Same(r, fx.Manager.currentPlayer);
        Assert.Equal("Run", r.Animator.CurrentState.Name);
        Assert.Equal(RunnerTemplate.RunPlayback, r.Animator.GetFloat("RunSpeed"));
        Assert.Contains(fx.Events("runnerStarted"), l => l.Contains("\"index\":1") && l.Contains($"\"part\":\"{r.partName}\""));
    }

    [Fact]
    public void A_runner_reaches_top_speed_six_tenths_of_a_second_after_setting_off()
    {
        var fx = new RelayFixture(1).HoldStart();
        var r = fx.Start(0);
        float z0 = r.Node.Position.Z;
        // Stops one frame short of 0.3 s. Halfway through an even 0.6 s ramp to 6 units a second
        // the speed should be about 3.
        fx.Host.StepSeconds(0.3f - fx.Host.Dt);
        Assert.True(MathF.Abs(3f - r.MoveSpeed) < 0.05f, $"speed {r.MoveSpeed} after 0.3 s");
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(RelayPlayerControl.TopSpeed, r.MoveSpeed, 3);
        // 1.8 units while speeding up, then 6 a second
        fx.Host.StepSeconds(1f);
        // The 1.8 is the area under the ramp, 0.6 s times 6, halved. Precision 0 rounds both sides
        // to whole units, so 7.8 counts as 8 and a distance between about 7.5 and 8.5 passes.
        Assert.Equal(1.8f + 6f, r.Node.Position.Z - z0, 0);
    }

    [Fact]
    public void The_stick_moves_the_runner_sideways_up_to_the_lane_edge_and_the_camera_pivot_only_to_the_sticks_value()
    {
        var fx = new RelayFixture(1, ["Hay", "Hay"]).HoldStart();
        var r = fx.Start(0);
        var pivot = fx.Manager.camPivot;
        fx.Host.SetInput(1f, 0f);
        fx.Host.StepSeconds(3f);
        Assert.Equal(RelayPlayerControl.LaneHalfWidth, r.Node.Position.X, 3);
        Assert.Equal(1f, r.h);
        Assert.Equal(1f, pivot.Position.X, 1);
        Assert.Equal(0f, pivot.Position.Y, 3);

        // Letting go of the stick tells the two apart: the pivot glides back to 0 with the stick's
        // value, while the runner stays at the lane edge it reached.
        fx.Host.SetInput(0f, 0f);
        fx.Host.StepSeconds(3f);
        Assert.Equal(0f, pivot.Position.X, 2);
        Assert.Equal(RelayPlayerControl.LaneHalfWidth, r.Node.Position.X, 3);
        // the pivot trails the runner's depth at its own easy pace
        Assert.InRange(r.Node.Position.Z - pivot.Position.Z, 2.5f, 3.5f);
    }

    [Fact]
    public void Bumping_into_a_waiting_runner_hands_over_and_the_old_runner_vanishes_in_a_poof()
    {
        var fx = new RelayFixture(1).HoldStart();
        var old = fx.Start(0);
        var next = fx.Runners[1];
        // Three units take about 0.8 s from a standing start, 1.8 in the first 0.6 s and the rest
        // at 6 a second, which leaves room within the 2 s limit.
        old.Node.Position = next.Node.Position - new Vector3(0, 0, 3f);
        Assert.True(fx.StepUntil(() => next.myTime, 2f));
        Vector3 at = old.Node.Position;

        Assert.False(old.Object.ActiveSelf);
        Assert.Same(next, fx.Manager.currentPlayer);
        Assert.True(old.PoofParticle.ActiveSelf);
        VectorAssert.Near(at, old.PoofParticle.Node.Position, 0.01f);
        // The new runner begins its own ramp near zero instead of taking over the old runner's
        // speed.
        Assert.InRange(next.MoveSpeed, 0f, 0.5f);
        Assert.Contains(fx.Events("handOver"), l => l.Contains("\"from\":0,\"to\":1"));
    }

    [Fact]
    public void A_runner_that_has_had_its_turn_is_never_handed_the_race_again()
    {
        var fx = new RelayFixture(1).HoldStart();
        var runner = fx.Start(0);
        var spent = fx.Runners[1];
        // Setting the flag by hand marks the runner as having had its turn, without having to run
        // it first.
        spent.flag = true;
        runner.Node.Position = spent.Node.Position - new Vector3(0, 0, 3f);
        // At the normal ramp 1.5 s is enough for about 7 units, so the runner has time to reach
        // the spent one 3 units ahead.
        fx.Host.StepSeconds(1.5f);
        Assert.False(spent.myTime);
        Assert.True(runner.Object.ActiveSelf);
        Assert.Equal(0, fx.Count("handOver"));
    }

    [Fact]
    public void A_waiting_runner_ignores_food_and_the_finish()
    {
        var fx = new RelayFixture(1).HoldStart();
        var waiting = fx.Runners[1];
        var food = fx.Host.Scene.Objects.First(o => o.CompareTag(RelayPlayerControl.FoodTag));
        // Calling the trigger handler directly leaves out movement and physics, so it is the
        // handler itself that has to turn the contact down while the runner waits.
        waiting.OnTriggerEnter(food.GetComponent<Collider>()!);
        waiting.OnTriggerEnter(SceneObject.Find(RelayPlayerControl.StopName)!.GetComponent<Collider>()!);
        Assert.True(food.ActiveSelf);
        Assert.False(waiting.Stopped);
        Assert.False(fx.Manager.Finished);
    }

    [Fact]
    public void A_food_on_the_runners_way_disappears_and_the_sparkle_plays_above_the_runner()
    {
        var fx = new RelayFixture(1).HoldStart();
        var r = fx.Start(0);
        var food = fx.Host.Scene.Objects.First(o => o.CompareTag(RelayPlayerControl.FoodTag));
        // Taking away the food's own height puts the runner at Y 0, in line with the food and 1.2
        // units before it.
        r.Node.Position = food.Node.Position - new Vector3(0, food.Node.Position.Y, 1.2f);
        Assert.True(fx.StepUntil(() => !food.ActiveSelf, 1f));
        Assert.True(r.FoodParticle.ActiveSelf);
        Assert.Equal(r.Node.Position.Y + 1f, r.FoodParticle.Node.Position.Y, 1);
        // The colliders touch before the centres meet, so the sparkle may lie up to 1.5 units
        // short of the food but only 0.5 beyond it.
        Assert.InRange(r.FoodParticle.Node.Position.Z, food.Node.Position.Z - 1.5f, food.Node.Position.Z + 0.5f);
        Assert.Single(fx.Events("foodCollected"));
    }

    /// <summary>
    /// Each row is the runner's heading and the contact's offset from it: straight ahead, off to
    /// one side, and with the runner turned, where its forward is no longer the Z axis.
    /// </summary>
    public static TheoryData<float, Vector3> Contacts() => new()
    {
        { 0f, new Vector3(0, 0.8f, 2f) },
        { 0f, new Vector3(-1.2f, 0.3f, 1.5f) },
        { 30f, new Vector3(1f, 1.2f, 1.7f) },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_knocked_down_runner_lies_one_unit_short_of_the_contact_facing_it_and_the_relay_reloads_three_seconds_later(float heading, Vector3 offset)
    {
        var fx = new RelayFixture(1).HoldStart();
        var r = fx.Start(0);
        // Earlier shakes must have ended, or the count of one below would not be the knock-down's
        // own.
        fx.SettleShakes();
        r.Node.Rotation = Mathx.Euler(0, heading, 0);
        // Both are read before the knock-down, which moves the runner and would spoil the expected
        // spot.
        Vector3 at = r.Node.Position, fwd = r.Node.Forward;
        Vector3 contact = at + offset;
        r.KnockDown(contact);

        // The contact's height is dropped. In the first row the contact lies at (0, 0.8, 2) from
        // the runner and forward is (0, 0, 1), so the runner ends at (0, 0, 1) from where it
        // stood.
        var flat = new Vector3(contact.X, at.Y, contact.Z);
        VectorAssert.Near(flat - fwd, r.Node.Position, 1e-3f);
        Assert.True(Mathx.Angle(r.Node.Forward, flat - r.Node.Position) < 0.5f);
        Assert.True(r.Body.IsKinematic);
        Assert.Equal(0f, r.MoveMult);
        Assert.Equal(1, fx.RunningShakes);
        Assert.True(fx.Manager.RunnerLost);

        double downAt = Clock.TimeExact;
        // The reload brings back the same scene index, so only a changed scene object shows that
        // it happened.
        var before = fx.Host.Scene;
        Assert.True(fx.StepUntil(() => fx.Host.Scene != before, 4f));
        Assert.Equal(BuildIndices.Relay, Scenes.ActiveIndex);
        Assert.Equal(downAt + RelayPlayerControl.KnockDownRestartDelay, RelayFixture.TimeOf(fx.Events("sceneLoaded").Last()), 2 * fx.Host.Dt);
        Assert.Equal(2, fx.Count("relayBuilt"));
    }

    [Fact]
    public void The_knock_down_plays_the_fall_the_poof_and_the_stars_then_the_broken_heart()
    {
        var fx = new RelayFixture(1).HoldStart();
        var r = fx.Start(0);
        r.KnockDown(r.Node.Position + new Vector3(0, 0, 1.5f));
        // The checks fall 0.1, 1.1 and 2.4 s after the knock-down, all before the relay reloads at
        // three seconds and replaces this runner.
        fx.Host.StepSeconds(0.1f);
        Assert.Equal("KnockDown", r.Animator.CurrentState.Name);
        fx.Host.StepSeconds(1f);
        Assert.True(r.PoofParticle.ActiveSelf);
        Assert.True(r.StunParticle.ActiveSelf);
        fx.Host.StepSeconds(1.3f);
        Assert.Equal("Dazed", r.Animator.CurrentState.Name);
        Assert.False(r.StunParticle.ActiveSelf);
        Assert.True(r.BrokenHeartParticle.ActiveSelf);
    }

    [Fact]
    public void Running_into_a_scattered_obstacle_knocks_the_runner_down()
    {
        var fx = new RelayFixture(1).HoldStart();
        var r = fx.Start(0);
        // Takes an obstacle under the same root as the runner's parent, not one from elsewhere in
        // the scene.
        var crate = fx.All<Collider>().First(c => c.CompareTag(RelayPlayerControl.ObstacleTag) && c.Node.Root == r.Node.Parent!.Root);
        r.Node.Position = new Vector3(crate.Node.Position.X, r.Node.Position.Y, crate.Node.Position.Z - 2.5f);
        Assert.True(fx.StepUntil(() => r.MoveMult == 0f, 2f));
        Assert.Contains(fx.Events("runnerDown"), l => l.Contains("\"how\":\"knockdown\"") && l.Contains($"\"part\":\"{r.partName}\""));
        Assert.True(r.Node.Position.Z < crate.Node.Position.Z);
    }

    /// <summary>
    /// Numbers of part names to build with, so that the finish is tried on short and long courses.
    /// </summary>
    public static TheoryData<int> SectionCounts() => new() { 2, 3, 6 };

    [Theory]
    [MemberData(nameof(SectionCounts))]
    public void Past_the_finish_the_runner_drifts_to_the_middle_stops_cheers_in_view_and_the_stealth_level_follows_four_seconds_after_stop(int names)
    {
        string[] all = ["Hay", "StoneWall", "Spikes", "MooseGate", "HorseJump", "TreeTrunk"];
        var fx = new RelayFixture(2, all[..names]).HoldStart();
        var r = fx.Start(0);
        var finish = SceneObject.Find(RelayPlayerControl.FinishName)!;
        // The runner starts at X 3 with the stick held fully sideways, so reaching the middle
        // shows that the finish overrides steering. Placing it here also skips the hand-overs.
        r.Node.Position = new Vector3(3f, r.Node.Position.Y, finish.Node.Position.Z - 1.5f);
        fx.Host.SetInput(1f, 0f);
        Assert.True(fx.StepUntil(() => r.Finishing, 1f));
        Assert.True(fx.StepUntil(() => r.Stopped, 3f));
        double stopAt = Clock.TimeExact;
        Assert.Equal(0f, r.Node.Position.X, 1);
        Assert.True(fx.Manager.Finished);
        Assert.True(fx.Manager.fireworks.ActiveSelf);
        fx.Host.StepSeconds(0.2f);
        Assert.Equal("Success", r.Animator.CurrentState.Name);

        // The camera is checked 3.2 s after the stop, when it has had time to settle but the next
        // level, due at four seconds, has not yet replaced the scene.
        fx.Host.StepSeconds(3f);
        Assert.Equal(RelayManager.FinishFieldOfView, fx.Camera.FieldOfView, 1);
        VectorAssert.Near(r.Node.Position, fx.Manager.camPivot.Position, 0.2f);
        // Viewport X and Y run from 0 to 1 with 0.5 in the middle, and a positive Z means in front
        // of the camera. The point is raised 0.8 to aim at the body.
        Vector3 seen = fx.Camera.WorldToViewportPoint(r.Node.Position + new Vector3(0, 0.8f, 0));
        Assert.InRange(seen.X, 0.3f, 0.7f);
        Assert.InRange(seen.Y, 0.25f, 0.75f);
        Assert.True(seen.Z > 0f);
        // the runner has turned to the camera
        Vector3 toCam = Mathx.Flat(fx.Camera.Node.Position - r.Node.Position);
        Assert.True(Mathx.Angle(r.Node.Forward, toCam) < 5f);

        Assert.True(fx.StepUntil(() => Scenes.ActiveIndex == BuildIndices.Stealth, 2f));
        Assert.Equal(stopAt + MiniGameEnd.NextLevelDelay, RelayFixture.TimeOf(fx.Events("sceneLoaded").Last()), 2 * fx.Host.Dt);
        Assert.Equal(1, fx.Count("relayFinish"));
        Assert.Single(fx.Events("miniGameWon"), l => l.Contains($"\"scene\":{BuildIndices.Relay}"));
        Assert.Equal(0, fx.Count("miniGameLost"));
    }
}

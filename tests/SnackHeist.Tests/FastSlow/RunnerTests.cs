/*
 * Checks the hare on its own: steering, speeding up, slowing down, finishing, falling, getting up
 * and taking food. All but the frame-rate test start from ClearRun, which empties the course and
 * puts the hare on the middle line, and then add only the obstacle or food they need. Hits that
 * must be ignored are handed straight to OnCollisionBegin with a collision built by Touch, while
 * real falls come from running into an obstacle. Results are read from the hare's fields and
 * animator, and from events counted in the trace.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.FastSlow;
using SnackHeist.Game.FastSlow;
using SnackHeist.Tests.Engine;

namespace SnackHeist.Tests.FastSlow;

public class RunnerTests
{
    private static RaceFixture ClearRun(float z = 20f)
    {
        var f = new RaceFixture();
        f.ClearCourse();
        f.PlaceRunner(0, z);
        return f;
    }

    /// <summary>What the physics world would hand the hare on touching <paramref name="obstacle"/> at <paramref name="point"/>.</summary>
    private static Collision Touch(RaceFixture f, SceneObject obstacle, Vector3 point)
    {
        var c = new Collision { Collider = obstacle.GetComponent<Collider>()!, ThisCollider = f.Runner.GetComponent<Collider>()! };
        // The normal points back along the course, against the hare's run, as it would on the near
        // face of an obstacle ahead.
        c.AddContact(new ContactPoint(point, -Vector3.UnitZ));
        return c;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(0.4f)]
    public void The_stick_moves_the_hare_along_its_own_right_at_5_units_a_second_and_leans_its_heading(float stick)
    {
        var f = ClearRun();
        f.Host.SetInput(stick, 0);
        // Long enough for the lean to settle, yet short enough to stay off the edge: 0.3 s at 5
        // units a second is about 1.5 of the 3.5 units to it.
        f.Host.StepSeconds(0.3f);

        // one frame: the body's own slide plus the sideways step along the right axis it had
        var n = f.Runner.Node;
        Vector3 p0 = n.Position, v0 = f.Runner.rgBody.Velocity, right0 = n.Right;
        f.Host.Step();
        Vector3 expected = p0 + (v0 + right0 * 5f * stick) * f.Host.Dt;
        Assert.Equal(expected.X, n.Position.X, 3);
        Assert.Equal(expected.Z, n.Position.Z, 3);

        // The heading is one part forward to half the stick sideways, so a full stick leans it by
        // atan 0.5, about 26.6 degrees, and 0.4 by about 11.3.
        float lean = MathF.Atan(0.5f * MathF.Abs(stick)) * Mathx.Rad2Deg;
        Assert.Equal(lean, Mathx.Angle(Mathx.Flat(n.Forward), Vector3.UnitZ), 0);
        if (stick != 0) Assert.Equal(MathF.Sign(stick), MathF.Sign(n.Forward.X));
        Assert.Equal(stick, f.Runner.h);
    }

    [Theory]
    [InlineData(1f, 3.5f)]
    [InlineData(-1f, -3.5f)]
    public void Held_to_one_side_the_hare_stops_at_the_edge_of_its_track(float stick, float edge)
    {
        var f = ClearRun();
        f.Host.SetInput(stick, 0);
        f.Host.StepSeconds(3f);
        // Three seconds at 5 units a second would go far past 3.5, so the hare has been stopped by
        // the limit and the value can be compared exactly.
        Assert.Equal(edge, f.Runner.Node.Position.X);
        f.Host.SetInput(0, 0);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(0f, Mathx.Angle(Mathx.Flat(f.Runner.Node.Forward), Vector3.UnitZ), 1);
    }

    [Theory]
    [InlineData(-9.81f)] // the engine's own, when the race is started by itself
    [InlineData(-30f)]   // what a stealth level leaves behind
    public void The_hare_starts_slow_speeds_up_by_0_15_a_second_to_2_and_its_clip_carries_it_at_that_pace(float gravity)
    {
        var f = ClearRun(0);
        // Set after the scene is loaded, so the whole run below takes place under this gravity.
        // The expected pace is the same for both values.
        PhysicsSettings.Gravity = new Vector3(0, gravity, 0);
        var animator = f.Runner.animator;
        Assert.Equal(0.75f, f.Runner.verticalSpeed, 2);
        f.Host.StepSeconds(2f);
        Assert.Equal(0.75f + 0.15f * 2f, f.Runner.verticalSpeed, 2);
        // the clip's speed follows, damped
        float run = animator.GetFloat("RunSpeed");
        Assert.InRange(run, 0.75f, f.Runner.verticalSpeed);
        // The clip carries the hare 4 units a second for each unit of RunSpeed, which makes 8 at
        // the top speed of 2.
        Assert.Equal(4f * run, f.Runner.rgBody.Velocity.Z, 1);

        f.Host.StepSeconds(8f);
        // After 10 s the growth alone would give 0.75 + 1.5 = 2.25, so an exact 2 shows the cap,
        // which is reached after about 8.3 s.
        Assert.Equal(2f, f.Runner.verticalSpeed);
        Assert.Equal(2f, animator.GetFloat("RunSpeed"), 2);
        Assert.Equal(8f, f.Runner.rgBody.Velocity.Z, 1);
    }

    [Theory]
    [InlineData(385f, false, false)]
    [InlineData(385.01f, true, false)]
    [InlineData(405f, true, false)]
    [InlineData(405.01f, true, true)]
    public void The_hare_slows_down_past_385_and_finishes_past_405(float z, bool slowDown, bool stop)
    {
        var f = ClearRun(z - 10f);
        f.Host.StepSeconds(1f);
        // The flag is set as it should stand just before z: down for the cases around 385, so that
        // the next frame has to raise it, and up for those around 405.
        f.Runner.slowDown = z > 400f;
        f.PlaceRunner(1f, z);
        // Both limits are strict, so at exactly 385 or 405 this frame changes nothing.
        f.Host.Step();
        Assert.Equal((slowDown, stop), (f.Runner.slowDown, f.Runner.stop));
        Assert.Equal(stop ? 1 : 0, f.Count("runnerFinished"));
        Assert.Equal(stop, f.Manager.playerArrived);
    }

    [Fact]
    public void Slowing_down_the_hare_ignores_the_stick_and_obstacles_jogs_at_1_2_and_drifts_to_its_finishing_lane()
    {
        var f = ClearRun(384f);
        f.Host.SetInput(1, 0);
        f.Host.Step();
        f.PlaceRunner(2.5f, 386f);
        f.Host.Step();
        Assert.True(f.Runner.slowDown);
        Assert.Single(f.Events("runnerSlowDown"));

        f.Host.SetInput(-1, 0);
        float x = f.Runner.Node.Position.X;
        f.Host.StepSeconds(0.5f);
        // The hare keeps the stick value of 1 it had when slowing down began, although the stick
        // has since been thrown to -1.
        Assert.Equal(1f, f.Runner.h);
        Assert.Equal(1.2f, f.Runner.animator.GetFloat("RunSpeed"));
        // In half a second it must have drifted at least half a unit toward x -3 without
        // overshooting that lane.
        Assert.InRange(f.Runner.Node.Position.X, -3f, x - 0.5f);

        var crate = f.Obstacle(0, 395);
        // The touch is made up, so the hare needn't have reached the crate at 395 for its answer
        // to be tested.
        f.Runner.OnCollisionBegin(Touch(f, crate, new Vector3(0, 0.5f, 394.5f)));
        Assert.False(f.Runner.knockedDown);
        Assert.True(crate.ActiveSelf);
        Assert.Equal(0, f.Count("runnerKnockedDown"));

        f.Host.StepSeconds(3f);
        Assert.Equal(-3f, f.Runner.Node.Position.X, 1);
    }

    [Fact]
    public void An_obstacle_knocks_the_hare_flat_a_unit_short_of_it_and_vanishes_and_the_get_up_gives_control_back_with_the_speed_started_over()
    {
        var f = ClearRun();
        // Three seconds bring the speed to about 1.2, so that its return to 0.75 after the get-up
        // can be told from never having grown.
        f.Host.StepSeconds(3f);
        float z = f.Runner.Node.Position.Z;
        var crate = f.Obstacle(0, z + 6f);
        Assert.True(f.StepUntil(() => f.Runner.knockedDown, 3f));

        var r = f.Runner;
        // These three hold the hare down together: no sideways steering, a body that physics
        // doesn't push, and a clip that doesn't carry it. The get-up has to turn all of them back.
        Assert.Equal((0f, true, false), (r.horizontalSpeedMult, r.rgBody.IsKinematic, r.animator.ApplyRootMotion));
        Assert.False(crate.ActiveSelf);
        // the crate's near face is half a unit before its centre; the hare lies one unit short of that, facing it
        Assert.Equal(z + 6f - 0.5f - 1f, r.Node.Position.Z, 1);
        Assert.Equal(0f, Mathx.Angle(Mathx.Flat(r.Node.Forward), Vector3.UnitZ), 0);
        Assert.True(r.animator.IsInState(HareAnimation.KnockDown));
        Assert.Single(f.Events("runnerKnockedDown"));
        f.Host.Step();
        Assert.NotEqual(Vector3.Zero, Camera.Main!.Node.LocalPosition);

        // down: the stick does nothing, the speed keeps growing
        f.Host.SetInput(1, 0);
        float x = r.Node.Position.X, speed = r.verticalSpeed;
        f.Host.StepSeconds(1f);
        Assert.Equal(x, r.Node.Position.X, 4);
        Assert.True(r.verticalSpeed > speed);
        Assert.True(r.stunParticle.ActiveSelf, "stars circle the dazed hare");
        Assert.True(r.poofParticle.ActiveSelf);

        Assert.True(f.StepUntil(() => !r.knockedDown, 2f), "the hare gets up");
        Assert.Equal((1f, false, true), (r.horizontalSpeedMult, r.rgBody.IsKinematic, r.animator.ApplyRootMotion));
        // The speed also grew while the hare lay there, so the start value is only right if it is
        // reset at the get-up, not at the fall.
        Assert.Equal(0.75f, r.verticalSpeed, 2);
        Assert.True(r.brokenHeartParticle.ActiveSelf);
        Assert.False(r.stunParticle.ActiveSelf);

        f.Host.StepSeconds(1f);
        Assert.True(r.animator.IsInState(HareAnimation.Run));
        // The stick has been held at 1 since the fall, so the hare moves right as soon as it has
        // control again.
        Assert.True(r.Node.Position.X > x + 1f, "the stick steers again");
    }

    [Fact]
    public void A_hit_while_the_hare_is_down_is_ignored_and_the_hare_still_gets_up()
    {
        var f = ClearRun();
        f.Host.StepSeconds(1f);
        float z = f.Runner.Node.Position.Z;
        f.Obstacle(0, z + 3f);
        Assert.True(f.StepUntil(() => f.Runner.knockedDown, 3f));

        var second = f.Obstacle(0.5f, f.Runner.Node.Position.Z + 0.8f, kind: 2);
        // The hit is delivered by hand because the lying hare's body is kinematic, and the test
        // shouldn't hang on whether physics reports such a contact.
        f.Runner.OnCollisionBegin(Touch(f, second, second.Node.Position));
        // An obstacle that knocks the hare down is switched off, so one still active shows that
        // the hit was ignored as a whole.
        Assert.True(second.ActiveSelf);
        Assert.Single(f.Events("runnerKnockedDown"));

        Assert.True(f.StepUntil(() => !f.Runner.knockedDown, 3f));
        Assert.True(f.StepUntil(() => f.Runner.animator.IsInState(HareAnimation.Run), 1f));
    }

    // The window runs at whatever frame time the machine gives; at some of them the get-up's
    // clip ended a hair short of its last moment and the hare lay there for good.
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.02f)]
    [InlineData(0.025f)]
    [InlineData(0.0333333f)] // 30 frames a second as a replay file writes it
    [InlineData(0.04f)]
    [InlineData(0.1f)]
    public void At_any_frame_rate_a_hare_left_alone_gets_up_after_every_fall_and_reaches_the_line(float dt)
    {
        var f = new RaceFixture(seed: 1);
        // StepUntil turns its limit into frames with this value, so 200 s are about 12000 frames
        // at 1/60 but 2000 at 0.1.
        f.Host.Dt = dt;
        Assert.True(f.StepUntil(() => f.Runner.stop, 200f), $"the hare never finished: {f.Count("runnerKnockedDown")} falls, at z {f.Runner.Node.Position.Z:0.#}");
        // A run with few falls would hardly test the get-up, so reaching the line isn't enough.
        Assert.True(f.Count("runnerKnockedDown") >= 5, "the course in its way should knock the hare down again and again");
        Assert.False(f.Runner.knockedDown);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.86f, true)]   // within reach only because the food was grown by a fifth
    [InlineData(1.3f, false)]
    public void Running_through_course_food_only_sparkles(float offset, bool taken)
    {
        var f = ClearRun();
        var food = f.Tagged(FastAndSlowPlayerControl.FoodTag).First(o => o.Node.Position.Z > 40f);
        // ClearRun switched the food off with everything else, so the one under test is switched
        // on again.
        food.SetActive(true);
        var at = food.Node.Position;
        f.PlaceRunner(at.X + offset, at.Z - 6f);
        // Even at the starting pace of about 3 units a second this covers 9 units, enough for the
        // 6 to the food and the one beyond it.
        f.Host.StepSeconds(3f);

        var r = f.Runner;
        Assert.True(r.Node.Position.Z > at.Z + 1f);
        Assert.Equal(!taken, food.ActiveSelf);
        Assert.Equal(taken ? 1 : 0, f.Count("runnerFood"));
        Assert.Equal(taken, r.foodParticle.ActiveSelf);
        if (taken) Assert.InRange(RaceFixture.Field(f.Events("runnerFood").Single(), "z"), at.Z - 1.1f, at.Z);
        Assert.False(r.knockedDown);
        // A fall would have started the speed over and a boost would have raised it, so a value
        // that follows from scene time alone rules out both.
        Assert.Equal(0.75f + 0.15f * Clock.SceneTime, r.verticalSpeed, 2);
    }
}

/*
 * Follows the diver through its phases: walking the board, the leap to the high point, the fall
 * while attached to that point, and the dive into the pool. TowerFixture builds the scene, and its
 * helpers WalkToTheJump, LeapToTheFall and FallToTheDive bring the diver to the start of a phase,
 * so a test can begin there. Tests drive the stick and step the host, then read the diver's flags,
 * the manager's step (1 from the jump, 2 from the dive) and the traced events. Times are compared
 * in game time from Clock.TimeExact.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.TowerJump;
using SnackHeist.Game.TowerJump;
using SnackHeist.Tests.Engine;

namespace SnackHeist.Tests.TowerJump;

public class TowerDiverTests
{
    [Theory]
    [InlineData(1f, 0f, 90f, 0f)]      // sideways: no turn, no walk
    [InlineData(-1f, 0.05f, 90f, 0.05f)]
    [InlineData(0f, 0.1f, 90f, 0.1f)]  // exactly the dead zone: no turn yet
    [InlineData(0f, 0.5f, 0f, 0.5f)]
    [InlineData(0.8f, -0.4f, 180f, 0.4f)]
    public void On_the_board_only_the_forward_back_stick_counts_and_above_a_tenth_it_faces_along_z(float h, float v, float yaw, float magnitude)
    {
        var fx = new TowerFixture();
        var diver = fx.Diver;
        fx.Host.Step();
        // Starts facing sideways, so a diver that did not turn (90) differs from one that turned
        // forward (0) or back (180).
        diver.Node.Rotation = Mathx.Euler(0, 90, 0);
        fx.Host.SetInput(h, v);
        fx.Host.Step();

        Assert.Equal(0f, diver.h);
        // The magnitude is the size of the forward-back stick alone: 0.8 sideways with -0.4 back
        // gives 0.4, not the 0.89 length of the whole stick.
        Assert.Equal(magnitude, diver.magnitude, 1e-5f);
        Assert.Equal(magnitude, diver.animator.GetFloat("magnitude"), 1e-5f);
        // Compares directions rather than yaw numbers, so 180 and -180 count as the same heading.
        Assert.True(Mathx.Angle(Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0, yaw, 0)), diver.Node.Forward) < 0.5f, $"faces {diver.Node.EulerAngles}");
    }

    [Fact]
    public void Holding_forward_from_the_first_frame_walks_the_board_to_the_jump_in_two_to_three_seconds()
    {
        var fx = new TowerFixture();
        var diver = fx.Diver;
        // The extremes start at the far ends of the range, so the first sample replaces both.
        float startZ = diver.Node.Position.Z, lowest = float.MaxValue, highest = float.MinValue;
        fx.Host.SetInput(0, 1);
        // The six-second limit turns a diver that never reaches the jump into a failed assertion
        // instead of an endless loop.
        while (diver.Walking && Clock.TimeExact < 6)
        {
            lowest = MathF.Min(lowest, diver.Node.Position.Y);
            highest = MathF.Max(highest, diver.Node.Position.Y);
            fx.Host.Step();
        }
        double jumpAt = Clock.TimeExact;

        Assert.InRange(jumpAt, 2.0, 3.0);
        Assert.True(diver.jump);
        Assert.Equal(1, fx.Manager.step);
        Assert.True(diver.Node.Position.Z > startZ + 2.5f, "the walk clip carried the diver along the board");
        // the deck and the board carry it level all the way
        Assert.InRange(lowest, TowerProp.DeckTop - 0.05f, TowerProp.DeckTop + 0.05f);
        Assert.InRange(highest, TowerProp.DeckTop - 0.05f, TowerProp.DeckTop + 0.05f);
        // With the jump the walk clip stops carrying the diver and its body turns kinematic.
        Assert.False(diver.animator.ApplyRootMotion);
        Assert.True(diver.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void Walking_back_the_rail_stops_the_diver_on_the_deck()
    {
        var fx = new TowerFixture();
        fx.Host.SetInput(0, -1);
        // Four seconds is longer than the whole forward walk to the jump takes, so the diver has
        // time to reach the rail and push against it.
        fx.Host.StepSeconds(4f);
        var at = fx.Diver.Node.Position;
        Assert.InRange(at.Z, TowerProp.DeckBack, TowerProp.DeckBack + 0.6f);
        Assert.Equal(TowerProp.DeckTop, at.Y, 0.05f);
        Assert.True(fx.Diver.Walking);
    }

    [Fact]
    public void The_leap_ends_on_the_first_frame_within_one_unit_of_the_high_point_and_the_high_point_carries_the_diver()
    {
        var fx = new TowerFixture();
        var diver = fx.Diver;
        fx.WalkToTheJump();
        float walked = diver.animator.GetFloat("magnitude");
        // Starts as NaN, which fails the comparison after the loop, so a diver already falling on
        // entry cannot pass.
        float last = float.NaN;
        while (!diver.fall)
        {
            // Measured before the step, so when the loop ends this holds the distance one frame
            // before the fall began.
            last = Vector3.Distance(diver.Node.Position, fx.HighPoint.Position);
            fx.Host.Step();
            Assert.False(diver.jump && diver.fall);
        }
        Assert.True(last >= TowerJumpCoyoteControl.JumpArrival, "the frame before was still a unit or more away");
        Assert.True(Vector3.Distance(diver.Node.Position, fx.HighPoint.Position) < TowerJumpCoyoteControl.JumpArrival);
        Assert.Same(fx.HighPoint, diver.Node.Parent);
        Assert.False(diver.jump);
        // Single also requires that no other phase event was traced up to this point.
        var fall = Assert.Single(fx.Events("diverPhase"));
        Assert.Contains("\"phase\":\"fall\"", fall);
        Assert.Equal(TowerJumpScene.HighPoint.Y, TowerFixture.FieldOf(fall, "y"), 0.001f);

        // from the jump on "magnitude" keeps its last walk value
        fx.Host.SetInput(0, 0.3f);
        fx.Host.StepSeconds(1f);
        // The new stick value of 0.3 must not reach the animator, so the match is exact, with no
        // tolerance.
        Assert.Equal(walked, diver.animator.GetFloat("magnitude"));
    }

    [Fact]
    public void The_fall_lasts_the_high_points_height_less_seven_over_five_seconds_and_the_dive_starts_at_fourteen_over_the_pool()
    {
        var fx = new TowerFixture();
        var diver = fx.Diver;
        fx.LeapToTheFall();
        double fallStart = Clock.TimeExact;
        // The height is read before the point sinks any further, since the expected duration is
        // worked out from it.
        float top = fx.HighPoint.Position.Y;
        // steered far off the column: the dive still starts straight above the pool
        fx.Host.SetInput(1, -1);
        while (!diver.dive) fx.Host.Step();
        double fell = Clock.TimeExact - fallStart;

        // Height to lose divided by speed: a point starting at 27 with a trigger at 7 and speed 5
        // would take 20 / 5 = 4 seconds. Two frames of slack cover the whole frames at both ends.
        Assert.Equal((top - diver.diveTriggerPos) / diver.fallSpeed, fell, 2 * fx.Host.Dt);
        Assert.True(fx.HighPoint.Position.Y <= diver.diveTriggerPos);
        // The diver is let go from the high point, so its position from here on is its own.
        Assert.Null(diver.Node.Parent);
        var pool = fx.Manager.pool.Position;
        // The dive starts at twice the trigger height, 14 for a trigger of 7, and takes x and z
        // from the pool whatever the steering did.
        VectorAssert.Near(new Vector3(pool.X, 2 * diver.diveTriggerPos, pool.Z), diver.Node.Position);
        Assert.Equal(2, fx.Manager.step);
        // the camera cut to the ground view in the same frame
        VectorAssert.Near(fx.Manager.towerJumpGroundCam.Position, fx.Manager.camHolder.Position, 1e-3f);
        Assert.Equal(TowerJumpManager.GroundFieldOfView, TowerFixture.Fov);
        var dive = fx.Events("diverPhase").Last();
        Assert.Contains("\"phase\":\"dive\"", dive);
        Assert.Equal(2 * diver.diveTriggerPos, TowerFixture.FieldOf(dive, "y"), 0.001f);
    }

    [Fact]
    public void A_high_point_that_sinks_exactly_to_the_dive_height_ends_the_fall_that_frame()
    {
        // a frame time and speed that are exact in binary, so the sum lands on 7 exactly
        var fx = new TowerFixture(dt: 0.0625f);
        var diver = fx.Diver;
        fx.LeapToTheFall();
        // Each frame sinks 4 * 0.0625 = 0.25, so from 7.5 the point passes 7.25 and lands on 7 in
        // the second frame.
        diver.fallSpeed = 4f;
        var p = fx.HighPoint.Position;
        fx.HighPoint.Position = new Vector3(p.X, 7.5f, p.Z);
        fx.Host.Step();
        Assert.True(diver.fall, "7.25 is still above the dive height");
        fx.Host.Step();
        Assert.Equal(7f, fx.HighPoint.Position.Y);
        // Reaching the trigger height exactly is enough; a strict "below" test would need one more
        // frame.
        Assert.True(diver.dive);
    }

    [Fact]
    public void In_the_fall_the_stick_steers_the_diver_at_four_units_a_second_on_both_axes()
    {
        var fx = new TowerFixture();
        var diver = fx.Diver;
        fx.LeapToTheFall();
        fx.Host.StepSeconds(1f); // let it right itself first
        // Local position is used because the diver hangs on the sinking high point: the sinking
        // drops out and only the steering is left.
        var local = diver.Node.LocalPosition;
        fx.Host.SetInput(1, -0.5f);
        fx.Host.StepSeconds(1f);
        var moved = diver.Node.LocalPosition - local;
        // One second at 4 units gives 4 along x for a full stick and -2 along z for -0.5, with no
        // change in height.
        VectorAssert.Near(new Vector3(4f, 0f, -2f), moved, 0.1f);
    }

    [Theory]
    [InlineData(0f, 350f, 0f)]
    [InlineData(30f, 10f, 0f)]
    [InlineData(0f, 180f, 20f)]
    public void In_the_fall_the_diver_rights_itself_the_short_way_round(float pitch, float yaw, float roll)
    {
        var fx = new TowerFixture();
        var diver = fx.Diver;
        fx.LeapToTheFall();
        diver.Node.Rotation = Mathx.Euler(pitch, yaw, roll);
        float worstYaw = 0f;
        for (int f = 0; f < 120; f++)
        {
            fx.Host.Step();
            // DeltaAngle gives the distance from 0 either way round, so 350° counts as 10 and may
            // not grow past 10.5 on the way back.
            float y = MathF.Abs(Mathx.DeltaAngle(0f, diver.Node.EulerAngles.Y));
            // from 350° the short way passes 355°, never 180°
            if (yaw > 180f) Assert.True(y <= 360f - yaw + 0.5f, $"yaw {diver.Node.EulerAngles.Y} went the long way");
            worstYaw = MathF.Max(worstYaw, y);
        }
        Assert.True(Mathx.Angle(Vector3.UnitZ, diver.Node.Forward) < 1f && Mathx.Angle(Vector3.UnitY, diver.Node.Up) < 1f, $"still at {diver.Node.EulerAngles}");
        // Holds for each row: the yaw may never get farther from 0 than where it started, apart
        // from half a degree.
        Assert.True(worstYaw <= MathF.Abs(Mathx.DeltaAngle(0f, yaw)) + 0.5f);
    }

    [Fact]
    public void The_dive_moves_toward_the_pool_at_twenty_units_a_second_and_the_pool_finishes_the_game_once()
    {
        var fx = new TowerFixture();
        var diver = fx.Diver;
        fx.FallToTheDive();
        var before = diver.Node.Position;
        fx.Host.Step();
        // One frame of the dive covers 20 * Dt, about 0.33 units at sixty frames a second.
        Assert.Equal(20f * fx.Host.Dt, Vector3.Distance(before, diver.Node.Position), 1e-3f);
        // Stops once the pool has switched the diver off, or after 120 frames if that never
        // happens.
        for (int f = 0; f < 120 && diver.Object.ActiveSelf; f++) fx.Host.Step();

        Assert.False(diver.Object.ActiveSelf);
        Assert.True(fx.Manager.finish);
        Assert.Equal(1, fx.Count("miniGameWon"));
        // Another second of play shows that the win is not reported again.
        fx.Host.StepSeconds(1f);
        Assert.Equal(1, fx.Count("miniGameWon"));
    }

    [Fact]
    public void Two_foods_touched_in_one_frame_both_vanish_and_the_one_sparkle_plays_at_the_diver()
    {
        var fx = new TowerFixture();
        var diver = fx.Diver;
        fx.LeapToTheFall();
        fx.Host.StepSeconds(0.5f);
        var foods = fx.Foods();
        // The foods go 0.1 to either side of a point 0.7 above the diver's origin, so one step
        // touches both.
        var at = diver.Node.Position + new Vector3(0, 0.7f, 0);
        foods[3].Node.Position = at + new Vector3(0.1f, 0, 0);
        foods[4].Node.Position = at - new Vector3(0.1f, 0, 0);
        // Taken as a starting count, because food may already have been collected on the way here.
        int taken = fx.Count("towerFoodTaken");
        var sparkle = diver.foodParticle;
        // Counting the effect objects by name before and after shows whether a touch made a new
        // copy.
        int effects = fx.Host.Scene.Objects.Count(o => o.Name == TowerJumpCoyoteControl.FoodEffect);
        fx.Host.Step();

        Assert.False(foods[3].ActiveSelf);
        Assert.False(foods[4].ActiveSelf);
        Assert.Equal(taken + 2, fx.Count("towerFoodTaken"));
        Assert.True(diver.foodParticle.ActiveSelf);
        // the diver sank a little during the step that touched them
        Assert.True(Vector3.Distance(diver.Node.Position, diver.foodParticle.Node.Position) < 0.2f);
        // the one copy made at set-up, moved and restarted
        Assert.Same(sparkle, diver.foodParticle);
        Assert.Equal(effects, fx.Host.Scene.Objects.Count(o => o.Name == TowerJumpCoyoteControl.FoodEffect));
    }

    [Fact]
    public void Falling_and_touching_food_allocate_nothing()
    {
        var fx = new TowerFixture();
        var diver = fx.Diver;
        fx.LeapToTheFall();
        fx.Host.StepSeconds(0.5f);
        SnackHeist.Engine.Trace.ClearListeners(); // nobody listens in play
        // The queue is filled before measuring, so its own memory is not counted. Each run of the
        // probe uses up one active food, and Dequeue throws if the probe makes more runs than
        // there are foods.
        var foods = new Queue<SceneObject>(fx.Foods().Where(f => f.ActiveSelf));
        long touching = AllocationProbe.SteadyStateBytes(() =>
        {
            var food = foods.Dequeue();
            food.Node.Position = diver.Node.Position + new Vector3(0, 0.7f, 0);
            fx.Host.Step(2);
            Assert.False(food.ActiveSelf);
        });
        long falling = AllocationProbe.SteadyStateBytes(() => fx.Host.Step(30));
        // Comparing both as one pair shows the two byte counts together when either is not zero.
        Assert.Equal((0L, 0L), (touching, falling));
    }

    [Fact]
    public void Touching_the_jump_volume_again_in_the_air_starts_no_second_phase()
    {
        var fx = new TowerFixture();
        var diver = fx.Diver;
        var jumpVolume = fx.Host.FindObject(TowerJumpCoyoteControl.JumpVolume)!;
        fx.LeapToTheFall();
        // Brings the volume to the diver, as the diver can no longer walk to it.
        jumpVolume.Node.Position = diver.Node.Position + new Vector3(0, 0.7f, 0);
        fx.Host.Step(3);
        Assert.True(diver.fall);
        Assert.False(diver.jump);
        Assert.Equal(1, fx.Manager.step);

        while (!diver.dive) fx.Host.Step();
        jumpVolume.Node.Position = diver.Node.Position + new Vector3(0, 0.7f, 0);
        // A single frame is enough for the touch, and keeps the check inside the short dive.
        fx.Host.Step();
        Assert.True(diver.dive);
        // Neither earlier phase may come back, and the manager's step must stay at 2.
        Assert.False(diver.jump || diver.fall);
        Assert.Equal(2, fx.Manager.step);
    }
}

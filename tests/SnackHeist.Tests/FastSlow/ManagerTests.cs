/*
 * Checks what the race manager does with the two runners and the camera: the turtle's catch-up,
 * the arrivals with their fireworks and win or loss events, the return to the stealth scene and
 * the view of the finish. A test gets a fresh race from RaceFixture, puts hare and turtle where it
 * needs them, steps the headless host and then reads the manager, the nodes and the trace lines.
 * The finish tests share Finish, which fixes the order of arrival and returns in the frame the
 * hare came in, so times and positions read next are counted from there.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Content.FastSlow;
using SnackHeist.Game.FastSlow;
using SnackHeist.Tests.Engine;

namespace SnackHeist.Tests.FastSlow;

public class ManagerTests
{
    [Theory]
    [InlineData(10f, 50f, 46f)]   // far behind: pulled up to 4 behind
    [InlineData(45.9f, 50f, 46f)]
    [InlineData(46f, 50f, 46f)]   // exactly 4 behind: left alone
    [InlineData(48f, 50f, 48f)]   // closer
    [InlineData(60f, 50f, 60f)]   // ahead: never moved back
    public void SetTurtle_brings_a_turtle_more_than_4_behind_the_hare_to_4_behind(float turtleZ, float runnerZ, float expected)
    {
        var f = new RaceFixture();
        f.PlaceRunner(1f, runnerZ);
        f.PlaceTurtle(turtleZ);
        f.Manager.SetTurtle();
        // The expected z is the larger of the turtle's own and the hare's less 4. X has to stay at
        // -6, the turtle's lane, although the hare stands at x 1.
        VectorAssert.Near(new Vector3(-6, 0, expected), f.Turtle.Position);
    }

    [Fact]
    public void A_knock_down_pulls_a_distant_turtle_up_to_4_units_behind_the_hare()
    {
        var f = new RaceFixture();
        f.ClearCourse();
        f.PlaceRunner(0, 100f);
        f.Obstacle(0, 104f);
        f.PlaceTurtle(20f);
        Assert.True(f.StepUntil(() => f.Runner.knockedDown, 3f));
        var line = Assert.Single(f.Events("runnerKnockedDown"));
        // Both positions come from the one trace line written at the fall, so running on
        // afterwards can't blur the gap. The turtle began 80 behind, far over the limit of 4.
        Assert.Equal(RaceFixture.Field(line, "z") - 4f, RaceFixture.Field(line, "turtleZ"), 3);
    }

    [Fact]
    public void The_turtle_runs_down_its_lane_by_itself()
    {
        var f = new RaceFixture();
        f.Host.StepSeconds(4f);
        Assert.Equal(-6f, f.Turtle.Position.X, 3);
        // Precision 0 rounds both sides to whole units before they are compared, so the distance
        // is only checked roughly.
        Assert.Equal(TurtleAnimation.Pace * 4f, f.Turtle.Position.Z, 0);
    }

    [Fact]
    public void A_turtle_exactly_on_the_line_has_not_arrived()
    {
        var f = new RaceFixture();
        // With its animator stopped the turtle stays where it is put. Otherwise the step itself
        // could carry it off 405 and the exact limit would go untested.
        f.TurtleAnimator.Speed = 0f;
        f.PlaceTurtle(405f);
        f.Host.Step();
        Assert.False(f.Manager.turtleArrived);
        f.PlaceTurtle(405.01f);
        f.Host.Step();
        Assert.True(f.Manager.turtleArrived);
    }

    /// <summary>The hare is put just short of the line, the turtle well behind it or already in.</summary>
    private static RaceFixture Finish(bool turtleFirst)
    {
        var f = new RaceFixture();
        f.ClearCourse();
        if (turtleFirst)
        {
            // The turtle runs its last unit alone and must be in before the hare is moved up, or
            // the order of arrival would be left to their speeds.
            f.PlaceTurtle(404f);
            Assert.True(f.StepUntil(() => f.Manager.turtleArrived, 2f));
        }
        f.PlaceRunner(-2f, 400f);
        // At 300 the turtle is 100 behind the hare, so it can't come in first and the pull-up at
        // the hare's finish is plain to see.
        if (!turtleFirst) f.PlaceTurtle(300f);
        // At 400 the hare is already past 385, where slowing down starts, so the flag is raised up
        // front and even the first frame runs in the slowed state.
        f.Runner.slowDown = true;
        Assert.True(f.StepUntil(() => f.Manager.playerArrived, 3f));
        return f;
    }

    [Fact]
    public void A_hare_in_first_gets_its_fireworks_and_cheers_and_the_turtle_is_pulled_up_then_comes_in_beaten()
    {
        var f = Finish(turtleFirst: false);
        float z = f.Runner.Node.Position.Z;
        Assert.True(f.Manager.fireworksPlayer.ActiveSelf);
        Assert.True(f.Manager.PlayerWon);
        // The turtle was put at 300, so only the pull-up can have brought it this close.
        Assert.Equal(z - 4f, f.Turtle.Position.Z, 0);
        var finished = Assert.Single(f.Events("runnerFinished"));
        Assert.Contains("\"won\":true", finished);
        var won = Assert.Single(f.Events("miniGameWon"));
        Assert.Contains($"\"scene\":{BuildIndices.FastAndSlow}", won);
        // Equal frame numbers show that the win is reported as the hare crosses, not when the
        // scene closes later.
        Assert.Equal(RaceFixture.Field(finished, "frame"), RaceFixture.Field(won, "frame"));
        Assert.Equal(0, f.Count("miniGameLost"));
        f.Host.Step();
        Assert.True(f.Runner.animator.IsInState(HareAnimation.Success));

        Assert.True(f.StepUntil(() => f.Manager.turtleArrived, 3f));
        Assert.Contains("\"won\":false", Assert.Single(f.Events("turtleArrived")));
        Assert.False(f.Manager.fireworksTurtle.ActiveSelf);
        f.Host.Step();
        Assert.True(f.TurtleAnimator.IsInState(TurtleAnimation.Fail));
    }

    [Fact]
    public void A_turtle_in_first_cheers_under_its_fireworks_at_once_and_the_hare_comes_in_beaten_without_moving_it()
    {
        var f = Finish(turtleFirst: true);
        Assert.True(f.Manager.fireworksTurtle.ActiveSelf);
        Assert.Contains("\"won\":true", Assert.Single(f.Events("turtleArrived")));
        // No extra frame is needed here as it is for the hare: the turtle was in before the hare
        // ran its last 5 units, which gave its animator time to change state.
        Assert.True(f.TurtleAnimator.IsInState(TurtleAnimation.Success));
        Assert.False(f.Manager.fireworksPlayer.ActiveSelf);
        Assert.False(f.Manager.PlayerWon);
        Assert.Contains("\"won\":false", Assert.Single(f.Events("runnerFinished")));
        Assert.Contains($"\"scene\":{BuildIndices.FastAndSlow}", Assert.Single(f.Events("miniGameLost")));
        Assert.Equal(0, f.Count("miniGameWon"));
        float turtleZ = f.Turtle.Position.Z;
        f.Host.StepSeconds(1f);
        Assert.True(f.Runner.animator.IsInState(HareAnimation.Fail));
        // The turtle may creep forward a little in its cheer, but a shift of more than half a unit
        // counts as having been moved.
        Assert.InRange(f.Turtle.Position.Z, turtleZ - 0.01f, turtleZ + 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stealth_scene_comes_back_4_s_after_the_hare_crosses_whoever_won(bool turtleFirst)
    {
        var f = Finish(turtleFirst);
        double crossed = Clock.TimeExact;
        Assert.True(f.StepUntil(() => Scenes.ActiveIndex == BuildIndices.Stealth, 5f));
        // The clock is read in the frame of the hare's arrival, and one decimal leaves room for
        // the length of a frame.
        Assert.Equal(4.0, Clock.TimeExact - crossed, 1);
        Assert.Null(FastAndSlowManager.instance);
    }

    [Fact]
    public void After_the_finish_both_runners_turn_to_the_camera_as_it_flies_to_the_finish_view()
    {
        var f = Finish(turtleFirst: false);
        Assert.True(f.StepUntil(() => f.Manager.turtleArrived, 3f));
        f.Host.StepSeconds(2.5f);
        // The race closes 4 s after the hare's arrival. This makes sure that the wait for the
        // turtle plus 2.5 s still fits, because the nodes and camera read below belong to the race
        // scene.
        Assert.Equal(BuildIndices.FastAndSlow, Scenes.ActiveIndex);
        var arm = f.Manager.camPivot.GetChild(0);
        VectorAssert.Near(f.Manager.finishCam.Position, arm.Position, 0.5f);
        Assert.Equal(50f, Camera.Main!.FieldOfView, 1);
        var cam = Camera.Main.Node.Position;
        foreach (var runner in new[] { f.Runner.Node, f.Turtle })
            Assert.InRange(Mathx.Angle(Mathx.Flat(runner.Forward), Mathx.Flat(cam - runner.Position)), 0f, 2f);
        Assert.Equal(-3f, f.Runner.Node.Position.X, 2);
        Assert.Equal(-6f, f.Turtle.Position.X, 2);
        // the finish view sees both runners and the fireworks' bursts above them
        foreach (var p in new[] { f.Runner.Node.Position + Vector3.UnitY, f.Turtle.Position, FastAndSlowScene.RunnerFireworks + new Vector3(0, 3.5f, 0), FastAndSlowScene.TurtleFireworks + new Vector3(0, 3.5f, 0) })
        {
            // Viewport x and y run from 0 to 1 across the picture, and the limits keep a margin of
            // 5 percent. Z has to be positive because a point behind the camera can also project
            // into that range.
            var vp = Camera.Main.WorldToViewportPoint(p);
            Assert.True(vp is { X: > 0.05f and < 0.95f, Y: > 0.05f and < 0.95f, Z: > 0 }, $"{p} is out of the finish view at {vp}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_finishers_stay_in_the_picture_all_the_way_as_the_camera_swings_round_to_the_finish_view(bool turtleFirst)
    {
        var f = Finish(turtleFirst);
        // from the first frame after the line to the settled finish view, both runners are in sight
        for (int frame = 0; frame < 150; frame++)
        {
            f.Host.Step(1);
            var cam = Camera.Main!;
            foreach (var p in new[] { f.Runner.Node.Position + Vector3.UnitY * 0.8f, f.Turtle.Position + Vector3.UnitY * 0.5f })
            {
                var vp = cam.WorldToViewportPoint(p);
                Assert.True(vp is { X: > 0f and < 1f, Y: > 0f and < 1f, Z: > 0 }, $"frame {frame} after the line: {p} is out of the picture at {vp}");
            }
        }
    }

    [Fact]
    public void During_the_race_the_camera_pivot_trails_the_hare_and_leans_with_the_stick()
    {
        var f = new RaceFixture();
        f.ClearCourse();
        // the pivot eases at the hare's speed factor, so it trails a hare running straight by about 4 units at any pace
        foreach (float t in new[] { 3f, 9f })
        {
            // The waits add up, so the gap is read at 3 s and at 12 s. The hare starts at a speed
            // factor of 0.75 and gains 0.15 a second, so the second reading falls after it has
            // reached its top of 2.
            f.Host.StepSeconds(t);
            Assert.InRange(f.Runner.Node.Position.Z - f.Manager.camPivot.Position.Z, 3.3f, 4.2f);
        }
        f.Host.SetInput(1, 0);
        f.Host.StepSeconds(3f);
        Assert.Equal(3.5f, f.Runner.Node.Position.X);
        // The hare is pinned at its edge of 3.5 by now, while the pivot leans only to just under 1
        // and so doesn't follow it all the way sideways.
        Assert.InRange(f.Manager.camPivot.Position.X, 0.95f, 1f);
    }
}

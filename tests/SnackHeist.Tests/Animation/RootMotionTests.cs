/*
 * Covers how an animator turns a clip's root track into movement, straight on the node or through
 * a Rigidbody if the object has one. Walk supplies a steady loop, and Walker wraps a clip in a
 * one-state machine whose playback speed follows RunSpeed. Without a body the tests read the
 * node's position; with one they read BodyDrives and LastBodyDrive, the count of drives and the
 * latest one. Switching root motion off ends the movement but not the playback.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Animation;

public class RootMotionTests
{
    /// <summary>A looping walk that carries the root 2 units forward per second.</summary>
    private static AnimationClip Walk() => new AnimationClip("Walk", 1f, true).RootPos(0, Vector3.Zero).RootPos(1, new Vector3(0, 0, 2));

    /// <summary>
    /// RunSpeed defaults to 1, so a test that leaves it alone plays the clip at its own rate.
    /// </summary>
    private static AnimatorController Walker(AnimationClip clip)
    {
        var c = new AnimatorController("Walker");
        c.AddFloat("RunSpeed", 1f);
        c.AddState("Walk", clip).SpeedParameter("RunSpeed");
        return c;
    }

    /// <summary>
    /// The distance is 2 × speed × RunSpeed × seconds, laid along the facing. In the third row that
    /// is 2 × 2 × 1 × 0.5 = 2 units, and a yaw of 180 makes it z = -2. Runs of 1.5 s also cross the
    /// point where the clip loops.
    /// </summary>
    [Theory]
    // facing yaw, controller speed, RunSpeed, seconds, expected position
    [InlineData(0f, 1f, 1f, 1.5f, 0f, 3f)]
    [InlineData(90f, 1f, 1f, 1.5f, 3f, 0f)]   // moved along the way it faces
    [InlineData(180f, 2f, 1f, 0.5f, 0f, -2f)] // scaled by playback speed
    [InlineData(0f, 1f, 0.5f, 2f, 0f, 2f)]    // and by the state's speed parameter
    public void Without_a_body_the_clip_moves_the_node_along_its_facing(float yaw, float speed, float runSpeed, float seconds, float x, float z)
    {
        var stage = new AnimStage();
        var rig = AnimStage.Rig();
        rig.Node.EulerAngles = new Vector3(0, yaw, 0);
        var anim = AnimStage.Animate(rig, Walker(Walk()));
        anim.Speed = speed;
        anim.SetFloat("RunSpeed", runSpeed);
        stage.Seconds(seconds);
        Assert.Equal(x, rig.Node.Position.X, 2);
        Assert.Equal(z, rig.Node.Position.Z, 2);
    }

    [Fact]
    public void Each_loop_starts_from_where_the_last_one_left_the_root_and_its_turn()
    {
        // per pass: one unit forward, a quarter turn to the right
        var clip = new AnimationClip("Arc", 1f, true).RootPos(0, Vector3.Zero).RootPos(1, new Vector3(0, 0, 1)).RootYaw(0, 0).RootYaw(1, 90);
        var ends = new List<(Vector3 pos, float yaw)>();
        // The same 2.5 s at a fine and a coarse step must end in the same place, so the path may
        // not depend on the frame rate.
        foreach (var dt in new[] { 1f / 60, 1f / 4 })
        {
            var stage = new AnimStage(dt);
            var rig = AnimStage.Rig();
            AnimStage.Animate(rig, Walker(clip));
            // A pass follows its straight path along the heading it began with, although the root
            // turns on the way. The passes begin at yaw 0, 90 and 180, so x and z go from (0, 1)
            // to (1, 1) and then halfway back to (1, 0.5).
            stage.Seconds(2.5f);
            ends.Add((rig.Node.Position, rig.Node.EulerAngles.Y));
        }
        foreach (var (pos, yaw) in ends)
        {
            // 1 along z, 1 along x, half a unit back along z; 2.5 quarter turns
            Assert.Equal(1f, pos.X, 2);
            Assert.Equal(0.5f, pos.Z, 2);
            Assert.Equal(225f, yaw, 1);
        }
    }

    [Fact]
    public void A_one_shot_clip_moves_no_further_once_played_out()
    {
        var stage = new AnimStage();
        var rig = AnimStage.Rig();
        AnimStage.Animate(rig, Walker(new AnimationClip("Lunge", 0.5f, false).RootPos(0, Vector3.Zero).RootPos(0.5f, new Vector3(0, 0, 1))));
        // This is four times the clip's length. Had the motion repeated, the node would be near z
        // = 4, not 1.
        stage.Seconds(2f);
        Assert.Equal(1f, rig.Node.Position.Z, 3);
    }

    [Fact]
    public void With_a_body_the_motion_goes_through_it_and_switching_off_stops_it_at_once()
    {
        var stage = new AnimStage();
        var rig = AnimStage.Rig();
        rig.Node.EulerAngles = new Vector3(0, 90, 0);
        rig.AddComponent<Rigidbody>();
        var anim = AnimStage.Animate(rig, Walker(Walk()));
        stage.Step(30);

        Assert.Equal(30, anim.BodyDrives);
        // A drive is the movement of one frame, not a velocity: 2 units per second over 60 frames.
        // It points along x because the rig faces 90 degrees.
        Assert.Equal(2f / 60f, anim.LastBodyDrive.X, 4);
        Assert.Equal(0f, anim.LastBodyDrive.Z, 4);
        Assert.Equal(0f, rig.Node.Position.Z, 4); // the animator never moves a body's node itself

        anim.ApplyRootMotion = false;
        // Switching off sends one zero drive at once, without a step, and the steps that follow
        // add none. Without that drive the body would keep its last motion.
        Assert.Equal(31, anim.BodyDrives);
        Assert.Equal(Vector3.Zero, anim.LastBodyDrive);
        stage.Step(30);
        Assert.Equal(31, anim.BodyDrives);

        anim.ApplyRootMotion = true;
        stage.Step();
        Assert.Equal(32, anim.BodyDrives);
    }

    [Fact]
    public void A_clip_without_root_motion_stops_the_body_once_and_then_leaves_it_to_physics()
    {
        var stage = new AnimStage();
        var c = Walker(Walk());
        c.AddTrigger("Stop");
        var idle = c.AddState("Idle", AnimStage.Hold("Idle", "Arm", 0f));
        c.AddAnyStateTransition(idle).IfTrigger("Stop");
        var rig = AnimStage.Rig();
        rig.AddComponent<Rigidbody>();
        var anim = AnimStage.Animate(rig, c);
        stage.Step(10);
        anim.SetTrigger("Stop");
        // Only two of these twenty frames drive the body: the last of the walk and the stop. The
        // other eighteen must add nothing, or idle would keep overriding what physics does to the
        // body.
        stage.Step(20);
        Assert.Equal(12, anim.BodyDrives); // eleven frames of walking (the last one leaves for idle), one stop
        Assert.Equal(Vector3.Zero, anim.LastBodyDrive);
    }

    [Fact]
    public void Switched_off_the_node_stays_put_while_the_clip_plays_on()
    {
        var stage = new AnimStage();
        var rig = AnimStage.Rig();
        var anim = AnimStage.Animate(rig, Walker(Walk()));
        stage.Seconds(0.5f);
        anim.ApplyRootMotion = false;
        var at = rig.Node.Position;
        stage.Seconds(1f);
        Assert.Equal(at, rig.Node.Position);
        // 0.5 s with root motion and 1 s without make 1.5 passes, so the clip's time ran on while
        // the node stood still.
        Assert.InRange(anim.CurrentState.NormalizedTime, 1.45f, 1.55f);
    }

    [Fact]
    public void A_jump_node_carries_its_rider_over_an_arc_and_has_landed_when_its_event_fires()
    {
        var stage = new AnimStage();
        var c = new AnimatorController("HorseJump");
        c.AddTrigger("Success");
        var wait = c.AddState("Wait");
        var jump = new AnimationClip("Jump", 1f, false)
            .RootPos(0, Vector3.Zero).RootPos(0.5f, new Vector3(0, 2, 2)).RootPos(1, new Vector3(0, 0, 4))
            .Event(1f, "Land");
        wait.AddTransition(c.AddState("Jump", jump)).IfTrigger("Success");

        var node = new SceneObject("JumpNode");
        var probe = node.AddComponent<Probe>();
        var anim = AnimStage.Animate(node, c);
        var rider = new SceneObject("Runner");
        // With keepWorldPose false the rider keeps its zero local offset, so its world position is
        // that of the jump node.
        rider.Node.SetParent(node.Node, keepWorldPose: false);
        stage.Step();
        anim.SetTrigger("Success");
        stage.Seconds(0.5f);
        // Halfway through the clip the root is at the top of the arc, y = 2. The range leaves room
        // for being a little off the peak.
        Assert.InRange(rider.Node.Position.Y, 1.8f, 2.01f);
        stage.Seconds(0.6f);
        Assert.Equal(new[] { "Land" }, probe.Calls);
        // The position was recorded as the event fired, so the last frame's root motion has to be
        // applied before events go out. In the other order the probe would see a point short of
        // the landing.
        Assert.Equal(4f, probe.PositionAtLanding.Z, 3);
        Assert.Equal(0f, probe.PositionAtLanding.Y, 3);
    }
}

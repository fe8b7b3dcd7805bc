/*
 * Checks the pose an animator writes to the nodes of an object: interpolation between keys,
 * blending by a float, and the matching of tracks to nodes by name. A test builds a clip and a
 * controller, animates an object, advances the stage, and reads the local transforms. Nodes
 * without a track in the playing clip keep the bind pose they had when the animator was added.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Animation;

public class PoseTests
{
    private static AnimatorController Single(AnimationClip clip)
    {
        var c = new AnimatorController("Single");
        c.AddState("S", clip);
        return c;
    }

    [Fact]
    public void Keys_interpolate_position_and_scale_linearly_and_rotation_by_slerp()
    {
        var stage = new AnimStage();
        var clip = new AnimationClip("Swing", 1f, false);
        clip.Joint("Arm").Pos(0, Vector3.Zero).Pos(1, new Vector3(0, 4, 0))
            .Rot(0, Vector3.Zero).Rot(1, new Vector3(0, 90, 0))
            .Scl(0, Vector3.One).Scl(1, new Vector3(3, 3, 3));
        var rig = AnimStage.Rig();
        AnimStage.Animate(rig, Single(clip));
        var arm = rig.Node.FindDeep("Arm")!;
        stage.Step(15); // 0.25 s
        // A quarter of the way through the clip: 4 × 0.25 = 1 for position, 90 × 0.25 = 22.5
        // degrees for rotation, and 1 + 2 × 0.25 = 1.5 for scale.
        Assert.Equal(1f, arm.LocalPosition.Y, 3);
        Assert.Equal(22.5f, arm.LocalEulerAngles.Y, 1);
        Assert.Equal(1.5f, arm.LocalScale.X, 3);
        // The clip does not loop, so running well past its end must hold the last keys.
        stage.Seconds(2f);
        Assert.Equal(4f, arm.LocalPosition.Y, 3);
        Assert.Equal(90f, arm.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void Joints_a_clip_leaves_alone_keep_their_bind_pose_and_blends_ease_toward_it()
    {
        var stage = new AnimStage();
        var rig = AnimStage.Rig();
        var leg = rig.Node.FindDeep("Leg")!;
        // Set before the animator is added, so this offset is the bind pose the leg is expected to
        // keep.
        leg.LocalPosition = new Vector3(0, 0.5f, 0);
        var c = new AnimatorController("Mixed");
        c.AddFloat("magnitude");
        var kick = new AnimationClip("Kick", 1f, true);
        kick.Joint("Leg").Pos(0, new Vector3(0, 0.5f, 2)).Pos(1, new Vector3(0, 0.5f, 2));
        // Neither clip has a track for the other's joint, so a blend of the two has to fill each
        // gap with the bind pose.
        c.AddBlendState("Move", "magnitude", (0f, AnimStage.Hold("Idle", "Arm", 1f)), (1f, kick));
        var anim = AnimStage.Animate(rig, c);
        stage.Step(3);
        Assert.Equal(new Vector3(0, 0.5f, 0), leg.LocalPosition);
        Assert.Equal(1f, rig.Node.FindDeep("Arm")!.LocalPosition.X, 4);

        // Weights become 0.75 for Idle and 0.25 for Kick. The leg's z is 0.75 × 0 + 0.25 × 2 =
        // 0.5, and the arm's x is 0.75 × 1 + 0.25 × 0 = 0.75.
        anim.SetFloat("magnitude", 0.25f);
        stage.Step();
        Assert.Equal(0.5f, leg.LocalPosition.Z, 4);                       // a quarter of the way to the kick
        Assert.Equal(0.75f, rig.Node.FindDeep("Arm")!.LocalPosition.X, 4); // the kick leaves the arm at bind
    }

    /// <summary>
    /// The state's length is blended with the same weights as the pose: at 0.75 it is 0.25 × 2 +
    /// 0.75 × 1 = 1.25. Values below 0 or above 1 use the end clip alone.
    /// </summary>
    [Theory]
    // magnitude, expected arm x, expected state length
    [InlineData(-1f, 0f, 2f)]
    [InlineData(0f, 0f, 2f)]
    [InlineData(0.5f, 5f, 1.5f)]
    [InlineData(0.75f, 7.5f, 1.25f)]
    [InlineData(1f, 10f, 1f)]
    [InlineData(3f, 10f, 1f)]
    public void A_blend_mixes_its_neighbouring_clips_by_the_float(float magnitude, float arm, float length)
    {
        var stage = new AnimStage();
        var c = new AnimatorController("IdleRun");
        c.AddFloat("magnitude");
        // The entries are given with the higher threshold first, so the result may not depend on
        // the order in which they are listed.
        c.AddBlendState("Move", "magnitude", (1f, AnimStage.Hold("Run", "Arm", 10f, 1f)), (0f, AnimStage.Hold("Idle", "Arm", 0f, 2f)));
        var rig = AnimStage.Rig();
        var anim = AnimStage.Animate(rig, c);
        anim.SetFloat("magnitude", magnitude);
        stage.Step();
        Assert.Equal(arm, rig.Node.FindDeep("Arm")!.LocalPosition.X, 4);
        Assert.Equal(length, anim.CurrentState.Length, 4);
    }

    [Fact]
    public void A_gate_opens_on_its_trigger()
    {
        var stage = new AnimStage();
        var c = new AnimatorController("MooseGate");
        c.AddTrigger("Open");
        var closed = c.AddState("Closed");
        var open = new AnimationClip("Open", 0.8f, false);
        open.Joint("Door").Rot(0, Vector3.Zero).Rot(0.8f, new Vector3(0, -100, 0));
        closed.AddTransition(c.AddState("Opening", open)).IfTrigger("Open");

        var gate = new SceneObject("Gate");
        var door = new SceneObject("Door", gate.Node).Node;
        door.LocalPosition = new Vector3(1, 0, 0);
        var anim = AnimStage.Animate(gate, c);
        stage.Seconds(1f);
        Assert.Equal(Quaternion.Identity, door.LocalRotation);
        anim.SetTrigger("Open");
        stage.Seconds(1f);
        // -100 degrees and 260 degrees are the same turn. The track has only rotation keys, so the
        // door's position must stay as it was.
        Assert.Equal(260f, door.LocalEulerAngles.Y, 1);
        Assert.Equal(new Vector3(1, 0, 0), door.LocalPosition);
    }

    [Fact]
    public void A_track_named_after_the_object_animates_the_object_and_missing_joints_are_listed()
    {
        var stage = new AnimStage();
        var clip = new AnimationClip("Cloth", 1f, false);
        clip.Joint("Cover").Scl(0, Vector3.One).Scl(1, new Vector3(1, 0.1f, 1));
        // Nothing is named Tassel yet. The track is reported in MissingJoints and does not stop
        // the Cover track from playing.
        clip.Joint("Tassel").Pos(0, Vector3.Zero);
        var cover = new SceneObject("Cover");
        var anim = AnimStage.Animate(cover, Single(clip));
        stage.Seconds(1.1f);
        Assert.Equal(0.1f, cover.Node.LocalScale.Y, 4);
        Assert.Equal(new[] { "Tassel" }, anim.MissingJoints);

        // a joint added later is found once asked to look again
        var tassel = new SceneObject("Tassel", cover.Node).Node;
        tassel.LocalPosition = new Vector3(0, 5, 0);
        anim.RebindJoints();
        stage.Step();
        Assert.Empty(anim.MissingJoints);
        // The track's key now pulls the tassel from y = 5 to zero. The checks after it show that
        // rebinding did not restart the state or its time.
        Assert.Equal(Vector3.Zero, tassel.LocalPosition);
        Assert.True(anim.IsInState("S"));
        Assert.True(anim.CurrentState.NormalizedTime > 1f);
    }
}

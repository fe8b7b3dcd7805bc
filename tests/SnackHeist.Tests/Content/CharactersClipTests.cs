/*
 * Checks the animation clips of characters and props as data, without playing them. Kinds pairs
 * each skeleton with its clips, Clips flattens that table into test rows of plain names, and Find
 * turns a row back into the objects. The rest covers root motion, the speeds that the races rely
 * on, and ClipCopy, which must hand out altered copies because the clips themselves are static and
 * shared by all their users.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using SnackHeist.Game.Content.Props;

namespace SnackHeist.Tests.Content;

public class CharactersClipTests
{
    /// <summary>Every clip with the skeleton of the rigs that play it.</summary>
    public static TheoryData<string, string> Clips()
    {
        // Rows hold strings rather than clips, so the test runner can list and name each case by
        // itself.
        var d = new TheoryData<string, string>();
        foreach (var (kind, clips) in Sets()) foreach (var c in clips) d.Add(kind, c.Name);
        return d;
    }

    /// <summary>
    /// The one table behind both data-driven checks: a clip added to a kind's list, or a new kind
    /// added here, is tested without further changes.
    /// </summary>
    private static IEnumerable<(string kind, Skeleton skeleton, IReadOnlyList<AnimationClip> clips)> Kinds() =>
    [
        ("humanoid", HumanoidRig.Layout, HumanoidClips.All),
        ("turtle", TurtleRig.Layout, TurtleClips.All),
        ("hay", HayStackProp.Layout, [HayStackProp.Rest, HayStackProp.Wobble]),
        ("gate", GateProp.Layout, [GateProp.Closed, GateProp.Open]),
        ("cloth", CoverClothProp.Layout, [CoverClothProp.Up, CoverClothProp.Close]),
        ("pool", PoolProp.Layout, [PoolProp.Calm, PoolProp.Splash]),
    ];

    private static IEnumerable<(string kind, IReadOnlyList<AnimationClip> clips)> Sets() => Kinds().Select(k => (k.kind, k.clips));

    private static (Skeleton skeleton, AnimationClip clip) Find(string kind, string clip)
    {
        // Single throws on no match and on two, so kinds must be unique here and clip names unique
        // within a kind.
        var k = Kinds().Single(x => x.kind == kind);
        return (k.skeleton, k.clips.Single(c => c.Name == clip));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_key_only_joints_of_their_skeleton_with_keys_inside_the_clip(string kind, string name)
    {
        var (skeleton, clip) = Find(kind, name);
        Assert.InRange(clip.Length, 0.3f, 4f);
        foreach (var (joint, track) in clip.Joints)
        {
            Assert.True(skeleton.Has(joint), $"{name} keys \"{joint}\", which no {kind} rig has");
            // All three tracks go through the same range check; the small margin allows for
            // rounding in computed key times.
            foreach (var t in track.Position.Select(k => k.t).Concat(track.Rotation.Select(k => k.t)).Concat(track.Scale.Select(k => k.t)))
                Assert.InRange(t, 0f, clip.Length + 1e-4f);
            // A zero would flatten the joint along that axis and a negative would mirror it.
            foreach (var (_, s) in track.Scale) Assert.True(s.X > 0 && s.Y > 0 && s.Z > 0, $"{name} flips or flattens {joint}");
        }
        // every joint is keyed, so a clip never inherits a pose from the clip played before it
        foreach (var j in skeleton.Joints)
        {
            // A joint without a track already fails at this lookup.
            var track = clip.Joints[j.Name];
            Assert.NotEmpty(track.Position); Assert.NotEmpty(track.Rotation); Assert.NotEmpty(track.Scale);
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Looping_clips_end_in_the_pose_they_start_with(string kind, string name)
    {
        var (_, clip) = Find(kind, name);
        // A clip that plays once may end in any pose, so its row passes without a check.
        if (!clip.Loop) return;
        foreach (var (joint, track) in clip.Joints)
        {
            // With a single key the value is constant and cannot jump, so only tracks with two or
            // more are compared.
            if (track.Position.Count > 1) Assert.True(Vector3.Distance(track.Position[0].v, track.Position[^1].v) < 1e-3f, $"{name}: {joint} jumps in position at the loop");
            if (track.Scale.Count > 1) Assert.True(Vector3.Distance(track.Scale[0].v, track.Scale[^1].v) < 1e-3f, $"{name}: {joint} jumps in scale at the loop");
            // Rotations are compared by where they send up and forward, not by their components,
            // because q and -q are the same rotation. Two axes are needed: a twist about one of
            // them leaves that one unmoved but turns the other.
            if (track.Rotation.Count > 1)
                Assert.True(Mathx.Angle(Vector3.Transform(Vector3.UnitY, track.Rotation[0].q), Vector3.Transform(Vector3.UnitY, track.Rotation[^1].q)) < 0.5f
                         && Mathx.Angle(Vector3.Transform(Vector3.UnitZ, track.Rotation[0].q), Vector3.Transform(Vector3.UnitZ, track.Rotation[^1].q)) < 0.5f,
                    $"{name}: {joint} jumps in rotation at the loop");
        }
    }

    [Theory]
    // kind, clip, forward speed in units per second at playback speed 1 (0: stays on the spot)
    [InlineData("humanoid", "Walk", HumanoidClips.WalkSpeed)]
    [InlineData("humanoid", "Run", HumanoidClips.RunSpeed)]
    [InlineData("turtle", "Run", TurtleClips.RunSpeed)]
    [InlineData("humanoid", "Idle", 0f)]
    [InlineData("humanoid", "Roll", 0f)]
    [InlineData("humanoid", "KnockDown", 0f)]
    [InlineData("humanoid", "Jump", 0f)]
    [InlineData("turtle", "Idle", 0f)]
    public void Locomotion_moves_straight_ahead_at_its_speed_and_the_rest_stay_put(string kind, string name, float speed)
    {
        var (_, clip) = Find(kind, name);
        // A row with speed 0 asks for no root motion at all, not merely for motion that comes back
        // to its start.
        if (speed == 0f) { Assert.False(clip.HasRootMotion); return; }
        var keys = clip.RootPositionKeys;
        Assert.Equal(0f, keys[0].t); Assert.Equal(Vector3.Zero, keys[0].v);
        // The last key must sit on the clip's end, or the distance below would be divided by the
        // wrong time.
        Assert.Equal(clip.Length, keys[^1].t, 4);
        // Average speed is distance over length: a clip of 0.5 s at speed 4 has to end at z = 2.
        Assert.Equal(speed, keys[^1].v.Z / clip.Length, 3);
        Assert.All(keys, k => { Assert.Equal(0f, k.v.X); Assert.Equal(0f, k.v.Y); });
        // Any turn in the root would bend the path away from straight ahead.
        Assert.Empty(clip.RootYawKeys);
    }

    [Fact]
    public void Speeds_fit_the_races_and_chases()
    {
        // the thief runs at 1.5 × the clip; the guards' walk is a stroll well below it
        Assert.InRange(HumanoidClips.RunSpeed, 4f, 5f);
        Assert.InRange(HumanoidClips.WalkSpeed, 1f, 1.5f);
        // the hare at full "RunSpeed" 2 outruns the turtle, at its starting 0.75 it does not
        Assert.True(HumanoidClips.RunSpeed * 2f > TurtleClips.RunSpeed);
        // Together the two checks hold the turtle between 0.75 and 2 times the hare's speed. With
        // RunSpeed from 4 to 5, raising or lowering either constant can break the race, so change
        // them as a pair.
        Assert.True(HumanoidClips.RunSpeed * 0.75f < TurtleClips.RunSpeed);
    }

    [Fact]
    public void The_shared_clips_carry_no_events_and_copies_add_theirs_without_touching_them()
    {
        Assert.All(HumanoidClips.All.Concat(TurtleClips.All), c => Assert.Empty(c.Events));

        // The events are passed in the wrong order on purpose: the copy has to sort them by time.
        var walk = ClipCopy.WithEvents(HumanoidClips.Walk, new ClipEvent(0.5f, "PatrolThink"), new ClipEvent(0.1f, "PoofEffect"));
        Assert.Equal(["PoofEffect", "PatrolThink"], walk.Events.Select(e => e.Method));
        Assert.Empty(HumanoidClips.Walk.Events);
        Assert.Equal("Walk", walk.Name);
        Assert.Equal(HumanoidClips.Walk.Loop, walk.Loop);
        Assert.Equal(HumanoidClips.Walk.RootPositionKeys, walk.RootPositionKeys);
        foreach (var (joint, track) in HumanoidClips.Walk.Joints)
        {
            Assert.Equal(track.Rotation, walk.Joints[joint].Rotation);
            Assert.Equal(track.Position, walk.Joints[joint].Position);
            // Equal keys but separate track objects, so replacing something in the copy's track
            // does not reach the shared clip.
            Assert.NotSame(track, walk.Joints[joint]);
        }

        // Copying a copy keeps the events it already has: 2 + 1 = 3, while its source stays at 2.
        var again = ClipCopy.WithEvents(walk, new ClipEvent(0.9f, "HeartEffect"));
        Assert.Equal(3, again.Events.Count);
        Assert.Equal(2, walk.Events.Count);
    }

    [Theory]
    [InlineData(-0.1f, "StunEffect")]
    [InlineData(1.01f, "StunEffect")]
    [InlineData(float.NaN, "StunEffect")]
    [InlineData(0.5f, "")]
    public void Events_outside_the_clip_or_without_a_name_are_content_errors(float time, string method)
        => Assert.Throws<ContentException>(() => ClipCopy.WithEvents(HumanoidClips.KnockDown, new ClipEvent(time, method)));

    [Fact]
    public void A_renamed_copy_fills_another_slot()
    {
        // Only the name changes, and the source must keep its own since others play it under that
        // name.
        var roll = ClipCopy.Renamed(HumanoidClips.KnockDown, "Roll");
        Assert.Equal("Roll", roll.Name);
        Assert.Equal(HumanoidClips.KnockDown.Length, roll.Length);
        Assert.Equal("KnockDown", HumanoidClips.KnockDown.Name);
    }

    [Fact]
    public void Marked_moments_lie_inside_their_clips()
    {
        // These moments are measured against Length, so they must be in the same unit and be
        // revised when a clip is made shorter.
        Assert.InRange(HumanoidClips.KnockDownLandTime, 0f, HumanoidClips.KnockDown.Length);
        Assert.InRange(HumanoidClips.RollLandTime, 0f, HumanoidClips.Roll.Length);
        Assert.InRange(HumanoidClips.JumpTakeOffTime, 0f, HumanoidClips.Jump.Length);
        // the melon leaves the thrower half a second after "Pick"
        Assert.Equal(0.5f, HumanoidClips.ThrowReleaseTime);
        Assert.InRange(HumanoidClips.ThrowReleaseTime, 0f, HumanoidClips.PickThrow.Length);
    }
}

/*
 * Checks how nodes combine position, rotation and scale down a parent chain, and the Mathx
 * conversions between Euler angles, directions and quaternions that this rests on. Pose rows
 * describe a parent and a child, Apply writes them as local values, and the world results are
 * compared with hand-computed ones. Other tests send angles or points through a conversion and
 * back, feed in broken rotations, or change the tree. Rotations are compared through
 * VectorAssert.SameRotation where different numbers can stand for the same turn.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class NodeTransformTests
{
    /// <summary>
    /// A local pose for the table rows. Turned and Scaled return changed copies, so they can be
    /// chained from At in either order.
    /// </summary>
    public sealed record Pose(Vector3 Position, Vector3 Euler, Vector3 Scale)
    {
        public static Pose At(float x, float y, float z) => new(new(x, y, z), Vector3.Zero, Vector3.One);
        public Pose Turned(float ex, float ey, float ez) => this with { Euler = new(ex, ey, ez) };
        public Pose Scaled(float sx, float sy, float sz) => this with { Scale = new(sx, sy, sz) };
    }

    /// <summary>
    /// The axes of an unturned node: X is right, Y is up and Z is forward.
    /// </summary>
    private static readonly Vector3 X = Vector3.UnitX, Y = Vector3.UnitY, Z = Vector3.UnitZ;

    // Hand-computed: the world is left-handed, Euler angles are applied z, then x, then y.
    public static TheoryData<string, Pose?, Pose, Vector3, Vector3, Vector3> Cases => new()
    {
        { "yaw +90 turns forward to the right", null, Pose.At(0, 0, 0).Turned(0, 90, 0), Vector3.Zero, X, Y },
        { "pitch +90 turns forward down", null, Pose.At(0, 0, 0).Turned(90, 0, 0), Vector3.Zero, -Y, Z },
        { "roll +90 turns up to the left", null, Pose.At(0, 0, 0).Turned(0, 0, 90), Vector3.Zero, Z, -X },
        { "pitch is applied before yaw", null, Pose.At(0, 0, 0).Turned(90, 90, 0), Vector3.Zero, -Y, X },
        { "roll is applied before yaw", null, Pose.At(0, 0, 0).Turned(0, 90, 90), Vector3.Zero, X, Z },
        { "yaw 180 faces back", null, Pose.At(0, 0, 0).Turned(0, 180, 0), Vector3.Zero, -Z, Y },
        { "child ahead of a turned parent", Pose.At(1, 2, 3).Turned(0, 90, 0), Pose.At(0, 0, 2), new(3, 2, 3), X, Y },
        { "child to the right of a turned parent", Pose.At(0, 0, 0).Turned(0, 90, 0), Pose.At(1, 0, 0), new(0, 0, -1), X, Y },
        { "parent scale stretches the child's offset", Pose.At(1, 0, 0).Scaled(2, 3, 4), Pose.At(1, 1, 1), new(3, 3, 4), Z, Y },
        { "scale is applied before the parent's turn", Pose.At(0, 0, 0).Turned(0, 90, 0).Scaled(2, 1, 1), Pose.At(1, 0, 0), new(0, 0, -2), X, Y },
        { "child turns add to the parent's", Pose.At(0, 0, 0).Turned(0, 90, 0), Pose.At(0, 0, 0).Turned(0, 90, 0), Vector3.Zero, -Z, Y },
        { "child pitch about its parent's turned axis", Pose.At(0, 5, 0).Turned(0, 90, 0), Pose.At(0, 0, 1).Turned(90, 0, 0), new(1, 5, 0), -Y, X },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void World_pose_of_a_child_matches_hand_computed_values(string _, Pose? parentPose, Pose childPose, Vector3 position, Vector3 forward, Vector3 up)
    {
        TestWorld.Start();
        // A row without a parent pose leaves the child at the root, where local and world values
        // are the same.
        Node? parent = null;
        if (parentPose != null)
        {
            parent = new SceneObject("P").Node;
            Apply(parent, parentPose);
        }
        var child = new SceneObject("C", parent).Node;
        Apply(child, childPose);

        // For the child 2 ahead of a parent at (1, 2, 3) with yaw 90, the offset (0, 0, 2) turns
        // into (2, 0, 0), which gives (3, 2, 3).
        VectorAssert.Near(position, child.Position);
        VectorAssert.Near(forward, child.Forward);
        VectorAssert.Near(up, child.Up);
        // With these axes up × forward is right, as Y × Z = X, so the table needs no column for
        // it.
        VectorAssert.Near(Vector3.Cross(up, forward), child.Right);
        // The parent must map the child's local position to the same world point; a root has no
        // parent, and its local position is already the world one.
        VectorAssert.Near(position, child.Parent?.TransformPoint(child.LocalPosition) ?? child.LocalPosition);
    }

    private static void Apply(Node n, Pose p)
    {
        n.LocalPosition = p.Position;
        n.LocalEulerAngles = p.Euler;
        n.LocalScale = p.Scale;
    }

    /// <summary>
    /// Pitch stays below 90 or above 270 in these rows. There, with angles from 0 to 360, a
    /// rotation has just one set of angles, so the numbers themselves can be compared.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 270)]
    [InlineData(80, 200, 10)]
    [InlineData(275, 359, 181)]
    [InlineData(0, 90, 0)]
    [InlineData(45, 0, 0)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var e = Mathx.ToEuler(Mathx.Euler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    /// <summary>
    /// At a pitch of 90 or 270, yaw and roll turn about the same axis, so many pairs give one
    /// rotation. Angles past a full turn also come back changed, as 725 is the same as 5. Only the
    /// rotation is compared, plus the range of each angle.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(270, 10, 40)]
    [InlineData(-30, -45, -60)]
    [InlineData(400, 725, 0)]
    public void Euler_angles_out_of_range_or_in_gimbal_lock_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = Mathx.Euler(x, y, z);
        var e = Mathx.ToEuler(q);
        VectorAssert.SameRotation(q, Mathx.Euler(e));
        Assert.InRange(e.X, 0f, 360f);
        Assert.InRange(e.Y, 0f, 360f);
        Assert.InRange(e.Z, 0f, 360f);
    }

    /// <summary>
    /// The rows looking straight up and down run along the hint, which then cannot settle the roll.
    /// The last row has a hint that is not square to the direction.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Looks => new()
    {
        { new(1, 0, 0), Vector3.UnitY },
        { new(0, 0, -3), Vector3.UnitY },
        { new(1, 2, 3), Vector3.UnitY },
        { new(0, -1, 0), Vector3.UnitY },
        { new(0, 1, 0), Vector3.UnitY },
        { new(1, 0, 0), new(0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Look_rotation_points_forward_along_the_direction_with_up_as_near_the_hint_as_it_can(Vector3 direction, Vector3 upHint)
    {
        var q = Mathx.LookRotation(direction, upHint);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        VectorAssert.Near(Vector3.Normalize(direction), forward);
        Assert.Equal(0f, Vector3.Dot(forward, up), 4);
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.W));
        // The cross product vanishes when direction and hint are parallel; no up is nearer the
        // hint then, so only the checks above apply.
        if (Vector3.Cross(direction, upHint).LengthSquared() > 1e-6f)
        {
            Assert.True(Vector3.Dot(up, upHint) > 0f);
            // right is square to the hint, so up lies in the plane of the hint and the direction
            Assert.Equal(0f, Vector3.Dot(Vector3.Transform(Vector3.UnitX, q), upHint), 4);
        }
    }

    [Fact]
    public void Look_rotation_toward_the_right_is_a_yaw_of_90_and_nowhere_is_no_turn()
    {
        // The length of the direction does not matter: (5, 0, 0) is a plain yaw of 90.
        VectorAssert.SameRotation(Mathx.Euler(0, 90, 0), Mathx.LookRotation(new Vector3(5, 0, 0)));
        Assert.Equal(Quaternion.Identity, Mathx.LookRotation(Vector3.Zero));
    }

    /// <summary>
    /// The first three are bad quaternions made directly; default has all four parts 0, so it has
    /// no length and is not Identity. The others come from LookRotation with input that gives no
    /// usable direction or up.
    /// </summary>
    public static TheoryData<string, Quaternion> BrokenRotations => new()
    {
        { "unset", default },
        { "NaN", new Quaternion(float.NaN, 0, 0, 1) },
        { "infinite", new Quaternion(float.PositiveInfinity, 0, 0, 1) },
        { "NaN look", Mathx.LookRotation(new Vector3(float.NaN, 0, 1)) },
        { "infinite look", Mathx.LookRotation(new Vector3(float.PositiveInfinity, 0, 1)) },
        { "zero up hint", Mathx.LookRotation(new Vector3(0, 0, 1), Vector3.Zero) },
    };

    [Theory]
    [MemberData(nameof(BrokenRotations))]
    public void A_broken_rotation_reads_as_no_turn(string _, Quaternion q)
    {
        TestWorld.Start();
        var n = new SceneObject("N").Node;
        n.Rotation = q;
        // Whether LookRotation or the node replaces the bad value is left open; what counts is
        // that the node reads back as unturned.
        Assert.Equal(Quaternion.Identity, n.Rotation);
        VectorAssert.Near(Vector3.UnitZ, n.Forward);
    }

    [Fact]
    public void Look_at_turns_a_child_to_face_a_world_point()
    {
        TestWorld.Start();
        var parent = new SceneObject("P").Node;
        // The parent is turned and moved, so working out the look in local space alone would give
        // the wrong facing.
        parent.EulerAngles = new Vector3(0, 45, 0);
        parent.Position = new Vector3(2, 0, 0);
        var child = new SceneObject("C", parent).Node;
        child.LocalPosition = new Vector3(0, 1, 0);

        child.LookAt(new Vector3(2, 1, -5));
        // The child stands at (2, 1, 0) in the world, so the target at (2, 1, −5) lies straight
        // along −z.
        VectorAssert.Near(-Vector3.UnitZ, child.Forward);
        var before = child.Rotation;
        // A node's own position gives no direction to face, so the rotation it had must stay,
        // rather than fall back to no turn.
        child.LookAt(child.Position);
        Assert.Equal(before, child.Rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_keeps_the_world_pose_or_the_local_pose(bool keepWorldPose)
    {
        TestWorld.Start();
        var parent = new SceneObject("P").Node;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C").Node;
        child.Position = new Vector3(1, 0, 0);
        child.EulerAngles = new Vector3(0, 30, 0);

        child.SetParent(parent, keepWorldPose);

        if (keepWorldPose)
        {
            VectorAssert.Near(new Vector3(1, 0, 0), child.Position);
            VectorAssert.SameRotation(Mathx.Euler(0, 30, 0), child.Rotation);
            // Under a parent scaled by 2, keeping a world scale of 1 means the local scale has to
            // become 0.5.
            VectorAssert.Near(Vector3.One, child.LossyScale);
            VectorAssert.Near(new Vector3(0, 0, -2), child.LocalPosition); // 4 behind a parent facing +x, halved by its scale
        }
        else
        {
            VectorAssert.Near(new Vector3(1, 0, 0), child.LocalPosition);
            // The kept local offset (1, 0, 0) is doubled, turned by the yaw of 90 to (0, 0, −2),
            // then added to the parent's (5, 0, 0). The yaws add up to 90 + 30 = 120.
            VectorAssert.Near(new Vector3(5, 0, -2), child.Position);
            VectorAssert.SameRotation(Mathx.Euler(0, 120, 0), child.Rotation);
            VectorAssert.Near(new Vector3(2, 2, 2), child.LossyScale);
        }

        // Without a parent the node becomes a root, and the old parent must drop it from its
        // children.
        child.SetParent(null, keepWorldPose: true);
        Assert.Null(child.Parent);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void Lossy_scale_multiplies_down_the_chain_and_points_map_there_and_back()
    {
        TestWorld.Start();
        var a = new SceneObject("A").Node;
        a.LocalScale = new Vector3(2, 1, 3);
        a.EulerAngles = new Vector3(10, 20, 30);
        a.Position = new Vector3(-1, 4, 2);
        var b = new SceneObject("B", a).Node;
        b.LocalScale = new Vector3(3, 2, 0.5f);
        b.LocalPosition = new Vector3(1, 1, 1);
        b.LocalEulerAngles = new Vector3(0, 45, 0);

        // Scales multiply axis by axis, 2 × 3, 1 × 2 and 3 × 0.5, and the child's turn of 45°
        // plays no part in it.
        VectorAssert.Near(new Vector3(6, 2, 1.5f), b.LossyScale);
        var p = new Vector3(0.3f, -2f, 7f);
        VectorAssert.Near(p, b.InverseTransformPoint(b.TransformPoint(p)), 1e-3f);
        VectorAssert.Near(b.Position, b.TransformPoint(Vector3.Zero));

        // Setting a world position has to go back through the parent's uneven scale, turn and
        // offset to find the local one.
        b.Position = new Vector3(9, 8, 7);
        VectorAssert.Near(new Vector3(9, 8, 7), b.Position, 1e-3f);
    }

    [Fact]
    public void Translate_and_rotate_use_own_or_world_axes()
    {
        TestWorld.Start();
        var n = new SceneObject("N").Node;
        n.EulerAngles = new Vector3(0, 90, 0);
        // Own axes are the default: the node faces +x, so moving 2 forward changes x, while the
        // same vector in world space below changes z.
        n.Translate(new Vector3(0, 0, 2));
        VectorAssert.Near(new Vector3(2, 0, 0), n.Position);
        n.Translate(new Vector3(0, 0, 2), Space.World);
        VectorAssert.Near(new Vector3(2, 0, 2), n.Position);

        n.Rotate(new Vector3(90, 0, 0));                 // pitch about its own right axis (world −z)
        VectorAssert.Near(-Vector3.UnitY, n.Forward);
        n.Rotate(new Vector3(0, 90, 0), Space.World);    // yaw about world up leaves a downward look
        VectorAssert.Near(-Vector3.UnitY, n.Forward);
    }

    [Fact]
    public void A_node_cannot_become_a_child_of_its_own_descendant_or_of_a_destroyed_node_and_moving_a_parent_bumps_the_child_version()
    {
        TestWorld.Start();
        var a = new SceneObject("A").Node;
        var b = new SceneObject("B", a).Node;
        var c = new SceneObject("C", b).Node;
        // C is a grandchild of A, so this would close the chain into a loop with no root. The
        // refused call must also leave the tree as it was.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
        Assert.Same(a, b.Parent);
        var gone = new SceneObject("Gone").Node;
        SceneObject.Destroy(gone.Object);
        Assert.Throws<InvalidOperationException>(() => c.SetParent(gone));
        Assert.Same(b, c.Parent);

        // Only A moves, two levels up, yet the version of C has to grow, because its world pose
        // changed with it.
        int v = c.Version;
        a.Position = new Vector3(1, 0, 0);
        Assert.True(c.Version > v);
        // Find follows a path of names down from the node, while FindDeep takes a bare name and
        // looks below the direct children too. A path that leads nowhere gives null.
        Assert.Same(c, a.Find("B/C"));
        Assert.Same(c, a.FindDeep("C"));
        Assert.Null(a.Find("B/X"));
    }
}

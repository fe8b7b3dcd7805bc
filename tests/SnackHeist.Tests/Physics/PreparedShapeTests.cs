using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Tests.Physics;

public class PreparedShapeTests
{
    private const float Wide = 1.5f, Narrow = 0.4f, VisitorRadius = 0.2f;
    /// <summary>The shape sits off its node, so a prepared shape left at its node's origin would show.</summary>
    private static readonly Vector3 Offset = new(0, 0, 2);

    /// <summary>
    /// A kinematic body with a wide collider (a waiting runner's), and a ball 3 units beside the
    /// collider's middle that will be sent at it once it narrows.
    /// </summary>
    private sealed class Rig
    {
        public readonly Collider Collider;
        public readonly Rigidbody Visitor;
        public readonly PhysicsRecorder Log;
        public readonly List<float> EnteredAt = new();

        public Rig(bool capsule, bool trigger, bool prepare, Vector3? holderScale = null)
        {
            var s = new PhysicsScene(gravity: Vector3.Zero);
            var holder = new SceneObject("Holder");
            if (holderScale is { } scale) holder.Node.LocalScale = scale;
            var runner = new SceneObject("Runner", holder.Node);
            if (capsule) Collider = runner.AddComponent(new CapsuleCollider { Radius = Wide, Height = 2f, Center = Offset, IsTrigger = trigger });
            else Collider = runner.AddComponent(new SphereCollider { Radius = Wide, Center = Offset, IsTrigger = trigger });
            runner.AddComponent(new Rigidbody { IsKinematic = true });
            Log = runner.AddComponent<PhysicsRecorder>();
            Visitor = PhysicsScene.Ball("Visitor", Offset + new Vector3(3, 0, 0), radius: VisitorRadius);
            Visitor.IsKinematic = true;
            Log.OnEnter = _ => EnteredAt.Add(Visitor.Node.Position.X);
            Log.OnBegin = _ => EnteredAt.Add(Visitor.Node.Position.X);
            s.Step(2);
            // as the relay does: once everything stands
            if (prepare) Prepare(Narrow);
            s.Step();
            Host = s.Host;
        }

        public HeadlessHost Host { get; }

        public void Prepare(float radius)
        {
            if (Collider is CapsuleCollider c) c.PrepareRadius(radius);
            else ((SphereCollider)Collider).PrepareRadius(radius);
        }

        public void SetRadius(float radius)
        {
            if (Collider is CapsuleCollider c) c.Radius = radius;
            else ((SphereCollider)Collider).Radius = radius;
        }

        /// <summary>Sends the ball at the collider and records its way there (and off it, or through it).</summary>
        public List<Vector3> SendVisitor()
        {
            Visitor.IsKinematic = false;
            Visitor.Velocity = new Vector3(-3, 0, 0);
            var path = new List<Vector3>();
            for (int i = 0; i < 90; i++) { Host.Step(); path.Add(Visitor.Node.Position); }
            return path;
        }
    }

    /// <summary>How far from its middle (at depth <paramref name="z"/>) a ray from the side away from the ball meets the shape.</summary>
    private static float SurfaceX(float z = 2f)
    {
        Assert.True(SnackHeist.Engine.Physics.Raycast(new Vector3(-5, 0, z), Vector3.UnitX, out var hit));
        return -hit.Point.X;
    }

    public static TheoryData<bool, bool> Kinds() => new()
    {
        // capsule?, trigger?
        { false, false },
        { false, true },
        { true, false },
        { true, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_radius_with_a_prepared_shape_is_taken_without_building_and_the_collider_meets_things_as_one_built_then_would(bool capsule, bool trigger)
    {
        // the bytes of the change to the narrow radius, where the collider's surface then is, and the ball's path past it
        (long Bytes, float Surface, Rig Rig, List<Vector3> Path) Narrowed(bool prepare)
        {
            Rig? rig = null;
            long bytes = AllocationProbe.FirstTimeBytes(() =>
            {
                var r = rig = new Rig(capsule, trigger, prepare);
                return () => r.SetRadius(Narrow);
            });
            float surface = SurfaceX();
            return (bytes, surface, rig!, rig!.SendVisitor());
        }
        var (preparedBytes, preparedSurface, prepared, preparedPath) = Narrowed(prepare: true);
        var (builtBytes, builtSurface, built, builtPath) = Narrowed(prepare: false);

        Assert.Equal(0, preparedBytes);
        Assert.True(builtBytes > 0, "building a shape at the change should show in the count");
        // the same size in the same place, and the same contacts, step by step
        Assert.Equal(Narrow, preparedSurface, 3);
        Assert.Equal(builtSurface, preparedSurface);
        Assert.Equal(builtPath, preparedPath);
        Assert.Equal(built.Log.Log, prepared.Log.Log);

        // it met the ball at the narrow radius, not the wide one it was built with
        Assert.Single(prepared.EnteredAt);
        Assert.InRange(prepared.EnteredAt[0], Narrow + VisitorRadius - 0.1f, Narrow + VisitorRadius + 0.1f);
        if (trigger) Assert.True(preparedPath[^1].X < -1f, "a trigger lets the ball through");
        else Assert.True(preparedPath[^1].X > Narrow, "a solid collider turns the ball back");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_scaled_since_its_shape_was_prepared_gets_one_built_at_its_new_scale_and_the_prepared_one_back_at_the_old(bool capsule)
    {
        var rig = new Rig(capsule, trigger: false, prepare: true);
        var holder = rig.Collider.Node.Parent!;
        holder.LocalScale = new Vector3(2f);
        rig.Host.Step();
        rig.SetRadius(Narrow);
        Assert.Equal(2 * Narrow, SurfaceX(2 * Offset.Z), 3);

        holder.LocalScale = Vector3.One;
        rig.Host.Step();
        Assert.Equal(Narrow, SurfaceX(Offset.Z), 3);
    }

    [Fact]
    public void A_collider_keeps_shapes_for_a_few_sizes_and_refuses_one_more_by_name_leaving_its_own_size_as_it_was()
    {
        var rig = new Rig(capsule: false, trigger: false, prepare: false);
        var sphere = (SphereCollider)rig.Collider;
        for (int i = 1; i <= Collider.MaxPreparedShapes; i++) sphere.PrepareRadius(0.1f * i);
        sphere.PrepareRadius(0.1f); // a size it keeps already takes no more room
        Assert.Equal(Collider.MaxPreparedShapes, sphere.PreparedShapeCount);

        var e = Assert.Throws<InvalidOperationException>(() => sphere.PrepareRadius(0.9f));
        Assert.Contains("'Runner'", e.Message);
        Assert.Contains(Collider.MaxPreparedShapes.ToString(), e.Message);
        Assert.Equal(Collider.MaxPreparedShapes, sphere.PreparedShapeCount);
        Assert.Equal(Wide, sphere.Radius);
        Assert.Equal(Wide, SurfaceX(Offset.Z), 3);

        // the kept ones still serve
        sphere.Radius = 0.3f;
        Assert.Equal(0.3f, SurfaceX(Offset.Z), 3);
    }
}

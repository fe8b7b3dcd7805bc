/*
 * Checks that a sphere collider follows scale given to its node, or to the node's parent, after
 * the collider has joined the physics world. Each test builds a gravity-free scene, steps it for a
 * baseline, changes the scale and steps again before looking. One measures the surface with a ray,
 * the other counts trigger entries.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Physics;

public class ColliderScaleTests
{
    /// <summary>Where a ray from x = 5 toward −x first meets the sphere about the origin.</summary>
    private static float SurfaceX()
    {
        Assert.True(SnackHeist.Engine.Physics.Raycast(new Vector3(5, 0, 0), -Vector3.UnitX, out var hit));
        return hit.Point.X;
    }

    [Theory]
    // scaled on its own node, or through its parent; static, kinematic or trigger
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void A_collider_takes_the_scale_its_node_gets_after_joining_the_world(bool throughParent, bool kinematicBody, bool trigger)
    {
        var s = new PhysicsScene(gravity: Vector3.Zero);
        var parent = new SceneObject("Holder");
        var food = new SceneObject("Food", throughParent ? parent.Node : null);
        food.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = trigger });
        if (kinematicBody) food.AddComponent(new Rigidbody { IsKinematic = true });
        s.Step();
        Assert.Equal(0.5f, SurfaceX(), 3);

        (throughParent ? parent.Node : food.Node).LocalScale *= 1.2f;
        s.Step();
        // The radius stays 0.5 throughout, so only the scale can move the surface: 0.5 × 1.2 =
        // 0.6.
        Assert.Equal(0.6f, SurfaceX(), 3);
    }

    [Fact]
    public void A_runner_that_misses_the_food_trigger_touches_it_once_the_food_grows()
    {
        var s = new PhysicsScene(gravity: Vector3.Zero);
        var food = new SceneObject("Food");
        food.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        var log = food.AddComponent<PhysicsRecorder>();
        // The centres are 1.05 apart and the radii add up to 1.0, a gap of 0.05. At scale 1.2 the
        // food reaches 0.6, so the two overlap by 0.05 though neither has moved.
        var runner = PhysicsScene.Ball("Runner", new Vector3(1.05f, 0, 0), radius: 0.5f);
        runner.IsKinematic = true;
        s.Step(3);
        Assert.Equal(0, log.Count("enter:Runner"));

        food.Node.LocalScale = new Vector3(1.2f);
        s.Step(2);
        Assert.Equal(1, log.Count("enter:Runner"));
    }
}

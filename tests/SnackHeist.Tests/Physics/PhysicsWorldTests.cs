/*
 * Exercises the physics world through small scenes: cutting frame time into fixed steps, freeing
 * bodies on unload, keeping colliders at their nodes' poses, waking sleepers, taking new or broken
 * sizes, and stepping without allocating. Most tests place objects, advance the scene and then
 * probe it with rays whose expected distance follows from the shapes' sizes. Where a ray is cast
 * with no step after a change, the change has to be visible to queries at once.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Physics;

public class PhysicsWorldTests
{
    [Theory]
    [InlineData(1f / 60f, 10, 10)]
    [InlineData(1f / 30f, 10, 20)]
    [InlineData(1f / 120f, 10, 5)]
    [InlineData(1f / 3f, 2, 2 * PhysicsWorld.MaxStepsPerFrame)] // a hitch runs a few steps, not twenty
    public void Frame_time_is_cut_into_fixed_steps(float dt, int frames, long steps)
    {
        var s = new PhysicsScene();
        s.Host.Dt = dt;
        // Ten frames of 1/30 s make 20 steps and ten of 1/120 s make 5, so time left over from one
        // frame carries into the next. A frame of 1/3 s holds 20 steps' worth, but only
        // MaxStepsPerFrame of them run.
        s.Step(frames);
        Assert.Equal(steps, s.World.StepCount);
    }

    [Fact]
    public void Unloading_the_scene_frees_every_body()
    {
        var s = new PhysicsScene(new Vector3(0, -10, 0));
        // Held from before the load, because afterwards s.World gives a different world and the
        // old one's body count could no longer be read through it.
        var world = s.World;
        PhysicsScene.Floor();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 2, 0));
        s.Step(5);
        Assert.Equal(2, world.BodyCount);

        s.Host.Load(900);
        Assert.Equal(0, world.BodyCount);
        Assert.False(SnackHeist.Engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));
        ball.Velocity = Vector3.One; // a stale reference does not throw
        Assert.NotSame(world, s.World);
    }

    [Fact]
    public void Turned_colliders_and_children_of_turned_bodies_stand_where_their_nodes_say()
    {
        var s = new PhysicsScene(Vector3.Zero);
        // a long static beam turned to lie along z
        var beam = PhysicsScene.Box("Beam", new Vector3(0, 0, 10), new Vector3(6, 1, 1));
        beam.Node.EulerAngles = new Vector3(0, 90, 0);
        // No step runs between this and the ray, so the turned pose must already be in the world
        // when the beam is switched back on.
        beam.SetActive(false); beam.SetActive(true);
        Assert.True(SnackHeist.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        // The beam is 6 long and centred at z = 10, so once turned its near end is at 10 − 3 = 7.
        // Unturned, its face would be met at 9.5.
        Assert.Equal(7f, h.Distance, 3);

        // a body turned a quarter about y with a child box offset along its local x
        var cart = new SceneObject("Cart");
        cart.Node.Position = new Vector3(20, 0, 0);
        cart.Node.EulerAngles = new Vector3(0, 90, 0);
        var rb = cart.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var wheel = PhysicsScene.Box("Wheel", Vector3.Zero, Vector3.One, parent: cart.Node);
        wheel.Node.LocalPosition = new Vector3(3, 0, 0);
        // Read from the node before the step, so the test compares physics with the node hierarchy
        // and needs no turning convention of its own.
        var expected = wheel.Node.Position;
        s.Step(1);
        Assert.True(SnackHeist.Engine.Physics.Raycast(expected + new Vector3(0, 5, 0), -Vector3.UnitY, out h));
        Assert.Same(wheel, h.Collider.Object);
        // The ray starts 5 above the wheel's middle and meets its top face half a unit up, at 5 −
        // 0.5 = 4.5.
        Assert.Equal(4.5f, h.Distance, 3);
    }

    [Fact]
    public void A_child_collider_moved_by_the_game_moves_with_its_body()
    {
        var s = new PhysicsScene(Vector3.Zero);
        var horse = new SceneObject("Horse");
        horse.AddComponent<Rigidbody>().IsKinematic = true;
        var leg = PhysicsScene.Box("Leg", new Vector3(0, 0, 0), Vector3.One, parent: horse.Node);
        s.Step(1);
        leg.Node.LocalPosition = new Vector3(0, 0, 4);
        s.Step(1);
        Assert.True(SnackHeist.Engine.Physics.Raycast(new Vector3(0, 5, 4), -Vector3.UnitY, out var h));
        Assert.Same(leg, h.Collider.Object);
        // The old place must be empty too; otherwise a leg that had been copied rather than moved
        // would pass.
        Assert.False(SnackHeist.Engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Bodies_resting_on_a_disabled_collider_wake_and_fall_and_come_back_to_rest_when_it_returns()
    {
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        var lid = PhysicsScene.Box("Lid", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        PhysicsScene.Box("Pit", new Vector3(0, -10.5f, 0), new Vector3(10, 1, 10));
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 0.5f, 0));
        s.Step(180);
        // The ball has to be asleep here, or its later fall would not show that losing the support
        // wakes a sleeping body.
        Assert.True(ball.IsSleeping);

        var c = lid.GetComponent<BoxCollider>()!;
        c.Enabled = false;
        s.Step(60);
        // The pit's top is at −10.5 + 0.5 = −10, and a ball of radius 0.5 resting there has its
        // centre at −9.5.
        Assert.InRange(ball.Node.Position.Y, -9.6f, -9.4f);

        c.Enabled = true;
        // Cast without a step in between: an enabled collider answers queries straight away.
        Assert.True(SnackHeist.Engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var h));
        Assert.Same(lid, h.Collider.Object);
    }

    [Fact]
    public void Collider_resized_at_run_time_takes_its_new_size()
    {
        var s = new PhysicsScene(Vector3.Zero);
        var runner = PhysicsScene.Character("Runner", Vector3.Zero);
        runner.IsKinematic = true;
        runner.GetComponent<CapsuleCollider>()!.Radius = 1.5f;
        s.Step(1);
        Assert.True(SnackHeist.Engine.Physics.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, out var h));
        // The ray starts at x = −5 and meets the new radius at −1.5, a distance of 3.5.
        Assert.Equal(3.5f, h.Distance, 2);
    }

    [Fact]
    public void Broken_sizes_from_content_give_tiny_shapes_not_crashes()
    {
        var s = new PhysicsScene(new Vector3(0, -10, 0));
        // Covers three kinds of bad size at once: zero, negative and not a number. The centre set
        // next has one bad component, and the check below expects the whole vector to become zero,
        // the valid 1 included.
        var box = PhysicsScene.Box("Flat", new Vector3(0, 0, 0), new Vector3(0, -2, float.NaN));
        box.GetComponent<BoxCollider>()!.Center = new Vector3(float.NaN, 1, 0);
        var ball = PhysicsScene.Ball("Dot", new Vector3(3, 3, 0), radius: -1f, mass: 0f);
        ball.Object.AddComponent<CapsuleCollider>().Height = float.PositiveInfinity;
        s.Step(10);
        Assert.Equal(Vector3.Zero, box.GetComponent<BoxCollider>()!.Center);
        // The ball must still fall despite a negative radius, zero mass and an infinite capsule
        // height, and its position must stay a finite number.
        Assert.True(ball.Node.Position.Y < 3f);
        Assert.True(float.IsFinite(ball.Node.Position.Y));
    }

    [Fact]
    public void Steps_of_a_warm_scene_allocate_nothing()
    {
        // a walking character inside a volume, bodies resting and falling: every per-step path runs
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        PhysicsScene.Floor();
        PhysicsScene.Box("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        for (int i = 0; i < 4; i++) PhysicsScene.Ball("Resting" + i, new Vector3(5 + i, 0.5f, 5));
        var faller = PhysicsScene.Ball("Faller", new Vector3(-6, 1000, -6)); // still falling when the count ends
        var thief = PhysicsScene.Character("Thief", new Vector3(-1, 0, 0));
        var counter = thief.Object.AddComponent<CallbackCounter>();
        var world = s.World;
        // At 0.005 a step the thief covers 0.6 in the 120 warm-up steps and 0.3 in each measured
        // pass. Starting from x = −1, it is still inside the zone, which ends at x = 2, after
        // several passes.
        var delta = new Vector3(0.005f, 0, 0);
        for (int i = 0; i < 120; i++) { thief.DriveByRootMotion(delta, 1f / 60f); world.FixedStep(); } // the resting ones fall asleep
        // Taken after the warm-up, so the enter call and anything else heard while settling stay
        // out of the comparison.
        int heard = counter.Calls, steps = 0;

        // the smallest of a few passes counts: the runtime itself allocates once now and then in a busy test run
        long bytes = AllocationProbe.SteadyStateBytes(() =>
        {
            for (int i = 0; i < 60; i++)
            {
                thief.DriveByRootMotion(delta, 1f / 60f);
                world.FixedStep();
                SnackHeist.Engine.Physics.Raycast(thief.Node.Position, Vector3.UnitX, out _);
                steps++;
            }
        });
        Assert.Equal(0, bytes);
        Assert.Equal(heard + steps, counter.Calls); // a stay each step
        // Shows that a moving body was simulated throughout; with all the balls at rest the zero
        // would say nothing about falling ones.
        Assert.True(faller.Velocity.Y < -20f);
    }

    /// <summary>
    /// Counts into one integer instead of keeping a log, so listening adds no bytes to the measured
    /// passes. Begins, enters and stays share the count, so an extra begin or enter, or a missed
    /// stay, upsets the equality with the steps.
    /// </summary>
    private sealed class CallbackCounter : Behaviour
    {
        public int Calls;
        public override void OnCollisionBegin(Collision collision) => Calls++;
        public override void OnTriggerEnter(Collider other) => Calls++;
        public override void OnTriggerStay(Collider other) => Calls++;
    }
}

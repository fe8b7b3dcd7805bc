/*
 * Checks when two colliders count as newly touching, who is told, and what the contact holds. The
 * tests build bodies with `PhysicsScene`, step the host and then read `PhysicsRecorder` logs or
 * resting heights. A pair begins once and stays quiet until it parts; bounces, disabled shapes,
 * layers, kinematic bodies and compound bodies are the cases that could break this. Expected
 * heights follow from the floor's top at y = 0 and half sizes of 0.5.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Physics;

public class CollisionBeginTests
{
    [Fact]
    public void Begin_reaches_both_objects_once_while_the_pair_rests_and_slides()
    {
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        var floor = PhysicsScene.Floor();
        var floorLog = floor.AddComponent<PhysicsRecorder>();
        var box = new SceneObject("Crate");
        box.Node.Position = new Vector3(0, 0.6f, 0);
        box.AddComponent<BoxCollider>();
        var rb = box.AddComponent<Rigidbody>();
        rb.Friction = 0.1f;
        var boxLog = box.AddComponent<PhysicsRecorder>();

        s.Step(60);                       // lands and rests
        rb.Velocity = new Vector3(4, 0, 0);
        s.Step(60);                       // slides along
        // Setting the angles moves the body from outside the simulation; this must not count as
        // parting and touching again, or the logs below would hold a second begin.
        rb.Node.EulerAngles = new Vector3(0, 30, 0);
        s.Step(30);                       // turned by the game while touching

        Assert.Equal(new[] { "begin:Floor" }, boxLog.Log);
        Assert.Equal(new[] { "begin:Crate" }, floorLog.Log);
    }

    [Fact]
    public void Each_bounce_is_a_new_touch()
    {
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        PhysicsScene.Floor();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 4, 0));
        ball.Restitution = 0.8f;
        var log = ball.Object.AddComponent<PhysicsRecorder>();
        s.Step(150); // lands at 0.48 s, then bounces back down at about 1.25 s and 1.9 s
        // An ideal fourth touch would come at about 2.37 s, close to the end of the run at 2.5 s,
        // so the test asks for at least three and not for an exact count.
        Assert.True(log.Count("begin:Floor") >= 3, string.Join(",", log.Log));
    }

    [Fact]
    public void Contact_of_a_fast_body_lies_on_the_surface_and_normals_face_each_receiver()
    {
        var s = new PhysicsScene(Vector3.Zero);
        var floor = PhysicsScene.Floor();
        var floorLog = floor.AddComponent<PhysicsRecorder>();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 1.2f, 0));
        var ballLog = ball.Object.AddComponent<PhysicsRecorder>();
        Collision? seen = null;
        Vector3 normalSeenByBall = default;
        // The normal is read inside the callback, as the ball's own recorder sees it; the floor's
        // view comes from its own log.
        ballLog.OnBegin = c => { seen = c; normalSeenByBall = c.GetContact(0).Normal; };
        // The ball's underside starts at 0.7, is at about 0.03 after one step and would be near
        // -0.63 after two, so the contact point has to be brought back to the surface at y = 0.
        ball.Velocity = new Vector3(0, -40, 0); // two thirds of a unit per step: lands deep in the floor

        s.Step(3);

        Assert.Single(ballLog.FirstContacts);
        Assert.InRange(ballLog.FirstContacts[0].Point.Y, -0.02f, 0.02f);
        Assert.InRange(floorLog.FirstContacts[0].Point.Y, -0.02f, 0.02f);
        Assert.True(normalSeenByBall.Y > 0.99f, $"ball's normal {normalSeenByBall}");
        Assert.True(floorLog.FirstContacts[0].Normal.Y < -0.99f);
        Assert.Same(floor, seen!.Object);
        // The floor has a collider but no `Rigidbody`, so the collision carries no body.
        Assert.Null(seen.Body);
        Assert.True(seen.ContactCount >= 1);
    }

    [Fact]
    public void Removing_a_shape_ends_its_pairs_so_touching_again_begins_again()
    {
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        var floor = PhysicsScene.Floor();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0, 0.5f, 0));
        var log = ball.Object.AddComponent<PhysicsRecorder>();
        s.Step(30);
        Assert.Equal(1, log.Count("begin:Floor"));

        var ballCollider = ball.GetComponent<SphereCollider>()!;
        ballCollider.Enabled = false;
        // The step between off and on lets the world run without the shape, which ends the pair.
        s.Step(1);
        ballCollider.Enabled = true;
        // Without its collider the ball has begun to sink, so it is put back at its resting height
        // before it touches again.
        ball.Node.Position = new Vector3(0, 0.5f, 0);
        s.Step(10);
        Assert.Equal(2, log.Count("begin:Floor"));
    }

    [Fact]
    public void Child_collider_of_a_body_reports_to_its_own_object_and_to_the_body_object()
    {
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        PhysicsScene.Floor();
        var root = new SceneObject("Obstacle");
        root.Node.Position = new Vector3(0, 2, 0);
        var rootLog = root.AddComponent<PhysicsRecorder>();
        var rb = root.AddComponent<Rigidbody>();
        var part = PhysicsScene.Box("Part", Vector3.Zero, new Vector3(1, 1, 1), parent: root.Node);
        // Set after `Box`, which places the node in world space; the part now hangs one unit below
        // the body at y = 1, with its underside at 0.5.
        part.Node.LocalPosition = new Vector3(0, -1, 0);
        var partLog = part.AddComponent<PhysicsRecorder>();

        // The collider finds its body on the parent object, not on its own.
        Assert.Same(rb, part.GetComponent<BoxCollider>()!.Body);
        s.Step(60);

        Assert.Equal(new[] { "begin:Floor" }, rootLog.Log);
        Assert.Equal(new[] { "begin:Floor" }, partLog.Log);
        // the compound rests on its child box: the body's node stays one unit above it
        Assert.InRange(root.Node.Position.Y, 1.45f, 1.55f);
        Assert.InRange(part.Node.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_body_added_above_registered_colliders_takes_them_over_and_gives_them_back()
    {
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        PhysicsScene.Floor();
        var melon = new SceneObject("Melon");
        melon.Node.Position = new Vector3(0, 3, 0);
        var slice = PhysicsScene.Box("Slice", Vector3.Zero, Vector3.One, parent: melon.Node);
        // `Box` left the slice at the world origin; this moves it to the melon's node at y = 3.
        slice.Node.LocalPosition = Vector3.Zero;
        s.Step(10);
        Assert.Equal(3f, slice.Node.Position.Y, 4); // static so far

        // The slice's collider is already registered as static; the new body above it must take it
        // over, or the slice would stay at y = 3.
        var rb = melon.AddComponent<Rigidbody>();
        s.Step(60);
        Assert.InRange(slice.Node.Position.Y, 0.45f, 0.55f);

        rb.Enabled = false; // the slice stands alone again, a static collider where it was
        var ball = PhysicsScene.Ball("Ball", slice.Node.Position + new Vector3(0, 2, 0));
        s.Step(60);
        // The slice's top is at y = 1, so a ball of radius 0.5 rests at 1.5. Had the slice been
        // lost with its body, the ball would lie on the floor at 0.5.
        Assert.InRange(ball.Node.Position.Y, 1.45f, 1.55f);
    }

    [Fact]
    public void Kinematic_body_passes_through_static_colliders_without_contact()
    {
        var s = new PhysicsScene(Vector3.Zero);
        var wall = PhysicsScene.Box("Wall", new Vector3(2, 1, 0), new Vector3(0.5f, 2, 4));
        var wallLog = wall.AddComponent<PhysicsRecorder>();
        var runner = PhysicsScene.Character("Runner", Vector3.Zero);
        runner.IsKinematic = true;
        // Forty moves of 0.1 end at x = 4. The wall spans 1.75 to 2.25, so the capsule overlaps it
        // for many steps on the way.
        for (int i = 0; i < 40; i++) { runner.Node.Position += new Vector3(0.1f, 0, 0); s.Step(1); }
        Assert.InRange(runner.Node.Position.X, 3.99f, 4.01f);
        Assert.Empty(wallLog.Log);
    }

    [Fact]
    public void Kinematic_body_pushes_and_meets_dynamic_ones()
    {
        var s = new PhysicsScene(Vector3.Zero);
        var waiting = PhysicsScene.Character("Waiting", new Vector3(3, 0, 0));
        waiting.IsKinematic = true;
        var waitingLog = waiting.Object.AddComponent<PhysicsRecorder>();
        var runner = PhysicsScene.Character("Runner", Vector3.Zero);
        runner.Velocity = new Vector3(5, 0, 0);
        s.Step(60);
        Assert.Equal(new[] { "begin:Runner" }, waitingLog.Log);
        // Two capsules of radius 0.5 touch when their centres are one unit apart, so the runner
        // stops near x = 2; the extra 0.05 is tolerance. Unhindered it would reach about x = 5.
        Assert.True(runner.Node.Position.X < 2.05f, $"runner at {runner.Node.Position}");
        // The push goes one way: a kinematic body isn't moved by the contact.
        Assert.Equal(3f, waiting.Node.Position.X, 4);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Layer_matrix_decides_whether_a_pair_makes_contact(bool ignore, int begins)
    {
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        // Written in both cases, because the matrix is static and the `false` case shouldn't
        // depend on what it held before.
        PhysicsSettings.IgnoreLayerCollision(Layers.Enemy, Layers.Hole, ignore);
        PhysicsScene.Box("Hole", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), Layers.Hole);
        var guard = PhysicsScene.Ball("Guard", new Vector3(0, 1, 0), layer: Layers.Enemy);
        var log = guard.Object.AddComponent<PhysicsRecorder>();
        s.Step(30);
        Assert.Equal(begins, log.Count("begin:Hole"));
        // One check for both cases: the guard falls below the hole's top exactly when the pair is
        // ignored.
        Assert.Equal(ignore, guard.Node.Position.Y < -1f);
    }

    [Fact]
    public void A_layer_change_at_run_time_lets_a_resting_body_fall_through()
    {
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        PhysicsSettings.IgnoreLayerCollision(Layers.Enemy, Layers.Hole);
        PhysicsScene.Box("Lid", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var guard = PhysicsScene.Ball("Guard", new Vector3(0, 0.5f, 0));
        s.Step(90);
        // The ball must be asleep here, so that the layer changes are what has to wake it; an
        // awake ball would prove less.
        Assert.True(guard.IsSleeping);
        SceneObject.Find("Lid")!.Layer = Layers.Hole;
        guard.Object.Layer = Layers.Enemy;
        s.Step(30);
        Assert.True(guard.Node.Position.Y < -1f, $"guard at {guard.Node.Position}");
    }

    [Fact]
    public void Callback_may_destroy_the_other_object_and_disable_its_own_collider()
    {
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        var floor = PhysicsScene.Floor();
        var a = PhysicsScene.Ball("A", new Vector3(0, 0.6f, 0));
        var b = PhysicsScene.Ball("B", new Vector3(3, 0.6f, 0));
        var log = a.Object.AddComponent<PhysicsRecorder>();
        log.OnBegin = c =>
        {
            // The ball also begins with the floor, and reacting to that would destroy the floor
            // and drop the ball too early.
            if (c.Object.Name != "B") return;
            SceneObject.Destroy(c.Object);
            c.ThisCollider.Enabled = false;
        };
        s.Step(20);
        // The surfaces are 2 units apart, so the balls meet after about 12 steps, which leaves
        // time for A to fall below -1.
        a.Velocity = new Vector3(10, 0, 0);
        s.Step(60);
        Assert.Equal(1, log.Count("begin:B"));
        Assert.False(b.Object.IsLive);
        Assert.True(a.Node.Position.Y < -1f); // its collider is gone, so the floor no longer holds it
        Assert.True(floor.IsLive);
    }
}

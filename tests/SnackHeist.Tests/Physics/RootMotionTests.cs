/*
 * Checks bodies driven by the displacement of an animation clip, and the friction rules for
 * sliding contacts. DriveByRootMotion turns a frame's displacement into horizontal velocity and
 * leaves the vertical part to gravity. It is called before the Step that uses it, frame after
 * frame, with a frame time equal to the physics step. The friction tests let bodies settle first,
 * then give them a speed and look at how much is left.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Physics;

public class RootMotionTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void Walking_into_a_wall_stops_and_slides_then_falls_through_a_hole_when_the_floor_piece_goes()
    {
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        PhysicsScene.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var piece = PhysicsScene.Box("Piece", new Vector3(3, -0.5f, 6), new Vector3(2, 1, 2));
        // the main floor has a 2 × 2 gap where the piece lies
        SceneObject.Destroy(SceneObject.Find("Floor"));
        // The four slabs leave open x from 2 to 4 and z from 5 to 7, exactly the piece's
        // footprint, so the piece alone carries whoever stands there.
        PhysicsScene.Box("FloorNear", new Vector3(0, -0.5f, -2.5f), new Vector3(20, 1, 15));
        PhysicsScene.Box("FloorLeft", new Vector3(-3.5f, -0.5f, 6), new Vector3(11, 1, 2));
        PhysicsScene.Box("FloorRight", new Vector3(7, -0.5f, 6), new Vector3(6, 1, 2));
        PhysicsScene.Box("FloorFar", new Vector3(0, -0.5f, 9.5f), new Vector3(20, 1, 5));
        var wall = PhysicsScene.Box("Wall", new Vector3(3, 1, 2), new Vector3(10, 2, 0.4f));

        var thief = PhysicsScene.Character("Thief", new Vector3(0, 0, 0));
        // Full friction makes the sliding check below meaningful: a contact that used it would
        // hold the thief back along the wall.
        thief.Friction = 1f;
        var log = thief.Object.AddComponent<PhysicsRecorder>();
        s.Step(10);

        // the clip walks diagonally into the wall at 3 units per second
        Vector3 perFrame = Vector3.Normalize(new Vector3(1, 0, 1)) * 3f * Dt;
        for (int i = 0; i < 60; i++) { thief.DriveByRootMotion(perFrame, Dt); s.Step(1); }
        // the wall's near face is at z = 1.8; the capsule's radius keeps it 0.5 short of it
        Assert.InRange(thief.Node.Position.Z, 1.2f, 1.32f);
        // sliding along the wall keeps the whole sideways share of the displacement: frictionless contact
        float sideways = 60 * perFrame.X;
        Assert.InRange(thief.Node.Position.X, sideways - 0.15f, sideways + 0.05f);
        // A single begin over 60 frames shows that the contact is held, not broken and remade
        // while the thief slides.
        Assert.Equal(1, log.Count("begin:Wall"));

        // walk round the wall end to stand on the piece
        thief.Node.Position = new Vector3(3, 1, 6);
        Idle(s, thief, 20);
        Assert.InRange(thief.Node.Position.Y, 0.95f, 1.05f);

        piece.GetComponent<BoxCollider>()!.Enabled = false;
        // The idle clip keeps driving during the fall. Half a second at gravity 30 drops the thief
        // about 3.75 units, well past -1, unless a zero displacement also stopped the vertical
        // motion.
        Idle(s, thief, 30);
        Assert.True(thief.Node.Position.Y < -1f, $"thief at {thief.Node.Position}");
    }

    /// <summary>An idle clip: no displacement, frame after frame.</summary>
    private static void Idle(PhysicsScene s, Rigidbody body, int frames)
    {
        for (int i = 0; i < frames; i++) { body.DriveByRootMotion(Vector3.Zero, Dt); s.Step(1); }
    }

    [Fact]
    public void Root_motion_keeps_vertical_velocity_so_gravity_still_pulls()
    {
        var s = new PhysicsScene(new Vector3(0, -10, 0));
        var thief = PhysicsScene.Character("Thief", new Vector3(0, 10, 0));
        // Sideways, 0.05 per frame becomes 3 units per second. The 0.5 upwards would mean 30 units
        // per second if it were used, but the body ends at -10 · 0.5 = -5, which is gravity alone.
        for (int i = 0; i < 30; i++) { thief.DriveByRootMotion(new Vector3(0.05f, 0.5f, 0), Dt); s.Step(1); }
        Assert.InRange(thief.Velocity.Y, -5.1f, -4.9f);
        Assert.Equal(3f, thief.Velocity.X, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void Bad_frame_times_leave_the_body_alone(float dt)
    {
        var s = new PhysicsScene(Vector3.Zero);
        var thief = PhysicsScene.Character("Thief", Vector3.Zero);
        // Dividing by these times would give infinity, NaN or a reversed speed, so the call must
        // leave the velocity untouched.
        thief.DriveByRootMotion(new Vector3(1, 0, 0), dt);
        s.Step(1);
        Assert.Equal(Vector3.Zero, thief.Velocity);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void A_static_floor_leaves_friction_to_the_body_on_it(float friction, bool keepsSliding)
    {
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        PhysicsScene.Floor(halfWidth: 50f);
        var crate = new SceneObject("Crate");
        crate.Node.Position = new Vector3(0, 0.5f, 0);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        body.Friction = friction;
        s.Step(20);
        // The speed is given only after the crate has settled, so that it rests on the floor. With
        // friction 1 and gravity 30, a speed of 4 is used up in about 0.13 s, well within the 30
        // steps.
        body.Velocity = new Vector3(4, 0, 0);
        s.Step(30);
        Assert.Equal(keepsSliding, body.Velocity.X > 3.5f);
    }

    [Fact]
    public void A_frictionless_body_slides_on_a_rough_one_the_smaller_friction_wins()
    {
        var s = new PhysicsScene(new Vector3(0, -30, 0));
        PhysicsScene.Floor(halfWidth: 50f);
        var slab = new SceneObject("Slab");
        slab.Node.Position = new Vector3(0, 0.25f, 0);
        // The slab's length leaves room for the 2 units the top box slides in half a second.
        slab.AddComponent<BoxCollider>().Size = new Vector3(40, 0.5f, 4);
        var slabBody = slab.AddComponent<Rigidbody>();
        slabBody.Mass = 1000f;
        slabBody.Friction = 1f;
        var top = new SceneObject("Top");
        top.Node.Position = new Vector3(0, 1f, 0);
        top.AddComponent<BoxCollider>();
        var topBody = top.AddComponent<Rigidbody>();
        topBody.Friction = 0f;
        s.Step(20);
        topBody.Velocity = new Vector3(4, 0, 0);
        s.Step(30);
        // Were the slab's friction of 1 to win, or even an average of the two, the top box would
        // have stopped by now.
        Assert.True(topBody.Velocity.X > 3.5f, $"top slowed to {topBody.Velocity}");
        Assert.InRange(slab.Node.Position.X, -0.05f, 0.05f);
    }
}

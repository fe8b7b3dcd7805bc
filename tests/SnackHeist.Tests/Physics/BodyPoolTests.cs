/*
 * Checks that switching physics objects off and on reuses their bodies instead of building new
 * ones, and that a reused body still behaves correctly. The tests build small scenes with
 * PhysicsScene, toggle a whole object or only its Rigidbody, step the world, and then look at
 * positions, a raycast or the body counts. BodyCount leaves out a body that is switched off, while
 * SimulatedBodyCount still includes it until its object is destroyed.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Physics;

public class BodyPoolTests
{
    /// <summary>Pieces like a burst melon's: a box collider first, then the rigid body, on one object.</summary>
    private static List<SceneObject> Pieces(int count, float z)
    {
        var pieces = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            // Spaced 0.5 apart and 0.2 wide, the pieces leave gaps of 0.3, so they fall without
            // touching one another.
            var p = PhysicsScene.Box("Piece" + i, new Vector3(i * 0.5f - 5, 1, z), new Vector3(0.2f, 0.2f, 0.2f));
            p.AddComponent<Rigidbody>();
            pieces.Add(p);
        }
        return pieces;
    }

    [Fact]
    public void Switching_pieces_off_and_on_again_allocates_nothing_and_they_fall_and_land_as_before()
    {
        var s = new PhysicsScene(new Vector3(0, -10, 0));
        PhysicsScene.Floor();
        var pieces = Pieces(12, 0);
        s.Step(2);
        int bodies = s.World.BodyCount;

        long bytes = AllocationProbe.SteadyStateBytes(() =>
        {
            foreach (var p in pieces) p.SetActive(false);
            // Lifting each piece by 2 before it returns makes it fall again, which shows that the
            // reused body takes the new position and is awake.
            foreach (var p in pieces) { p.Node.Position += new Vector3(0, 2, 0); p.SetActive(true); }
        });
        Assert.Equal(0, bytes);
        Assert.Equal(bodies, s.World.BodyCount);

        s.Step(90);
        // A box 0.2 high rests with its centre at 0.1 above the floor, give or take 0.05.
        foreach (var p in pieces) Assert.InRange(p.Node.Position.Y, 0.05f, 0.15f);
    }

    [Fact]
    public void A_rigid_body_switched_off_alone_leaves_its_collider_standing_as_a_static_one()
    {
        var s = new PhysicsScene(new Vector3(0, -10, 0));
        PhysicsScene.Floor();
        var shelf = Pieces(1, 0)[0];
        s.Step(30);
        shelf.GetComponent<Rigidbody>()!.Enabled = false;
        var ball = PhysicsScene.Ball("Ball", shelf.Node.Position + new Vector3(0, 1, 0), radius: 0.1f);
        s.Step(60);
        // it landed on the static box instead of falling through to the floor
        Assert.InRange(ball.Node.Position.Y, 0.25f, 0.35f);

        shelf.GetComponent<Rigidbody>()!.Enabled = true;
        // Raised by 1, the box must fall back to 0.1, which shows it is dynamic again and no
        // longer static.
        shelf.Node.Position += new Vector3(0, 1, 0);
        s.Step(60);
        Assert.InRange(shelf.Node.Position.Y, 0.05f, 0.15f);
    }

    [Fact]
    public void A_collider_resized_while_switched_off_comes_back_at_its_new_size()
    {
        var s = new PhysicsScene(Vector3.Zero);
        var o = new SceneObject("Food");
        var sphere = o.AddComponent(new SphereCollider { Radius = 0.5f });
        o.AddComponent(new Rigidbody { IsKinematic = true });
        s.Step();
        o.SetActive(false);
        sphere.Radius = 1f;
        o.SetActive(true);
        s.Step();
        Assert.True(SnackHeist.Engine.Physics.Raycast(new Vector3(5, 0, 0), -Vector3.UnitX, out var hit));
        // The ray comes from x = 5 towards the origin, so it meets the sphere at its radius: 1 for
        // the new size, 0.5 if the kept body still had the old shape.
        Assert.Equal(1f, hit.Point.X, 3);
    }

    [Fact]
    public void A_destroyed_rigid_body_takes_its_kept_body_out_of_the_world()
    {
        var s = new PhysicsScene(Vector3.Zero);
        var piece = Pieces(1, 0)[0];
        s.Step();
        int withPiece = s.World.BodyCount;
        int simulated = s.World.SimulatedBodyCount;
        piece.SetActive(false);
        // Switching off takes one from BodyCount only; destroying the object must then take one
        // from SimulatedBodyCount and leave BodyCount alone, or the piece would be counted out
        // twice.
        Assert.Equal(withPiece - 1, s.World.BodyCount);
        Assert.Equal(simulated, s.World.SimulatedBodyCount); // kept, parked
        SceneObject.Destroy(piece);
        s.Step();
        Assert.Equal(withPiece - 1, s.World.BodyCount);
        Assert.Equal(simulated - 1, s.World.SimulatedBodyCount);
    }
}

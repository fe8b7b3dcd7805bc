/*
 * Checks what a ray reports when cast through a small scene of boxes: which collider comes first,
 * and with what point, normal, distance and owner. The tests build a PhysicsScene, fill it through
 * static helpers that are handed no scene, and then query the static Raycast. The corridor tests
 * cast straight after building, whereas tests that move nodes step the scene first so that the
 * colliders follow.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Physics;

public class RaycastTests
{
    /// <summary>Along +x from the origin: a trigger volume at x = 2, a box on the hide layer at x = 4 and a wall at x = 6, each a unit cube.</summary>
    private static PhysicsScene Corridor()
    {
        var s = new PhysicsScene(Vector3.Zero);
        PhysicsScene.Box("Volume", new Vector3(2, 0, 0), Vector3.One, trigger: true);
        PhysicsScene.Box("Hay", new Vector3(4, 0, 0), Vector3.One, Layers.Hide);
        var wall = PhysicsScene.Box("Wall", new Vector3(6, 0, 0), Vector3.One);
        wall.Tag = "Engel";
        return s;
    }

    /// <summary>
    /// The near faces lie at x = 1.5, 3.5 and 5.5, half a unit before the centres. Limits of 5.4
    /// and 5.6 therefore fall just short of the wall and just past its face. A mask of 0 selects no
    /// layer, so even an unlimited ray finds nothing.
    /// </summary>
    public static TheoryData<int, bool, float, string?> Cases => new()
    {
        // mask, triggers count, max distance, first thing hit
        { Layers.DefaultRaycastLayers, true, float.PositiveInfinity, "Volume" },
        { Layers.DefaultRaycastLayers, false, float.PositiveInfinity, "Hay" },
        { ~(1 << Layers.Hide), false, float.PositiveInfinity, "Wall" },
        { ~(1 << Layers.Hide), false, 5.4f, null },
        { ~(1 << Layers.Hide), false, 5.6f, "Wall" },
        { 0, true, float.PositiveInfinity, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Ray_takes_the_first_collider_its_mask_length_and_the_trigger_setting_allow(int mask, bool triggers, float maxDistance, string? expected)
    {
        Corridor();
        PhysicsSettings.QueriesHitTriggers = triggers;
        // The direction has length 3 on purpose: maxDistance counts world units, not multiples of
        // the direction. If it were scaled by the length, 5.4 would reach 16.2 and the wall would
        // wrongly be hit.
        bool hit = SnackHeist.Engine.Physics.Raycast(Vector3.Zero, new Vector3(3, 0, 0), out var h, maxDistance, mask);
        Assert.Equal(expected != null, hit);
        if (expected != null) Assert.Equal(expected, h.Collider.Object.Name);
    }

    [Fact]
    public void Hit_gives_point_normal_distance_and_node_of_the_surface()
    {
        Corridor();
        // Cast backwards from x = 10, the ray meets the wall's far face at 6 + 0.5 = 6.5, hence
        // distance 3.5 and a normal facing +x, against the ray.
        Assert.True(SnackHeist.Engine.Physics.Raycast(new Vector3(10, 0.2f, 0), new Vector3(-1, 0, 0), out var h));
        Assert.Equal("Wall", h.Node.Name);
        Assert.Equal("Engel", h.Node.Tag);
        Assert.Null(h.Body);
        Assert.Equal(3.5f, h.Distance, 3);
        Assert.Equal(new Vector3(6.5f, 0.2f, 0), h.Point);
        Assert.True(Vector3.Distance(Vector3.UnitX, h.Normal) < 1e-3f, $"normal {h.Normal}");
    }

    [Fact]
    public void Ray_never_hits_the_ignored_object_or_its_children_nor_a_shape_it_starts_in()
    {
        var s = new PhysicsScene(Vector3.Zero);
        var guard = PhysicsScene.Character("Guard", Vector3.Zero);
        var shield = PhysicsScene.Box("Shield", Vector3.Zero, new Vector3(0.2f, 1, 1), parent: guard.Node);
        shield.Node.LocalPosition = new Vector3(1, 0.5f, 0);
        var obstacle = PhysicsScene.Box("Obstacle", new Vector3(5, 1, 0), new Vector3(1, 2, 1));
        s.Step(1);
        var eye = guard.Node.Position + new Vector3(0, 0.5f, 0);

        // The shield's near face is at 1 - 0.1 = 0.9 from the guard's axis. The collider names the
        // child that was struck, while Body and Node name the guard that carries it, so callers
        // can tell the part from its owner.
        Assert.True(SnackHeist.Engine.Physics.Raycast(eye, Vector3.UnitX, out var withShield));
        Assert.Equal("Shield", withShield.Collider.Object.Name);
        Assert.Same(guard, withShield.Body);
        Assert.Equal("Guard", withShield.Node.Name);

        // Ignoring the guard's object must also drop the shield parented under it, which leaves
        // the obstacle as the first hit.
        Assert.True(SnackHeist.Engine.Physics.Raycast(eye, Vector3.UnitX, out var past, ignore: guard.Object));
        Assert.Same(obstacle, past.Collider.Object);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void Degenerate_directions_hit_nothing(float x, float y, float z)
    {
        Corridor();
        // The start point lies outside the three cubes, so the miss comes from the direction
        // alone.
        Assert.False(SnackHeist.Engine.Physics.Raycast(new Vector3(-1, 0, 0), new Vector3(x, y, z), out _));
    }

    [Fact]
    public void Ray_casts_allocate_nothing()
    {
        Corridor();
        Assert.Equal(0, AllocationProbe.SteadyStateBytes(CastMany));

        static void CastMany()
        {
            // The small change in height gives 200 different rays that still run through the
            // corridor, so the measurement covers casts that find something.
            for (int i = 0; i < 200; i++) SnackHeist.Engine.Physics.Raycast(new Vector3(0, i * 0.001f, 0), Vector3.UnitX, out _, 20f, Layers.DefaultRaycastLayers);
        }
    }

    [Fact]
    public void Scale_and_moves_made_by_the_game_reach_static_colliders()
    {
        var s = new PhysicsScene(Vector3.Zero);
        var post = PhysicsScene.Box("Post", new Vector3(0, 0, 5), Vector3.One);
        // The cube becomes 4 long in z, putting its near face at 5 - 2 = 3. Switching the object
        // off and on is what registers the collider again with the new scale.
        post.Node.LocalScale = new Vector3(1, 1, 4);
        post.SetActive(false);
        post.SetActive(true); // takes the scale at registration
        Assert.True(SnackHeist.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Equal(3f, h.Distance, 3);

        post.Node.Position = new Vector3(0, 0, 10);
        // A moved static collider is picked up by the step, so the second cast has to come after
        // it: 10 - 2 = 8.
        s.Step(1);
        Assert.True(SnackHeist.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out h));
        Assert.Equal(8f, h.Distance, 3);
    }
}

using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;

namespace SnackHeist.Game.Content.Relay;

/// <summary>
/// The parts every relay obstacle is made of: a root with a kinematic body (so the blocker's
/// collisions reach the obstacle's component), one blocking collider across the whole lane,
/// pennants in the owning runner's colour at both ends, and effect copies waiting hidden.
/// </summary>
internal static class ObstacleKit
{
    /// <summary>The blocker reaches past the runner's ±4 limit and its radius on both sides.</summary>
    public const float BlockerWidth = 10f;
    public const float PennantX = 5.3f;

    public static readonly Material Material = new("RelayObstacles", Color.White);
    private static readonly Dictionary<int, Mesh> pennants = new();

    public static SceneObject Root(string name)
    {
        var root = new SceneObject(name);
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        return root;
    }

    /// <summary>The obstacle's only collider: a box across the lane, <paramref name="height"/> tall and <paramref name="depth"/> deep, its front at <paramref name="front"/>.</summary>
    public static SceneObject Blocker(SceneObject root, float front, float depth, float height)
    {
        var blocker = new SceneObject("Blocker", root.Node);
        blocker.Node.LocalPosition = new Vector3(0f, 0f, front + depth / 2f);
        blocker.AddComponent(new BoxCollider { Size = new Vector3(BlockerWidth, height, depth), Center = new Vector3(0f, height / 2f, 0f) });
        return blocker;
    }

    /// <summary>A piece of the obstacle's look; <paramref name="still"/> ones (never moved, hidden or animated) join the merged scenery.</summary>
    public static SceneObject Visual(SceneObject parent, string name, Mesh mesh, Vector3 at, bool still = false)
    {
        var o = new SceneObject(name, parent.Node) { IsStatic = still };
        o.Node.LocalPosition = at;
        // lane-wide pieces cast no blob: a round shadow under a fence reads as a hole in the lane
        o.AddComponent(new MeshRenderer(mesh, Material));
        return o;
    }

    /// <summary>A hidden copy of an effect template under the obstacle.</summary>
    public static SceneObject Effect(SceneObject root, string template, Vector3 at)
    {
        var e = Templates.Spawn(template);
        e.Node.SetParent(root.Node, keepWorldPose: false);
        e.Node.LocalPosition = at;
        return e;
    }

    /// <summary>Two poles with flags in the runner's colour, just outside the lane, so the player sees whose obstacle it is.</summary>
    public static void Pennants(SceneObject root, int colour)
    {
        Mesh mesh;
        lock (pennants)
        {
            if (!pennants.TryGetValue(colour, out mesh!)) pennants[colour] = mesh = PennantMesh(RunnerLook.Jersey(colour));
        }
        for (int s = -1; s <= 1; s += 2)
        {
            var p = Visual(root, "Pennant", mesh, new Vector3(s * PennantX, 0f, 0f), still: true);
            // both flags fly outward, away from the lane
            if (s < 0) p.Node.LocalRotation = Mathx.Euler(0, 180, 0);
        }
    }

    private static Mesh PennantMesh(Color flag)
    {
        Color pole = Color.Hex("F4F1EA"), knob = Color.Hex("F2C21B");
        var mb = new MeshBuilder();
        mb.Cylinder(Vector3.Zero, 0.06f, 0.05f, 2.6f, pole, 6);
        mb.Sphere(new Vector3(0, 2.65f, 0), 0.1f, knob, 6, 4);
        // a swallow-tailed flag flying toward +x, seen from both sides
        Vector3 a = new(0.05f, 2.5f, 0), b = new(0.05f, 1.85f, 0), tip = new(1.1f, 2.3f, 0), notch = new(0.75f, 2.17f, 0), tip2 = new(1.1f, 2.05f, 0);
        mb.Triangle(a, tip, notch, flag).Triangle(a, notch, b, flag).Triangle(b, notch, tip2, flag);
        mb.Triangle(a, notch, tip, flag).Triangle(a, b, notch, flag).Triangle(b, tip2, notch, flag);
        return mb.Build("relay pennant");
    }
}

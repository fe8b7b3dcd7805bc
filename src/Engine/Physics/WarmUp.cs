/*
 * Once makes a temporary scene active, lets Build fill it, then steps its physics world 90 times
 * with two ray casts per step. The finally block unloads that scene, makes the caller's scene
 * active and puts the global gravity back, even when a step throws.
 */
using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>
/// Plays a small scratch scene through the whole physics pipeline once per run (every pair of
/// shape kinds, triggers, sleeping, root motion, ray casts), so the first steps of the first
/// real scene do not pay for compiling that code.
/// </summary>
internal static class WarmUp
{
    private static bool done;

    /// <summary>
    /// The scene passed in is the one left active afterwards, whichever was active before; on
    /// repeat calls nothing is touched.
    /// </summary>
    public static void Once(Scene real)
    {
        if (done) return;
        // Set before the work, so a run that throws is not tried again.
        done = true;
        var scratch = new Scene(-1, "PhysicsWarmUp");
        Vector3 gravity = PhysicsSettings.Gravity;
        // Must come before Build: its objects are created without naming a scene, yet are looked
        // up in this one.
        Scenes.SetActive(scratch);
        try
        {
            Build();
            var walker = scratch.FindObject("Walker")!.GetComponent<Rigidbody>()!;
            var world = scratch.Physics;
            for (int i = 0; i < 90; i++)
            {
                // Renewed before each step; unobstructed, 90 × 0.03 carries the walker from x = -2
                // to 0.7, into the trigger zone, which starts at x = -1.5.
                walker.DriveByRootMotion(new Vector3(0.03f, 0f, 0.01f), PhysicsSettings.FixedStep);
                world.FixedStep();
                world.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, float.PositiveInfinity, Layers.All, null);
                world.Raycast(new Vector3(-3f, 1f, 0f), Vector3.UnitX, out _, 10f, Layers.DefaultRaycastLayers, walker.Object);
            }
        }
        finally
        {
            scratch.Unload();
            Scenes.SetActive(real);
            PhysicsSettings.Gravity = gravity;
        }
    }

    private static void Build()
    {
        // Centre -0.5 and height 1 put the floor's top at y = 0.
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), trigger: false);
        Box("Wall", new Vector3(2f, 1f, 0f), new Vector3(0.5f, 2f, 4f), trigger: false);
        Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        for (int i = 0; i < 3; i++)
        {
            var ball = new SceneObject("Ball");
            ball.Node.Position = new Vector3(-1f + i, 1.5f + i, 0.5f);
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>();
            var crate = Box("Crate", new Vector3(-1f + i, 3.5f + i, -0.5f), Vector3.One, trigger: false);
            crate.AddComponent<Rigidbody>();
        }
        var walker = new SceneObject("Walker");
        walker.Node.Position = new Vector3(-2f, 1f, 0f);
        walker.AddComponent<CapsuleCollider>();
        walker.AddComponent<Rigidbody>().Upright = true;
        var carried = new SceneObject("Carried");
        carried.Node.Position = new Vector3(1f, 1f, 1.5f);
        carried.AddComponent<CapsuleCollider>();
        carried.AddComponent<Rigidbody>().IsKinematic = true;
        var part = Box("Part", Vector3.Zero, Vector3.One, trigger: false);
        // Having no rigid body of its own, the box joins the kinematic parent's capsule in one
        // compound shape, at the parent's origin because the local pose is kept.
        part.Node.SetParent(carried.Node, keepWorldPose: false);
    }

    private static SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger)
    {
        var o = new SceneObject(name);
        o.Node.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }
}

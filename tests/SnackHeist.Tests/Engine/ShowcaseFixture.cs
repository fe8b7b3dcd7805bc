/*
 * Describes a scene with a camera, a light, static ground and props, and one movable ball.
 * Register hands the Build callback to Scenes under BuildIndex, and loading that index makes the
 * objects, so Register has to come before the load. The ball carries StickMover, which turns the
 * joystick axes into movement each frame.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

/// <summary>A small lit scene with one object the joystick moves, for engine smoke tests.</summary>
public static class ShowcaseFixture
{
    public const int BuildIndex = 9090;

    public static void Register() => Scenes.Register(BuildIndex, "Showcase", Build);

    private static void Build(Scene scene)
    {
        // The ground gets its colour from the material over a white mesh. The props do the
        // reverse, so crate, tree and ball can share one material.
        var ground = new Material("Ground", Color.Hex("7FBF5A"));
        var props = new Material("Props", Color.White);

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Node.Position = new Vector3(0, 9, -11);
        cam.Node.LookAt(Vector3.Zero);
        cam.AddComponent<Camera>();

        var sun = new SceneObject("Sun");
        sun.Node.Rotation = Mathx.Euler(50, 30, 0);
        sun.AddComponent<Light>();

        var floor = new SceneObject("Ground") { Tag = "Ground", IsStatic = true };
        floor.AddComponent(new MeshRenderer(new MeshBuilder().Box(new Vector3(0, -0.25f, 0), new Vector3(20, 0.5f, 20), Color.White).Build("ground"), ground));

        var crate = new SceneObject("Crate") { IsStatic = true };
        crate.Node.Position = new Vector3(3, 0.5f, 2);
        crate.AddComponent(new MeshRenderer(new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.Hex("B5793F")).Build("crate"), props));

        var tree = new SceneObject("Tree") { IsStatic = true };
        tree.Node.Position = new Vector3(-4, 0, 3);
        tree.AddComponent(new MeshRenderer(new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.25f, 0.2f, 1.2f, Color.Hex("7A5230"))
            .Cone(new Vector3(0, 1f, 0), 1.1f, 2.2f, Color.Hex("3E8E41")).Build("tree"), props));

        // Not static, unlike ground, crate and tree, because StickMover changes its position. Its
        // height equals the sphere's radius of 0.6, so the ball just touches y 0.
        var mover = new SceneObject("Mover");
        mover.Node.Position = new Vector3(0, 0.6f, 0);
        mover.AddComponent(new MeshRenderer(new MeshBuilder().Sphere(Vector3.Zero, 0.6f, Color.Hex("E8553F")).Build("ball"), props) { CastsBlobShadow = true });
        mover.AddComponent<StickMover>();
    }
}

/// <summary>Moves its object along the ground where the joystick points.</summary>
public sealed class StickMover : Behaviour
{
    public float speed = 5f;

    public override void OnUpdate()
    {
        var d = new Vector3(GameInput.GetAxis("Horizontal"), 0, GameInput.GetAxis("Vertical"));
        // Scaling by frame time makes speed units per second: full stick to the right for 0.125 s
        // adds 5 * 0.125 = 0.625 to x.
        Node.Position += d * speed * Clock.DeltaTime;
    }
}

using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using static SnackHeist.Game.Content.Characters.ClipSketch;

namespace SnackHeist.Game.Content.Props;

/// <summary>
/// The diving pool. Its first child is the splash, which the tower code keeps hidden until the
/// diver arrives; the trigger "Pool" plays <see cref="Splash"/>: a crown of water shoots up and
/// falls back while the surface heaves. The root stands at the pool's centre on the ground.
/// </summary>
public static class PoolProp
{
    public const string SplashNode = "Splash", Water = "Water", Basin = "Basin";
    public const float Radius = 2.6f, WaterLevel = 0.45f;

    // the splash comes first: the tower code takes the pool's first child as its splash
    public static readonly Skeleton Layout = new("pool",
        new JointDef(SplashNode, null, new Vector3(0, WaterLevel, 0)),
        new JointDef(Water, null, new Vector3(0, WaterLevel, 0)),
        new JointDef(Basin, null, Vector3.Zero));

    public static readonly RigLook Look = new RigLook("Pool", Layout, 1f, null, 0f, modelNode: false)
        .Part(SplashNode, SplashShape).Part(Water, WaterShape).Part(Basin, BasinShape);

    /// <summary>Calm water with a slow ripple; the splash is shrunk away.</summary>
    public static readonly AnimationClip Calm = MakeCalm();

    public static readonly AnimationClip Splash = MakeSplash();

    public static SceneObject Build() => Look.Spawn();

    private static AnimationClip MakeCalm()
    {
        var c = new ClipSketch(Layout, "PoolCalm", 2f, loop: true);
        c.Scale(SplashNode, 0, 0.01f, 0.01f, 0.01f);
        c.MoveCurve(Water, 8, u => new Vector3(0, 0.015f * Wave(u, 1), 0));
        return c.Done();
    }

    private static AnimationClip MakeSplash()
    {
        var c = new ClipSketch(Layout, "PoolSplash", 1.3f, loop: false);
        (float t, Vector3 s)[] crown = [(0, new(0.3f, 0.05f, 0.3f)), (0.12f, new(0.8f, 1.3f, 0.8f)), (0.3f, new(1.1f, 1.6f, 1.1f)), (0.6f, new(1.35f, 0.9f, 1.35f)), (0.95f, new(1.5f, 0.25f, 1.5f)), (1.3f, new(1.6f, 0.01f, 1.6f))];
        foreach (var k in crown) c.Scale(SplashNode, k.t, k.s.X, k.s.Y, k.s.Z);
        c.RotCurve(SplashNode, 10, u => new Vector3(0, 60 * u, 0));
        c.MoveCurve(Water, 16, u => new Vector3(0, -0.12f * MathF.Sin(MathF.PI * Ease(u, 0, 0.25f)) + 0.06f * Wave(u, 3) * (1 - u), 0));
        c.ScaleCurve(Water, 16, u => new Vector3(1, 1, 1));
        return c.Done();
    }

    private static void SplashShape(MeshBuilder mb)
    {
        Color foam = Color.Hex("EAF8FF"), water = Color.Hex("8FD8F5");
        mb.Cylinder(Vector3.Zero, 0.5f, 0.25f, 1.2f, water, 10, caps: false);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var at = new Vector3(MathF.Sin(a) * 0.45f, 0, MathF.Cos(a) * 0.45f);
            var lean = Mathx.LookRotation(new Vector3(MathF.Sin(a), 2.5f, MathF.Cos(a))) * Mathx.Euler(90, 0, 0);
            mb.Cone(at, 0.12f, 0.9f + 0.3f * (i % 2), foam, 5, lean);
            mb.Sphere(at + Vector3.Transform(new Vector3(0, 1.0f + 0.3f * (i % 2), 0), lean), 0.09f, foam, 5, 3);
        }
    }

    private static void WaterShape(MeshBuilder mb)
        => mb.Cylinder(new Vector3(0, -0.05f, 0), Radius - 0.15f, Radius - 0.15f, 0.05f, Color.Hex("3FB4E8"), 16);

    private static void BasinShape(MeshBuilder mb)
    {
        Color tile = Color.Hex("F4F1EA"), rim = Color.Hex("4C8FD6");
        const int segments = 16;
        for (int i = 0; i < segments; i++)
        {
            float a = (i + 0.5f) * 2 * MathF.PI / segments;
            var at = new Vector3(MathF.Sin(a) * Radius, WaterLevel / 2 + 0.05f, MathF.Cos(a) * Radius);
            float len = 2 * Radius * MathF.Sin(MathF.PI / segments) + 0.05f;
            mb.Box(at, new Vector3(len, WaterLevel + 0.1f, 0.3f), i % 2 == 0 ? tile : rim, Mathx.Euler(0, a * Mathx.Rad2Deg, 0));
        }
        mb.Cylinder(Vector3.Zero, Radius, Radius, 0.05f, Color.Hex("2E7FB8"), segments);
    }
}

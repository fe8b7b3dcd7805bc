using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using static SnackHeist.Game.Content.Characters.ClipSketch;

namespace SnackHeist.Game.Content.Props;

/// <summary>
/// A round hay stack to hide in. Its controller plays <see cref="Wobble"/> while the bool "Hide"
/// is set (someone rustles inside) and <see cref="Rest"/> otherwise. The root stands on the ground.
/// </summary>
public static class HayStackProp
{
    public const string Hay = "Hay";

    public static readonly Skeleton Layout = new("hay stack", new JointDef(Hay, null, Vector3.Zero));

    public static readonly RigLook Look = new RigLook("HayStack", Layout, 1f, Hay, 1.0f, modelNode: false).Part(Hay, Shape);

    public static readonly AnimationClip Rest = new ClipSketch(Layout, "HayRest", 1f, loop: true).Done();

    /// <summary>A quick rustle: the stack squashes, bulges and leans from side to side about its base.</summary>
    public static readonly AnimationClip Wobble = MakeWobble();

    public static SceneObject Build() => Look.Spawn();

    private static AnimationClip MakeWobble()
    {
        var c = new ClipSketch(Layout, "HayWobble", 0.5f, loop: true);
        c.ScaleCurve(Hay, 12, u => new Vector3(1 + 0.05f * Wave(u, 2), 1 - 0.06f * Wave(u, 2), 1 + 0.05f * Wave(u, 2)));
        c.RotCurve(Hay, 12, u => new Vector3(3 * Wave(u, 1, 0.25f), 0, 5 * Wave(u, 1)));
        return c.Done();
    }

    private static void Shape(MeshBuilder mb)
    {
        Color straw = Color.Hex("E8C25A"), light = Color.Hex("F4DA86"), shade = Color.Hex("C99A36"), rope = Color.Hex("9C6B30");
        mb.Sphere(new Vector3(0, 0.55f, 0), new Vector3(0.95f, 0.8f, 0.95f), straw, 12, 7);
        mb.Cylinder(Vector3.Zero, 0.92f, 0.95f, 0.35f, shade, 12);
        mb.Cylinder(new Vector3(0, 0.6f, 0), 0.93f, 0.9f, 0.08f, rope, 12);
        mb.Cone(new Vector3(0, 1.25f, 0), 0.25f, 0.3f, light, 6);
        // loose tufts poking out of the sides
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4 + 0.3f, y = 0.35f + 0.35f * (i % 3) / 2f;
            var dir = new Vector3(MathF.Sin(a), 0.25f, MathF.Cos(a));
            var at = new Vector3(MathF.Sin(a) * 0.82f, y, MathF.Cos(a) * 0.82f);
            mb.Cone(at, 0.07f, 0.3f, i % 2 == 0 ? light : shade, 4, Mathx.LookRotation(dir) * Mathx.Euler(90, 0, 0));
        }
    }
}

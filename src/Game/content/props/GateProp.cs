using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;

namespace SnackHeist.Game.Content.Props;

/// <summary>
/// A farm gate with two wooden doors under an antlered crossbar. The trigger "Open" plays
/// <see cref="Open"/>: both doors swing away from the runner (toward +z) and bounce at the end.
/// The root stands on the ground at the gate's centre, facing +z. <see cref="Make"/> builds
/// other widths and swings (the relay's moose gate spans the whole lane and bangs open).
/// </summary>
public static class GateProp
{
    public const string Frame = "Frame", DoorL = "DoorL", DoorR = "DoorR";

    /// <summary>Width of the opening between the posts.</summary>
    public const float Width = 2.4f;

    /// <summary>Angle in degrees each door turns to when open.</summary>
    public const float OpenAngle = 100f;

    /// <summary>The door angle over the opening clip: a small pull back, a wide swing and a bounce.</summary>
    public static readonly (float t, float angle)[] Swing = [(0, 0), (0.08f, -6), (0.45f, OpenAngle + 14), (0.6f, OpenAngle - 7), (0.75f, OpenAngle + 3), (0.9f, OpenAngle)];

    public static readonly GateLook Standard = Make("Gate", Width, Swing);

    public static Skeleton Layout => Standard.Layout;
    public static RigLook Look => Standard.Look;
    public static AnimationClip Closed => Standard.Closed;
    public static AnimationClip Open => Standard.Open;

    public static SceneObject Build() => Look.Spawn();

    /// <summary>A gate <paramref name="width"/> wide whose doors follow <paramref name="swing"/> (seconds, degrees) when opening.</summary>
    public static GateLook Make(string name, float width, (float t, float angle)[] swing)
    {
        var layout = new Skeleton(name.ToLowerInvariant(),
            new JointDef(Frame, null, Vector3.Zero),
            new JointDef(DoorL, null, new Vector3(-width / 2, 0, 0)),
            new JointDef(DoorR, null, new Vector3(width / 2, 0, 0)));
        var look = new RigLook(name, layout, 1f, null, 0f, modelNode: false)
            .Part(Frame, mb => FrameShape(mb, width)).Part(DoorL, mb => Door(mb, width, 1)).Part(DoorR, mb => Door(mb, width, -1));
        var closed = new ClipSketch(layout, name + "Closed", 1f, loop: true).Done();
        return new GateLook(layout, look, closed, MakeOpen(layout, name, swing));
    }

    private static AnimationClip MakeOpen(Skeleton layout, string name, (float t, float angle)[] swing)
    {
        var c = new ClipSketch(layout, name + "Open", swing[^1].t, loop: false);
        // the left door's free end points to +x, so it turns by a negative angle to swing forward; the right door mirrors it
        foreach (var k in swing) c.Rot(DoorL, k.t, 0, -k.angle, 0).Rot(DoorR, k.t, 0, k.angle, 0);
        c.Rot(Frame, 0, 0, 0, 0).Rot(Frame, 0.06f, 0, 0, 1.5f).Rot(Frame, 0.14f, 0, 0, -1f).Rot(Frame, 0.24f, 0, 0, 0);
        return c.Done();
    }

    private static void FrameShape(MeshBuilder mb, float width)
    {
        Color wood = Color.Hex("8A5A34"), dark = Color.Hex("5E3B20"), antler = Color.Hex("F0E2C0");
        for (int s = -1; s <= 1; s += 2)
        {
            mb.Box(new Vector3(s * (width / 2 + 0.12f), 1f, 0), new Vector3(0.22f, 2f, 0.22f), wood);
            mb.Cone(new Vector3(s * (width / 2 + 0.12f), 2f, 0), 0.16f, 0.18f, dark, 4);
            // antlers on the crossbar
            var root = new Vector3(s * 0.35f, 2.25f, 0);
            mb.Cylinder(root, 0.05f, 0.04f, 0.45f, antler, 5, Mathx.Euler(0, 0, -50 * s));
            mb.Cylinder(root + new Vector3(s * 0.18f, 0.15f, 0), 0.035f, 0.02f, 0.25f, antler, 5, Mathx.Euler(0, 0, 10 * s));
            mb.Cylinder(root + new Vector3(s * 0.3f, 0.25f, 0), 0.035f, 0.02f, 0.22f, antler, 5, Mathx.Euler(0, 0, -20 * s));
        }
        mb.Box(new Vector3(0, 2.1f, 0), new Vector3(width + 0.6f, 0.2f, 0.2f), dark);
        mb.Sphere(new Vector3(0, 2.3f, 0.02f), new Vector3(0.22f, 0.2f, 0.18f), Color.Hex("7A4E2C"), 8, 5); // the moose's head plaque
        mb.Sphere(new Vector3(0, 2.24f, 0.17f), new Vector3(0.1f, 0.08f, 0.08f), Color.Hex("5A3A20"), 6, 4);
    }

    // planks from the hinge (joint) toward the middle; dir is +1 for a door whose free end is at +x
    private static void Door(MeshBuilder mb, float width, int dir)
    {
        Color plank = Color.Hex("C98B4F"), brace = Color.Hex("9A6535");
        float w = width / 2 - 0.03f;
        for (int i = 0; i < 3; i++) mb.Box(new Vector3(dir * w / 2, 0.4f + i * 0.45f, 0), new Vector3(w, 0.22f, 0.08f), plank);
        mb.Box(new Vector3(dir * 0.06f, 0.85f, 0), new Vector3(0.1f, 1.3f, 0.1f), brace);
        mb.Box(new Vector3(dir * (w - 0.06f), 0.85f, 0), new Vector3(0.1f, 1.3f, 0.1f), brace);
        float diag = MathF.Sqrt(w * w + 0.9f * 0.9f);
        mb.Box(new Vector3(dir * w / 2, 0.85f, 0.06f), new Vector3(diag, 0.1f, 0.04f), brace, Mathx.Euler(0, 0, dir * MathF.Atan2(0.9f, w) * Mathx.Rad2Deg));
    }
}

/// <summary>One gate's skeleton, look and clips.</summary>
public sealed record GateLook(Skeleton Layout, RigLook Look, AnimationClip Closed, AnimationClip Open)
{
    public SceneObject Build() => Look.Spawn();
}

using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Characters;

/// <summary>
/// Shapes for the parts of a humanoid look, each in its joint's space at skeleton size. Looks
/// combine them with their own colours and proportions.
/// </summary>
internal static class HumanoidParts
{
    public static readonly Color Black = Color.Hex("1E1B22");
    public static readonly Color EyeWhite = Color.Hex("FAFAF5");

    /// <summary>Pelvis on the hip joint.</summary>
    public static void Pelvis(MeshBuilder mb, Color color, float width = 0.24f)
        => mb.Sphere(new Vector3(0, 0.02f, 0), new Vector3(width, 0.15f, width * 0.8f), color, 10, 5);

    /// <summary>
    /// A leg hanging from its hip joint with a shoe whose sole sits on the ground; the sole is pale
    /// rubber unless <paramref name="sole"/> gives another colour (a bare paw's pad).
    /// </summary>
    public static void Leg(MeshBuilder mb, Color trousers, Color shoe, float thickness = 0.085f, Color? sole = null)
    {
        mb.Capsule(new Vector3(0, -0.27f, 0), thickness, 0.46f, trousers, 8);
        mb.Box(new Vector3(0, -0.54f, 0.04f), new Vector3(0.17f, 0.1f, 0.27f), shoe); // ends just above the sole's underside
        mb.Box(new Vector3(0, -0.585f, 0.05f), new Vector3(0.18f, 0.03f, 0.29f), sole ?? SoleColor);
    }

    public static readonly Color SoleColor = Color.Hex("F4F1EA");

    /// <summary>A round torso on the spine joint, in horizontal bands of the given colours (stripes when they alternate).</summary>
    public static void Torso(MeshBuilder mb, float width, float height, params Color[] bands)
    {
        int n = bands.Length;
        float end = width * 0.72f;
        float R(float u) => end + (width - end) * MathF.Sin(MathF.PI * u);
        for (int i = 0; i < n; i++)
        {
            float u0 = (float)i / n, u1 = (float)(i + 1) / n;
            mb.Cylinder(new Vector3(0, u0 * height, 0), R(u0), R(u1), (u1 - u0) * height, bands[i], 10);
        }
        // rounded shoulders over the top band
        mb.Sphere(new Vector3(0, height, 0), new Vector3(end, end * 0.45f, end), bands[n - 1], 10, 4);
    }

    /// <summary>An arm hanging from its shoulder joint; <paramref name="side"/> is −1 for the left arm, +1 for the right.</summary>
    public static void Arm(MeshBuilder mb, int side, Color sleeve, Color hand, float thickness = 0.075f, float outward = 0.03f)
    {
        float x = outward * side;
        mb.Capsule(new Vector3(x, -0.15f, 0), thickness, 0.32f, sleeve, 8);
        mb.Sphere(new Vector3(x, -0.34f, 0), thickness + 0.012f, hand, 8, 5);
    }

    /// <summary>The round head on the head joint.</summary>
    public static void Skull(MeshBuilder mb, Color fur, float radius = 0.3f)
        => mb.Sphere(new Vector3(0, 0.24f, 0), new Vector3(radius, radius * 0.95f, radius * 0.95f), fur, 12, 8);

    /// <summary>Two big eyes on the face; a positive <paramref name="spread"/> sets them wider.</summary>
    public static void Eyes(MeshBuilder mb, float spread = 0.11f, float y = 0.28f, float size = 0.075f)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            mb.Sphere(new Vector3(s * spread, y, 0.25f), size, EyeWhite, 8, 5);
            mb.Sphere(new Vector3(s * spread, y + 0.005f, 0.3f), size * 0.56f, Black, 6, 4);
            mb.Sphere(new Vector3(s * spread + 0.012f, y + 0.025f, 0.33f), size * 0.17f, EyeWhite, 4, 3);
        }
    }

    /// <summary>A muzzle below the eyes with a nose tip; <paramref name="length"/> pushes it forward (longer for foxes).</summary>
    public static void Snout(MeshBuilder mb, Color muzzle, Color nose, float length = 0.1f, float width = 0.12f)
    {
        mb.Sphere(new Vector3(0, 0.16f, 0.2f + length * 0.6f), new Vector3(width, 0.085f, length + 0.02f), muzzle, 10, 5);
        mb.Sphere(new Vector3(0, 0.19f, 0.22f + length * 1.55f), 0.045f, nose, 6, 4);
    }

    /// <summary>A human-style face: a round nose and a moustache.</summary>
    public static void Nose(MeshBuilder mb, Color skin, Color moustache)
    {
        mb.Sphere(new Vector3(0, 0.19f, 0.3f), new Vector3(0.07f, 0.06f, 0.06f), skin * 0.92f, 8, 5);
        mb.Sphere(new Vector3(-0.06f, 0.12f, 0.27f), new Vector3(0.08f, 0.035f, 0.04f), moustache, 8, 4);
        mb.Sphere(new Vector3(0.06f, 0.12f, 0.27f), new Vector3(0.08f, 0.035f, 0.04f), moustache, 8, 4);
    }

    /// <summary>A dark band across the eyes, the burglar's mask.</summary>
    public static void Mask(MeshBuilder mb, Color color)
        => mb.Sphere(new Vector3(0, 0.28f, 0.12f), new Vector3(0.28f, 0.09f, 0.19f), color, 12, 5);

    /// <summary>A pointed ear on its ear joint, leaning out to its side (−1 left, +1 right).</summary>
    public static void PointedEar(MeshBuilder mb, int side, Color outer, Color inner, float height = 0.22f)
    {
        var lean = Mathx.Euler(0, 0, -14f * side);
        mb.Cylinder(Vector3.Zero, 0.1f, 0f, height, outer, 6, lean);
        mb.Cylinder(new Vector3(0, 0.02f, 0.035f), 0.06f, 0f, height * 0.75f, inner, 6, lean);
    }

    /// <summary>A long upright ear (the hare's).</summary>
    public static void LongEar(MeshBuilder mb, int side, Color outer, Color inner)
    {
        var lean = Mathx.Euler(-6f, 0, -10f * side);
        mb.Sphere(new Vector3(0.04f * side, 0.22f, 0), new Vector3(0.07f, 0.26f, 0.05f), outer, 8, 6, lean);
        mb.Sphere(new Vector3(0.04f * side, 0.22f, 0.025f), new Vector3(0.04f, 0.2f, 0.035f), inner, 6, 5, lean);
    }

    /// <summary>A round ear (dogs, bears).</summary>
    public static void RoundEar(MeshBuilder mb, Color outer, Color inner)
    {
        mb.Sphere(new Vector3(0, 0.02f, 0), new Vector3(0.1f, 0.1f, 0.05f), outer, 8, 5);
        mb.Sphere(new Vector3(0, 0.02f, 0.025f), new Vector3(0.06f, 0.06f, 0.035f), inner, 6, 4);
    }

    /// <summary>A tail of beads leaving the hips backwards and up, in alternating colours.</summary>
    public static void Tail(MeshBuilder mb, float length, float radius, float rise, params Color[] rings)
    {
        int n = Math.Max(3, rings.Length);
        var dir = Vector3.Normalize(new Vector3(0, rise, -1));
        for (int i = 0; i < n; i++)
        {
            float u = (i + 0.5f) / n;
            float r = radius * (0.75f + 0.5f * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.3f)));
            var c = dir * (length * u) + new Vector3(0, u * u * length * 0.35f, 0);
            mb.Sphere(c, r, rings[i % rings.Length], 8, 5);
        }
    }

    /// <summary>A loot sack slung on the back, tied at the top.</summary>
    public static void LootSack(MeshBuilder mb, Color cloth, Color patch)
    {
        mb.Sphere(new Vector3(0, -0.03f, -0.1f), new Vector3(0.24f, 0.26f, 0.2f), cloth, 10, 6);
        mb.Cylinder(new Vector3(0, 0.2f, -0.1f), 0.06f, 0.09f, 0.1f, cloth * 0.85f, 6);
        mb.Box(new Vector3(0.1f, -0.05f, -0.29f), new Vector3(0.12f, 0.12f, 0.03f), patch, Mathx.Euler(0, 0, 12));
        mb.Box(new Vector3(0, 0.08f, 0.06f), new Vector3(0.05f, 0.03f, 0.3f), Color.Hex("6B4A2B"), Mathx.Euler(-35, 0, 0)); // strap
    }

    /// <summary>A knitted cap with a folded rim.</summary>
    public static void Beanie(MeshBuilder mb, Color color)
    {
        mb.Cylinder(new Vector3(0, -0.17f, -0.01f), 0.29f, 0.27f, 0.09f, color * 0.85f, 12);
        mb.Sphere(new Vector3(0, -0.08f, -0.01f), new Vector3(0.27f, 0.16f, 0.27f), color, 12, 5);
    }

    /// <summary>A wide straw hat.</summary>
    public static void StrawHat(MeshBuilder mb, Color straw, Color band)
    {
        mb.Cylinder(new Vector3(0, -0.12f, 0), 0.56f, 0.5f, 0.03f, straw, 14);
        mb.Cylinder(new Vector3(0, -0.1f, 0), 0.25f, 0.22f, 0.1f, band, 12);
        mb.Cylinder(new Vector3(0, 0f, 0), 0.22f, 0.17f, 0.12f, straw, 12);
    }

    /// <summary>A peaked cap with a badge (security guards, runners).</summary>
    public static void PeakedCap(MeshBuilder mb, Color cap, Color badge)
    {
        mb.Cylinder(new Vector3(0, -0.14f, 0), 0.3f, 0.33f, 0.16f, cap, 12);
        mb.Cylinder(new Vector3(0, 0.02f, 0), 0.34f, 0.3f, 0.04f, cap * 0.9f, 12);
        mb.Box(new Vector3(0, -0.15f, 0.33f), new Vector3(0.4f, 0.025f, 0.2f), Black, Mathx.Euler(-8, 0, 0));
        mb.Sphere(new Vector3(0, -0.05f, 0.31f), new Vector3(0.05f, 0.05f, 0.02f), badge, 6, 3);
    }

    /// <summary>A cowboy hat with a pinched crown.</summary>
    public static void RanchHat(MeshBuilder mb, Color felt, Color band)
    {
        mb.Cylinder(new Vector3(0, -0.12f, 0), 0.5f, 0.46f, 0.035f, felt, 14);
        mb.Cylinder(new Vector3(0, -0.09f, 0), 0.24f, 0.23f, 0.06f, band, 12);
        mb.Sphere(new Vector3(0, -0.02f, 0), new Vector3(0.23f, 0.17f, 0.26f), felt, 12, 5);
    }

    /// <summary>A sweatband around the forehead.</summary>
    public static void Headband(MeshBuilder mb, Color color)
        => mb.Cylinder(new Vector3(0, -0.12f, 0), 0.3f, 0.3f, 0.07f, color, 12);

    /// <summary>Overall straps and a bib over the chest.</summary>
    public static void OverallBib(MeshBuilder mb, float width, Color denim, Color button)
    {
        mb.Box(new Vector3(0, 0.14f, width * 0.82f), new Vector3(width * 0.9f, 0.26f, 0.06f), denim);
        for (int s = -1; s <= 1; s += 2)
        {
            mb.Box(new Vector3(s * width * 0.4f, 0.36f, 0), new Vector3(0.07f, 0.04f, width * 1.9f), denim);
            mb.Sphere(new Vector3(s * width * 0.34f, 0.25f, width * 0.86f), 0.03f, button, 5, 3);
        }
    }

    /// <summary>A belt with a buckle round the waist.</summary>
    public static void Belt(MeshBuilder mb, float width, Color leather, Color buckle)
    {
        mb.Cylinder(new Vector3(0, 0.0f, 0), width * 0.76f, width * 0.78f, 0.06f, leather, 10);
        mb.Box(new Vector3(0, 0.03f, width * 0.77f), new Vector3(0.09f, 0.07f, 0.03f), buckle);
    }
}

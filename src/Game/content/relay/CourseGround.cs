using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using SnackHeist.Game.Flow;

namespace SnackHeist.Game.Content.Relay;

/// <summary>
/// The ground of the relay course: a wide field in the tinted ground colour (the only floor with
/// a collider), the clay running lane with its chalk lines, the hand-over zone in the waiting
/// runner's colour, low fences along both sides (no colliders: the runner's ±4 limit is the only
/// side limit) and bushes and trees beyond them. Meshes are built once per length and colour.
/// </summary>
internal static class CourseGround
{
    public const string GroundTag = "Ground";
    public const float FieldWidth = 60f;
    public const float LaneHalfWidth = 5f;
    public const float FenceX = 5.8f;
    /// <summary>The waiting runner's zone, around its wait point at 15.</summary>
    public const float ZoneStart = 11f, ZoneEnd = 19f;

    public static readonly Color Clay = Color.Hex("C8764A"), ClayDark = Color.Hex("B8683F"), Chalk = Color.Hex("F7F4EC");
    private static readonly Material material = new("RelayCourse", Color.White);
    private static readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);

    private static Mesh Cached(string key, Func<Mesh> build)
    {
        lock (meshes)
        {
            if (!meshes.TryGetValue(key, out var m)) meshes[key] = m = build();
            return m;
        }
    }

    /// <summary>A course section's ground, <paramref name="length"/> long from the parent's origin, with the hand-over zone of runner <paramref name="colour"/>.</summary>
    public static void Section(SceneObject parent, float length, int colour)
    {
        Field(parent, 0f, length);
        Static(parent, "Lane", Cached($"lane:{length}:{colour}", () => LaneMesh(length, colour)));
        Static(parent, "Fences", Cached($"fences:{length}", () => FenceMesh(0f, length)));
        Static(parent, "Scenery", Cached($"scenery:{colour}", () => SceneryMesh(length, colour * 31 + 7)));
    }

    /// <summary>Plain lane from <paramref name="z0"/> to <paramref name="z1"/> (the start pad and the run-out).</summary>
    public static void Strip(SceneObject parent, float z0, float z1, int seed)
    {
        Field(parent, z0, z1);
        Static(parent, "Lane", Cached($"strip:{z0}:{z1}", () => StripMesh(z0, z1)));
        Static(parent, "Fences", Cached($"fences:{z0}:{z1}", () => FenceMesh(z0, z1)));
        var scenery = Static(parent, "Scenery", Cached($"scenery:{seed}", () => SceneryMesh(z1 - z0, seed)));
        scenery.Node.LocalPosition = new Vector3(0, 0, z0);
    }

    private static void Field(SceneObject parent, float z0, float z1)
    {
        float len = z1 - z0;
        var ground = new SceneObject("Ground", parent.Node) { Tag = GroundTag, IsStatic = true };
        ground.Node.LocalPosition = new Vector3(0, 0, (z0 + z1) / 2);
        ground.AddComponent(new MeshRenderer(Cached($"field:{len}", () => new MeshBuilder().Box(new Vector3(0, -0.25f, 0), new Vector3(FieldWidth, 0.5f, len), Color.White).Build("relay field")),
            GameDataSO.Shared.groundMaterial));
        ground.AddComponent(new BoxCollider { Size = new Vector3(FieldWidth, 0.5f, len), Center = new Vector3(0, -0.25f, 0) });
    }

    private static SceneObject Static(SceneObject parent, string name, Mesh mesh)
    {
        var o = new SceneObject(name, parent.Node) { IsStatic = true };
        o.AddComponent(new MeshRenderer(mesh, material));
        return o;
    }

    private static void Lane(MeshBuilder mb, float z0, float z1)
    {
        float len = z1 - z0, mid = (z0 + z1) / 2;
        mb.Box(new Vector3(0, 0.005f, mid), new Vector3(2 * LaneHalfWidth, 0.01f, len), Clay);
        // the two edges of the lane and a dashed middle line
        for (int s = -1; s <= 1; s += 2) mb.Box(new Vector3(s * (LaneHalfWidth - 0.25f), 0.012f, mid), new Vector3(0.14f, 0.01f, len), Chalk);
        for (float z = z0 + 1f; z < z1 - 0.5f; z += 3f) mb.Box(new Vector3(0, 0.012f, z + 0.6f), new Vector3(0.08f, 0.01f, 1.2f), ClayDark);
    }

    private static Mesh StripMesh(float z0, float z1)
    {
        var mb = new MeshBuilder();
        Lane(mb, z0, z1);
        return mb.Build("relay strip");
    }

    private static Mesh LaneMesh(float length, int colour)
    {
        var mb = new MeshBuilder();
        Lane(mb, 0f, length);
        Color team = RunnerLook.Jersey(colour);
        Color zone = Color.Lerp(Clay, team, 0.55f);
        mb.Box(new Vector3(0, 0.014f, (ZoneStart + ZoneEnd) / 2), new Vector3(2 * LaneHalfWidth - 0.6f, 0.01f, ZoneEnd - ZoneStart), zone);
        foreach (float z in new[] { ZoneStart, ZoneEnd }) mb.Box(new Vector3(0, 0.018f, z), new Vector3(2 * LaneHalfWidth - 0.6f, 0.01f, 0.16f), Chalk);
        // chevrons pointing the way through the zone
        for (int k = 0; k < 3; k++)
        {
            float z = ZoneStart + 1.6f + k * 2.2f;
            mb.Box(new Vector3(-0.45f, 0.02f, z), new Vector3(1.1f, 0.01f, 0.22f), team, Mathx.Euler(0, 35, 0));
            mb.Box(new Vector3(0.45f, 0.02f, z), new Vector3(1.1f, 0.01f, 0.22f), team, Mathx.Euler(0, -35, 0));
        }
        return mb.Build("relay lane");
    }

    private static Mesh FenceMesh(float z0, float z1)
    {
        Color post = Color.Hex("F4F1EA"), rail = Color.Hex("FFFFFF");
        var mb = new MeshBuilder();
        float len = z1 - z0;
        for (int s = -1; s <= 1; s += 2)
        {
            for (float z = z0; z <= z1 + 0.01f; z += 2.5f) mb.Box(new Vector3(s * FenceX, 0.35f, z), new Vector3(0.12f, 0.7f, 0.12f), post);
            mb.Box(new Vector3(s * FenceX, 0.6f, (z0 + z1) / 2), new Vector3(0.06f, 0.1f, len), rail);
            mb.Box(new Vector3(s * FenceX, 0.3f, (z0 + z1) / 2), new Vector3(0.06f, 0.08f, len), rail);
        }
        return mb.Build("relay fences");
    }

    // bushes, flowers and a few trees beyond the fences, scattered the same way for each seed
    private static Mesh SceneryMesh(float length, int seed)
    {
        Color bush = Color.Hex("5FA84A"), bushDark = Color.Hex("4A8F3C"), trunk = Color.Hex("7A5230"), crown = Color.Hex("3E8E41"), crownLight = Color.Hex("63B65A");
        Color[] flowers = [Color.Hex("FF6F91"), Color.Hex("FFD23F"), Color.Hex("FFFFFF")];
        var mb = new MeshBuilder();
        int bushes = (int)(length / 3f);
        for (int i = 0; i < bushes; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            float x = side * (7f + 5f * Hash(seed + i)), z = length * Hash(seed + i + 50);
            float r = 0.5f + 0.5f * Hash(seed + i + 90);
            mb.Sphere(new Vector3(x, r * 0.55f, z), new Vector3(r, r * 0.8f, r), i % 3 == 0 ? bushDark : bush, 7, 4);
            mb.Sphere(new Vector3(x + 0.3f * r, r * 0.9f, z - 0.2f), 0.08f, flowers[i % flowers.Length], 4, 2);
        }
        int trees = (int)(length / 9f);
        for (int i = 0; i < trees; i++)
        {
            float side = i % 2 == 0 ? 1 : -1;
            float x = side * (10f + 8f * Hash(seed + i + 200)), z = length * Hash(seed + i + 250);
            float h = 1.2f + 0.8f * Hash(seed + i + 300);
            mb.Cylinder(new Vector3(x, 0, z), 0.22f, 0.16f, h, trunk, 6);
            mb.Sphere(new Vector3(x, h + 0.7f, z), new Vector3(1.2f, 1.1f, 1.2f), i % 2 == 0 ? crown : crownLight, 8, 5);
        }
        return mb.Build("relay scenery");
    }

    /// <summary>A fixed scatter in [0, 1) per index.</summary>
    private static float Hash(int i)
    {
        float v = MathF.Sin(i * 12.9898f) * 43758.547f;
        return v - MathF.Floor(v);
    }
}

using System.Numerics;
using SnackHeist.Engine;
using P = SnackHeist.Game.Content.GameScenes.Dressing.DressingPalette;

namespace SnackHeist.Game.Content.GameScenes.Dressing;

/// <summary>
/// Trees, bushes, flowers and grass of the countryside, each built once and shared by every copy.
/// Most come with a far stand-in of fewer facets in the same outline and colours, for the
/// window to draw where it stands a few dozen pixels tall.
/// </summary>
internal static class PlantMeshes
{
    public static readonly Mesh PineDark = Pine(P.PineDark, P.PineLight, "pine dark", far: false).WithFar(Pine(P.PineDark, P.PineLight, "pine dark far", far: true));
    public static readonly Mesh PineLight = Pine(P.PineLight, P.LeafGreen, "pine light", far: false).WithFar(Pine(P.PineLight, P.LeafGreen, "pine light far", far: true));
    public static readonly Mesh RoundTree = Round(P.LeafGreen, P.LeafLight, apples: false, "round tree", far: false).WithFar(Round(P.LeafGreen, P.LeafLight, apples: false, "round tree far", far: true));
    public static readonly Mesh AutumnTree = Round(P.LeafAutumn, P.LeafLight, apples: false, "yellowing tree", far: false).WithFar(Round(P.LeafAutumn, P.LeafLight, apples: false, "yellowing tree far", far: true));
    public static readonly Mesh AppleTree = Round(P.LeafGreen, P.LeafLight, apples: true, "apple tree", far: false).WithFar(Round(P.LeafGreen, P.LeafLight, apples: true, "apple tree far", far: true));
    public static readonly Mesh Bush = BushMesh(berries: false, "bush", far: false);
    public static readonly Mesh BerryBush = BushMesh(berries: true, "berry bush", far: false).WithFar(BushMesh(berries: true, "berry bush far", far: true));
    public static readonly Mesh GrassTuft = Tuft(far: false).WithFar(Tuft(far: true));
    public static readonly Mesh[] Flowers = FlowerPatches();

    // the camera always looks down on the countryside, so the undersides of cones, trunk ends
    // and flower heads are left open: they would only ever be drawn to be hidden
    // far off, a trunk is a line of a few pixels: three sides draw the same; the outlines seen
    // from above (the cones' and crowns' sides) stay as they are
    private static Mesh Pine(Color low, Color high, string name, bool far) => new MeshBuilder()
        .Cylinder(Vector3.Zero, 0.2f, 0.15f, 1.1f, P.Bark, far ? 3 : 5, caps: false)
        .Cylinder(new Vector3(0, 0.8f, 0), 1.15f, 0f, 1.5f, low, 6, caps: false)
        .Cylinder(new Vector3(0, 1.5f, 0), 0.9f, 0f, 1.3f, high, 6, caps: false)
        .Cylinder(new Vector3(0, 2.2f, 0), 0.6f, 0f, 1.1f, low, 6, caps: false)
        .Build(name);

    private static Mesh Round(Color leaf, Color light, bool apples, string name, bool far)
    {
        var b = new MeshBuilder().Cylinder(Vector3.Zero, 0.2f, 0.14f, 1.5f, P.Bark, far ? 3 : 5, caps: false);
        DressingShapes.Crown(b, new Vector3(0, 2.1f, 0), new Vector3(1.1f, 1f, 1.1f), leaf, 6, 4);
        DressingShapes.Crown(b, new Vector3(0.6f, 1.75f, -0.25f), new Vector3(0.72f, 0.62f, 0.7f), light, 5, 3);
        DressingShapes.Crown(b, new Vector3(-0.55f, 1.8f, 0.2f), new Vector3(0.75f, 0.65f, 0.72f), leaf, 5, 3);
        if (apples)
        {
            // sitting on the canopy's upper front, where the camera looks down on them
            Vector3[] dirs = [new(0.5f, 0.6f, -0.6f), new(-0.6f, 0.4f, -0.7f), new(0.1f, 0.9f, -0.4f), new(0.85f, 0.2f, 0.45f), new(-0.7f, 0.55f, 0.45f)];
            foreach (var d in dirs)
            {
                var u = Vector3.Normalize(d);
                b.Sphere(new Vector3(0, 2.1f, 0) + u * new Vector3(1.1f, 1f, 1.1f), 0.13f, P.Apple, far ? 3 : 4, 2);
            }
        }
        return b.Build(name);
    }

    private static Mesh BushMesh(bool berries, string name, bool far)
    {
        var b = new MeshBuilder();
        // far off the mounds stay as they are, only the berries (a pixel each) lose facets
        DressingShapes.Crown(b, new Vector3(0, 0.36f, 0), new Vector3(0.62f, 0.46f, 0.56f), P.Bush, 5, 3);
        DressingShapes.Crown(b, new Vector3(0.46f, 0.28f, -0.1f), new Vector3(0.42f, 0.34f, 0.4f), P.BushLight, 5, 3);
        DressingShapes.Crown(b, new Vector3(-0.42f, 0.26f, 0.05f), new Vector3(0.44f, 0.33f, 0.4f), P.Bush, 5, 3);
        if (berries)
        {
            Vector3[] spots = [new(0.1f, 0.8f, -0.15f), new(-0.3f, 0.68f, -0.3f), new(0.5f, 0.6f, -0.25f), new(-0.6f, 0.5f, -0.1f), new(0.25f, 0.62f, 0.32f)];
            foreach (var s in spots) b.Sphere(s, 0.08f, P.Berry, far ? 3 : 4, 2);
        }
        return b.Build(name);
    }

    private static Mesh Tuft(bool far)
    {
        var b = new MeshBuilder();
        // four blades leaning out from a common root; far off, the two tall ones make the tuft
        for (int i = 0; i < 4; i += far ? 2 : 1)
        {
            float yaw = i * 90f + 15f;
            float lean = i % 2 == 0 ? 18f : 28f;
            var rot = Mathx.Euler(lean, yaw, 0);
            var at = Vector3.Transform(new Vector3(0, 0, 0.05f), Mathx.Euler(0, yaw, 0));
            b.Cylinder(at, 0.06f, 0f, i % 2 == 0 ? 0.5f : 0.38f, i % 2 == 0 ? P.Grass : P.GrassLight, 3, rot, caps: false);
        }
        return b.Build(far ? "grass tuft far" : "grass tuft");
    }

    private static Mesh[] FlowerPatches()
    {
        var meshes = new Mesh[P.Petals.Length];
        for (int c = 0; c < meshes.Length; c++) meshes[c] = FlowerPatch(c, far: false).WithFar(FlowerPatch(c, far: true));
        return meshes;
    }

    // far off, the thin stems and the hearts are under a pixel: the leafy mound and the petals remain
    private static Mesh FlowerPatch(int c, bool far)
    {
        Vector3[] spots = [new(0, 0, 0), new(0.28f, 0, 0.12f), new(-0.22f, 0, 0.2f), new(0.1f, 0, -0.26f), new(-0.2f, 0, -0.18f)];
        float[] heights = [0.42f, 0.34f, 0.3f, 0.38f, 0.26f];
        var b = new MeshBuilder();
        DressingShapes.Dome(b, new Vector3(0.02f, 0.04f, 0.02f), new Vector3(0.32f, 0.07f, 0.26f), P.Stem, far ? 4 : 6, 1);
        for (int i = 0; i < spots.Length; i++)
        {
            var s = spots[i];
            float h = heights[i];
            if (!far) b.Cylinder(s, 0.025f, 0.02f, h, P.Stem, 3, caps: false);
            // the upper halves of the old round heads: the same faces from above
            b.Cylinder(s + new Vector3(0, h, 0), 0.14f, 0f, 0.05f, P.Petals[c], 5, caps: false);
            if (!far) b.Cylinder(s + new Vector3(0, h + 0.035f, 0), 0.055f, 0f, 0.035f, P.FlowerHeart, 3, caps: false);
        }
        return b.Build(far ? "flowers far" : "flowers");
    }
}

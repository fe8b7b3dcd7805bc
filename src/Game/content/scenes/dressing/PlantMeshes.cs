/*
 * Models the countryside's plants from cylinders, cones and spheres, with the root of each plant
 * at y = 0. The static fields call a few parameterised builders once each, so variants such as the
 * apple tree or the berry bush differ only in colours or in a flag that adds fruit. Sizes are
 * fixed numbers, and overlapping parts hide each other's open or cut ends.
 */
using System.Numerics;
using SnackHeist.Engine;
using P = SnackHeist.Game.Content.GameScenes.Dressing.DressingPalette;

namespace SnackHeist.Game.Content.GameScenes.Dressing;

/// <summary>Trees, bushes, flowers and grass of the countryside, each built once and shared by every copy.</summary>
internal static class PlantMeshes
{
    /// <summary>
    /// The two pines share one shape. The first colour goes to the bottom and top tiers and the
    /// second to the middle one.
    /// </summary>
    public static readonly Mesh PineDark = Pine(P.PineDark, P.PineLight, "pine dark");
    public static readonly Mesh PineLight = Pine(P.PineLight, P.LeafGreen, "pine light");
    public static readonly Mesh RoundTree = Round(P.LeafGreen, P.LeafLight, apples: false, "round tree");
    public static readonly Mesh AutumnTree = Round(P.LeafAutumn, P.LeafLight, apples: false, "yellowing tree");
    public static readonly Mesh AppleTree = Round(P.LeafGreen, P.LeafLight, apples: true, "apple tree");
    public static readonly Mesh Bush = BushMesh(berries: false, "bush");
    public static readonly Mesh BerryBush = BushMesh(berries: true, "berry bush");
    public static readonly Mesh GrassTuft = Tuft();
    public static readonly Mesh[] Flowers = FlowerPatches();

    /// <summary>
    /// Each tier starts below the tip of the one under it: the first spans 0.8 to 2.3, the next
    /// starts at 1.5 and the last at 2.2. The trunk ends at 1.1, inside the lowest tier.
    /// </summary>
    private static Mesh Pine(Color low, Color high, string name) => new MeshBuilder()
        .Cylinder(Vector3.Zero, 0.2f, 0.15f, 1.1f, P.Bark, 6)
        .Cone(new Vector3(0, 0.8f, 0), 1.15f, 1.5f, low, 7)
        .Cone(new Vector3(0, 1.5f, 0), 0.9f, 1.3f, high, 7)
        .Cone(new Vector3(0, 2.2f, 0), 0.6f, 1.1f, low, 7)
        .Build(name);

    /// <summary>
    /// The main crown is centred at 2.1 and reaches down to 1.1, so the top 0.4 of the trunk is
    /// buried in it. Two smaller, lower lobes break up the round outline.
    /// </summary>
    private static Mesh Round(Color leaf, Color light, bool apples, string name)
    {
        var b = new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.2f, 0.14f, 1.5f, P.Bark, 6)
            .Sphere(new Vector3(0, 2.1f, 0), new Vector3(1.1f, 1f, 1.1f), leaf, 8, 5)
            .Sphere(new Vector3(0.6f, 1.75f, -0.25f), new Vector3(0.72f, 0.62f, 0.7f), light, 7, 4)
            .Sphere(new Vector3(-0.55f, 1.8f, 0.2f), new Vector3(0.75f, 0.65f, 0.72f), leaf, 7, 4);
        if (apples)
        {
            // sitting on the canopy's upper front, where the camera looks down on them
            Vector3[] dirs = [new(0.5f, 0.6f, -0.6f), new(-0.6f, 0.4f, -0.7f), new(0.1f, 0.9f, -0.4f), new(0.85f, 0.2f, 0.45f), new(-0.7f, 0.55f, 0.45f)];
            foreach (var d in dirs)
            {
                var u = Vector3.Normalize(d);
                // A unit vector scaled by the crown's radii lands on the ellipsoid's surface, so
                // about half of each apple shows. The direction (0.1, 0.9, −0.4) gives roughly
                // (0.11, 3.01, −0.44). The centre and radii repeat those of the main crown sphere
                // above and must change with it, or the apples float or sink.
                b.Sphere(new Vector3(0, 2.1f, 0) + u * new Vector3(1.1f, 1f, 1.1f), 0.13f, P.Apple, 5, 3);
            }
        }
        return b.Build(name);
    }

    private static Mesh BushMesh(bool berries, string name)
    {
        var b = new MeshBuilder()
            .Sphere(new Vector3(0, 0.36f, 0), new Vector3(0.62f, 0.46f, 0.56f), P.Bush, 7, 4)
            .Sphere(new Vector3(0.46f, 0.28f, -0.1f), new Vector3(0.42f, 0.34f, 0.4f), P.BushLight, 6, 4)
            .Sphere(new Vector3(-0.42f, 0.26f, 0.05f), new Vector3(0.44f, 0.33f, 0.4f), P.Bush, 6, 4);
        if (berries)
        {
            // Placed by hand at or near the surface of the three lobes, not computed from them;
            // moving or resizing a lobe means moving its berries as well.
            Vector3[] spots = [new(0.1f, 0.8f, -0.15f), new(-0.3f, 0.68f, -0.3f), new(0.5f, 0.6f, -0.25f), new(-0.6f, 0.5f, -0.1f), new(0.25f, 0.62f, 0.32f)];
            foreach (var s in spots) b.Sphere(s, 0.08f, P.Berry, 4, 2);
        }
        return b.Build(name);
    }

    private static Mesh Tuft()
    {
        var b = new MeshBuilder();
        // five blades leaning out from a common root
        for (int i = 0; i < 5; i++)
        {
            // Five blades at 72° steps fill the circle, and the 15° offset keeps them off the
            // axes: 15, 87, 159, 231 and 303. Even blades are taller and more upright, odd ones
            // shorter, lighter and leaning further.
            float yaw = i * 72f + 15f;
            float lean = i % 2 == 0 ? 18f : 28f;
            var rot = Mathx.Euler(lean, yaw, 0);
            // Turned by the yaw alone, without the lean, so the foot of the blade moves 0.05
            // outward and stays at ground height.
            var at = Vector3.Transform(new Vector3(0, 0, 0.05f), Mathx.Euler(0, yaw, 0));
            b.Cylinder(at, 0.06f, 0f, i % 2 == 0 ? 0.5f : 0.38f, i % 2 == 0 ? P.Grass : P.GrassLight, 3, rot);
        }
        return b.Build("grass tuft");
    }

    private static Mesh[] FlowerPatches()
    {
        // One mesh for each petal colour, in the same order as the palette, so adding a colour
        // there adds a flower patch here.
        var meshes = new Mesh[P.Petals.Length];
        Vector3[] spots = [new(0, 0, 0), new(0.28f, 0, 0.12f), new(-0.22f, 0, 0.2f), new(0.1f, 0, -0.26f), new(-0.2f, 0, -0.18f)];
        // Read with the same index as the spots, so it needs at least as many entries.
        float[] heights = [0.42f, 0.34f, 0.3f, 0.38f, 0.26f];
        for (int c = 0; c < meshes.Length; c++)
        {
            var b = new MeshBuilder();
            b.Sphere(new Vector3(0.02f, 0.04f, 0.02f), new Vector3(0.32f, 0.07f, 0.26f), P.Stem, 6, 2);
            for (int i = 0; i < spots.Length; i++)
            {
                var s = spots[i];
                float h = heights[i];
                // The stem can go without caps: its foot stands in the low green mound and its top
                // ends in the middle of the petals.
                b.Cylinder(s, 0.025f, 0.02f, h, P.Stem, 3, caps: false);
                b.Sphere(s + new Vector3(0, h, 0), new Vector3(0.14f, 0.05f, 0.14f), P.Petals[c], 5, 2);
                // The heart's top lies at h + 0.07 and the petals' at h + 0.05, so it rises 0.02
                // out of them.
                b.Sphere(s + new Vector3(0, h + 0.035f, 0), new Vector3(0.055f, 0.035f, 0.055f), P.FlowerHeart, 4, 2);
            }
            meshes[c] = b.Build("flowers");
        }
        return meshes;
    }
}

using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.GameScenes.Dressing;

namespace SnackHeist.Game.Content.TowerJump;

/// <summary>
/// What stands around the pool: a tiled surround, benches facing the water, a ring of trees and
/// hills on the horizon (seen from high up during the fall). Static and without colliders, laid
/// out once from its own fixed sequence so the game's random numbers are never touched.
/// </summary>
public static class TowerJumpScenery
{
    public const string RootName = "Scenery";

    private static readonly Material material = new("TowerScenery", Color.White) { Rim = 0.2f };
    private static readonly Lazy<Mesh> surround = new(SurroundMesh);
    private static readonly Lazy<Mesh> bench = new(BenchMesh);
    private static readonly Lazy<(Mesh mesh, Vector3 at, float yaw, Vector3 scale, bool tall)[]> plan = new(Plan);

    /// <summary>Benches round the pool, each looking at its middle.</summary>
    private static readonly float[] BenchAngles = [-150f, -110f, 110f, 150f, 180f];
    private const float BenchRing = 7.2f;

    /// <param name="viewFrom">the ground view, whose line of sight to the pool the trees keep clear of</param>
    public static SceneObject Build(Vector3 poolCenter, Vector3 viewFrom, Vector3 viewAt)
    {
        var root = new SceneObject(RootName) { IsStatic = true };
        Piece(root, "Surround", surround.Value, poolCenter, 0f, Vector3.One);
        foreach (float a in BenchAngles)
        {
            float r = a * Mathx.Deg2Rad;
            var at = poolCenter + new Vector3(MathF.Sin(r), 0, MathF.Cos(r)) * BenchRing;
            Piece(root, "Bench", bench.Value, at, a + 180f, Vector3.One);
        }
        Vector3 sight = Mathx.Flat(viewAt - viewFrom);
        foreach (var (mesh, at, yaw, scale, tall) in plan.Value)
        {
            var p = poolCenter + at;
            Vector3 fromView = Mathx.Flat(p - viewFrom);
            float reach = tall ? 40f : 14f;
            if (fromView.Length() < reach && (fromView.Length() < 6f || Mathx.Angle(fromView, sight) < 50f)) continue;
            Piece(root, mesh.Name, mesh, p, yaw, scale);
        }
        return root;
    }

    private static void Piece(SceneObject root, string name, Mesh mesh, Vector3 at, float yaw, Vector3 scale)
    {
        var o = new SceneObject(name, root.Node) { IsStatic = true };
        o.Node.LocalPosition = at;
        o.Node.LocalRotation = Mathx.Euler(0, yaw, 0);
        o.Node.LocalScale = scale;
        o.AddComponent(new MeshRenderer(mesh, material));
    }

    // trees in a loose ring beyond the benches and a thinner wood further out, leaving the tower's foot open; grass patches; hills far out
    private static (Mesh, Vector3, float, Vector3, bool)[] Plan()
    {
        var rnd = new DressingRandom(0x70E3_D1FE);
        var list = new List<(Mesh, Vector3, float, Vector3, bool)>();
        Mesh[] trees = [PlantMeshes.RoundTree, PlantMeshes.PineDark, PlantMeshes.AppleTree, PlantMeshes.PineLight, PlantMeshes.AutumnTree];
        for (int i = 0; i < 46; i++)
        {
            float a = rnd.Range(0f, 360f) * Mathx.Deg2Rad, r = rnd.Range(12f, 34f);
            var at = new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            // keep clear of the tower's feet and the ladder behind it
            if (MathF.Abs(at.X) < 5f && at.Z < -4f && at.Z > -16f) continue;
            list.Add((trees[rnd.Index(trees.Length)], at, rnd.Range(0f, 360f), new Vector3(rnd.Range(1.1f, 1.7f)), true));
        }
        // grass lying on the bare earth, so the ground seen from the tower is a park and not a plain
        for (int i = 0; i < 70; i++)
        {
            float a = rnd.Range(0f, 360f) * Mathx.Deg2Rad, r = 8f + 70f * MathF.Sqrt(rnd.Value());
            var patch = GroundMeshes.LightPatches[rnd.Index(GroundMeshes.LightPatches.Length)];
            // each a hair above the last, so overlapping patches never flicker
            // spread wide but not raised: a patch stays a film on the ground
            float size = rnd.Range(2.5f, 6f);
            list.Add((patch, new Vector3(MathF.Sin(a) * r, 0.002f * i, MathF.Cos(a) * r), rnd.Range(0f, 360f), new Vector3(size, 1f, size), false));
        }
        for (int i = 0; i < 40; i++)
        {
            float a = rnd.Range(0f, 360f) * Mathx.Deg2Rad, r = rnd.Range(34f, 75f);
            list.Add((trees[rnd.Index(trees.Length)], new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r), rnd.Range(0f, 360f), new Vector3(rnd.Range(1.3f, 2f)), true));
        }
        for (int i = 0; i < 24; i++)
        {
            float a = rnd.Range(0f, 360f) * Mathx.Deg2Rad, r = rnd.Range(8.5f, 16f);
            list.Add((rnd.Value() < 0.3f ? PlantMeshes.BerryBush : PlantMeshes.Bush, new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r), rnd.Range(0f, 360f), new Vector3(rnd.Range(0.8f, 1.3f)), false));
        }
        for (int i = 0; i < 30; i++)
        {
            float a = rnd.Range(0f, 360f) * Mathx.Deg2Rad, r = rnd.Range(6.5f, 20f);
            list.Add((PlantMeshes.Flowers[rnd.Index(PlantMeshes.Flowers.Length)], new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r), rnd.Range(0f, 360f), new Vector3(rnd.Range(1.1f, 1.6f)), false));
        }
        // the horizon seen from the top of the tower
        for (int i = 0; i < 16; i++)
        {
            float a = (i * 22.5f + rnd.Range(-8f, 8f)) * Mathx.Deg2Rad, r = rnd.Range(170f, 230f);
            int k = rnd.Index(LandMeshes.Hills.Length);
            list.Add((LandMeshes.Hills[k], new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r), rnd.Range(0f, 360f), new Vector3(rnd.Range(3.5f, 5f)), false));
        }
        return list.ToArray();
    }

    // pale tiles round the basin with a darker border, the diver's landing in a square of light
    private static Mesh SurroundMesh()
    {
        Color tile = Color.Hex("EDE6D6"), tile2 = Color.Hex("E1D8C4"), border = Color.Hex("B9AE98");
        // from afar (the tower's top) the tiles' few-centimetre edges are under a pixel: tops only
        var mb = new MeshBuilder();
        var far = new MeshBuilder();
        void Slab(Vector3 c, Vector3 size, Color color)
        {
            mb.Box(c, size, color);
            FlatFaces.Box(far, c, size, color, FlatFaces.Faces.Top);
        }
        const float half = 6.4f, cell = 1.6f;
        int n = (int)(2 * half / cell);
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                float x = -half + (i + 0.5f) * cell, z = -half + (j + 0.5f) * cell;
                if (x * x + z * z < 4.2f * 4.2f) continue; // under the basin
                Slab(new Vector3(x, 0.02f, z), new Vector3(cell - 0.05f, 0.04f, cell - 0.05f), (i + j) % 2 == 0 ? tile : tile2);
            }
        for (int s = -1; s <= 1; s += 2)
        {
            Slab(new Vector3(0, 0.03f, s * (half + 0.15f)), new Vector3(2 * half + 0.6f, 0.06f, 0.3f), border);
            Slab(new Vector3(s * (half + 0.15f), 0.03f, 0), new Vector3(0.3f, 0.06f, 2 * half), border);
        }
        return mb.Build("pool surround").WithFar(far.Build("pool surround far"));
    }

    // a slatted park bench; it looks along +z
    private static Mesh BenchMesh() => Bench(far: false).WithFar(Bench(far: true));

    // far off, the slats' undersides and the feet of the legs are under a pixel and out of sight
    private static Mesh Bench(bool far)
    {
        Color wood = Color.Hex("C07A3E"), iron = Color.Hex("4A4F57");
        var mb = new MeshBuilder();
        if (far)
        {
            const FlatFaces.Faces seen = FlatFaces.Faces.Top | FlatFaces.Faces.SidesZ;
            for (int i = 0; i < 3; i++) FlatFaces.Box(mb, new Vector3(0, 0.45f, -0.15f + i * 0.15f), new Vector3(1.8f, 0.05f, 0.12f), wood, seen);
            for (int i = 0; i < 2; i++) FlatFaces.Box(mb, new Vector3(0, 0.68f + i * 0.17f, -0.3f), new Vector3(1.8f, 0.12f, 0.04f), wood, seen, Mathx.Euler(-12, 0, 0));
            for (int s = -1; s <= 1; s += 2)
            {
                FlatFaces.Box(mb, new Vector3(0.8f * s, 0.22f, 0.1f), new Vector3(0.06f, 0.45f, 0.06f), iron, FlatFaces.Faces.SidesX | FlatFaces.Faces.SidesZ);
                FlatFaces.Box(mb, new Vector3(0.8f * s, 0.45f, -0.3f), new Vector3(0.06f, 0.9f, 0.06f), iron, FlatFaces.Faces.SidesX | FlatFaces.Faces.SidesZ | FlatFaces.Faces.Top);
                FlatFaces.Box(mb, new Vector3(0.8f * s, 0.42f, -0.1f), new Vector3(0.06f, 0.05f, 0.45f), iron, FlatFaces.Faces.SidesX | FlatFaces.Faces.Top);
            }
            return mb.Build("bench far");
        }
        for (int i = 0; i < 3; i++) mb.Box(new Vector3(0, 0.45f, -0.15f + i * 0.15f), new Vector3(1.8f, 0.05f, 0.12f), wood);
        for (int i = 0; i < 2; i++) mb.Box(new Vector3(0, 0.68f + i * 0.17f, -0.3f), new Vector3(1.8f, 0.12f, 0.04f), wood, Mathx.Euler(-12, 0, 0));
        for (int s = -1; s <= 1; s += 2)
        {
            mb.Box(new Vector3(0.8f * s, 0.22f, 0.1f), new Vector3(0.06f, 0.45f, 0.06f), iron);
            mb.Box(new Vector3(0.8f * s, 0.45f, -0.3f), new Vector3(0.06f, 0.9f, 0.06f), iron);
            mb.Box(new Vector3(0.8f * s, 0.42f, -0.1f), new Vector3(0.06f, 0.05f, 0.45f), iron);
        }
        return mb.Build("bench");
    }
}

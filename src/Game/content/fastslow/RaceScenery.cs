using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.GameScenes.Dressing;

namespace SnackHeist.Game.Content.FastSlow;

/// <summary>
/// The countryside along the race: a rail fence each side of the course, hay bales, bushes and
/// flowers by the fences, a row of trees further out and hills on the skyline. Purely for the
/// eye: static, no colliders, laid out once from its own fixed sequence, so the game's random
/// numbers (and with them the course) are never touched.
/// </summary>
internal static class RaceScenery
{
    public const string RootName = "Scenery";
    /// <summary>The fences stand just outside the hare's track and the turtle's lane.</summary>
    public const float RightFenceX = 5.6f, LeftFenceX = -8.4f;
    public const float FirstZ = -20f, LastZ = 440f;
    public const float FenceSegment = 10f;

    /// <summary>One material for everything static along the course (track, lane, scenery), so the window merges each stretch into one draw.</summary>
    public static readonly Material Material = new("RaceScenery", Color.White) { Rim = 0.2f };
    private static readonly Lazy<Mesh> fence = new(FenceMesh);
    private static readonly Lazy<DressingPiece[]> plan = new(Lay);

    public static SceneObject Build()
    {
        var root = new SceneObject(RootName) { IsStatic = true };
        DressingPiece.SpawnAll(root.Node, plan.Value, Material);
        return root;
    }

    private static DressingPiece[] Lay()
    {
        var rnd = new DressingRandom(0x0A_CE5EED);
        var list = new List<DressingPiece>();
        void Put(string name, Mesh mesh, float x, float z, float yaw, float scale) => list.Add(new DressingPiece(name, mesh, new Vector3(x, 0, z), yaw, scale));

        // one fence piece per 10 units each side, so far pieces can be skipped whole
        for (float z = FirstZ; z < LastZ; z += FenceSegment)
        {
            Put("Fence", fence.Value, RightFenceX, z, 0, 1);
            Put("Fence", fence.Value, LeftFenceX, z, 0, 1);
        }

        for (float z = FirstZ; z < LastZ; z += rnd.Range(5f, 9f))
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float edge = side > 0 ? RightFenceX : LeftFenceX;
                // bushes and flowers hugging the fence, on the far side of it
                float v = rnd.Value();
                if (v < 0.35f) Put("Bush", rnd.Value() < 0.3f ? PlantMeshes.BerryBush : PlantMeshes.Bush, edge + side * rnd.Range(1f, 2f), z + rnd.Range(-1.5f, 1.5f), rnd.Range(0, 360), rnd.Range(0.7f, 1.1f));
                else if (v < 0.6f) Put("Flowers", PlantMeshes.Flowers[rnd.Index(PlantMeshes.Flowers.Length)], edge + side * rnd.Range(0.8f, 2.5f), z + rnd.Range(-1.5f, 1.5f), rnd.Range(0, 360), rnd.Range(1.1f, 1.5f));
                else if (v < 0.72f) Put("Hay Bale", FarmMeshes.HayBale, edge + side * rnd.Range(1.5f, 3f), z, rnd.Range(0, 360), 1f);
                if (rnd.Value() < 0.5f) Put("Grass", PlantMeshes.GrassTuft, edge + side * rnd.Range(0.5f, 4f), z + rnd.Range(-2f, 2f), rnd.Range(0, 360), rnd.Range(1f, 1.5f));
                // a loose row of trees further out
                Put("Tree", AnyTree(rnd), edge + side * rnd.Range(5f, 9f), z + rnd.Range(-1f, 1f), rnd.Range(0, 360), rnd.Range(0.9f, 1.3f));
                if (rnd.Value() < 0.3f) Put("Tree", AnyTree(rnd), edge + side * rnd.Range(10f, 16f), z + rnd.Range(-2f, 2f), rnd.Range(0, 360), rnd.Range(1.1f, 1.5f));
            }
        }

        // hills on both skylines and a long ridge past the finish
        for (float z = FirstZ + 10f; z < LastZ + 20f; z += rnd.Range(18f, 28f))
            for (int side = -1; side <= 1; side += 2)
                Put("Hill", LandMeshes.Hills[rnd.Index(LandMeshes.Hills.Length)], side * rnd.Range(30f, 40f), z, rnd.Range(0, 360), rnd.Range(1.4f, 2.2f));
        for (float x = -40f; x <= 40f; x += rnd.Range(12f, 18f))
            Put("Hill", LandMeshes.Hills[rnd.Index(LandMeshes.Hills.Length)], x, LastZ + rnd.Range(6f, 14f), rnd.Range(0, 360), rnd.Range(1.6f, 2.4f));
        return list.ToArray();
    }

    private static Mesh AnyTree(DressingRandom rnd)
    {
        float v = rnd.Value();
        return v < 0.3f ? PlantMeshes.PineDark : v < 0.5f ? PlantMeshes.PineLight : v < 0.75f ? PlantMeshes.RoundTree : v < 0.88f ? PlantMeshes.AppleTree : PlantMeshes.AutumnTree;
    }

    // posts every 3⅓ units and two rails, 10 units along z from the piece's origin
    private static Mesh FenceMesh()
    {
        var mb = new MeshBuilder();
        for (int i = 0; i < 3; i++) mb.Box(new Vector3(0, 0.5f, i * FenceSegment / 3), new Vector3(0.14f, 1f, 0.14f), FencePost);
        foreach (float y in new[] { 0.4f, 0.78f }) mb.Box(new Vector3(0, y, FenceSegment / 2), new Vector3(0.06f, 0.1f, FenceSegment), FenceRail);
        return mb.Build("race fence").WithFar(FarFenceMesh());
    }

    private static readonly Color FencePost = Color.Hex("8A5A32"), FenceRail = Color.Hex("B98552");

    // the same fence as seen from afar: the faces under a post or a rail and the rails' ends
    // (against the next piece's first post) are never in sight, nor a post's top a pixel wide
    private static Mesh FarFenceMesh()
    {
        var mb = new MeshBuilder();
        for (int i = 0; i < 3; i++) FlatFaces.Box(mb, new Vector3(0, 0.5f, i * FenceSegment / 3), new Vector3(0.14f, 1f, 0.14f), FencePost, FlatFaces.Faces.SidesX | FlatFaces.Faces.SidesZ);
        foreach (float y in new[] { 0.4f, 0.78f }) FlatFaces.Box(mb, new Vector3(0, y, FenceSegment / 2), new Vector3(0.06f, 0.1f, FenceSegment), FenceRail, FlatFaces.Faces.SidesX | FlatFaces.Faces.Top);
        return mb.Build("race fence far");
    }
}

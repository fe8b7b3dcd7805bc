using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.GameScenes.Dressing;

/// <summary>One piece of scenery: which mesh, where on the ground, turned how far about y, and how big.</summary>
internal readonly record struct DressingPiece(string Name, Mesh Mesh, Vector3 Position, float Yaw, float Scale)
{
    /// <summary>Puts the pieces into the scene being built as static children of <paramref name="root"/>, all drawn with one material.</summary>
    public static void SpawnAll(Node root, DressingPiece[] pieces, Material material)
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            var o = new SceneObject(p.Name, root) { IsStatic = true };
            o.Node.LocalPosition = p.Position;
            o.Node.LocalRotation = Mathx.Euler(0, p.Yaw, 0);
            o.Node.LocalScale = new Vector3(p.Scale);
            o.AddComponent(new MeshRenderer(p.Mesh, material));
        }
    }
}

/// <summary>
/// Lays out the countryside once: a farm on the left, a pond on the right, hills and a tree line
/// behind the yard, hedges along the sides and flowers and grass scattered between. Every piece
/// keeps its whole footprint at least the margin away from the yard's outline.
/// </summary>
internal sealed class DressingPlan
{
    private readonly Vector2 min, max;
    private readonly float margin;
    private readonly DressingRandom rnd = new(0x5EED_D7E5);
    private readonly List<DressingPiece> pieces = new();
    private readonly List<(Vector2 at, float radius)> taken = new();

    private DressingPlan(Vector2 min, Vector2 max, float margin)
    {
        this.min = min; this.max = max; this.margin = margin;
    }

    public static (DressingPiece[] pieces, Mesh border) Make(Vector2 min, Vector2 max, float margin)
    {
        var plan = new DressingPlan(min, max, margin);
        var border = BorderMesh.Build(BorderMesh.InnerEdge(min, max, margin, plan.rnd), (min + max) / 2, plan.rnd);
        plan.Lay();
        return (plan.pieces.ToArray(), border);
    }

    /// <summary>How far a point is from the yard's outline (0 inside it).</summary>
    public static float DistanceFromYard(Vector2 p, Vector2 min, Vector2 max)
    {
        float dx = MathF.Max(0, MathF.Max(min.X - p.X, p.X - max.X));
        float dz = MathF.Max(0, MathF.Max(min.Y - p.Y, p.Y - max.Y));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private bool Fits(Vector2 at, float radius, bool spaced)
    {
        if (DistanceFromYard(at, min, max) < margin + radius) return false;
        if (!spaced) return true;
        foreach (var (p, r) in taken)
            if (Vector2.Distance(p, at) < r + radius) return false;
        return true;
    }

    /// <summary>
    /// Places a piece if it fits. A spaced piece keeps clear of the solid pieces already placed;
    /// a solid one also keeps later pieces off its footprint.
    /// </summary>
    private bool Put(string name, Mesh mesh, Vector2 at, float yaw, float scale, float footprint, bool spaced = true, bool solid = true)
    {
        float radius = footprint * scale;
        if (!Fits(at, radius, spaced)) return false;
        if (spaced && solid) taken.Add((at, radius));
        pieces.Add(new DressingPiece(name, mesh, new Vector3(at.X, 0, at.Y), yaw, scale));
        return true;
    }

    private void Lay()
    {
        Farm();
        Pond();
        // lighter grass first, so trees and flowers may stand on it while it keeps off the pond and the farm
        Sprinkle(7, "Meadow Patch", () => GroundMeshes.LightPatches[rnd.Index(GroundMeshes.LightPatches.Length)], 0.9f, 1.4f, 1.6f, solid: false);
        Hills();
        TreeLine();
        Hedges();
        Scatter();
    }

    private void Farm()
    {
        float barnFoot = 0.5f * MathF.Sqrt(FarmMeshes.BarnWidth * FarmMeshes.BarnWidth + FarmMeshes.BarnDepth * FarmMeshes.BarnDepth);
        Put("Barn", FarmMeshes.Barn, new Vector2(-15f, 5.2f), -68f, 0.85f, barnFoot);
        Put("Silo", FarmMeshes.Silo, new Vector2(-17.4f, 10.6f), 0f, 1f, FarmMeshes.SiloRadius + 0.1f);
        float baleFoot = 0.5f * MathF.Sqrt(FarmMeshes.BaleLength * FarmMeshes.BaleLength + 4 * FarmMeshes.BaleRadius * FarmMeshes.BaleRadius);
        Put("Yard Dirt", GroundMeshes.DirtPatch, new Vector2(-12.4f, 4.2f), -68f, 1f, 1.9f, spaced: false);
        Put("Hay Bale", FarmMeshes.HayBale, new Vector2(-12.3f, 1.0f), 75f, 1f, baleFoot);
        Put("Hay Bale", FarmMeshes.HayBale, new Vector2(-13.6f, -0.2f), 20f, 1f, baleFoot);
        Put("Hay Bale", FarmMeshes.HayBale, new Vector2(-12.2f, -4.5f), 100f, 1f, baleFoot);
        Put("Hen", CritterMeshes.WhiteHen, new Vector2(-11.6f, 6.4f), 140f, 1.35f, 0.3f);
        Put("Hen", CritterMeshes.BrownHen, new Vector2(-11.9f, 3.6f), 60f, 1.35f, 0.3f);
        Put("Hen", CritterMeshes.WhiteHen, new Vector2(-11.3f, 2.3f), -100f, 1.35f, 0.3f);
    }

    private void Pond()
    {
        Put("Pond", LandMeshes.Pond, new Vector2(14.2f, 3.5f), 0f, 1f, LandMeshes.PondRadius + 0.6f);
        Put("Stones", LandMeshes.Stones, new Vector2(12.6f, -1.6f), 40f, 1.2f, 0.7f);
        Put("Duck", CritterMeshes.Duck, new Vector2(13.3f, 3.0f), 120f, 1f, 0.3f, spaced: false);
        Put("Duck", CritterMeshes.Duck, new Vector2(14.6f, 2.5f), 80f, 0.8f, 0.3f, spaced: false);
    }

    private void Hills()
    {
        // wide low domes past the tree line, where the top of the picture ends
        Put("Hill", LandMeshes.Hills[0], new Vector2(-13f, 23f), 8f, 1f, LandMeshes.HillReach(0), spaced: false);
        Put("Hill", LandMeshes.Hills[1], new Vector2(4f, 23.5f), -6f, 1f, LandMeshes.HillReach(1), spaced: false);
        Put("Hill", LandMeshes.Hills[2], new Vector2(19f, 19f), 30f, 1f, LandMeshes.HillReach(2), spaced: false);
        Put("Hill", LandMeshes.Hills[1], new Vector2(-25f, 14f), 70f, 1f, LandMeshes.HillReach(1), spaced: false);
    }

    private Mesh AnyTree()
    {
        float v = rnd.Value();
        return v < 0.3f ? PlantMeshes.PineDark : v < 0.5f ? PlantMeshes.PineLight : v < 0.72f ? PlantMeshes.RoundTree : v < 0.86f ? PlantMeshes.AppleTree : PlantMeshes.AutumnTree;
    }

    private void TreeLine()
    {
        // two loose rows behind the yard, the far one larger and denser
        for (float x = -24f; x <= 24f; x += rnd.Range(2.2f, 3.2f))
            Put("Tree", AnyTree(), new Vector2(x, max.Y + margin + rnd.Range(1.1f, 2.4f)), rnd.Range(0, 360), rnd.Range(0.85f, 1.15f), 1.0f);
        for (float x = -25f; x <= 25f; x += rnd.Range(1.8f, 2.6f))
            Put("Tree", AnyTree(), new Vector2(x, max.Y + margin + rnd.Range(3.6f, 6f)), rnd.Range(0, 360), rnd.Range(1f, 1.3f), 1.0f);
        // woods thinning out towards the sides of the picture
        for (int i = 0; i < 60; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            float z = rnd.Range(min.Y - 4f, max.Y + 6f);
            float x = side * rnd.Range(max.X + 5f, MathF.Max(max.X + 5f, PictureHalfWidth(z) + 1.5f));
            Put("Tree", AnyTree(), new Vector2(x, z), rnd.Range(0, 360), rnd.Range(0.9f, 1.25f), 1.0f);
        }
    }

    private void Hedges()
    {
        // a loose hedge just outside the fence on both sides and along the front
        for (int side = -1; side <= 1; side += 2)
            for (float z = min.Y - 2f; z <= max.Y + 1f; z += rnd.Range(1.3f, 2.2f))
            {
                var at = new Vector2(side * (max.X + margin + rnd.Range(0.7f, 1.4f)), z);
                var mesh = rnd.Value() < 0.25f ? PlantMeshes.BerryBush : PlantMeshes.Bush;
                Put("Bush", mesh, at, rnd.Range(0, 360), rnd.Range(0.8f, 1.2f), 0.75f);
            }
        for (float x = -14f; x <= 14f; x += rnd.Range(1.6f, 2.6f))
            Put("Bush", PlantMeshes.Bush, new Vector2(x, min.Y - margin - rnd.Range(0.9f, 1.8f)), rnd.Range(0, 360), rnd.Range(0.8f, 1.2f), 0.75f);
    }

    /// <summary>Roughly how far out to the side the camera sees the ground at this depth, when it starts pulled back.</summary>
    private static float PictureHalfWidth(float z) => 19f + 0.46f * z;

    /// <summary>A spot in the meadow the camera can see, outside the yard.</summary>
    private Vector2 SomewhereInView()
    {
        float z = rnd.Range(min.Y - 3f, max.Y + 7f);
        float half = PictureHalfWidth(z);
        return new Vector2(rnd.Range(-half, half), z);
    }

    /// <summary>Up to <paramref name="count"/> pieces dropped at random where they fit.</summary>
    private void Sprinkle(int count, string name, Func<Mesh> mesh, float minScale, float maxScale, float footprint, bool solid = true)
    {
        for (int placed = 0, tries = 0; placed < count && tries < count * 8; tries++)
            if (Put(name, mesh(), SomewhereInView(), rnd.Range(0, 360), rnd.Range(minScale, maxScale), footprint, solid: solid)) placed++;
    }

    private void Scatter()
    {
        Sprinkle(24, "Flowers", () => PlantMeshes.Flowers[rnd.Index(PlantMeshes.Flowers.Length)], 1.1f, 1.6f, 0.45f);
        Sprinkle(55, "Grass", () => PlantMeshes.GrassTuft, 0.9f, 1.5f, 0.3f);
        Sprinkle(6, "Stones", () => LandMeshes.Stones, 0.7f, 1.1f, 0.7f);
    }
}

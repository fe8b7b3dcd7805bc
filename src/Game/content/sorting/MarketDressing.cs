using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.GameScenes.Dressing;

namespace SnackHeist.Game.Content.Sorting;

/// <summary>
/// The market around the stall: crates of produce and barrels beside it, a fence and trees
/// behind. All of it static and without colliders, so the pointer only ever meets the slots.
/// </summary>
internal static class MarketDressing
{
    private static readonly Material material = new("Market", Color.White) { Rim = 0.2f };
    private static readonly Lazy<Mesh> yard = new(YardMesh);

    private static readonly (Mesh mesh, Vector3 at, float yaw, float scale)[] Plants =
    [
        (PlantMeshes.RoundTree, new(-6.5f, 0, 7.5f), 20, 1.2f),
        (PlantMeshes.PineDark, new(-3.2f, 0, 9.5f), 0, 1.3f),
        (PlantMeshes.AppleTree, new(3.6f, 0, 8.5f), 70, 1.1f),
        (PlantMeshes.PineLight, new(7.2f, 0, 7f), 150, 1.2f),
        (PlantMeshes.RoundTree, new(0.6f, 0, 12f), 200, 1.4f),
        (PlantMeshes.Bush, new(-4.6f, 0, 3.4f), 30, 1f),
        (PlantMeshes.BerryBush, new(5.4f, 0, 3.6f), 110, 0.9f),
        (PlantMeshes.Bush, new(-1.9f, 0, 3.6f), 250, 0.8f),
    ];

    public static void Build()
    {
        var root = new SceneObject("Market") { IsStatic = true };
        root.AddComponent(new MeshRenderer(yard.Value, material));
        foreach (var (mesh, at, yaw, scale) in Plants)
        {
            var o = new SceneObject(mesh.Name, root.Node) { IsStatic = true };
            o.Node.LocalPosition = at;
            o.Node.LocalRotation = Mathx.Euler(0, yaw, 0);
            o.Node.LocalScale = new Vector3(scale);
            o.AddComponent(new MeshRenderer(mesh, material));
        }
    }

    // crates of apples and carrots, barrels, a sack and a fence, all in one mesh
    private static Mesh YardMesh()
    {
        Color crate = Color.Hex("C58A4B"), slat = Color.Hex("8F5D2C"), barrel = Color.Hex("9B5E34"), hoop = Color.Hex("55504A");
        Color post = Color.Hex("8A5A32"), rail = Color.Hex("B98552"), sack = Color.Hex("D9C9A0");
        var mb = new MeshBuilder();

        void Crate(Vector3 at, float size, float yaw, Color? fill)
        {
            var turn = Mathx.Euler(0, yaw, 0);
            mb.Box(at + new Vector3(0, size / 2, 0), new Vector3(size), crate, turn);
            var front = Vector3.Transform(new Vector3(0, 0, -size / 2 - 0.01f), turn);
            mb.Box(at + new Vector3(0, size * 0.3f, 0) + front, new Vector3(size * 0.92f, size * 0.12f, 0.02f), slat, turn);
            mb.Box(at + new Vector3(0, size * 0.7f, 0) + front, new Vector3(size * 0.92f, size * 0.12f, 0.02f), slat, turn);
            if (fill is Color f)
                for (int i = 0; i < 3; i++)
                    for (int j = 0; j < 2; j++)
                        mb.Sphere(at + Vector3.Transform(new Vector3((i - 1) * size * 0.3f, size * 0.98f, (j - 0.5f) * size * 0.4f), turn), size * 0.17f, f, 6, 4);
        }
        void Barrel(Vector3 at)
        {
            mb.Cylinder(at, 0.42f, 0.42f, 1.1f, barrel, 10);
            mb.Cylinder(at + new Vector3(0, 0.2f, 0), 0.44f, 0.44f, 0.08f, hoop, 10);
            mb.Cylinder(at + new Vector3(0, 0.82f, 0), 0.44f, 0.44f, 0.08f, hoop, 10);
        }

        // the left side of the stall: a stack of crates with produce on top
        Crate(new(-2.35f, 0, -0.4f), 0.9f, 8, null);
        Crate(new(-2.3f, 0.9f, -0.35f), 0.8f, -6, Color.Hex("D8322E"));
        Crate(new(-3.4f, 0, 0.2f), 0.8f, 20, Color.Hex("EE7C2B"));
        Crate(new(-3.1f, 0, -1.3f), 0.7f, -15, Color.Hex("F5D547"));
        // the right side, behind the thief: barrels and a sack
        Barrel(new(3.4f, 0, 0.6f));
        Barrel(new(4.3f, 0, 1.3f));
        mb.Sphere(new Vector3(3.6f, 0.35f, -0.6f), new Vector3(0.4f, 0.38f, 0.35f), sack, 7, 5);
        Crate(new(4.5f, 0, -0.3f), 0.75f, 35, Color.Hex("4FA451"));

        // a fence across the back of the market
        float z = 5f;
        for (float x = -11f; x <= 11.01f; x += 2.2f) mb.Box(new Vector3(x, 0.55f, z), new Vector3(0.16f, 1.1f, 0.16f), post);
        foreach (float y in new[] { 0.45f, 0.85f }) mb.Box(new Vector3(0, y, z), new Vector3(22.2f, 0.1f, 0.06f), rail);
        return mb.Build("market yard");
    }
}

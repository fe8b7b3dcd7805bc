using System.Numerics;
using SnackHeist.Engine;
using P = SnackHeist.Game.Content.GameScenes.Dressing.DressingPalette;

namespace SnackHeist.Game.Content.GameScenes.Dressing;

/// <summary>The lie of the land: far hills, stones and a pond, each built once and shared.</summary>
internal static class LandMeshes
{
    public const float PondRadius = 2.6f;

    private static readonly Vector3[] hillRadii = [new(10f, 3.4f, 6.5f), new(8f, 2.8f, 5.5f), new(7f, 3f, 6f)];
    public static readonly Mesh[] Hills = [Hill(hillRadii[0], P.Hills[0]), Hill(hillRadii[1], P.Hills[1]), Hill(hillRadii[2], P.Hills[2])];

    /// <summary>How far a hill reaches from its centre whichever way it is turned.</summary>
    public static float HillReach(int i) => MathF.Max(hillRadii[i].X, hillRadii[i].Z);
    public static readonly Mesh Stones = StonesMesh();
    public static readonly Mesh Pond = PondMesh();

    /// <summary>Half a flattened dome, sunk a little so its foot blends into the meadow.</summary>
    private static Mesh Hill(Vector3 radii, Color color)
        => DressingShapes.Dome(new MeshBuilder(), new Vector3(0, -radii.Y * 0.2f, 0), radii, color, 12, 3).Build("hill");



    private static Mesh StonesMesh()
    {
        var b = new MeshBuilder();
        DressingShapes.Crown(b, new Vector3(0, 0.18f, 0), new Vector3(0.5f, 0.32f, 0.42f), P.Stone, 6, 3);
        DressingShapes.Crown(b, new Vector3(0.42f, 0.1f, -0.22f), new Vector3(0.26f, 0.2f, 0.22f), P.StoneLight, 5, 3);
        return b.Build("stones");
    }

    private static Mesh PondMesh()
    {
        // an irregular outline so the pond reads as dug by nature, not by a compass
        float[] shape = [1f, 1.08f, 1.12f, 1.02f, 0.92f, 0.88f, 0.95f, 1.06f, 1.15f, 1.1f, 0.98f, 0.9f, 0.86f, 0.94f];
        var b = new MeshBuilder();
        Blob(b, shape, PondRadius + 0.5f, 0.035f, P.Shore);
        Blob(b, shape, PondRadius, 0.06f, P.Water);
        var ripple = new float[shape.Length];
        for (int i = 0; i < shape.Length; i++) ripple[i] = shape[(i + 4) % shape.Length];
        Blob(b, ripple, PondRadius * 0.42f, 0.068f, P.WaterLight, new Vector3(-0.5f, 0, 0.5f));

        Vector3[] pads = [new(0.9f, 0, -0.7f), new(1.35f, 0, -0.1f), new(0.5f, 0, -1.3f)];
        foreach (var p in pads) b.Cylinder(p, 0.3f, 0.3f, 0.075f, P.LilyPad, 6);

        for (int i = 0; i < 9; i++)
        {
            float a = i * 2f * MathF.PI / 9 + 0.3f;
            float r = (PondRadius + 0.3f) * shape[(int)(i * shape.Length / 9f)];
            DressingShapes.Dome(b, new Vector3(MathF.Sin(a) * r, 0.06f, MathF.Cos(a) * r), new Vector3(0.22f, 0.12f, 0.18f), i % 3 == 0 ? P.StoneLight : P.Pebble, 5, 1);
        }

        // a clump of reeds on the far bank
        Vector3[] reeds = [new(-1.2f, 0, 1.9f), new(-0.8f, 0, 2.2f), new(-1.6f, 0, 1.6f), new(-0.4f, 0, 2.3f), new(-1.1f, 0, 2.5f), new(-1.9f, 0, 2.0f)];
        for (int i = 0; i < reeds.Length; i++)
        {
            float h = 0.9f + 0.15f * (i % 3);
            b.Cylinder(reeds[i], 0.04f, 0.03f, h, P.Reed, 3, caps: false);
            if (i % 2 == 0) b.Cylinder(reeds[i] + new Vector3(0, h - 0.05f, 0), 0.07f, 0.07f, 0.24f, P.Cattail, 4);
        }
        return b.Build("pond");
    }

    /// <summary>A flat shape of the given outline (radius factors around y), with its edge skirt down to the ground unless told otherwise.</summary>
    internal static void Blob(MeshBuilder b, float[] shape, float radius, float height, Color color, Vector3 offset = default, bool skirt = true)
    {
        int n = shape.Length;
        Vector3 Rim(int i, float y)
        {
            float a = 2f * MathF.PI * (i % n) / n;
            float r = radius * shape[i % n];
            return offset + new Vector3(MathF.Sin(a) * r, y, MathF.Cos(a) * r);
        }
        var top = offset + new Vector3(0, height, 0);
        for (int i = 0; i < n; i++)
        {
            b.Triangle(top, Rim(i, height), Rim(i + 1, height), color);
            if (skirt) b.Quad(Rim(i, 0), Rim(i + 1, 0), Rim(i + 1, height), Rim(i, height), color);
        }
    }
}

/*
 * Compares the cut-down ground mesh with a 60 by 60 slab in lighting, coverage and area. For
 * lighting, both meshes go through the same merging and corner sharing before their light-giving
 * corners are compared. The other two tests read the built mesh directly, with Covered and Side
 * testing points in the xz plane.
 */
using System.Numerics;
using SnackHeist.Desktop.Rendering;
using SnackHeist.Engine;
using SnackHeist.Game.Content.GameScenes;

namespace SnackHeist.Tests.Desktop;

/// <summary>The cut-down stealth ground must draw exactly what the full slab drew where the meadow leaves it open.</summary>
public class StealthGroundTests
{
    private static readonly Mesh Slab = new MeshBuilder().Box(new Vector3(0, -0.52f, 0), new Vector3(60, 1, 60), Color.White).Build("slab");

    /// <summary>Where the window takes each face-up triangle's light from, once merged and its corners shared.</summary>
    private static List<Vector3> LitCornersFacingUp(Mesh mesh)
    {
        var merged = new MergedGeometry();
        merged.Add(mesh, Matrix4x4.Identity);
        var s = ProvokingCorners.Share(merged.Positions.ToArray(), merged.Normals.ToArray(), merged.Colors.ToArray(), merged.Indices.ToArray(), GpuMesh.ProvokingSlot);
        var lit = new List<Vector3>();
        for (int t = 0; t < s.Indices.Length; t += 3)
        {
            // The corner at ProvokingSlot speaks for its whole triangle; the normal test then
            // drops sides and underside, leaving the slab its two top triangles.
            int own = s.Indices[t + GpuMesh.ProvokingSlot];
            if (s.Normals[own].Y > 0.99f) lit.Add(s.Positions[own]);
        }
        return lit;
    }

    [Fact]
    public void EveryTriangleTakesItsLightFromTheCornerTheSlabTookItsFrom()
    {
        var slab = LitCornersFacingUp(Slab);
        var ground = LitCornersFacingUp(StealthGround.Build());
        Assert.Equal(2, slab.Count);
        Assert.NotEmpty(ground);
        // the slab's top is lit from one corner; so must every piece of the ground be, to the bit
        Assert.All(slab, p => Assert.Equal(slab[0], p));
        Assert.All(ground, p => Assert.Equal(slab[0], p));
    }

    [Fact]
    public void CoversEveryPointTheMeadowLeavesOpen()
    {
        var (min, max) = StealthGround.Open();
        var mesh = StealthGround.Build();
        // Takes 40 steps per axis; the 1e-3 slack keeps the last sample when repeated float
        // additions overshoot the maximum. Y here is world z.
        for (float x = min.X; x <= max.X + 1e-3f; x += (max.X - min.X) / 40f)
            for (float z = min.Y; z <= max.Y + 1e-3f; z += (max.Y - min.Y) / 40f)
                Assert.True(Covered(mesh, new Vector2(x, z)), $"({x:F2}, {z:F2}) is left bare");
        // the pieces face up, at the slab's top
        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0.99f));
        // Exact equality, so the height must match the slab's centre plus half its thickness to
        // the bit.
        Assert.All(mesh.Positions, p => Assert.Equal(-0.52f + 0.5f, p.Y));
    }

    [Fact]
    public void DrawsFarLessThanTheSlab()
    {
        var mesh = StealthGround.Build();
        float area = 0f;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            area += Vector3.Cross(b - a, c - a).Length() / 2f;
        }
        // The ceiling is half the slab's top, 1800; the floor of 1 stops an empty mesh from
        // passing.
        Assert.InRange(area, 1f, 60f * 60f / 2f);
    }

    private static bool Covered(Mesh mesh, Vector2 p)
    {
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
            // Only conflicting signs put a point outside, so either winding works, and the 1e-4
            // tolerance keeps points on an edge covered.
            bool neg = d1 < -1e-4f || d2 < -1e-4f || d3 < -1e-4f, pos = d1 > 1e-4f || d2 > 1e-4f || d3 > 1e-4f;
            if (!(neg && pos)) return true;
        }
        return false;
    }

    /// <summary>
    /// Cross product in xz: a = (0, 0), b = (1, 0), p = (0, 1) gives 1; swapping a and b gives -1.
    /// </summary>
    private static float Side(Vector2 p, Vector3 a, Vector3 b) => (b.X - a.X) * (p.Y - a.Z) - (b.Z - a.Z) * (p.X - a.X);
}

/*
 * Tests MergedGeometry, which bakes several transformed meshes into one set of vertices and
 * indices. Add transforms a mesh, folds its equal corners and appends the result, with indices
 * moved past the vertices already there. Fits must be asked before Add, since sixteen-bit indices
 * limit how many vertices one geometry can hold.
 */
using System.Numerics;
using SnackHeist.Desktop.Rendering;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Desktop;

public class MergedGeometryTests
{
    private static readonly Mesh Cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("cube");

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(3f, 0.5f, 1f)]
    [InlineData(-1f, 1f, 1f)]   // a mirrored copy
    [InlineData(2f, -2f, -1f)]
    public void BakedMeshesKeepOutwardFacesAndTrueNormals(float sx, float sy, float sz)
    {
        var g = new MergedGeometry();
        var at = new Vector3(5, 0, -2);
        // An untouched cube goes in first, so the second one's indices only come out right if they
        // are shifted by the 24 vertices already stored.
        g.Add(Cube, Matrix4x4.Identity);
        g.Add(Cube, Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(at));

        // each flat face keeps its own four corners: shared by its two triangles, never by its neighbours
        Assert.Equal(2 * 6 * 4, g.VertexCount);
        Assert.Equal(2 * Cube.Indices.Length, g.IndexCount);
        int firstOfSecond = Cube.Indices.Length;
        for (int t = firstOfSecond; t < g.IndexCount; t += 3)
        {
            Vector3 a = g.Positions[g.Indices[t]], b = g.Positions[g.Indices[t + 1]], c = g.Positions[g.Indices[t + 2]];
            Assert.All(new[] { g.Indices[t], g.Indices[t + 1], g.Indices[t + 2] }, i => Assert.True(i >= 6 * 4));
            Vector3 face = Vector3.Cross(b - a, c - a);
            Vector3 outward = (a + b + c) / 3f - at;
            // Mirroring reverses winding, and the sign of the product of the scales decides it:
            // (-1, 1, 1) gives -1 and needs its triangles turned round, while (2, -2, -1) gives 4
            // and does not.
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {(t - firstOfSecond) / 3} turned inward");
            Vector3 n = g.Normals[g.Indices[t]];
            Assert.Equal(1f, n.Length(), 3);
            // Both vectors have length 1, so a dot product near 1 also rules out a normal that
            // lies on the right line but points into the cube.
            Assert.True(Vector3.Dot(Vector3.Normalize(face), n) > 0.999f, "normal is not perpendicular to its face");
        }
    }

    [Fact]
    public void SharedCornersKeepTheirOwnColourAndEveryTriangleItsShape()
    {
        // two quads on one plane meeting along an edge, one red and one blue: the edge must not be shared
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        var mesh = new MeshBuilder()
            .Quad(new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0), red)
            .Quad(new(1, 0, 0), new(1, 0, 1), new(2, 0, 1), new(2, 0, 0), blue)
            .Build("strip");
        var g = new MergedGeometry();
        g.Add(mesh, Matrix4x4.CreateTranslation(0, 3, 0));

        // The points (1, 0, 0) and (1, 0, 1) occur in both quads but with different colours, so
        // they stay separate: 4 + 4 = 8.
        Assert.Equal(8, g.VertexCount);
        Assert.Equal(mesh.Indices.Length, g.IndexCount);
        for (int i = 0; i < mesh.Indices.Length; i++)
        {
            // Folding may renumber vertices but must keep the order of the indices, so entry i can
            // be compared on both sides.
            int src = mesh.Indices[i], dst = g.Indices[i];
            Assert.Equal(mesh.Positions[src] + new Vector3(0, 3, 0), g.Positions[dst]);
            Assert.Equal(mesh.Colors[src], g.Colors[dst]);
        }
        // The bounds cover the moved vertices, so the lift of 3 appears in both corners.
        Assert.Equal(new Vector3(0, 3, 0), g.BoundsMin);
        Assert.Equal(new Vector3(2, 3, 1), g.BoundsMax);
    }

    [Fact]
    public void RefusesToGrowPastSixteenBitIndices()
    {
        var big = new MeshBuilder();
        for (int i = 0; i < 500; i++) big.Box(new Vector3(i * 2, 0, 0), Vector3.One, Color.White); // 18 000 vertices, apart so no two boxes share a corner
        var mesh = big.Build("big");
        var g = new MergedGeometry();
        int added = 0;
        // After three copies 36 000 + 18 000 still fits. After four, 48 000 + 18 000 = 66 000 is
        // more than the 65 536 vertices sixteen bits can number, so a fifth is refused although
        // its folded corners would have fitted.
        while (g.Fits(mesh)) { g.Add(mesh, Matrix4x4.Identity); added++; }
        // each copy stores 12 000 distinct corners, and room for all 18 000 is asked before adding
        Assert.Equal(4, added);
        Assert.True(g.VertexCount <= MergedGeometry.MaxVertices);
    }
}

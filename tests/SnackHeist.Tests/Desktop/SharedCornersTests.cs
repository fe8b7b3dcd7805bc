/*
 * Tests SharedCorners.Fold, which merges corners that agree in position, normal and colour and
 * points the indices at the survivors. Triangles must look the same afterwards, and arrays that do
 * not fit together must be refused.
 */
using System.Numerics;
using SnackHeist.Desktop.Rendering;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Desktop;

public class SharedCornersTests
{
    private static SharedCorners.Compacted Fold(Mesh m) => SharedCorners.Fold(m.Positions, m.Normals, m.Colors, m.Indices);

    [Fact]
    public void EveryTriangleKeepsItsCornersWhileEachFlatFaceSharesItsOwn()
    {
        var red = new Color(1, 0, 0);
        // a box (six faces of four corners) and, on the same spot, a red one whose corners must stay apart from the white
        var mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Box(Vector3.Zero, Vector3.One, red).Build("two boxes");
        var f = Fold(mesh);

        // The two boxes come in with 36 corners each, 72 in all. Each face folds to four, giving
        // 48; ignoring colour would merge the boxes and leave only 24.
        Assert.Equal(2 * 6 * 4, f.Positions.Length);
        Assert.Equal(mesh.Indices.Length, f.Indices.Length);
        for (int i = 0; i < mesh.Indices.Length; i++)
        {
            // Vertex numbers may change but index order may not, so entry i must still lead to the
            // same corner.
            int src = mesh.Indices[i], dst = f.Indices[i];
            Assert.Equal(mesh.Positions[src], f.Positions[dst]);
            Assert.Equal(mesh.Normals[src], f.Normals[dst]);
            Assert.Equal(mesh.Colors[src], f.Colors[dst]);
        }
    }

    [Fact]
    public void BrokenMeshesAreRefusedWithAReason()
    {
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var c = new[] { Color.White, Color.White, Color.White };
        // Checking a word of the message tells the two refusals apart: here two normals for three
        // positions, below an index of 7 where only 0 to 2 exist.
        Assert.Contains("normals", Assert.Throws<ArgumentException>(() => SharedCorners.Fold(p, n[..2], c, new ushort[] { 0, 1, 2 })).Message);
        Assert.Contains("past", Assert.Throws<ArgumentException>(() => SharedCorners.Fold(p, n, c, new ushort[] { 0, 1, 7 })).Message);
    }
}

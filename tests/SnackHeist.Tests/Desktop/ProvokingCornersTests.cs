/*
 * Checks ProvokingCorners.Share, which rebuilds a mesh so that each triangle has one corner, in a
 * chosen slot, that carries its normal and colour and that no other triangle uses in that slot.
 * Flat shading reads a triangle's values from one such corner, so the other two can be shared
 * freely. The tests compare source and result triangle by triangle, then check the saving in
 * vertices and the refusal of bad input.
 */
using System.Numerics;
using SnackHeist.Desktop.Rendering;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Desktop;

public class ProvokingCornersTests
{
    /// <summary>
    /// The slot is the place within a triangle, 0 to 2, where its own corner must land.
    /// </summary>
    public static TheoryData<string, int> Slots => new() { { "box", 0 }, { "sphere", 1 }, { "mixed", 2 }, { "mixed", 1 } };

    private static Mesh Fixture(string name) => name switch
    {
        "box" => new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build(name),
        "sphere" => new MeshBuilder().Sphere(Vector3.Zero, 0.3f, Color.White, 12, 8).Build(name),
        // two colours on touching shapes: a shared corner must not carry the wrong colour into a triangle
        _ => new MeshBuilder().Sphere(Vector3.Zero, 0.3f, new Color(1, 0, 0), 8, 5).Box(new Vector3(0, 0.3f, 0), new Vector3(0.2f), new Color(0, 0, 1)).Build(name),
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void EachTriangleKeepsItsShapeWindingAndOwnNormalAndColourInTheSlotAskedFor(string name, int slot)
    {
        var m = Fixture(name);
        var s = ProvokingCorners.Share(m.Positions, m.Normals, m.Colors, m.Indices, slot);
        Assert.Equal(m.Indices.Length, s.Indices.Length);
        // Holds the vertices already claimed as an own corner; Add returns false on a second
        // claim.
        var owners = new HashSet<int>();
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            Vector3 a = m.Positions[m.Indices[t]], b = m.Positions[m.Indices[t + 1]], c = m.Positions[m.Indices[t + 2]];
            Vector3 p = s.Positions[s.Indices[t]], q = s.Positions[s.Indices[t + 1]], r = s.Positions[s.Indices[t + 2]];
            // the same corners in the same cyclic order: the same face, facing the same way
            bool same = (p, q, r) == (a, b, c) || (p, q, r) == (b, c, a) || (p, q, r) == (c, a, b);
            // A triangle may be rotated to bring its own corner into the slot, but a swapped order
            // such as (b, a, c) would turn its face round.
            Assert.True(same, $"triangle {t / 3} changed its corners or winding");
            int own = s.Indices[t + slot];
            Assert.True(owners.Add(own), $"triangle {t / 3} shares its own corner with another triangle");
            // The expected values come from the source triangle's first corner, whichever slot was
            // asked for.
            Assert.Equal(m.Normals[m.Indices[t]], s.Normals[own]);
            Assert.Equal(m.Colors[m.Indices[t]], s.Colors[own]);
        }
    }

    [Fact]
    public void ARoundShapeSendsAboutOneVertexPerTriangle()
    {
        var m = Fixture("sphere");
        var s = ProvokingCorners.Share(m.Positions, m.Normals, m.Colors, m.Indices, 1);
        int triangles = m.Indices.Length / 3;
        // For 100 triangles this allows up to 120 vertices.
        Assert.True(s.Positions.Length <= triangles * 1.2, $"{s.Positions.Length} vertices for {triangles} triangles");
        // Folding equal corners together must still need more than twice as many vertices.
        Assert.True(s.Positions.Length < SharedCorners.Fold(m.Positions, m.Normals, m.Colors, m.Indices).Positions.Length / 2);
    }

    [Fact]
    public void BrokenMeshesAreRefusedWithAReason()
    {
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var c = new[] { Color.White, Color.White, Color.White };
        // Two normals for three positions; the next line has an index of 7 with only three
        // vertices.
        Assert.Contains("normals", Assert.Throws<ArgumentException>(() => ProvokingCorners.Share(p, n[..2], c, new ushort[] { 0, 1, 2 }, 1)).Message);
        Assert.Contains("past", Assert.Throws<ArgumentException>(() => ProvokingCorners.Share(p, n, c, new ushort[] { 0, 1, 7 }, 1)).Message);
        // Slots end at 2, the third corner.
        Assert.Throws<ArgumentOutOfRangeException>(() => ProvokingCorners.Share(p, n, c, new ushort[] { 0, 1, 2 }, 3));
    }
}

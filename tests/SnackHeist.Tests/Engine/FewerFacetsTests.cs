using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

/// <summary>
/// A builder asked for fewer facets (a far stand-in's) must still build the same shape: fewer
/// triangles, every corner on the shape's true surface, and a closed shape still closed.
/// </summary>
public class FewerFacetsTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    private static readonly Vector3 At = new(0.3f, -0.2f, 0.1f);

    public static TheoryData<string> Shapes => new() { "sphere", "ellipsoid", "cylinder", "cone", "capsule" };

    private static MeshBuilder Shape(string shape, float facets)
    {
        var mb = new MeshBuilder { Facets = facets };
        return shape switch
        {
            "sphere" => mb.Sphere(At, 0.5f, Grey, 12, 8),
            "ellipsoid" => mb.Sphere(At, new Vector3(0.4f, 0.2f, 0.3f), Grey, 10, 5),
            "cylinder" => mb.Cylinder(At, 0.3f, 0.2f, 0.6f, Grey, 10),
            "cone" => mb.Cone(At, 0.3f, 0.5f, Grey, 6),
            _ => mb.Capsule(At, 0.1f, 0.5f, Grey, 8),
        };
    }

    /// <summary>How far a point lies off the shape's true surface, in world units.</summary>
    private static float OffSurface(string shape, Vector3 p)
    {
        var q = p - At;
        switch (shape)
        {
            case "sphere": return MathF.Abs(q.Length() - 0.5f);
            case "ellipsoid": return MathF.Abs((q / new Vector3(0.4f, 0.2f, 0.3f)).Length() - 1f) * 0.2f;
            case "cylinder":
            case "cone":
            {
                float bottom = 0.3f, top = shape == "cone" ? 0f : 0.2f, height = shape == "cone" ? 0.5f : 0.6f;
                float round = new Vector2(q.X, q.Z).Length();
                float side = MathF.Abs(round - (bottom + (top - bottom) * q.Y / height));
                // a cap's centre and rim lie on the cap's plane inside its radius
                float cap = MathF.Min(MathF.Abs(q.Y), MathF.Abs(q.Y - height));
                return round <= bottom + 1e-4f ? MathF.Min(side, cap) : side;
            }
            default:
            {
                // round ends of radius 0.1 on an axis from y = −0.15 to 0.15
                float y = Math.Clamp(q.Y, -0.15f, 0.15f);
                return MathF.Abs((q - new Vector3(0, y, 0)).Length() - 0.1f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Fewer_facets_keep_the_shape_closed_and_on_its_surface(string shape)
    {
        var full = Shape(shape, 1f).Build(shape);
        var far = Shape(shape, 0.6f).Build(shape + " far");
        Assert.True(far.TriangleCount < full.TriangleCount * 0.75f, $"{shape}: {far.TriangleCount} triangles with fewer facets against {full.TriangleCount}");
        foreach (var p in far.Positions) Assert.True(OffSurface(shape, p) < 1e-4f, $"{shape}: corner {p} lies {OffSurface(shape, p)} off the surface");
        // closed: every edge, by its corners' positions, borders exactly two triangles, one each way
        var edges = new Dictionary<(Vector3, Vector3), int>();
        static Vector3 R(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
        for (int t = 0; t < far.Indices.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                Vector3 a = R(far.Positions[far.Indices[t + k]]), b = R(far.Positions[far.Indices[t + (k + 1) % 3]]);
                if (a == b) continue; // a pole's collapsed edge
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        foreach (var ((a, b), n) in edges)
            Assert.True(n == 1 && edges.GetValueOrDefault((b, a)) == 1, $"{shape}: edge {a}–{b} is used {n} times one way and {edges.GetValueOrDefault((b, a))} the other");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void A_share_of_facets_outside_0_to_1_is_refused(float facets)
        => Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBuilder { Facets = facets });
}

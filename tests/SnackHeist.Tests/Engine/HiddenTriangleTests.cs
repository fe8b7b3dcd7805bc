using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class HiddenTriangleTests
{
    private static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1);

    private static int Triangles(Mesh m, Color c)
    {
        int n = 0;
        for (int t = 0; t < m.Indices.Length; t += 3) if (m.Colors[m.Indices[t]] == c) n++;
        return n;
    }

    public static TheoryData<string, int> Cases => new()
    {
        // a small red box well inside a blue sphere: all of it goes
        { "box in sphere", 0 },
        // a red box poking out of the sphere: only its face deep inside (at x = 0.65) goes; the
        // faces that cross the surface stay, since a face goes only when all of it is inside
        { "box through sphere", 10 },
        // a red sphere inside a blue box, turned: all of it goes
        { "sphere in turned box", 0 },
        // a red sphere just touching the coarse blue sphere's true surface: its points near the
        // true surface can lie outside the blue facets, so the parts near it are kept
        { "sphere near the facets", -1 },
    };

    private static MeshBuilder Fixture(string name) => name switch
    {
        "box in sphere" => new MeshBuilder().Sphere(Vector3.Zero, 1f, Blue, 12, 8).Box(Vector3.Zero, new Vector3(0.5f), Red),
        "box through sphere" => new MeshBuilder().Sphere(Vector3.Zero, 1f, Blue, 12, 8).Box(new Vector3(0.9f, 0, 0), new Vector3(0.5f), Red),
        "sphere in turned box" => new MeshBuilder().Box(Vector3.Zero, new Vector3(2f, 1f, 2f), Blue, Mathx.Euler(0, 30, 10)).Sphere(Vector3.Zero, 0.4f, Red, 8, 5),
        _ => new MeshBuilder().Sphere(Vector3.Zero, 1f, Blue, 6, 3).Sphere(new Vector3(0, 0, 0.85f), 0.14f, Red, 8, 5),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyTrianglesWhollyInsideAnotherSolidAreDropped(string name, int redLeft)
    {
        var full = Fixture(name).Build(name);
        var lean = Fixture(name).BuildWithoutHidden(name);
        Assert.Equal(Triangles(full, Blue), Triangles(lean, Blue));   // the outer solid keeps every face
        if (redLeft >= 0) Assert.Equal(redLeft, Triangles(lean, Red));
        else Assert.True(Triangles(lean, Red) > 0, "a sphere reaching past the coarse facets lost faces that can show");
        // what is kept is the same triangles, corner for corner
        var kept = new HashSet<(Vector3, Vector3, Vector3)>();
        for (int t = 0; t < full.Indices.Length; t += 3) kept.Add((full.Positions[full.Indices[t]], full.Positions[full.Indices[t + 1]], full.Positions[full.Indices[t + 2]]));
        for (int t = 0; t < lean.Indices.Length; t += 3)
            Assert.Contains((lean.Positions[lean.Indices[t]], lean.Positions[lean.Indices[t + 1]], lean.Positions[lean.Indices[t + 2]]), kept);
        Assert.True(lean.Positions.Length <= full.Positions.Length);
    }
}

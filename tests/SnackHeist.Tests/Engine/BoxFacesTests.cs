using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

/// <summary>A box built with only some faces: exactly those, facing out, and still hiding what lies inside it.</summary>
public class BoxFacesTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f), Red = new(1, 0, 0);
    private static readonly Quaternion Turn = Mathx.Euler(20, 35, -10);

    public static TheoryData<BoxFaces, Vector3[]> Cases => new()
    {
        { BoxFaces.All, [-Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY] },
        // a beam's sides along z, its ends left to the boxes it meets
        { BoxFaces.Left | BoxFaces.Right | BoxFaces.Top | BoxFaces.Bottom, [-Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY] },
        { BoxFaces.Front, [Vector3.UnitZ] },
        { BoxFaces.Back | BoxFaces.Top, [-Vector3.UnitZ, Vector3.UnitY] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_the_faces_asked_for_are_built_each_facing_out(BoxFaces faces, Vector3[] outward)
    {
        var center = new Vector3(1, 2, 3);
        var mb = new MeshBuilder().Box(center, new Vector3(0.4f, 0.6f, 2f), Grey, Turn, faces);
        // a small box inside it goes when the mesh is built without what cannot be seen
        mb.Box(center, new Vector3(0.1f), Red);
        var mesh = mb.BuildWithoutHidden("box");
        Assert.Equal(outward.Length * 2, mesh.TriangleCount);
        var found = new List<Vector3>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            Assert.NotEqual(Red, mesh.Colors[mesh.Indices[t]]);
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // facing out: away from the box's centre
            Assert.True(Vector3.Dot(n, (a + b + c) / 3 - center) > 0f, $"a face of {faces} points inwards");
            found.Add(n);
        }
        foreach (var o in outward)
            Assert.Equal(2, found.Count(n => Vector3.Distance(n, Vector3.Transform(o, Turn)) < 1e-4f));
    }
}

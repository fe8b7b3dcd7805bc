/*
 * Checks materials and meshes. Meshes come from MeshBuilder, whose shape calls chain and whose
 * Build turns what was gathered into positions, normals, colours and triangle indices. Shapes and
 * the local Build method work as a pair: a row gives a shape name and a point inside it, and the
 * name picks the call that makes the shape.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Engine;

public class MaterialAndMeshTests
{
    [Fact]
    public void A_material_colour_change_bumps_its_version_and_an_unknown_property_is_a_content_error()
    {
        var ground = new Material("Ground", Color.White);
        int v = ground.Version;
        ground.SetColor("_BaseColor", Color.Hex("7FBF5A"));

        Assert.True(ground.Version > v);
        Assert.Equal(Color.Hex("#7FBF5A"), ground.Color);
        // Hex pairs are read as bytes over 255: 7F is 127, BF is 191 and 5A is 90; the leading #
        // is optional.
        Assert.Equal(new Color(127 / 255f, 191 / 255f, 90 / 255f), ground.GetColor("_BaseColor"));
        var e = Assert.Throws<ContentException>(() => ground.GetColor("_EmissionColor"));
        Assert.Contains("_EmissionColor", e.Message);
    }

    /// <summary>
    /// The point must lie strictly inside the shape made for the same name, since outward is judged
    /// from it. The cylinder stands on the origin and is 1.5 high, so its point is at 0.75. A new
    /// shape needs a row here and an arm in Build.
    /// </summary>
    public static TheoryData<string, Vector3> Shapes => new()
    {
        { "box", new(0, 0.5f, 0) },
        { "sphere", new(1, 2, 3) },
        { "ellipsoid", new(0, 0, 0) },
        { "cylinder", new(0, 0.75f, 0) },
        { "frustum", new(0, 0.5f, 0) },
        { "cone", new(0, 0.5f, 0) },
        { "capsule", new(0, 1, 0) },
        { "turned box", new(2, 0, 0) },
    };

    private static MeshBuilder Build(string shape)
    {
        var b = new MeshBuilder();
        var c = Color.White;
        return shape switch
        {
            "box" => b.Box(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 3), c),
            "sphere" => b.Sphere(new Vector3(1, 2, 3), 0.7f, c),
            "ellipsoid" => b.Sphere(Vector3.Zero, new Vector3(1, 2, 0.5f), c, rotation: Mathx.Euler(20, 30, 40)),
            "cylinder" => b.Cylinder(Vector3.Zero, 0.5f, 0.5f, 1.5f, c),
            "frustum" => b.Cylinder(Vector3.Zero, 0.8f, 0.3f, 1f, c),
            "cone" => b.Cone(Vector3.Zero, 0.5f, 1f, c),
            "capsule" => b.Capsule(new Vector3(0, 1, 0), 0.4f, 2f, c),
            "turned box" => b.Box(new Vector3(2, 0, 0), Vector3.One, c, Mathx.Euler(0, 45, 30)),
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_of_a_primitive_faces_out_of_the_shape(string shape, Vector3 inside)
    {
        var mesh = Build(shape).Build(shape);
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            // The direction follows the corner order, so it points out only when the winding does.
            // A triangle collapsed to a line gives a zero vector and fails as well.
            Vector3 n = Vector3.Cross(b - a, c - a);
            Vector3 centroid = (a + b + c) / 3f;
            // Comparing with a single inside point is enough because these shapes are convex.
            Assert.True(Vector3.Dot(n, centroid - inside) > 0f, $"{shape} triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t]], n) > 0f, $"{shape} triangle {t / 3} has a normal against its winding");
        }
    }

    [Fact]
    public void Merged_parts_keep_their_colours_and_bounds_cover_them_all()
    {
        var red = new Color(1, 0, 0);
        var mesh = new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(2, 2, 2), Color.White)
            .Sphere(new Vector3(0, 3, 0), 0.5f, red)
            .Build("merged");

        // The box reaches 1 from the origin on each axis; the sphere tops out at 3 + 0.5 = 3.5,
        // and its sides stay within the box's.
        VectorAssert.Near(new Vector3(-1, -1, -1), mesh.BoundsMin);
        VectorAssert.Near(new Vector3(1, 3.5f, 1), mesh.BoundsMax);
        Assert.Equal(36, mesh.Colors.Count(c => c == Color.White)); // 6 faces × 2 triangles × 3 corners
        Assert.All(mesh.Colors.Skip(36), c => Assert.Equal(red, c));
    }

    [Fact]
    public void Appending_a_mesh_moves_it_and_tints_it()
    {
        var part = new MeshBuilder().Box(Vector3.Zero, Vector3.One, new Color(1, 1, 1)).Build("part");
        // The unit box spans -0.5 to 0.5, so moved by 10 it starts at 9.5, and its white corners
        // come out as exactly the tint.
        var mesh = new MeshBuilder().Append(part, Matrix4x4.CreateTranslation(10, 0, 0), new Color(0.5f, 1, 1)).Build("moved");
        VectorAssert.Near(new Vector3(9.5f, -0.5f, -0.5f), mesh.BoundsMin);
        Assert.All(mesh.Colors, c => Assert.Equal(new Color(0.5f, 1, 1), c));
    }

    [Fact]
    public void A_far_stand_in_is_one_other_plain_mesh()
    {
        Mesh Tri(string name) => new MeshBuilder().Triangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Color.White).Build(name);
        var near = Tri("near");
        var far = Tri("far");
        Assert.Same(near, near.WithFar(far));
        Assert.Same(far, near.Far);
        Assert.Null(far.Far);

        var self = Tri("self");
        Assert.Throws<ArgumentException>(() => self.WithFar(self));
        // A refused link must leave the mesh as it was.
        Assert.Null(self.Far);
        // a stand-in with a stand-in of its own would be a chain the window never walks
        Assert.Throws<ArgumentException>(() => Tri("other").WithFar(near));
    }
}

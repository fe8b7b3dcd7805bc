using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>
/// Builds flat-shaded low-poly meshes from primitives placed with a local pose, each with its
/// own colour, merged into one mesh. Every triangle a, b, c has cross(b − a, c − a) pointing out of the shape.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> pos = new();
    private readonly List<Vector3> nrm = new();
    private readonly List<Color> col = new();
    private readonly List<ushort> idx = new();
    private readonly List<Solid> solids = new();

    public int VertexCount => pos.Count;

    /// <summary>
    /// The share of the facets that curved shapes (spheres, cylinders, capsules) are built with,
    /// from 1 (as asked for) down: a far stand-in's builder uses fewer, with at least three
    /// sides round and two rings from pole to pole.
    /// </summary>
    public float Facets
    {
        get => facets;
        init => facets = value > 0f && value <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(Facets), value, "facets are a share from above 0 to 1");
    }

    private readonly float facets = 1f;

    private int Fewer(int count, int least) => Math.Max(least, (int)MathF.Round(count * facets));

    public Mesh Build(string name) => new(name, pos.ToArray(), nrm.ToArray(), col.ToArray(), idx.ToArray());

    /// <summary>
    /// Builds the mesh without the triangles that lie wholly inside one of its closed solids
    /// (spheres and boxes): a pupil's back inside the eye, an eye's back inside the head. They
    /// can never be seen, only paid for.
    /// </summary>
    public Mesh BuildWithoutHidden(string name)
    {
        var keep = new List<ushort>(idx.Count);
        for (int t = 0; t + 2 < idx.Count; t += 3)
        {
            Vector3 a = pos[idx[t]], b = pos[idx[t + 1]], c = pos[idx[t + 2]];
            bool hidden = false;
            foreach (var s in solids)
                if (s.Holds(a) && s.Holds(b) && s.Holds(c)) { hidden = true; break; }
            if (!hidden) { keep.Add(idx[t]); keep.Add(idx[t + 1]); keep.Add(idx[t + 2]); }
        }
        // the corners of dropped triangles go too, so nothing is sent that is never drawn
        var remap = new int[pos.Count];
        Array.Fill(remap, -1);
        var p = new List<Vector3>(); var n = new List<Vector3>(); var k = new List<Color>();
        var outIdx = new ushort[keep.Count];
        for (int i = 0; i < keep.Count; i++)
        {
            int v = keep[i];
            if (remap[v] < 0) { remap[v] = p.Count; p.Add(pos[v]); n.Add(nrm[v]); k.Add(col[v]); }
            outIdx[i] = (ushort)remap[v];
        }
        return new Mesh(name, p.ToArray(), n.ToArray(), k.ToArray(), outIdx);
    }

    /// <summary>
    /// A closed convex shape, shrunk to what its low-poly surface surely contains: a point
    /// strictly inside it is covered by that surface from every side.
    /// </summary>
    private readonly record struct Solid(Vector3 Center, Quaternion Inverse, Vector3 Scale, bool Box)
    {
        public bool Holds(Vector3 p)
        {
            var q = Vector3.Transform(p - Center, Inverse) * Scale;
            return Box ? MathF.Max(MathF.Abs(q.X), MathF.Max(MathF.Abs(q.Y), MathF.Abs(q.Z))) < 1f : q.LengthSquared() < 1f;
        }
    }

    /// <summary>One flat triangle a, b, c facing the side that cross(b − a, c − a) points to.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        if (pos.Count + 3 > ushort.MaxValue) throw new InvalidOperationException("mesh too large for 16-bit indices");
        ushort i = (ushort)pos.Count;
        pos.Add(a); pos.Add(b); pos.Add(c);
        nrm.Add(n); nrm.Add(n); nrm.Add(n);
        col.Add(color); col.Add(color); col.Add(color);
        idx.Add(i); idx.Add((ushort)(i + 1)); idx.Add((ushort)(i + 2));
        return this;
    }

    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => Triangle(a, b, c, color).Triangle(a, c, d, color);

    /// <summary>A box of the given size centred at <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null) => Box(center, size, color, rotation, BoxFaces.All);

    /// <summary>
    /// A box with only some of its faces: leave out a face only where another solid covers it
    /// (the joint between two boxes end to end), since the box still hides what lies inside it.
    /// </summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation, BoxFaces faces)
    {
        var r = rotation ?? Quaternion.Identity;
        Vector3 h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), r);
        // each face listed so that its normal points out of the box
        if ((faces & BoxFaces.Back) != 0) Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color);
        if ((faces & BoxFaces.Front) != 0) Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color);
        if ((faces & BoxFaces.Left) != 0) Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color);
        if ((faces & BoxFaces.Right) != 0) Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color);
        if ((faces & BoxFaces.Top) != 0) Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color);
        if ((faces & BoxFaces.Bottom) != 0) Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), color);
        if (h.X > 0f && h.Y > 0f && h.Z > 0f) solids.Add(new Solid(center, Quaternion.Inverse(r), new Vector3(1f / (h.X * 0.999f), 1f / (h.Y * 0.999f), 1f / (h.Z * 0.999f)), Box: true));
        return this;
    }

    /// <summary>A low-poly ellipsoid (a sphere when the radii are equal).</summary>
    public MeshBuilder Sphere(Vector3 center, Vector3 radii, Color color, int segments = 10, int rings = 6, Quaternion? rotation = null)
    {
        var r = rotation ?? Quaternion.Identity;
        segments = Fewer(Math.Max(3, segments), 3); rings = Fewer(Math.Max(2, rings), 2);
        Vector3 P(int ring, int seg)
        {
            float th = MathF.PI * ring / rings;          // from the top pole down
            float ph = 2f * MathF.PI * seg / segments;   // around y
            var unit = new Vector3(MathF.Sin(th) * MathF.Sin(ph), MathF.Cos(th), MathF.Sin(th) * MathF.Cos(ph));
            return center + Vector3.Transform(unit * radii, r);
        }
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < segments; j++)
            {
                Vector3 a = P(i, j), b = P(i, j + 1), c = P(i + 1, j + 1), d = P(i + 1, j);
                if (i == 0) Triangle(a, d, c, color);
                else if (i == rings - 1) Triangle(a, d, b, color);
                else Quad(a, d, c, b, color);
            }
        // the facets sit inside the true ellipsoid: by cos(π/segments) round y and cos(π/2rings) between rings, with a margin
        float inner = 0.98f * MathF.Cos(MathF.PI / segments) * MathF.Cos(MathF.PI / (2 * rings));
        if (radii.X > 0f && radii.Y > 0f && radii.Z > 0f) solids.Add(new Solid(center, Quaternion.Inverse(r), new Vector3(1f) / (radii * inner), Box: false));
        return this;
    }

    public MeshBuilder Sphere(Vector3 center, float radius, Color color, int segments = 10, int rings = 6)
        => Sphere(center, new Vector3(radius), color, segments, rings);

    /// <summary>A cylinder or cone frustum along local y from <paramref name="baseCenter"/>, radii at bottom and top.</summary>
    public MeshBuilder Cylinder(Vector3 baseCenter, float bottomRadius, float topRadius, float height, Color color, int segments = 8, Quaternion? rotation = null, bool caps = true)
    {
        var r = rotation ?? Quaternion.Identity;
        segments = Fewer(Math.Max(3, segments), 3);
        Vector3 P(float rad, float y, int seg)
        {
            float ph = 2f * MathF.PI * seg / segments;
            return baseCenter + Vector3.Transform(new Vector3(MathF.Sin(ph) * rad, y, MathF.Cos(ph) * rad), r);
        }
        Vector3 top = baseCenter + Vector3.Transform(new Vector3(0, height, 0), r);
        for (int j = 0; j < segments; j++)
        {
            Vector3 b0 = P(bottomRadius, 0, j), b1 = P(bottomRadius, 0, j + 1);
            Vector3 t0 = P(topRadius, height, j), t1 = P(topRadius, height, j + 1);
            if (topRadius > 1e-5f) Quad(b0, b1, t1, t0, color);
            else Triangle(b0, b1, top, color);
            if (caps)
            {
                if (topRadius > 1e-5f) Triangle(top, t0, t1, color);
                if (bottomRadius > 1e-5f) Triangle(baseCenter, b1, b0, color);
            }
        }
        return this;
    }

    public MeshBuilder Cone(Vector3 baseCenter, float radius, float height, Color color, int segments = 8, Quaternion? rotation = null)
        => Cylinder(baseCenter, radius, 0f, height, color, segments, rotation);

    /// <summary>A capsule along local y, centred at <paramref name="center"/>, total height including the round ends.</summary>
    public MeshBuilder Capsule(Vector3 center, float radius, float height, Color color, int segments = 10)
    {
        float body = Math.Max(0f, height - 2f * radius);
        Cylinder(center - new Vector3(0, body / 2, 0), radius, radius, body, color, segments, caps: false);
        HalfSphere(center + new Vector3(0, body / 2, 0), radius, color, segments, up: true);
        HalfSphere(center - new Vector3(0, body / 2, 0), radius, color, segments, up: false);
        return this;
    }

    private void HalfSphere(Vector3 c, float radius, Color color, int segments, bool up)
    {
        // the same sides as the capsule's body (the cylinder takes its share the same way)
        segments = Fewer(Math.Max(3, segments), 3);
        int rings = Fewer(3, 2);
        Vector3 P(int ring, int seg)
        {
            float th = MathF.PI * 0.5f * ring / rings;
            float ph = 2f * MathF.PI * seg / segments;
            float y = MathF.Cos(th) * (up ? 1 : -1);
            return c + new Vector3(MathF.Sin(th) * MathF.Sin(ph), y, MathF.Sin(th) * MathF.Cos(ph)) * radius;
        }
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < segments; j++)
            {
                Vector3 a = P(i, j), b = P(i, j + 1), cc = P(i + 1, j + 1), d = P(i + 1, j);
                if (up) { if (i == 0) Triangle(a, d, cc, color); else Quad(a, d, cc, b, color); }
                else { if (i == 0) Triangle(a, cc, d, color); else Quad(a, b, cc, d, color); }
            }
    }

    /// <summary>Appends another mesh, moved by a matrix (row-vector convention).</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = Vector3.Transform(mesh.Positions[mesh.Indices[t]], transform);
            var b = Vector3.Transform(mesh.Positions[mesh.Indices[t + 1]], transform);
            var c = Vector3.Transform(mesh.Positions[mesh.Indices[t + 2]], transform);
            var color = mesh.Colors[mesh.Indices[t]];
            if (tint is { } k) color *= k;
            Triangle(a, b, c, color);
        }
        return this;
    }
}

/// <summary>The faces of a box, in its own space before it is turned.</summary>
[Flags]
public enum BoxFaces
{
    Back = 1,    // −z
    Front = 2,   // +z
    Left = 4,    // −x
    Right = 8,   // +x
    Top = 16,    // +y
    Bottom = 32, // −y
    All = Back | Front | Left | Right | Top | Bottom,
}

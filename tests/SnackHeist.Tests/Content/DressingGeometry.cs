using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Content;

/// <summary>Ground-plane geometry for checking where scenery lies: x and z of the world, y dropped.</summary>
internal static class DressingGeometry
{
    /// <summary>
    /// World z lands in the vector's Y, so each .Y in the code below means z.
    /// </summary>
    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>The x–z box around everything a layout's spawned pieces draw, and every piece's own spot.</summary>
    public static (Vector2 min, Vector2 max) Extent(SceneObject layoutRoot)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Grow(Vector3 p) { min = Vector2.Min(min, Flat(p)); max = Vector2.Max(max, Flat(p)); }
        for (int i = 0; i < layoutRoot.Node.ChildCount; i++) Grow(layoutRoot.Node.GetChild(i).Position);
        var renderers = new List<MeshRenderer>();
        layoutRoot.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            // a guard's sight fan and hearing ring are marks laid over whatever is there, not pieces of the layout
            if (r.Object.Layer == Layers.Effects) continue;
            foreach (var p in r.Mesh.Positions) Grow(r.Node.TransformPoint(p));
        }
        return (min, max);
    }

    public static float PointToBox(Vector2 p, Vector2 min, Vector2 max)
    {
        // Each axis gives the overshoot past the nearer side, or 0 between the sides. For a box
        // from -1 to 1 and x = 3 that is max(-4, 2) = 2.
        float dx = MathF.Max(0, MathF.Max(min.X - p.X, p.X - max.X));
        float dz = MathF.Max(0, MathF.Max(min.Y - p.Y, p.Y - max.Y));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>How far a triangle seen from above is from a box (0 when they touch or overlap).</summary>
    public static float TriangleToBox(Vector2 a, Vector2 b, Vector2 c, Vector2 min, Vector2 max)
    {
        Vector2[] tri = [a, b, c];
        // Listed going round, so corners j and j + 1 form an edge.
        Vector2[] box = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        float best = float.MaxValue;
        foreach (var p in tri) best = MathF.Min(best, PointToBox(p, min, max));
        if (best == 0) return 0;
        // Catches a box lying wholly inside the triangle, where no triangle corner is in the box
        // and no edges cross.
        foreach (var q in box) if (InTriangle(q, a, b, c)) return 0;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 4; j++)
            {
                Vector2 p0 = tri[i], p1 = tri[(i + 1) % 3], q0 = box[j], q1 = box[(j + 1) % 4];
                // Two segments cross when the ends of each lie on opposite sides of the other,
                // which makes both products negative. A mere touch gives a product of 0 and is
                // caught by the point distances instead.
                if (Cross(p0, p1, q0) * Cross(p0, p1, q1) < 0 && Cross(q0, q1, p0) * Cross(q0, q1, p1) < 0) return 0;
                // Shapes that are apart are closest at a corner of one of them. Triangle corners
                // were measured above, so box corners against triangle edges remain; q1 has its
                // turn as q0 in another pass.
                best = MathF.Min(best, PointToSegment(q0, p0, p1));
            }
        return best;
    }

    /// <summary>
    /// Twice the signed area of o, a, b: the sign tells on which side of the line from o through a
    /// the point b lies, and 0 means on it.
    /// </summary>
    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        // Mixed signs mean outside, for either winding. A point on an edge counts as inside, but a
        // triangle seen edge-on gives only zeros and contains nothing.
        return !(neg && pos) && (neg || pos);
    }

    private static float PointToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Projects p onto the line and clamps to the segment's ends; a segment of almost no length
        // is treated as the point a, which avoids dividing by zero.
        float t = len2 < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}

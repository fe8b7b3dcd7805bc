using System.Numerics;
using EngineColor = SnackHeist.Engine.Color;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// Our meshes are flat-shaded, so a triangle's light and colour are the same at its three
/// corners, and the shader takes them from one corner alone (its "provoking" corner, the last
/// one GL is given). The other two corners then only need a position, so neighbouring
/// triangles can share those vertices. Every triangle keeps one corner of its own that carries
/// its normal and colour; the rest are shared by position. A software GL driver shades each
/// distinct vertex once, so this sends about one vertex per triangle instead of nearly three.
/// </summary>
public static class ProvokingCorners
{
    /// <param name="slot">where in each triangle the corner carrying its normal and colour must be (0, 1 or 2); the other two keep their cyclic order, so the winding stays</param>
    public static SharedCorners.Compacted Share(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<EngineColor> colors, ReadOnlySpan<ushort> indices, int slot)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException($"a mesh has {positions.Length} positions but {normals.Length} normals and {colors.Length} colours");
        if ((uint)slot > 2) throw new ArgumentOutOfRangeException(nameof(slot), slot, "a triangle has corners 0, 1 and 2");
        var pos = new List<Vector3>(indices.Length / 2);
        var nrm = new List<Vector3>(indices.Length / 2);
        var col = new List<EngineColor>(indices.Length / 2);
        var owned = new List<bool>(indices.Length / 2);
        var next = new List<int>(indices.Length / 2);          // the next vertex at the same position, or −1
        var first = new Dictionary<Vector3, int>(indices.Length / 2);
        var idx = new ushort[indices.Length - indices.Length % 3];
        Span<int> corner = stackalloc int[3];

        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t];
            for (int k = 0; k < 3; k++)
                if (indices[t + k] >= positions.Length) throw new ArgumentException($"index {indices[t + k]} points past the mesh's {positions.Length} vertices");
            // a vertex at the corner's position that no triangle owns yet becomes this one's
            int own = -1, ownAt = 0;
            for (int k = 0; k < 3 && own < 0; k++)
                for (int v = first.GetValueOrDefault(positions[indices[t + k]], -1); v >= 0; v = next[v])
                    if (!owned[v]) { own = v; ownAt = k; break; }
            if (own < 0) own = Add(positions[a], normals[a], colors[a]);
            owned[own] = true;
            nrm[own] = normals[a];
            col[own] = colors[a];
            for (int k = 0; k < 3; k++)
            {
                if (k == ownAt) { corner[k] = own; continue; }
                var p = positions[indices[t + k]];
                int any = first.GetValueOrDefault(p, -1);
                corner[k] = any >= 0 ? any : Add(p, normals[a], colors[a]);
            }
            // rotate so the owned corner sits in the slot asked for
            for (int k = 0; k < 3; k++) idx[t + (slot + k) % 3] = (ushort)corner[(ownAt + k) % 3];
        }
        if (pos.Count > ushort.MaxValue + 1) return new SharedCorners.Compacted(positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
        return new SharedCorners.Compacted(pos.ToArray(), nrm.ToArray(), col.ToArray(), idx);

        int Add(Vector3 p, Vector3 n, EngineColor c)
        {
            int v = pos.Count;
            pos.Add(p); nrm.Add(n); col.Add(c); owned.Add(false);
            next.Add(first.GetValueOrDefault(p, -1));
            first[p] = v;
            return v;
        }
    }
}

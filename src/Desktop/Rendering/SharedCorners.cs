using System.Numerics;
using EngineColor = SnackHeist.Engine.Color;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// A flat-shaded mesh repeats each corner once per triangle. A software GL driver shades every
/// distinct vertex it is sent, so corners with the same position, normal and colour (the two
/// halves of a flat quad) are folded into one before upload; the triangles stay as they were.
/// </summary>
public static class SharedCorners
{
    public readonly record struct Compacted(Vector3[] Positions, Vector3[] Normals, EngineColor[] Colors, ushort[] Indices);

    public static Compacted Fold(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<EngineColor> colors, ReadOnlySpan<ushort> indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException($"a mesh has {positions.Length} positions but {normals.Length} normals and {colors.Length} colours");
        // 16-bit indices reach no further; such a mesh is passed on untouched
        if (positions.Length > ushort.MaxValue + 1) return new Compacted(positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
        var seen = new Dictionary<(Vector3, Vector3, EngineColor), ushort>(positions.Length);
        var remap = new ushort[positions.Length];
        var pos = new List<Vector3>(positions.Length);
        var nrm = new List<Vector3>(positions.Length);
        var col = new List<EngineColor>(positions.Length);
        for (int i = 0; i < positions.Length; i++)
        {
            var key = (positions[i], normals[i], colors[i]);
            if (!seen.TryGetValue(key, out ushort at))
            {
                at = (ushort)pos.Count;
                seen.Add(key, at);
                pos.Add(positions[i]); nrm.Add(normals[i]); col.Add(colors[i]);
            }
            remap[i] = at;
        }
        var idx = new ushort[indices.Length];
        for (int i = 0; i < indices.Length; i++)
        {
            int src = indices[i];
            if (src >= remap.Length) throw new ArgumentException($"index {src} points past the mesh's {positions.Length} vertices");
            idx[i] = remap[src];
        }
        return new Compacted(pos.ToArray(), nrm.ToArray(), col.ToArray(), idx);
    }
}

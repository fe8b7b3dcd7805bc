using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>
/// Triangle geometry with per-vertex normals and colours, kept on the CPU (headless); the
/// window uploads it once. For every triangle a, b, c, cross(b − a, c − a) points out of the surface.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, ushort[] indices)
    {
        if (positions.Length != normals.Length || positions.Length != colors.Length) throw new ArgumentException("mesh arrays differ in length");
        if (indices.Length % 3 != 0) throw new ArgumentException("index count is not a multiple of 3");
        Name = name; Positions = positions; Normals = normals; Colors = colors; Indices = indices;
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        BoundsMin = positions.Length > 0 ? min : Vector3.Zero;
        BoundsMax = positions.Length > 0 ? max : Vector3.Zero;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public ushort[] Indices { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// A plainer stand-in (fewer facets, the same outline and colours) that a window may draw
    /// instead where the mesh stands far off and covers a few pixels; null when there is none.
    /// </summary>
    public Mesh? Far { get; private set; }

    /// <summary>Gives the mesh its far stand-in; returns the mesh itself, so it can close a build.</summary>
    public Mesh WithFar(Mesh far)
    {
        if (ReferenceEquals(far, this) || far.Far != null) throw new ArgumentException("a far stand-in is one plain mesh", nameof(far));
        Far = far;
        return this;
    }

    /// <summary>Slot for the window's uploaded copy.</summary>
    public object? GpuHandle { get; set; }
}

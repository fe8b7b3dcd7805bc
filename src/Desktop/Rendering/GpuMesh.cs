using System.Numerics;
using Raylib_cs;
using EngineMesh = SnackHeist.Engine.Mesh;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// One engine mesh uploaded to the GPU in draw space: z flipped on positions and normals, and
/// every triangle's winding swapped so the outward side stays the front face after the flip.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    private Mesh mesh;
    private bool loaded;

    private GpuMesh(Mesh mesh) { this.mesh = mesh; loaded = true; }

    public ref readonly Mesh Native => ref mesh;
    public int TriangleCount => mesh.TriangleCount;

    /// <summary>The uploaded copy of a mesh, made on first use and cached on the mesh.</summary>
    public static GpuMesh For(EngineMesh source, GpuMeshCache cache)
    {
        if (source.GpuHandle is GpuMesh g && g.loaded) return g;
        g = Upload(source.Positions, source.Normals, source.Colors, source.Indices);
        source.GpuHandle = g;
        cache.Track(source, g);
        return g;
    }

    public static GpuMesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<SnackHeist.Engine.Color> colors, ReadOnlySpan<ushort> indices)
    {
        var m = new Mesh(positions.Length, indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        float* v = (float*)m.Vertices, n = (float*)m.Normals;
        byte* c = (byte*)m.Colors;
        ushort* ix = m.Indices;
        for (int i = 0; i < positions.Length; i++)
        {
            v[3 * i] = positions[i].X; v[3 * i + 1] = positions[i].Y; v[3 * i + 2] = -positions[i].Z;
            n[3 * i] = normals[i].X; n[3 * i + 1] = normals[i].Y; n[3 * i + 2] = -normals[i].Z;
            c[4 * i] = ToByte(colors[i].R); c[4 * i + 1] = ToByte(colors[i].G);
            c[4 * i + 2] = ToByte(colors[i].B); c[4 * i + 3] = ToByte(colors[i].A);
        }
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            ix[t] = indices[t]; ix[t + 1] = indices[t + 2]; ix[t + 2] = indices[t + 1];
        }
        Raylib.UploadMesh(ref m, false);
        return new GpuMesh(m);
    }

    public static byte ToByte(float f) => (byte)(Math.Clamp(float.IsFinite(f) ? f : 0f, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        if (!loaded) return;
        loaded = false;
        Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}

using System.Numerics;
using Raylib_cs;
using EngineMesh = SnackHeist.Engine.Mesh;

namespace SnackHeist.Desktop.Rendering;

/// <summary>One engine mesh uploaded to the GPU in draw space (see <see cref="DrawGeometry"/>).</summary>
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
        // A disposed handle fails the loaded test, so a mesh freed on a scene change is uploaded
        // again.
        if (source.GpuHandle is GpuMesh g && g.loaded) return g;
        var folded = SharedCorners.Fold(source.Positions, source.Normals, source.Colors, source.Indices);
        g = Upload(folded.Positions, folded.Normals, folded.Colors, folded.Indices);
        source.GpuHandle = g;
        cache.Track(source, g);
        return g;
    }

    /// <summary>
    /// Where each triangle's own corner (its normal and colour) goes before <see cref="DrawGeometry.Convert"/>:
    /// that swaps the second and third corner, so the second ends up last, the corner GL takes flat values from.
    /// </summary>
    public const int ProvokingSlot = 1;

    public static GpuMesh Upload(ReadOnlySpan<Vector3> sourcePositions, ReadOnlySpan<Vector3> sourceNormals, ReadOnlySpan<SnackHeist.Engine.Color> sourceColors, ReadOnlySpan<ushort> sourceIndices)
    {
        var shared = ProvokingCorners.Share(sourcePositions, sourceNormals, sourceColors, sourceIndices, ProvokingSlot);
        ReadOnlySpan<Vector3> positions = shared.Positions, normals = shared.Normals;
        ReadOnlySpan<SnackHeist.Engine.Color> colors = shared.Colors;
        ReadOnlySpan<ushort> indices = shared.Indices;
        var m = new Mesh(positions.Length, indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        int vc = positions.Length, ic = indices.Length;
        DrawGeometry.Convert(positions, normals, colors, indices,
            new Span<float>(m.Vertices, vc * 3), new Span<float>(m.Normals, vc * 3), new Span<byte>(m.Colors, vc * 4), new Span<ushort>(m.Indices, ic));
        Raylib.UploadMesh(ref m, false);
        return new GpuMesh(m);
    }

    /// <summary>Takes ownership of a mesh already uploaded.</summary>
    public static GpuMesh Adopt(Mesh uploaded) => new(uploaded);

    public static byte ToByte(float f) => DrawGeometry.ToByte(f);

    public void Dispose()
    {
        // Clearing the flag before unloading makes a second call do nothing, so the native buffers
        // are freed once.
        if (!loaded) return;
        loaded = false;
        Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}

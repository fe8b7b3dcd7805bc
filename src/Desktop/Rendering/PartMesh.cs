using System.Numerics;
using Raylib_cs;
using EngineMesh = SnackHeist.Engine.Mesh;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// The meshes of a character's parts joined into one GPU mesh, each vertex naming its part in
/// its texture coordinate, so the whole character is one draw with one transform per part.
/// </summary>
public static unsafe class PartMesh
{
    /// <summary>Vertices a joined mesh may hold: its indices are 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>True when the parts fit one joined mesh (few enough parts and vertices).</summary>
    public static bool Fits(IReadOnlyList<EngineMesh> parts)
    {
        if (parts.Count > LitShader.MaxParts) return false;
        long vertices = 0;
        for (int i = 0; i < parts.Count; i++) vertices += parts[i].Positions.Length;
        return vertices <= MaxVertices;
    }

    public static GpuMesh Upload(IReadOnlyList<EngineMesh> parts)
    {
        var folded = new SharedCorners.Compacted[parts.Count];
        int vc = 0, ic = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var m = parts[i];
            folded[i] = ProvokingCorners.Share(m.Positions, m.Normals, m.Colors, m.Indices, GpuMesh.ProvokingSlot);
            vc += folded[i].Positions.Length;
            ic += folded[i].Indices.Length;
        }
        var mesh = new Mesh(vc, ic / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        mesh.AllocTexCoords();
        var positions = new Span<float>(mesh.Vertices, vc * 3);
        var normals = new Span<float>(mesh.Normals, vc * 3);
        var colors = new Span<byte>(mesh.Colors, vc * 4);
        var indices = new Span<ushort>(mesh.Indices, ic);
        var texcoords = new Span<float>(mesh.TexCoords, vc * 2);
        int v = 0, x = 0;
        for (int i = 0; i < folded.Length; i++)
        {
            var f = folded[i];
            int n = f.Positions.Length, k = f.Indices.Length;
            DrawGeometry.Convert(f.Positions, f.Normals, f.Colors, f.Indices,
                positions.Slice(v * 3, n * 3), normals.Slice(v * 3, n * 3), colors.Slice(v * 4, n * 4), indices.Slice(x, k));
            for (int j = 0; j < k; j++) indices[x + j] += (ushort)v;
            for (int j = 0; j < n; j++) { texcoords[(v + j) * 2] = i; texcoords[(v + j) * 2 + 1] = 0f; }
            v += n;
            x += k;
        }
        Raylib.UploadMesh(ref mesh, false);
        return GpuMesh.Adopt(mesh);
    }
}

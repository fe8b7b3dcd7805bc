using System.Numerics;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// Mesh data turned into draw space before upload: z negated on positions and normals, colours as
/// bytes, and the second and third corner of every triangle swapped. The flip is a mirror, which
/// would turn every outward face inward; swapping the corners turns them back, so the GPU's
/// counter-clockwise front faces are the outsides and back-face culling stays on.
/// </summary>
public static class DrawGeometry
{
    public static void Convert(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<SnackHeist.Engine.Color> colors, ReadOnlySpan<ushort> indices,
        Span<float> outPositions, Span<float> outNormals, Span<byte> outColors, Span<ushort> outIndices)
    {
        for (int i = 0; i < positions.Length; i++)
        {
            outPositions[3 * i] = positions[i].X; outPositions[3 * i + 1] = positions[i].Y; outPositions[3 * i + 2] = -positions[i].Z;
            outNormals[3 * i] = normals[i].X; outNormals[3 * i + 1] = normals[i].Y; outNormals[3 * i + 2] = -normals[i].Z;
            outColors[4 * i] = ToByte(colors[i].R); outColors[4 * i + 1] = ToByte(colors[i].G);
            outColors[4 * i + 2] = ToByte(colors[i].B); outColors[4 * i + 3] = ToByte(colors[i].A);
        }
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            outIndices[t] = indices[t]; outIndices[t + 1] = indices[t + 2]; outIndices[t + 2] = indices[t + 1];
        }
    }

    /// <summary>A colour channel as a byte; out-of-range and NaN values are clamped rather than wrapped.</summary>
    public static byte ToByte(float f) => (byte)(Math.Clamp(float.IsFinite(f) ? f : 0f, 0f, 1f) * 255f + 0.5f);
}

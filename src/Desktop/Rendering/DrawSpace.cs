using System.Numerics;
using Raylib_cs;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// Converts the game's left-handed world (z forward) into the right-handed space the GPU draws
/// in by flipping z: points become (x, y, −z) and matrices S·M·S with S = diag(1, 1, −1). The
/// flip is a mirror, so the picture on screen matches the game's world rather than its reflection.
/// Raylib's matrices are the transpose of System.Numerics' (column vectors, not row vectors).
/// </summary>
public static class DrawSpace
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A game-space transform (row-vector convention) as the draw-space matrix raylib takes.</summary>
    public static Matrix4x4 Model(in Matrix4x4 m)
    {
        // S·M·S negates the entries that mix z with x, y or w once
        var f = m;
        f.M13 = -f.M13; f.M23 = -f.M23; f.M43 = -f.M43;
        f.M31 = -f.M31; f.M32 = -f.M32; f.M34 = -f.M34;
        return Matrix4x4.Transpose(f);
    }

    public static Matrix4x4 View(Vector3 eye, Quaternion rotation)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 e = Point(eye);
        return Raymath.MatrixLookAt(e, e + Point(forward), Point(up));
    }

    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float fov = Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 180f;
        near = Math.Max(1e-3f, near);
        far = Math.Max(near * 2f, far);
        return Raymath.MatrixPerspective(fov, Math.Max(1e-3f, aspect), near, far);
    }

    /// <summary>Where a draw-space point lands in normalised device coordinates (−1 to 1, y up).</summary>
    public static Vector3 ToDevice(Vector3 drawPoint, in Matrix4x4 view, in Matrix4x4 projection)
    {
        // raylib's layout read as System.Numerics is the column-vector matrix; transpose back to row vectors
        var clip = Vector4.Transform(new Vector4(drawPoint, 1f), Matrix4x4.Transpose(view) * Matrix4x4.Transpose(projection));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}

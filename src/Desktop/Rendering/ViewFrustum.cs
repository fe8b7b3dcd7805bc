using System.Numerics;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// The camera's view volume in game space, set once a frame, so objects wholly outside it are
/// not drawn. Tests bounding spheres; errs on the side of drawing.
/// </summary>
public struct ViewFrustum
{
    private Vector3 eye;
    private Quaternion toCamera;
    private Vector3 right, left, top, bottom; // side plane normals in camera space, pointing out
    private float near, far;

    public static ViewFrustum For(Vector3 eye, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float th = MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * 0.5f * MathF.PI / 180f);
        float tw = th * Math.Max(1e-3f, aspect);
        return new ViewFrustum
        {
            eye = eye,
            toCamera = Quaternion.Inverse(rotation),
            right = Vector3.Normalize(new Vector3(1, 0, -tw)),
            left = Vector3.Normalize(new Vector3(-1, 0, -tw)),
            top = Vector3.Normalize(new Vector3(0, 1, -th)),
            bottom = Vector3.Normalize(new Vector3(0, -1, -th)),
            near = near,
            far = far,
        };
    }

    /// <summary>Where the camera stands, in game space.</summary>
    public readonly Vector3 Eye => eye;

    public readonly bool Sees(Vector3 center, float radius)
    {
        if (!float.IsFinite(radius) || !float.IsFinite(center.X + center.Y + center.Z)) return true;
        Vector3 p = Vector3.Transform(center - eye, toCamera);
        if (p.Z < near - radius || p.Z > far + radius) return false;
        return Vector3.Dot(right, p) <= radius && Vector3.Dot(left, p) <= radius
            && Vector3.Dot(top, p) <= radius && Vector3.Dot(bottom, p) <= radius;
    }

    /// <summary>True when the whole sphere lies inside the view (false for anything unsure).</summary>
    public readonly bool Holds(Vector3 center, float radius)
    {
        if (!float.IsFinite(radius) || !float.IsFinite(center.X + center.Y + center.Z)) return false;
        Vector3 p = Vector3.Transform(center - eye, toCamera);
        if (p.Z < near + radius || p.Z > far - radius) return false;
        return Vector3.Dot(right, p) <= -radius && Vector3.Dot(left, p) <= -radius
            && Vector3.Dot(top, p) <= -radius && Vector3.Dot(bottom, p) <= -radius;
    }

    /// <summary>A sphere around a mesh's bounds as placed by a world matrix (row-vector convention).</summary>
    public static (Vector3 Center, float Radius) Bounds(Vector3 boundsMin, Vector3 boundsMax, in Matrix4x4 world)
    {
        Vector3 center = Vector3.Transform((boundsMin + boundsMax) * 0.5f, world);
        float half = ((boundsMax - boundsMin) * 0.5f).Length();
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sy = new Vector3(world.M21, world.M22, world.M23).Length();
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        return (center, half * MathF.Max(sx, MathF.Max(sy, sz)));
    }
}

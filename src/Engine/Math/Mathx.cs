using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>
/// Math helpers of the game world. The world is left-handed: x right, y up, z forward.
/// Rotations compose as System.Numerics quaternions; with that library's formulas a positive
/// turn about y takes +z toward +x (clockwise seen from above), which is what a left-handed
/// world expects. Euler angles are degrees, applied z first, then x, then y
/// (roll, pitch, yaw), everywhere in the engine.
/// </summary>
public static class Mathx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-6f;

    /// <summary>The factor limited to [0, 1]; NaN counts as 0.</summary>
    public static float Clamp01(float t) => !(t > 0f) ? 0f : t > 1f ? 1f : t;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp01(t);

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => NormalizeRotation(Quaternion.Slerp(a, b, Clamp01(t)));

    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 d = target - current;
        float len = d.Length();
        if (len <= maxDistance || len < Epsilon) return target;
        return current + d / len * maxDistance;
    }

    /// <summary>Unsigned angle between two directions in degrees, 0 to 180; 0 when either is zero.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float denom = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denom < 1e-15f) return 0f;
        float dot = Math.Clamp(Vector3.Dot(a, b) / denom, -1f, 1f);
        return MathF.Acos(dot) * Rad2Deg;
    }

    /// <summary>
    /// Rotation whose forward (+z) points along <paramref name="forward"/> and whose up is as
    /// close to <paramref name="up"/> as possible. A zero direction gives the identity.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        // written so that a NaN direction also gives the identity
        if (!(forward.LengthSquared() >= 1e-12f) || !float.IsFinite(forward.LengthSquared())) return Quaternion.Identity;
        if (!(up.LengthSquared() >= 1e-12f) || !float.IsFinite(up.LengthSquared())) up = Vector3.UnitY;
        Vector3 z = Vector3.Normalize(forward);
        Vector3 x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // forward parallel to up: pick any perpendicular right axis
            x = Vector3.Cross(MathF.Abs(z.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, z);
            x = Vector3.Cross(z, Vector3.Cross(x, z));
        }
        x = Vector3.Normalize(x);
        Vector3 y = Vector3.Cross(z, x);
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>A unit quaternion; a zero, NaN or infinite one becomes the identity.</summary>
    public static Quaternion NormalizeRotation(Quaternion q)
    {
        float l = q.LengthSquared();
        return l >= 1e-12f && float.IsFinite(l) ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    /// <summary>Rotation from Euler angles in degrees (z, then x, then y).</summary>
    public static Quaternion Euler(float x, float y, float z)
        => Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // matrix of the rotation, rows are the rotated local axes
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        float xy = q.X * q.Y, xz = q.X * q.Z, yz = q.Y * q.Z;
        float wx = q.W * q.X, wy = q.W * q.Y, wz = q.W * q.Z;
        // forward axis (row 3) and up/right components needed for the ZXY decomposition
        float m31 = 2f * (xz + wy), m32 = 2f * (yz - wx), m33 = 1f - 2f * (xx + yy);
        float m12 = 2f * (xy + wz), m22 = 1f - 2f * (xx + zz);
        float m11 = 1f - 2f * (yy + zz);
        float sinPitch = Math.Clamp(-m32, -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            yaw = MathF.Atan2(m31, m33);
            roll = MathF.Atan2(m12, m22);
        }
        else
        {
            // gimbal lock: fold roll into yaw
            yaw = MathF.Atan2(-2f * (xz - wy), m11);
            roll = 0f;
        }
        return new Vector3(Wrap360(pitch * Rad2Deg), Wrap360(yaw * Rad2Deg), Wrap360(roll * Rad2Deg));
    }

    public static float Wrap360(float deg)
    {
        deg %= 360f;
        if (deg < 0f) deg += 360f;
        if (deg >= 360f - 1e-4f) deg = 0f;
        return deg;
    }

    /// <summary>Signed difference b − a of two angles in degrees, in (−180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = Wrap360(b - a);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>
    /// Critically damped step of <paramref name="current"/> toward <paramref name="target"/>;
    /// <paramref name="velocity"/> carries the rate between calls. A damping time of 0 jumps.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        if (smoothTime <= 1e-5f || dt <= 0f)
        {
            if (dt > 0f) velocity = 0f;
            return smoothTime <= 1e-5f ? target : current;
        }
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // never overshoot the target
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public static Vector3 NormalizeSafe(Vector3 v)
    {
        float l = v.Length();
        return l < Epsilon ? Vector3.Zero : v / l;
    }
}

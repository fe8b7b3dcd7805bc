using System.Numerics;

namespace SnackHeist.Tests.Engine;

internal static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"expected {expected}, got {actual}");
    }

    /// <summary>Two rotations turn every direction the same way (q and −q are the same rotation).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        if (1f - dot > tolerance) throw new Xunit.Sdk.XunitException($"expected rotation {expected}, got {actual}");
    }
}

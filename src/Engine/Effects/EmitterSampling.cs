/*
 * Draws an offset and a unit-length direction, with Y as up, for one new particle;
 * ParticleEffect.Spawn scales the direction by speed and, for world-space effects without an
 * orbit, turns both by the node's rotation.
 */
using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>Random birth places and flight directions for each emitter shape, in the node's frame.</summary>
internal static class EmitterSampling
{
    public readonly record struct Birth(Vector3 Offset, Vector3 Direction);

    public static Birth Sample(EmitterShape shape, float radius, float coneAngle)
    {
        if (!(radius > 0f)) radius = 0f;
        switch (shape)
        {
            case EmitterShape.Sphere:
            case EmitterShape.Hemisphere:
            {
                var dir = UnitVector();
                if (shape == EmitterShape.Hemisphere) dir.Y = MathF.Abs(dir.Y);
                // Volume grows with the cube of the radius, so the cube root spreads births
                // evenly: a draw of 0.125 lands at half the radius.
                return new(dir * (radius * MathF.Cbrt(Rand.Value)), dir);
            }
            case EmitterShape.Cone:
            {
                float phi = Rand.Range(0f, MathF.Tau);
                float theta = Rand.Range(0f, Math.Clamp(coneAngle, 0f, 180f)) * Mathx.Deg2Rad;
                float c = MathF.Cos(phi), s = MathF.Sin(phi);
                var dir = new Vector3(MathF.Sin(theta) * c, MathF.Cos(theta), MathF.Sin(theta) * s);
                // The square root does the same for a disc's area: 0.25 gives half the radius.
                float r = radius * MathF.Sqrt(Rand.Value);
                // Offset and direction share phi, so particles lean away from the axis.
                return new(new Vector3(c * r, 0f, s * r), dir);
            }
            case EmitterShape.Circle:
            {
                float phi = Rand.Range(0f, MathF.Tau);
                var dir = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                return new(dir * radius, dir);
            }
            default:
                return new(Vector3.Zero, UnitVector());
        }
    }

    /// <summary>Uniform over the unit sphere.</summary>
    private static Vector3 UnitVector()
    {
        // Equal steps of height cut equal areas from a sphere, so a uniform z does not crowd the
        // poles.
        float z = Rand.Range(-1f, 1f);
        float phi = Rand.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), z, r * MathF.Sin(phi));
    }
}

using System.Numerics;

namespace SnackHeist.Game.Audio;

/// <summary>
/// Counts the strides of a character over the ground, so its footsteps follow how far it
/// really moved (root motion, pushes) rather than a timer. A jump of several strides in one
/// frame (a respawn, a teleport) is not walking and sounds nothing.
/// </summary>
public struct Footfalls
{
    private Vector3 last;
    private bool placed;
    private float travelled;

    /// <summary>True when the character at <paramref name="at"/> has finished another stride of <paramref name="stride"/> units.</summary>
    public bool Step(Vector3 at, float stride)
    {
        Vector3 d = at - last;
        last = at;
        if (!placed)
        {
            placed = true;
            return false;
        }
        float distance = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        if (distance > 4f * stride)
        {
            travelled = 0f;
            return false;
        }
        travelled += distance;
        if (travelled < stride) return false;
        travelled = Math.Min(travelled - stride, stride);
        return true;
    }
}

using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>
/// One number for the state of a scene: every live object's world position and rotation, and
/// every rigid body's velocities, in the scene's own order. Two runs of the same play agree on it
/// frame by frame exactly when they simulate the same thing, to the last bit.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(Scene? scene)
    {
        ulong h = Offset;
        if (scene == null) return h;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.IsLive) continue;
            Add(ref h, obj.Node.Position);
            var r = obj.Node.Rotation;
            Add(ref h, r.X); Add(ref h, r.Y); Add(ref h, r.Z); Add(ref h, r.W);
            var components = obj.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not Rigidbody body) continue;
                Add(ref h, body.Velocity);
                Add(ref h, body.AngularVelocity);
            }
        }
        return h;
    }

    private static void Add(ref ulong h, Vector3 v) { Add(ref h, v.X); Add(ref h, v.Y); Add(ref h, v.Z); }

    private static void Add(ref ulong h, float f)
    {
        // +0 and -0 are the same pose
        uint bits = f == 0f ? 0u : BitConverter.SingleToUInt32Bits(f);
        for (int b = 0; b < 4; b++)
        {
            h ^= (bits >> (8 * b)) & 0xFF;
            h *= Prime;
        }
    }
}

using System.Numerics;

namespace SnackHeist.Engine;

// The node is the truth for game code: what the game moved goes in before a step, what the
// step moved comes out after it.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> rescaled = new();

    private void PullPosesFromNodes()
    {
        RebuildRescaled();
        for (int i = 0; i < bodies.Count; i++)
        {
            var pb = bodies[i];
            if (pb.Node.Version != pb.NodeVersion)
            {
                pb.MoveToNode();
                if (!pb.IsStatic) pb.Sim.SetActivationState(true);
            }
            if (pb.IsStatic) continue;
            // child colliders the game or an animation moved relative to their body
            var list = pb.Colliders;
            for (int k = 0; k < list.Count; k++)
            {
                var c = list[k];
                if (c.Node == pb.Node || c.Node.Version == c.PoseVersion || c.Shape == null) continue;
                c.PoseVersion = c.Node.Version;
                pb.LocalPoseOf(c, out Vector3 t, out Quaternion r);
                Vector3 oldT = c.Shape.Translation;
                if ((oldT - t).LengthSquared() < 1e-10f && MatrixClose(c.Shape, r)) continue;
                c.Shape.Translation = t;
                c.Shape.Transformation = PhysicsBody.Matrix(r);
                pb.Sim.SetActivationState(true);
            }
        }
    }

    /// <summary>A node scaled after its collider joined (food grown on the course) gets a shape of the new size.</summary>
    private void RebuildRescaled()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            int version = c.Node.Version;
            if (version == c.ScaleVersion) continue;
            c.ScaleVersion = version;
            if (c.Shape != null && c.Node.LossyScale != c.ShapeScale) rescaled.Add(c);
        }
        for (int i = 0; i < rescaled.Count; i++) RebuildCollider(rescaled[i]);
        rescaled.Clear();
    }

    private static bool MatrixClose(ColliderShape s, Quaternion r)
    {
        var m = PhysicsBody.Matrix(r);
        var o = s.Transformation;
        float d = MathF.Abs(m.M11 - o.M11) + MathF.Abs(m.M12 - o.M12) + MathF.Abs(m.M13 - o.M13)
                + MathF.Abs(m.M21 - o.M21) + MathF.Abs(m.M22 - o.M22) + MathF.Abs(m.M23 - o.M23)
                + MathF.Abs(m.M31 - o.M31) + MathF.Abs(m.M32 - o.M32) + MathF.Abs(m.M33 - o.M33);
        return d < 1e-5f;
    }

    private void PushPosesToNodes()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var pb = bodies[i];
            if (!pb.IsDynamic || !pb.Sim.IsActive) continue;
            pb.WriteToNode();
        }
    }
}

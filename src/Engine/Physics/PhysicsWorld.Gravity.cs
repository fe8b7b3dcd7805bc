using System.Numerics;
using Jitter2.LinearMath;

namespace SnackHeist.Engine;

// Gravity is added by the world itself at the start of each step: the simulation's own gravity
// would take a change (or a new body) into account one step late.
public sealed partial class PhysicsWorld
{
    private Vector3 gravityStep;

    private void ApplyGravity(Jitter2.TimeStep _)
    {
        if (gravityStep == Vector3.Zero) return;
        JVector g = gravityStep;
        for (int i = 0; i < bodies.Count; i++)
        {
            var pb = bodies[i];
            if (!pb.IsDynamic || !pb.Component!.UseGravity || !pb.Sim.IsActive) continue;
            ref var data = ref pb.Sim.Data;
            data.Velocity += g;
        }
    }
}

using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SnackHeist.Engine;

/// <summary>
/// Runs the simulation's code paths once in a scratch world, so the first steps of the first
/// scene do not pay for compiling them.
/// </summary>
internal static class WarmUp
{
    private static bool done;

    public static void Once()
    {
        if (done) return;
        done = true;
        var w = new World { BroadPhaseFilter = new LayerFilter() };
        try
        {
            var ground = w.CreateRigidBody();
            ground.AddShape(new BoxShape(10f, 1f, 10f));
            ground.MotionType = MotionType.Static;
            var ball = w.CreateRigidBody();
            ball.AddShape(new SphereShape(0.5f));
            ball.Position = new JVector(0f, 1f, 0f);
            var pill = w.CreateRigidBody();
            pill.AddShape(new CapsuleShape(0.5f, 1f));
            pill.Position = new JVector(2f, 1.5f, 0f);
            pill.AllowedMotion = MotionAxes.Linear;
            for (int i = 0; i < 30; i++) w.Step(PhysicsSettings.FixedStep, false);
            w.DynamicTree.RayCast(new JVector(0f, 5f, 0f), -JVector.UnitY, null, null, out _, out _, out _);
        }
        finally { w.Dispose(); }
    }
}

using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SnackHeist.Engine;

// The simulation library grows its tables of contacts, islands and per-body links the first
// time that many things touch, and each scene has a new simulation. A scene whose contacts keep
// adding up (melon pieces piling on the field) would pay for that growth in the middle of play.
// So before its first rigid body a simulation runs one step of a grid of touching balls far
// below the scene, then strips them: the tables keep their size, and the balls' bodies are
// handed to the scene's rigid bodies in the order they are made. A scene without rigid bodies
// (the start-up, the showcases) never pays for it. The per-body and per-island sets, which a
// step of balls cannot size for every body, get their room from SimulationRoom.
public sealed partial class PhysicsWorld
{
    private const int PrimedBodies = 128;
    private const float PrimeDepth = -1000f;

    private readonly Queue<RigidBody> spareSims = new(PrimedBodies);
    private bool primed;

    private void PrimeSimulation()
    {
        var filter = world.BroadPhaseFilter;
        world.BroadPhaseFilter = null; // our filter only knows our own shapes
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(400, 1, 400));
        floor.Position = new JVector(0, PrimeDepth - 0.5f, 0);
        floor.MotionType = MotionType.Static;
        SimulationRoom.Reserve(floor, isStatic: true); // its island goes back to the pool with room
        var balls = new (RigidBody body, RigidBodyShape shape)[PrimedBodies];
        int side = (int)MathF.Ceiling(MathF.Sqrt(PrimedBodies));
        for (int i = 0; i < PrimedBodies; i++)
        {
            var b = world.CreateRigidBody();
            var s = new SphereShape(0.3f);
            SimulationRoom.Reserve(b, isStatic: false);
            b.AddShape(s);
            b.AffectedByGravity = false;
            // each ball rests on the floor and overlaps its neighbours in the grid
            b.Position = new JVector(i % side * 0.55f, PrimeDepth + 0.29f, i / side * 0.55f);
            balls[i] = (b, s);
        }
        world.Step(PhysicsSettings.FixedStep, false);
        world.Remove(floor);
        foreach (var (b, s) in balls)
        {
            b.RemoveShape(s);
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            b.MotionType = MotionType.Static;
            spareSims.Enqueue(b);
        }
        world.BroadPhaseFilter = filter;
        SimulationRoom.Reserve(world);
    }

    /// <summary>A body for a rigid body: a primed one while any is left, else a new one.</summary>
    private RigidBody NewSim()
    {
        if (!primed)
        {
            primed = true;
            PrimeSimulation();
        }
        if (spareSims.Count > 0) return spareSims.Dequeue();
        var sim = world.CreateRigidBody();
        SimulationRoom.Reserve(sim, isStatic: false);
        return sim;
    }
}

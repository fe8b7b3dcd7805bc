using Jitter2;

namespace SnackHeist.Engine;

/// <summary>
/// The physics of one scene: bodies, colliders, contacts, triggers and ray casts. The frame
/// loop feeds it the frame time; it runs fixed steps of <see cref="PhysicsSettings.FixedStep"/>
/// on the game thread and hands out the collision and trigger callbacks after each step.
/// </summary>
public sealed partial class PhysicsWorld
{
    // Room for a busy scene from the start (a field strewn with melon pieces), so the tables
    // do not grow, and allocate, in the middle of play as more and more things touch.
    private const int InitialColliders = 512;
    private const int InitialPairs = 512;

    /// <summary>Steps one frame may run; a long hitch drops the rest instead of spiralling.</summary>
    public const int MaxStepsPerFrame = 5;

    private readonly Scene scene;
    private readonly World world;
    private double accumulator;
    private bool disposed;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        world = new World
        {
            BroadPhaseFilter = new LayerFilter(),
            // the same order of contacts in every process: without it the broad phase orders its
            // pairs by a hash whose seed differs per process, and a replay plays out differently
            SolveMode = SolveMode.Deterministic,
            SubstepCount = 1,
            AllowDeactivation = true,
            // gravity is ours: the simulation would apply a change one step late
            Gravity = Jitter2.LinearMath.JVector.Zero,
        };
        world.PreSubStep += ApplyGravity;
        rayPre = RayPreFilter;
        rayPost = RayPostFilter;
        onBeginCollide = OnBeginCollide;
    }

    /// <summary>Bodies in the world: rigid bodies plus one per static collider.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Bodies in the simulation itself, the parked ones of switched-off rigid bodies included.</summary>
    internal int SimulatedBodyCount => world.RigidBodies.Count;

    /// <summary>Fixed steps run since the scene was loaded.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bytes the simulation library allocated inside its steps (its pools grow to the scene's high-water mark, then stop).</summary>
    internal long SimulationAllocatedBytes { get; private set; }

    internal void Step(float dt)
    {
        if (disposed) return;
        if (!float.IsFinite(dt) || dt <= 0f) { Dispatch(); return; }
        accumulator += dt;
        int steps = 0;
        const double epsilon = 1e-6;
        while (accumulator + epsilon >= PhysicsSettings.FixedStep && steps < MaxStepsPerFrame)
        {
            accumulator -= PhysicsSettings.FixedStep;
            FixedStep();
            steps++;
            if (disposed) return;
        }
        if (steps == MaxStepsPerFrame && accumulator > PhysicsSettings.FixedStep) accumulator = 0;
        if (accumulator < 0) accumulator = 0;
        Dispatch(); // events queued outside a step (a collider disabled during the frame)
    }

    /// <summary>One fixed step: game moves in, simulate, poses out, contacts and triggers, callbacks.</summary>
    internal void FixedStep()
    {
        StepCount++;
        gravityStep = PhysicsSettings.Gravity * PhysicsSettings.FixedStep;
        PullPosesFromNodes();
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(PhysicsSettings.FixedStep, false);
        SimulationAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        PushPosesToNodes();
        ScanContacts();
        ScanTriggers();
        Dispatch();
    }

    /// <summary>Called once the scene is built: places everything and warms the code paths so the first steps do not stall.</summary>
    internal void Warm()
    {
        if (disposed) return;
        PullPosesFromNodes();
        world.DynamicTree.Update(false, PhysicsSettings.FixedStep);
        WarmUp.Once(scene);
    }

    internal void Dispose()
    {
        if (disposed) return;
        disposed = true;
        events.Clear();
        contactPairs.Clear();
        triggerPairs.Clear();
        for (int i = 0; i < colliders.Count; i++) { colliders[i].World = null; colliders[i].Shape = null; colliders[i].Owner = null; }
        for (int i = 0; i < bodies.Count; i++) if (bodies[i].Component != null) bodies[i].Component!.Live = null;
        colliders.Clear();
        triggers.Clear();
        bodies.Clear();
        shapesById.Clear();
        world.Dispose();
    }
}

/*
 * Measures the physics step alone, outside the rest of the frame loop. Run loads a scene made by
 * Build, then calls Drive and world.FixedStep in turn, with only the second inside the readings.
 * Warm-up steps go through the same loop but are left out of the results. Fixed random seeds give
 * the same layout and the same throws on each run. Allocation is reported but doesn't affect the
 * exit code, which is 0.
 */
using System.Diagnostics;
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Bench;

/// <summary>
/// Cost of one physics step in a busy stealth-sized scene: 20 characters walking by root
/// motion and turning, 250 static boxes (floor tiles and obstacles), 15 balls thrown again
/// and again. Reports the mean and 99th percentile step time and the bytes allocated per step.
/// </summary>
public static class PhysicsBench
{
    private const int SceneIndex = 901;
    // long enough for the runtime to finish optimising the hot code; BENCH_WARM overrides it
    private static readonly int WarmSteps = int.TryParse(Environment.GetEnvironmentVariable("BENCH_WARM"), out var w) ? w : 3000;
    private const int MeasuredSteps = 6000;
    private const float Dt = PhysicsSettings.FixedStep;

    public static int Run()
    {
        Runtime.Reset(1);
        Scenes.Register(SceneIndex, "PhysicsBench", Build);
        var scene = Runtime.LoadNow(SceneIndex);
        PhysicsSettings.Gravity = new Vector3(0, -30, 0);
        var walkers = new List<Rigidbody>();
        var balls = new List<Rigidbody>();
        scene.FindAll(walkers);
        // FindAll fills both lists with every Rigidbody, so the object names given in Build decide
        // which ones stay.
        walkers.RemoveAll(static b => b.Object.Name != "Walker");
        scene.FindAll(balls);
        balls.RemoveAll(static b => b.Object.Name != "Ball");

        var world = scene.Physics;
        var rng = new Random(7);
        var times = new double[MeasuredSteps];
        long allocated = 0, simulationBefore = 0;
        double firstStep = 0;
        for (int step = 0; step < WarmSteps + MeasuredSteps; step++)
        {
            // Runs before the readings start, so moving the characters and throwing balls is not
            // charged to the step.
            Drive(walkers, balls, step, rng);
            // The byte readings enclose the time readings, so the cost of asking for the byte
            // count stays out of the timed span.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.FixedStep();
            long t1 = Stopwatch.GetTimestamp();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            if (step == 0) firstStep = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
            // Overwritten on each warm-up step, so it ends up holding the total after the last
            // one, which is the baseline for the measured part.
            if (step < WarmSteps) { simulationBefore = world.SimulationAllocatedBytes; continue; }
            times[step - WarmSteps] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
            allocated += a1 - a0;
        }

        // The percentiles and the maximum below are read by position and need ascending order. For
        // 6000 steps p99 is entry 5940, which leaves 59 entries above it.
        Array.Sort(times);
        double mean = times.Average();
        double p50 = times[MeasuredSteps / 2];
        double p99 = times[(int)(MeasuredSteps * 0.99)];
        double max = times[^1];
        Console.WriteLine($"physics: {world.BodyCount} bodies, {MeasuredSteps} steps after {WarmSteps} warm-up steps");
        Console.WriteLine($"physics: first step after the warmed load {firstStep:F3} ms");
        Console.WriteLine($"physics: step mean {mean:F4} ms, p50 {p50:F4} ms, p99 {p99:F4} ms, max {max:F4} ms");
        long inSimulation = world.SimulationAllocatedBytes - simulationBefore;
        Console.WriteLine($"physics: allocated {allocated / (double)MeasuredSteps:F2} B/step ({allocated} B in total, {inSimulation} B of it inside the simulation library)");
        Runtime.Reset();
        return 0;
    }

    private static void Build(Scene scene)
    {
        // 200 floor tiles of 2 × 2 and 50 obstacles on them
        for (int x = 0; x < 20; x++)
            for (int z = 0; z < 10; z++)
                StaticBox("Tile", new Vector3(x * 2 - 19, -0.5f, z * 2 - 9), new Vector3(2, 1, 2));
        var rng = new Random(3);
        for (int i = 0; i < 50; i++)
        {
            // The upper bound of Next is exclusive, so x is -18 to 17 and z is -8 to 7, inside the
            // 40 by 20 floor. A centre at 0.75 puts the 1.5 high box right on the floor's top at y
            // = 0.
            var o = StaticBox("Obstacle", new Vector3(rng.Next(-18, 18), 0.75f, rng.Next(-8, 8)), new Vector3(1, 1.5f, 1));
            o.Node.EulerAngles = new Vector3(0, rng.Next(0, 90), 0);
        }
        for (int i = 0; i < 20; i++)
        {
            // The first walker is on the player layer and the other 19 on the enemy layer.
            var o = new SceneObject("Walker") { Layer = i == 0 ? Layers.Player : Layers.Enemy };
            // Two rows of ten at z = -5 and z = 5, 3.5 units apart, from x = -16 to 15.5.
            o.Node.Position = new Vector3(-16 + (i % 10) * 3.5f, 1f, i < 10 ? -5 : 5);
            o.AddComponent<CapsuleCollider>();
            var rb = o.AddComponent<Rigidbody>();
            rb.Upright = true;
        }
        for (int i = 0; i < 15; i++)
        {
            var o = new SceneObject("Ball") { Layer = Layers.Food };
            o.Node.Position = new Vector3(-14 + i * 2, 3, 0);
            o.AddComponent<SphereCollider>().Radius = 0.3f;
            o.AddComponent<Rigidbody>().Mass = 0.5f;
        }
    }

    /// <summary>
    /// Makes a box with a collider and no Rigidbody, so Run's search for bodies doesn't return it.
    /// The position is the box's centre.
    /// </summary>
    private static SceneObject StaticBox(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name) { IsStatic = true };
        o.Node.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>What the game does between steps: clips walk and turn the characters, someone keeps throwing.</summary>
    private static void Drive(List<Rigidbody> walkers, List<Rigidbody> balls, int step, Random rng)
    {
        float t = step * Dt;
        for (int i = 0; i < walkers.Count; i++)
        {
            var w = walkers[i];
            // Each walker turns at 0.7 radians per second and starts one radian on from the one
            // before, so they walk in circles and face different ways.
            float heading = t * 0.7f + i;
            var forward = new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading));
            w.Node.Rotation = Mathx.LookRotation(forward, Vector3.UnitY);
            // The movement is handed over as the distance for one step, here 3 units per second
            // times Dt.
            w.DriveByRootMotion(forward * 3f * Dt, Dt);
        }
        // every half second one ball is thrown again from above the floor
        if (step % 30 == 0)
        {
            // The balls take turns: step 0 throws ball 0, step 30 ball 1, and after 450 steps ball
            // 0 comes round again. An empty list would make the remainder divide by zero.
            var b = balls[(step / 30) % balls.Count];
            b.Node.Position = new Vector3(rng.Next(-15, 15), 4, rng.Next(-7, 7));
            b.Velocity = new Vector3(rng.Next(-6, 6), rng.Next(2, 10), rng.Next(-6, 6));
        }
    }
}

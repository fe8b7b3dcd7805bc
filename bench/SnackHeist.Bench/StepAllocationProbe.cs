/*
 * Replays the frame loop by hand so that allocation can be charged to a single step. Run feeds the
 * scripted input, begins the clock's frame, calls each delegate in the table between two readings
 * of the thread's allocation counter, then ends the frame. Two of those steps are private methods
 * of Runtime, bound once through reflection.
 */
using System.Reflection;
using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Bench;

/// <summary>
/// Says which step of the frame allocated: runs the frame loop's steps one by one, in the order
/// <see cref="Runtime.Update"/> runs them, and prints each allocating step with its frame. Only
/// a diagnostic: when the frame order changes, change the list below with it.
/// </summary>
public static class StepAllocationProbe
{
    /// <summary>
    /// The name is matched only at run time: a rename in Runtime still compiles, but fails when
    /// this class is initialised.
    /// </summary>
    private static readonly Action<Scene> runStarts = Private<Action<Scene>>("RunStarts");
    private static readonly Action<FrameList<Behaviour>, bool> runUpdates = Private<Action<FrameList<Behaviour>, bool>>("RunUpdates");

    public static int Run(string[] args)
    {
        int sceneIndex = ProbeArgs.Scene(args, 1);
        int frames = ProbeArgs.Positive(args, 2, 3000);
        var host = new HeadlessHost(seed: 0);
        host.Load(sceneIndex);
        // The lambdas are static and built before the loop, so calling them adds no bytes to the
        // readings.
        var steps = new (string Name, Action<Scene, float> Run)[]
        {
            ("starts", static (sc, _) => runStarts(sc)),
            ("physics", static (sc, dt) => sc.Physics.Step(dt)),
            ("updates", static (sc, _) => runUpdates(sc.updaters, false)),
            ("timed calls", static (sc, _) => sc.timedCalls.Run(Clock.TimeExact)),
            ("routines", static (sc, _) => sc.routines.Run(Clock.TimeExact)),
            ("animation", static (sc, dt) => sc.Animation.Step(dt)),
            ("effects", static (sc, dt) => sc.Effects.Step(dt)),
            ("late updates", static (sc, _) => runUpdates(sc.lateUpdaters, true)),
            ("prune", static (sc, _) => sc.PruneDestroyedComponents()),
        };
        int hits = 0;
        for (int i = 0; i < frames; i++)
        {
            ProbeArgs.FeedInput(i);
            var scene = Scenes.Active!;
            // Must precede the steps, which read the clock's delta and time.
            Clock.BeginFrame(host.Dt);
            foreach (var (name, run) in steps)
            {
                long simulation = scene.Physics.SimulationAllocatedBytes;
                long before = GC.GetAllocatedBytesForCurrentThread();
                run(scene, Clock.DeltaTime);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes == 0) continue;
                // Counts steps, not frames: two allocating steps in one frame add 2. With no
                // warm-up, first-use costs count too.
                hits++;
                long inLibrary = scene.Physics.SimulationAllocatedBytes - simulation;
                Console.WriteLine($"frame {i} ({Clock.SceneTime:0.00} s): {name} allocated {bytes} bytes{(inLibrary > 0 ? $", {inLibrary} of them inside the physics library's step" : "")}");
            }
            Runtime.EndFrame();
            if (Scenes.ActiveIndex != sceneIndex)
            {
                Console.WriteLine($"frame {i}: the scene moved on to scene {Scenes.ActiveIndex}; stopped there");
                break;
            }
        }
        return hits == 0 ? 0 : 1;
    }

    /// <summary>
    /// Finds non-public static methods only, so making the target public would also break the
    /// lookup.
    /// </summary>
    private static T Private<T>(string name) where T : Delegate
        => typeof(Runtime).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.CreateDelegate<T>();
}

/*
 * Builds a grid of 200 objects, each with a child, and loads them with small behaviours that use
 * different parts of the frame loop. Callers run Register before loading BuildIndex, step the
 * scene, and can then read Work for proof of activity. The behaviours add to static counters
 * shared by all objects, so the totals cover the whole scene.
 */
using System.Collections;
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Bench;

/// <summary>
/// A scene that keeps every part of the frame loop busy: per-frame and late steps, repeating
/// timed calls, running routines and objects switched off and on.
/// </summary>
public static class BusyScene
{
    public const int BuildIndex = 950;

    /// <summary>Work done since the scene loaded, so a run shows the steps really ran.</summary>
    public static long Ticks, Passes, Blinks;

    public static string Work => $"{Ticks} timed calls, {Passes} routine passes, {Blinks} switches";

    public static void Register() => Scenes.Register(BuildIndex, "Busy", Build);

    private static void Build(Scene scene)
    {
        for (int i = 0; i < 200; i++)
        {
            var o = new SceneObject("Busy" + i);
            o.Node.Position = new Vector3(i % 20, 0, i / 20);
            o.AddComponent<Spinner>();
            // Delays run from 0.05 to 0.11 s in seven steps, so the timed calls don't all fall due
            // on the same frame.
            o.AddComponent<Ticker>().delay = 0.05f + (i % 7) * 0.01f;
            o.AddComponent<Looper>();
            var child = new SceneObject("Child", o.Node);
            child.AddComponent<Spinner>();
            // The switch sits on the parent and turns off only the child, so the parent's own
            // components stay active.
            o.AddComponent<Blinker>().target = child;
        }
    }

    private sealed class Spinner : Behaviour
    {
        public Vector3 seen;
        public override void OnUpdate() => Node.Rotate(new Vector3(0, 90 * Clock.DeltaTime, 0));
        public override void OnLateUpdate() => seen = Node.Position + Node.Forward;
    }

    private sealed class Ticker : Behaviour
    {
        public float delay;
        public int ticks;
        public override void OnStart() => Invoke(nameof(Tick), delay);
        /// <summary>
        /// Each call books the next one, so the timer goes on only as long as Tick reaches its last
        /// statement.
        /// </summary>
        private void Tick() { ticks++; Ticks++; Invoke(nameof(Tick), delay); }
    }

    private sealed class Looper : Behaviour
    {
        public int passes;
        public override void OnCreate() => StartRoutine(Loop());
        private IEnumerator Loop()
        {
            while (true)
            {
                // Counted before the waits, so a pass is tallied as it starts. The loop has no
                // exit, and each round goes through both kinds of wait.
                passes++; Passes++;
                yield return null;
                yield return Wait.Seconds(0.05f);
            }
        }
    }

    private sealed class Blinker : Behaviour
    {
        public SceneObject target = null!;
        private int frames;
        public override void OnUpdate()
        {
            if (++frames % 30 == 0) { target.SetActive(!target.ActiveSelf); Blinks++; }
        }
    }
}

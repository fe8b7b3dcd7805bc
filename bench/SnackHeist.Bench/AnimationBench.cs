/*
 * Checks that animation playback settles into allocating nothing, and returns 1 if it doesn't.
 * Measure runs the same steps for two scene builders: register the scene, load it, step through a
 * warm-up, then step again between two readings of the thread's allocation counter. The builders
 * put an Animator and a BenchDriver on each character root, and the driver sets the controller's
 * parameters every frame, which causes the blends and rolls. BenchDriver also holds the tallies
 * that BenchHook adds to on state entry and Counts sums, to show that the measured frames did real
 * animation work.
 */
using System.Diagnostics;
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Characters;
using SnackHeist.Host;

namespace SnackHeist.Bench;

/// <summary>
/// Twelve characters on one shared controller, each with its own clip override set, running
/// headless: blends by a damped float, triggered rolls with cross-fades, state hooks, events
/// every pass and root motion. Reports bytes allocated and time per frame in steady state.
/// </summary>
public static class AnimationBench
{
    private const int SceneIndex = 940;
    private const int Characters = 12;
    private const int WarmupFrames = 3000; // long enough for the runtime to finish recompiling hot code
    private const int MeasuredFrames = 1200;

    public static int Run(TextWriter output)
    {
        int simple = Measure(output, "simple rigs", Build);
        int real = Measure(output, "game rigs", BuildGameRigs);
        // Both results are 0 or 1, so the bitwise or gives 1 when either set of rigs allocated.
        return simple | real;
    }

    private static int Measure(TextWriter output, string label, Action<Scene> build)
    {
        var host = new HeadlessHost(seed: 1, registerGame: false);
        // Both measurements share one scene index, so each has to register its own builder before
        // it loads.
        Scenes.Register(SceneIndex, "AnimationBench", build);
        host.Load(SceneIndex);
        host.Step(WarmupFrames);

        // The drivers count from the load on, so the warm-up's share is read here and subtracted
        // after the run.
        var (events0, entries0) = Counts(host);
        var watch = new Stopwatch(); // made before counting: the watch itself is an allocation
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        host.Step(MeasuredFrames);
        watch.Stop();
        // Read before the code below walks the objects and formats the report, so neither adds to
        // the figure. Only the calling thread's allocations are in it.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var (events, entries) = Counts(host);
        events -= events0; entries -= entries0;
        int joints = 0;
        foreach (var o in host.Scene.Objects) if (o.GetComponent<Animator>() is { } a) joints += a.JointCount;
        output.WriteLine($"anim ({label}, {joints} joints): {Characters} characters, {MeasuredFrames} frames: {bytes} bytes allocated ({(double)bytes / MeasuredFrames:0.##} per frame), " +
                         $"{watch.Elapsed.TotalMilliseconds * 1000 / MeasuredFrames:0.#} µs per frame; {events} events and {entries} state entries measured");
        return bytes == 0 ? 0 : 1;
    }

    private static (long events, long entries) Counts(HeadlessHost host)
    {
        long events = 0, entries = 0;
        foreach (var o in host.Scene.Objects)
            if (o.GetComponent<BenchDriver>() is { } d) { events += d.Events; entries += d.Entries; }
        return (events, entries);
    }

    private static void Build(Scene scene)
    {
        var controller = Controller();
        for (int i = 0; i < Characters; i++)
        {
            var root = Rig($"Character{i}");
            root.Node.Position = new Vector3(i * 2f, 0, 0);
            // Characters 0, 3, 6 and 9 get a body, so the run covers characters with and without a
            // Rigidbody.
            if (i % 3 == 0) root.AddComponent<Rigidbody>();
            var driver = root.AddComponent<BenchDriver>();
            driver.Phase = i * 0.37f;
            var anim = root.AddComponent<Animator>();
            anim.Controller = controller;
            // Wrapping the shared controller gives each character its own Run clip while states
            // and transitions stay common. The clip lasts 0.6 s for i = 0 and 1.15 s for i = 11,
            // so the characters don't run in step.
            var own = new ClipOverrides(anim.Controller);
            anim.Controller = own;
            own["Run"] = Swing("Run", 0.6f + 0.05f * i, 40f, 3f);
        }
    }

    /// <summary>The game's own thief and guard rigs on one controller over their idle, run and roll clips.</summary>
    private static void BuildGameRigs(Scene scene)
    {
        var c = new AnimatorController("BenchHumanoid");
        c.AddFloat("magnitude").AddFloat("RunSpeed", 1f).AddTrigger("Roll");
        var move = c.AddBlendState("Move", "magnitude", (0f, HumanoidClips.Idle), (1f, HumanoidClips.Run)).SpeedParameter("RunSpeed");
        move.AddHook<BenchHook>();
        var roll = c.AddState("Roll", HumanoidClips.Roll).AddHook<BenchHook>();
        c.AddAnyStateTransition(roll).IfTrigger("Roll").Fade(0.15f);
        roll.AddTransition(move).AfterClip().Fade(0.2f);
        for (int i = 0; i < Characters; i++)
        {
            // Even i builds a thief and odd i a guard, while i / 2 walks the variants: 0 and 1
            // take variant 0, 2 and 3 take variant 1, wrapping at the end of each list.
            var root = i % 2 == 0 ? ThiefLook.Build(ThiefLook.Variants[i / 2 % ThiefLook.Variants.Count]) : GuardLook.Build(GuardLook.Variants[i / 2 % GuardLook.Variants.Count]);
            root.Node.Position = new Vector3(i * 2f, 0, 0);
            var driver = root.AddComponent<BenchDriver>();
            driver.Phase = i * 0.37f;
            var anim = root.AddComponent<Animator>();
            anim.Controller = c;
            anim.Controller = new ClipOverrides(c);
        }
    }

    /// <summary>
    /// Builds nine joints under the root, with names that have to match those Swing animates. The
    /// legs hang from the root and the rest from the body, so the body's bobbing carries the head,
    /// arms, ears and tail but not the legs.
    /// </summary>
    private static SceneObject Rig(string name)
    {
        var root = new SceneObject(name);
        var body = new SceneObject("Body", root.Node);
        new SceneObject("Head", body.Node);
        foreach (var side in new[] { "L", "R" })
        {
            new SceneObject("Arm" + side, body.Node);
            new SceneObject("Leg" + side, root.Node);
            new SceneObject("Ear" + side, body.Node);
        }
        new SceneObject("Tail", body.Node);
        return root;
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("BenchCharacter");
        c.AddFloat("magnitude").AddFloat("RunSpeed", 1f).AddTrigger("Roll");
        var move = c.AddBlendState("Move", "magnitude", (0f, Swing("Idle", 2f, 5f, 0f)), (1f, Swing("Run", 0.7f, 35f, 2.5f))).SpeedParameter("RunSpeed");
        move.AddHook<BenchHook>();
        var rollClip = Swing("Roll", 0.8f, 90f, 0f);
        // The turn ends at 0.8 s, the length given to the clip above, so the two numbers have to
        // change together.
        rollClip.RootYaw(0, 0).RootYaw(0.8f, 180f);
        var roll = c.AddState("Roll", rollClip).AddHook<BenchHook>();
        c.AddAnyStateTransition(roll).IfTrigger("Roll").Fade(0.15f);
        roll.AddTransition(move).AfterClip().Fade(0.2f);
        return c;
    }

    /// <summary>Limbs swinging back and forth, a bobbing body, a step event each half pass, and forward root motion.</summary>
    private static AnimationClip Swing(string name, float length, float degrees, float speed)
    {
        // Only the roll plays once, since its way back to Move waits for the clip to end.
        var clip = new AnimationClip(name, length, loop: name != "Roll");
        float h = length / 2;
        // Each limb starts and ends on the same angle so the loop has no jump. With 35 degrees
        // over 0.7 s, ArmL goes from 35 to -35 at 0.35 s and back to 35, and ArmR mirrors it.
        foreach (var (joint, sign) in new[] { ("ArmL", 1f), ("ArmR", -1f), ("LegL", -1f), ("LegR", 1f), ("EarL", 0.3f), ("EarR", -0.3f), ("Tail", 0.5f) })
            clip.Joint(joint).Rot(0, new Vector3(degrees * sign, 0, 0)).Rot(h, new Vector3(-degrees * sign, 0, 0)).Rot(length, new Vector3(degrees * sign, 0, 0));
        clip.Joint("Body").Pos(0, new Vector3(0, 0.5f, 0)).Pos(h / 2, new Vector3(0, 0.55f, 0)).Pos(h, new Vector3(0, 0.5f, 0)).Pos(length, new Vector3(0, 0.5f, 0));
        clip.Joint("Head").Rot(0, Vector3.Zero).Rot(h, new Vector3(0, 10, 0)).Rot(length, Vector3.Zero).Scl(0, Vector3.One).Scl(length, Vector3.One);
        // The distance is speed times length, so the pace doesn't depend on the clip's length: 2.5
        // over 0.7 s moves 1.75 units per pass. A speed of 0 leaves the clip without root position
        // keys.
        if (speed > 0) clip.RootPos(0, Vector3.Zero).RootPos(length, new Vector3(0, 0, speed * length));
        // The event name is the same as BenchDriver.Footstep, so a rename has to cover both.
        clip.Event(0.1f * length, "Footstep").Event(0.6f * length, "Footstep");
        return clip;
    }
}

/// <summary>Steers one bench character: a damped joystick that comes and goes, a roll now and then.</summary>
public sealed class BenchDriver : Behaviour
{
    private Animator? animator;
    public float Phase;
    public long Events, Entries;

    public override void OnStart() => animator = GetComponent<Animator>();

    public override void OnUpdate()
    {
        float t = Clock.Time + Phase;
        // The sine is positive for half of its 7 s period, so the target holds 1 for about 3.5 s
        // and then 0 for as long. Phase shifts this for each character.
        float target = MathF.Sin(t * 0.9f) > 0 ? 1f : 0f;
        animator!.SetFloat("magnitude", target, 0.25f, Clock.DeltaTime);
        animator.SetFloat("RunSpeed", 1f + 0.3f * MathF.Sin(t));
        // Phase * 10 runs from 0 to 40 over the twelve characters, always below 97, so each one
        // rolls once in 97 frames and on a frame of its own.
        if (Clock.Frame % 97 == (long)(Phase * 10)) animator.SetTrigger("Roll");
        Node.Rotate(new Vector3(0, 30f * Clock.DeltaTime, 0));
    }

    public void Footstep() => Events++;
}

/// <summary>
/// Hooks are added to states of a controller that all characters share, so this one keeps no tally
/// itself and finds the right driver through the animator it is handed.
/// </summary>
public sealed class BenchHook : StateHook
{
    public override void OnStateEnter(Animator animator, StateInfo state, int layerIndex)
    {
        if (animator.GetComponent<BenchDriver>() is { } d) d.Entries++;
    }
}

/*
 * Plays two copies of each effect template and checks that steady-state frames allocate nothing,
 * returning 1 if they do. Run spawns the copies into an empty scene, and its local Frame moves
 * them, restarts those that are due and steps the host. The same Frame serves the warm-up and the
 * measured loop, which also tracks the highest particle count.
 */
using SnackHeist.Engine;
using SnackHeist.Game.Content.Effects;
using SnackHeist.Host;

namespace SnackHeist.Bench;

/// <summary>
/// Every effect template playing at once in a headless scene, replayed as the game does
/// (deactivate, activate); reports bytes allocated per frame once warmed up.
/// </summary>
public static class EffectsBench
{
    private const int SceneIndex = 9101;

    public static int Run(string[] args)
    {
        int frames = args.Length > 1 && int.TryParse(args[1], out var f) && f > 0 ? f : 3000;
        Scenes.Register(SceneIndex, "EffectsBench", static _ => { });
        var host = new HeadlessHost(seed: 1);
        host.Load(SceneIndex);

        var copies = new SceneObject[EffectTemplates.All.Length * 2];
        for (int i = 0; i < copies.Length; i++)
        {
            copies[i] = Templates.Spawn(EffectTemplates.All[i % EffectTemplates.All.Length]);
            // Copies stand 2 units apart along x, starting at minus their number: 20 copies would
            // run from -20 to 18.
            copies[i].Node.Position = new System.Numerics.Vector3(i * 2f - copies.Length, 0, 0);
        }

        void Frame(int n)
        {
            for (int i = 0; i < copies.Length; i++)
            {
                var o = copies[i];
                // trails run back and forth; the rest replay every two seconds
                o.Node.Position += new System.Numerics.Vector3(0, 0, (n / 120 % 2 == 0 ? 1f : -1f) * 0.1f);
                // The factor 17 staggers the restarts: copy 0 restarts at n = 0 and 120, copy 1 at
                // n = 103. Switching off and on again on one frame makes the effect start over.
                if ((n + i * 17) % 120 == 0) { o.SetActive(false); o.SetActive(true); }
            }
            host.Step();
        }

        for (int n = 0; n < 600; n++) Frame(n); // warm-up: pools, lists and the JIT settle
        int peak = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        // Counting starts again from 0, but the 600 warm-up frames are a multiple of 120, so the
        // restarts keep their rhythm.
        for (int n = 0; n < frames; n++)
        {
            Frame(n);
            int live = 0;
            var effects = host.Scene.Effects.Live;
            // An indexed loop needs no enumerator, which matters because this counting falls
            // inside the measured bytes.
            for (int i = 0; i < effects.Count; i++) live += effects[i].ParticleCount;
            if (live > peak) peak = live;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double usPerFrame = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds * 1000.0 / frames;

        Console.WriteLine($"effects: {copies.Length} template copies, {frames} frames, peak {peak} live particles");
        Console.WriteLine($"effects: {bytes} bytes allocated, {(double)bytes / frames:F2} bytes per frame");
        Console.WriteLine($"effects: {usPerFrame:F1} µs per frame (whole headless frame, counting included)");
        return bytes == 0 ? 0 : 1;
    }
}

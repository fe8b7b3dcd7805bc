/*
 * Times the building of the stealth scenery by loading a scene whose builder does nothing else.
 * The builder leaves its time in lastMs, and Run picks it up after each load. The first load is
 * reported apart from the later ones, and the objects of that first build supply the counts.
 */
using System.Diagnostics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.GameScenes.Dressing;
using SnackHeist.Host;

namespace SnackHeist.Bench;

/// <summary>
/// The stealth level's scenery: the first build (laying it out and building its meshes) and the
/// build on every later level load, with its object and triangle counts.
/// </summary>
public static class DressingBench
{
    private const int SceneIndex = 951;
    /// <summary>
    /// Static because the scene builder is a static lambda, which can't capture a local.
    /// </summary>
    private static double lastMs;

    public static int Run(string[] args)
    {
        int loads = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 200;
        var host = new HeadlessHost(seed: 1, registerGame: false);
        Scenes.Register(SceneIndex, "DressingBench", static _ =>
        {
            var sw = Stopwatch.StartNew();
            StealthDressing.Build();
            lastMs = sw.Elapsed.TotalMilliseconds;
        });

        host.Load(SceneIndex);
        // Copied now, since each later load overwrites lastMs.
        double firstMs = lastMs;
        var renderers = new List<MeshRenderer>();
        SceneObject.Find(StealthDressing.RootName)!.GetComponentsInChildren(renderers);
        int triangles = 0;
        var byName = new SortedDictionary<string, (int count, int triangles)>(StringComparer.Ordinal);
        foreach (var r in renderers)
        {
            triangles += r.Mesh.TriangleCount;
            // A name not seen before leaves e at (0, 0), so the next line starts it at one object.
            byName.TryGetValue(r.Object.Name, out var e);
            byName[r.Object.Name] = (e.count + 1, e.triangles + r.Mesh.TriangleCount);
        }

        var times = new double[loads];
        for (int i = 0; i < loads; i++) { host.Load(SceneIndex); times[i] = lastMs; }
        // The median and p95 are read by position, so the times must be sorted first. With 200
        // loads they are entries 100 and 190; with one load both are entry 0.
        Array.Sort(times);
        Console.WriteLine($"dressing: {renderers.Count} objects, {triangles} triangles; first build {firstMs:0.###} ms; " +
                          $"later builds over {loads} loads: median {times[loads / 2]:0.###} ms, p95 {times[loads * 95 / 100]:0.###} ms");
        foreach (var (name, e) in byName) Console.WriteLine($"  {name}: {e.count} objects, {e.triangles} triangles");
        return 0;
    }
}

using System.Runtime.CompilerServices;
using SnackHeist.Engine;

namespace SnackHeist.Soak;

/// <summary>
/// Checks that a scene load lets go of the scene before it: just before the load the audit
/// takes weak references to the old scene, its objects and their components; after it, the old
/// scene must report nothing left (objects, components, timed calls, routines, bodies), and after
/// a full collection none of them may still be reachable. Everything that touches a scene runs in
/// its own method, so no stack slot of the caller keeps one alive by accident.
/// </summary>
public sealed class UnloadAudit
{
    private readonly List<(WeakReference Ref, string What)> tracked = new();
    private Scene? old;
    private string label = "";

    public List<string> Problems { get; } = new();
    public int Audited { get; private set; }

    public bool Armed => old != null;

    /// <summary>Call when a load has been asked for and is about to happen.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void BeforeLoad()
    {
        var scene = Scenes.Active;
        if (scene == null) return;
        old = scene;
        tracked.Clear();
        tracked.Add((new WeakReference(scene), $"scene {scene.BuildIndex}"));
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            tracked.Add((new WeakReference(o), $"object '{o.Name}'"));
            var components = o.Components;
            for (int k = 0; k < components.Count; k++)
                tracked.Add((new WeakReference(components[k]), $"{components[k].GetType().Name} on '{o.Name}'"));
        }
    }

    /// <summary>Call once the load is done; records what the old scene still holds or what outlived it.</summary>
    public void AfterLoad(int loadNumber)
    {
        if (old == null) return;
        label = $"load {loadNumber} ({LeftFrom()} -> {Scenes.ActiveIndex})";
        CheckEmptied();
        old = null;

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int alive = 0;
        var names = new List<string>();
        foreach (var (r, what) in tracked)
        {
            if (!r.IsAlive) continue;
            alive++;
            if (names.Count < 6) names.Add(what);
        }
        if (alive > 0) Problems.Add($"{label}: {alive} of {tracked.Count} things of the old scene are still reachable ({string.Join(", ", names)}…)");
        tracked.Clear();
        Audited++;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private int LeftFrom() => old!.BuildIndex;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void CheckEmptied()
    {
        var s = old!;
        if (s.Objects.Count != 0) Problems.Add($"{label}: the old scene still lists {s.Objects.Count} objects");
        if (s.ComponentCount != 0) Problems.Add($"{label}: the old scene still lists {s.ComponentCount} components");
        if (s.PendingTimedCalls != 0) Problems.Add($"{label}: the old scene still has {s.PendingTimedCalls} timed calls");
        if (s.RunningRoutines != 0) Problems.Add($"{label}: the old scene still runs {s.RunningRoutines} routines");
        if (s.Physics.BodyCount != 0) Problems.Add($"{label}: the old scene's physics still has {s.Physics.BodyCount} bodies");
    }
}

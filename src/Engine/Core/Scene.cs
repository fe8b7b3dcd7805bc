namespace SnackHeist.Engine;

/// <summary>
/// One loaded scene: every object and component in it, the per-frame lists of its behaviours,
/// and its own physics, animation and effect systems. A load replaces the whole scene.
/// </summary>
public sealed class Scene
{
    internal readonly List<SceneObject> objects = new();
    internal readonly List<Component> components = new();
    internal readonly List<Behaviour> toStart = new();
    internal readonly FrameList<Behaviour> updaters = new();
    internal readonly FrameList<Behaviour> lateUpdaters = new();
    internal readonly TimedCalls timedCalls = new();
    internal readonly Routines routines = new();

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem();
        Effects = new EffectSystem();
    }

    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; }

    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public EffectSystem Effects { get; }

    /// <summary>Live objects of this scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;
    public int ComponentCount => components.Count;
    public int PendingTimedCalls => timedCalls.Count;
    public int RunningRoutines => routines.Count;

    public SceneObject? FindObject(string name, bool includeInactive = false)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name == name && (includeInactive || o.ActiveInHierarchy)) return o;
        }
        return null;
    }

    /// <summary>The first component of type T on an active object, or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.destroyed && (includeInactive || c.Object.ActiveInHierarchy)) return t;
        }
        return null;
    }

    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.destroyed && (includeInactive || c.Object.ActiveInHierarchy)) into.Add(t);
        }
    }

    public IEnumerable<SceneObject> Roots()
    {
        for (int i = 0; i < objects.Count; i++) if (objects[i].Node.Parent == null) yield return objects[i];
    }

    internal void Track(SceneObject o) => objects.Add(o);
    internal void Untrack(SceneObject o) => objects.Remove(o);
    internal void Track(Component c) => components.Add(c);

    internal void Unload()
    {
        IsLoaded = false;
        for (int i = objects.Count - 1; i >= 0; i--)
            if (i < objects.Count && objects[i].Node.Parent == null) objects[i].DestroyNow();
        // anything left (children whose roots were already gone)
        for (int i = objects.Count - 1; i >= 0; i--) if (i < objects.Count) objects[i].DestroyNow();
        components.Clear();
        toStart.Clear();
        updaters.Clear();
        lateUpdaters.Clear();
        timedCalls.Clear();
        routines.Clear();
        Physics.Dispose();
        Animation.Clear();
        Effects.Clear();
    }

    internal void PruneDestroyedComponents() => components.RemoveAll(static c => c.destroyed);
}

/// <summary>
/// A list that can be changed while it is walked: removals leave a hole that the next
/// compaction closes; additions during a walk are seen from the next walk on.
/// </summary>
internal sealed class FrameList<T> where T : class
{
    private readonly List<T?> items = new();
    private int holes;

    public int Count => items.Count - holes;
    public int RawCount => items.Count;
    public T? this[int index] => items[index];

    public void Add(T item) => items.Add(item);

    public void Remove(T item)
    {
        // by reference, by hand: a list's own search makes its type's comparer at its first use in a run
        int i = 0;
        while (i < items.Count && !ReferenceEquals(items[i], item)) i++;
        if (i == items.Count) return;
        items[i] = null;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        // by hand rather than with a predicate, whose first use in a run would make its delegate mid-play
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
            if (items[i] != null) items[kept++] = items[i];
        items.RemoveRange(kept, items.Count - kept);
        holes = 0;
    }

    public void Clear() { items.Clear(); holes = 0; }
}

namespace SnackHeist.Engine;

/// <summary>
/// An object of the scene: a name, a tag, a physics layer, an activation flag, a node in the
/// hierarchy and the components attached to it. Created into the scene that is being built
/// (or the active scene); destroyed with that scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private int layer;

    public SceneObject(string name = "Object", Node? parent = null)
    {
        Name = name;
        Node = new Node(this);
        Scene = Runtime.SceneForNewObjects ?? throw new InvalidOperationException("no scene to create objects in");
        Scene.Track(this);
        if (parent != null) Node.SetParent(parent, keepWorldPose: false);
        activeInHierarchy = ComputeActiveInHierarchy();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Node Node { get; }
    public Scene Scene { get; }
    public bool IsLive { get; private set; } = true;

    /// <summary>Geometry that never moves; the renderer may merge it at load.</summary>
    public bool IsStatic { get; set; }

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised after the layer changes (the physics layer listens).</summary>
    internal event Action<SceneObject>? LayerChanged;

    public bool CompareTag(string tag) => Tag == tag;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsLive) return;
        activeSelf = value;
        PropagateActivation();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsLive) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (component.Object != null) throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.Object.Name}'");
        component.Object = this;
        components.Add(component);
        Scene.Track(component);
        if (activeInHierarchy) Runtime.RequestCreate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) into.Add(t);
    }

    /// <summary>This object first, then its descendants depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Node.ChildCount; i++)
        {
            var hit = Node.GetChild(i).Object.GetComponentInChildren<T>(includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(into);
        for (int i = 0; i < Node.ChildCount; i++) Node.GetChild(i).Object.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = Node; n != null; n = n.Parent)
        {
            var c = n.Object.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object, its descendants and their components at once.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || !obj.IsLive) return;
        obj.DestroyNow();
    }

    /// <summary>Destroys one component at once.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.destroyed) return;
        var owner = component.Object;
        Runtime.Lifecycle.Kill(component);
        owner.components.Remove(component);
    }

    /// <summary>The first live, active object of the active scene with this name, or null.</summary>
    public static SceneObject? Find(string name) => Scenes.Active?.FindObject(name);

    internal void DestroyNow()
    {
        // a child's OnDestroy may destroy its siblings, so the count is read again each time
        for (int i = Node.ChildCount - 1; i >= 0; i--)
            if (i < Node.ChildCount) Node.GetChild(i).Object.DestroyNow();
        if (activeInHierarchy)
        {
            // the components see themselves switched off before they go
            activeInHierarchy = false;
            for (int i = 0; i < components.Count; i++) Runtime.Lifecycle.Refresh(components[i]);
        }
        for (int i = 0; i < components.Count; i++) Runtime.Lifecycle.Kill(components[i]);
        IsLive = false;
        Node.DetachAllForDestroy();
        Scene.Untrack(this);
    }

    internal void OnParentChanged() => PropagateActivation();

    internal void RefreshComponent(Component c)
    {
        if (c.created) Runtime.Lifecycle.Refresh(c);
    }

    private bool ComputeActiveInHierarchy() => activeSelf && (Node.Parent == null || Node.Parent.Object.activeInHierarchy);

    private void PropagateActivation()
    {
        bool now = ComputeActiveInHierarchy();
        // descendants only change when this object does
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (now && !c.created) Runtime.RequestCreate(c);
            else Runtime.Lifecycle.Refresh(c);
        }
        for (int i = 0; i < Node.ChildCount; i++) Node.GetChild(i).Object.PropagateActivation();
    }

    public override string ToString() => $"SceneObject '{Name}'";
}

namespace SnackHeist.Engine;

/// <summary>
/// Something attached to a scene object: a behaviour written by the game, or an engine part
/// (collider, rigid body, animation controller, renderer, camera, effect).
/// Lifecycle: OnCreate once when the object is first active, OnEnable/OnDisable as the
/// component becomes live or stops being live, OnDestroy when it or its object is destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject Object { get; internal set; } = null!;
    public Node Node => Object.Node;
    public string Name => Object.Name;
    public string Tag => Object.Tag;
    public bool CompareTag(string tag) => Object.Tag == tag;

    internal bool created;
    internal bool started;
    internal bool destroyed;
    internal bool liveNotified;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsLive => !destroyed && Object != null && Object.IsLive;

    /// <summary>Enabled by the game; the component works only while it is enabled and its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Object?.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, created, not destroyed and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && created && !destroyed && Object.ActiveInHierarchy;

    public virtual void OnCreate() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    public override string ToString() => $"{GetType().Name} on '{Object?.Name}'";
}

public static class LiveExtensions
{
    /// <summary>True when the reference is set and what it names has not been destroyed.</summary>
    public static bool Alive(this Component? c) => c != null && c.IsLive;

    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Alive(this SceneObject? o) => o != null && o.IsLive;
}

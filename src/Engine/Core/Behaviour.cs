using System.Collections;

namespace SnackHeist.Engine;

/// <summary>
/// A game component with a per-frame life: OnCreate, OnEnable, OnStart (before its first
/// frame), OnUpdate every frame, OnLateUpdate after animation, OnDisable, OnDestroy; physics
/// callbacks; timed calls by method name; timed routines.
/// </summary>
public abstract class Behaviour : Component
{
    internal BehaviourTraits traits = null!;

    /// <summary>Runs once before the first frame this component is live in.</summary>
    public virtual void OnStart() { }
    /// <summary>The per-frame step.</summary>
    public virtual void OnUpdate() { }
    /// <summary>After animation and routines: cameras that follow what moved this frame.</summary>
    public virtual void OnLateUpdate() { }

    /// <summary>Two solid colliders began to touch (once per newly touching pair).</summary>
    public virtual void OnCollisionBegin(Collision collision) { }
    /// <summary>A collider entered one of our trigger volumes, or our collider entered a trigger.</summary>
    public virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Once per physics step for each collider that stays inside.</summary>
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }

    /// <summary>Calls the parameterless method of that name on this component after a delay in seconds (also while the object is inactive).</summary>
    public void Invoke(string methodName, float delay) => Object.Scene.timedCalls.Schedule(this, methodName, delay);

    /// <summary>Looks the method up now, at set-up, so the first <see cref="Invoke"/> of it in the middle of play costs nothing.</summary>
    public void PrepareInvoke(string methodName) => TimedCalls.Resolve(GetType(), methodName);

    public void CancelInvoke() => Object.Scene.timedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => Object.Scene.timedCalls.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Object.Scene.timedCalls.IsPending(this, methodName);

    /// <summary>
    /// Starts a timed routine; its first pass runs now, inside this call. Yield null to resume
    /// next frame, or <see cref="Wait.Seconds"/> to resume after a time. It stops when this
    /// object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Object.Scene.routines.Start(this, routine);

    /// <summary>
    /// Starts a timed routine the caller will not stop by itself (it ends, or stops with this
    /// object); its record is used again afterwards, so a routine started per event costs only
    /// its own body. <see cref="StopAllRoutines"/> still stops it.
    /// </summary>
    public void RunRoutine(IEnumerator routine) => Object.Scene.routines.Run(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Object.Scene.routines.StopAll(this);

    /// <summary>The active scene's first component of type T ("the scene's single X").</summary>
    public static T? FindFirst<T>() where T : class => Scenes.Active?.FindFirst<T>();
}

/// <summary>Which steps a behaviour type really overrides, so empty ones are never called.</summary>
internal sealed class BehaviourTraits
{
    private static readonly Dictionary<Type, BehaviourTraits> cache = new();

    public bool HasStart, HasUpdate, HasLateUpdate;

    public static BehaviourTraits Of(Type t)
    {
        lock (cache)
        {
            if (cache.TryGetValue(t, out var tr)) return tr;
            tr = new BehaviourTraits
            {
                HasStart = Overrides(t, nameof(Behaviour.OnStart)),
                HasUpdate = Overrides(t, nameof(Behaviour.OnUpdate)),
                HasLateUpdate = Overrides(t, nameof(Behaviour.OnLateUpdate)),
            };
            cache[t] = tr;
            return tr;
        }
    }

    private static bool Overrides(Type t, string name)
        => t.GetMethod(name, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
}

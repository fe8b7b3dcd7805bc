namespace SnackHeist.Engine;

/// <summary>What a state hook learns about the state its controller just entered.</summary>
public readonly record struct StateInfo(string Name, float Length, bool Loop, float NormalizedTime);

/// <summary>
/// A component attached to a controller state; every animation controller has its own
/// instances, and OnStateEnter runs on every entry into the state.
/// </summary>
public abstract class StateHook
{
    public virtual void OnStateEnter(Animator animator, StateInfo state, int layerIndex) { }
}

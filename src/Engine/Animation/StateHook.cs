namespace SnackHeist.Engine;

/// <summary>What a state hook learns about a state: its name, length in seconds, whether it loops, and how far it has played (1 = once through; loops count on).</summary>
public readonly record struct StateInfo(string Name, float Length, bool Loop, float NormalizedTime)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// A component attached to a controller state; every animation controller has its own
/// instances, and OnStateEnter runs on every entry into the state.
/// </summary>
public abstract class StateHook
{
    public virtual void OnStateEnter(Animator animator, StateInfo state, int layerIndex) { }
}

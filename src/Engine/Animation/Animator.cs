namespace SnackHeist.Engine;

/// <summary>
/// The animation controller of a character or prop: float, bool and trigger parameters, a
/// state machine asset (or an override set over one), state hooks, animation events and root motion.
/// </summary>
public sealed partial class Animator : Component
{
    public ControllerAsset? Controller { get; set; }

    /// <summary>With root motion on, the clips move the object (through its rigid body when it has one).</summary>
    public bool ApplyRootMotion { get; set; } = true;

    /// <summary>Playback speed of the whole controller.</summary>
    public float Speed { get; set; } = 1f;

    public void SetFloat(string name, float value) { }
    /// <summary>Moves the float toward <paramref name="value"/>, damped over <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) { }
    public float GetFloat(string name) => 0f;
    public void SetBool(string name, bool value) { }
    public bool GetBool(string name) => false;
    public void SetTrigger(string name) { }
    public void ResetTrigger(string name) { }

    /// <summary>The state the controller is in now.</summary>
    public StateInfo CurrentState => default;
    public bool IsInState(string name) => CurrentState.Name == name;
}

namespace SnackHeist.Engine;

/// <summary>
/// The animation controller of a character or prop: float, bool and trigger parameters, a
/// state machine asset (or an override set over one), state hooks, animation events and root motion.
/// Stepped by the scene's <see cref="AnimationSystem"/> after routines, while it is enabled. Each
/// frame: the default state is entered on the first one (its hooks run), time advances by
/// frame time × <see cref="Speed"/> × the state's speed, the root moves, events passed this
/// frame fire, at most one transition is taken (its hooks run), and the joints are posed.
/// </summary>
public sealed partial class Animator : Component
{
    private ControllerAsset? controller;
    private AnimatorController? machine;
    private float[] values = Array.Empty<float>();
    private float[] dampVelocity = Array.Empty<float>();
    private bool applyRootMotion = true;

    /// <summary>
    /// The asset this animator plays. Installing an override set over the same state machine
    /// keeps the parameters and the current state; another machine starts over at its default state.
    /// </summary>
    public ControllerAsset? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            Rebind();
        }
    }

    /// <summary>With root motion on, the clips move the object (through its rigid body when it has one).</summary>
    public bool ApplyRootMotion
    {
        get => applyRootMotion;
        set
        {
            if (applyRootMotion == value) return;
            applyRootMotion = value;
            if (!value) StopDrivingBody();
        }
    }

    private float speed = 1f;

    /// <summary>Playback speed of the whole controller; a value that is not a number is ignored.</summary>
    public float Speed
    {
        get => speed;
        set { if (float.IsFinite(value)) speed = value; }
    }

    public void SetFloat(string name, float value)
    {
        int i = Param(name, AnimatorParameterType.Float);
        if (i >= 0 && float.IsFinite(value)) values[i] = value;
    }

    /// <summary>Moves the float toward <paramref name="value"/>, damped over <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        int i = Param(name, AnimatorParameterType.Float);
        if (i < 0 || !float.IsFinite(value)) return;
        float dt = float.IsFinite(deltaTime) ? deltaTime : 0f;
        float smooth = float.IsFinite(dampTime) ? dampTime : 0f;
        values[i] = Mathx.SmoothDamp(values[i], value, ref dampVelocity[i], smooth, dt);
    }

    public float GetFloat(string name) { int i = Param(name, AnimatorParameterType.Float); return i < 0 ? 0f : values[i]; }
    public void SetBool(string name, bool value) { int i = Param(name, AnimatorParameterType.Bool); if (i >= 0) values[i] = value ? 1f : 0f; }
    public bool GetBool(string name) { int i = Param(name, AnimatorParameterType.Bool); return i >= 0 && values[i] != 0f; }
    public void SetTrigger(string name) { int i = Param(name, AnimatorParameterType.Trigger); if (i >= 0) values[i] = 1f; }
    public void ResetTrigger(string name) { int i = Param(name, AnimatorParameterType.Trigger); if (i >= 0) values[i] = 0f; }
    /// <summary>Whether a trigger is set and still waiting for a transition to use it.</summary>
    public bool GetTrigger(string name) { int i = Param(name, AnimatorParameterType.Trigger); return i >= 0 && values[i] != 0f; }

    /// <summary>The state the controller is in now (before the first step: the state it will start in).</summary>
    public StateInfo CurrentState => StateInfoOf(current.State, current.Time);
    public bool IsInState(string name) => CurrentState.Name == name;

    /// <summary>
    /// Finds the joints below the object again, for a rig whose nodes were added or renamed
    /// after the animator was created; state, parameters and hooks stay.
    /// </summary>
    public void RebindJoints() { if (controller != null) Rebind(); }

    public override void OnCreate() => Rebind();
    public override void OnEnable() => Object.Scene.Animation.Register(this);

    public override void OnDisable()
    {
        Object.Scene.Animation.Unregister(this);
        StopDrivingBody();
    }

    /// <summary>Index of a parameter, -1 without a controller; a name the controller lacks is a content error.</summary>
    private int Param(string name, AnimatorParameterType type)
    {
        if (controller == null) return -1;
        if (machine != controller.Machine || boundVersion != controller.Version) Rebind();
        return machine!.RequireParameter(name, type);
    }
}

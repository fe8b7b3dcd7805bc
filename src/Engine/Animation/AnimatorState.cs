namespace SnackHeist.Engine;

/// <summary>
/// A state of a controller: one clip, a blend of clips by a float, or nothing; a playback
/// speed (times a float parameter when bound); outgoing transitions; state hooks.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<HookFactory> hooks = new();
    private AnimationClip[] clips = Array.Empty<AnimationClip>();
    private float[] thresholds = Array.Empty<float>();

    internal AnimatorState(AnimatorController controller, string name, int index)
    {
        Controller = controller;
        Name = name;
        Index = index;
    }

    /// <summary>Position among the controller's states.</summary>
    internal int Index { get; }

    public AnimatorController Controller { get; }
    public string Name { get; }

    /// <summary>The machine's own clips of this state (one, or the blend's clips by rising threshold).</summary>
    public IReadOnlyList<AnimationClip> Clips => clips;
    public IReadOnlyList<float> Thresholds => thresholds;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Index of the float that picks the blend, or -1 for a single clip.</summary>
    internal int BlendParameter { get; private set; } = -1;

    /// <summary>Index of the float that multiplies the playback speed, or -1.</summary>
    internal int SpeedParameterIndex { get; private set; } = -1;

    /// <summary>Constant playback speed multiplier.</summary>
    public float Speed { get; private set; } = 1f;

    internal IReadOnlyList<HookFactory> Hooks => hooks;

    public AnimatorState WithSpeed(float speed)
    {
        if (!float.IsFinite(speed)) throw new ContentException($"state '{Name}' of '{Controller.Name}' has a speed that is not a number");
        Speed = speed;
        Controller.Touch();
        return this;
    }

    /// <summary>Multiplies the playback speed by a float parameter ("RunSpeed").</summary>
    public AnimatorState SpeedParameter(string floatParameter)
    {
        SpeedParameterIndex = Controller.RequireParameter(floatParameter, AnimatorParameterType.Float);
        Controller.Touch();
        return this;
    }

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(Controller, this, Controller.CheckOwn(to));
        transitions.Add(t);
        Controller.Touch();
        return t;
    }

    /// <summary>
    /// Attaches a hook: every animator that plays this controller makes its own instance
    /// (then runs <paramref name="setup"/> on it) and calls it on every entry into this state.
    /// </summary>
    public AnimatorState AddHook<T>(Action<T>? setup = null) where T : StateHook, new()
    {
        hooks.Add(new HookFactory(() =>
        {
            var h = new T();
            setup?.Invoke(h);
            return h;
        }));
        Controller.Touch();
        return this;
    }

    internal void SetMotion(AnimationClip[] c, float[] t, int blendParameter)
    {
        clips = c;
        thresholds = t;
        BlendParameter = blendParameter;
    }

    internal readonly record struct HookFactory(Func<StateHook> Create);

    public override string ToString() => $"state '{Name}' of '{Controller.Name}'";
}

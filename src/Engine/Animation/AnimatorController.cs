namespace SnackHeist.Engine;

/// <summary>
/// A state machine asset, written in code and shared by many characters:
/// <code>
/// var c = new AnimatorController("Guard");
/// c.AddFloat("magnitude").AddFloat("RunSpeed", 1f).AddBool("Angry").AddTrigger("Stop");
/// var idle = c.AddState("Idle", idleClip);
/// var move = c.AddBlendState("Move", "magnitude", (0f, idleClip), (1f, runClip)).SpeedParameter("RunSpeed");
/// idle.AddTransition(move).IfGreater("magnitude", 0.1f).Fade(0.2f);
/// c.AddAnyStateTransition(roll).IfTrigger("Roll");
/// move.AddHook&lt;GuardStateHook&gt;(h =&gt; h.Reports = "Patrol");
/// </code>
/// The first state added is the default state unless <see cref="DefaultState"/> is set.
/// </summary>
public sealed class AnimatorController : ControllerAsset
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private AnimatorState? defaultState;
    private int version;

    public AnimatorController(string name) { Name = name; }

    public string Name { get; }
    public override AnimatorController Machine => this;
    public override int Version => version;
    public override AnimationClip Resolve(AnimationClip machineClip) => machineClip;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state entered at start; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            if (value != null && value.Controller != this) throw new ContentException($"state '{value.Name}' belongs to another controller than '{Name}'");
            defaultState = value;
            Touch();
        }
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>A state that plays one clip (or nothing, for a pose that holds).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var s = NewState(name);
        s.SetMotion(clip == null ? Array.Empty<AnimationClip>() : new[] { clip }, Array.Empty<float>(), -1);
        return s;
    }

    /// <summary>A state that blends clips by a float parameter: each clip sits at its threshold, neighbours mix linearly.</summary>
    public AnimatorState AddBlendState(string name, string floatParameter, params (float threshold, AnimationClip clip)[] clips)
    {
        if (clips.Length == 0) throw new ContentException($"blend state '{name}' of '{Name}' has no clips");
        int p = RequireParameter(floatParameter, AnimatorParameterType.Float);
        var sorted = ((float threshold, AnimationClip clip)[])clips.Clone();
        Array.Sort(sorted, static (a, b) => a.threshold.CompareTo(b.threshold));
        var cl = new AnimationClip[sorted.Length];
        var th = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            cl[i] = sorted[i].clip ?? throw new ContentException($"blend state '{name}' of '{Name}' has a missing clip");
            th[i] = sorted[i].threshold;
        }
        var s = NewState(name);
        s.SetMotion(cl, th, p);
        return s;
    }

    /// <summary>A transition taken from whatever state is playing.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(this, null, CheckOwn(to));
        anyStateTransitions.Add(t);
        Touch();
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].Name == name) return states[i];
        return null;
    }

    public bool HasParameter(string name) => parameterIndex.ContainsKey(name);

    /// <summary>Whether a clip of this name plays in some state: the slot names an override set may replace.</summary>
    public bool HasClipSlot(string slot) => FindClip(slot) != null;

    /// <summary>The machine's own clip in slot <paramref name="slot"/>, or null.</summary>
    public AnimationClip? FindClip(string slot)
    {
        for (int i = 0; i < states.Count; i++)
        {
            var clips = states[i].Clips;
            for (int k = 0; k < clips.Count; k++) if (clips[k].Name == slot) return clips[k];
        }
        return null;
    }

    internal int IndexOfParameter(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    internal int RequireParameter(string name, AnimatorParameterType type)
    {
        if (!parameterIndex.TryGetValue(name, out int i))
            throw new ContentException($"controller '{Name}' has no parameter '{name}'");
        if (parameters[i].Type != type)
            throw new ContentException($"parameter '{name}' of controller '{Name}' is a {parameters[i].Type}, not a {type}");
        return i;
    }

    internal AnimatorState CheckOwn(AnimatorState s)
    {
        if (s == null) throw new ContentException($"a transition of '{Name}' leads to no state");
        if (s.Controller != this) throw new ContentException($"state '{s.Name}' belongs to another controller than '{Name}'");
        return s;
    }

    internal void Touch() => version++;

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        if (string.IsNullOrEmpty(name)) throw new ContentException($"a parameter of '{Name}' has no name");
        if (parameterIndex.ContainsKey(name)) throw new ContentException($"controller '{Name}' already has a parameter '{name}'");
        parameterIndex[name] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, type, value));
        Touch();
        return this;
    }

    private AnimatorState NewState(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ContentException($"a state of '{Name}' has no name");
        if (FindState(name) != null) throw new ContentException($"controller '{Name}' already has a state '{name}'");
        var s = new AnimatorState(this, name, states.Count);
        states.Add(s);
        Touch();
        return s;
    }
}

public enum AnimatorParameterType { Float, Bool, Trigger }

/// <summary>A parameter of a controller and its starting value (bools and triggers as 0 or 1).</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);

namespace SnackHeist.Engine;

public enum ConditionKind { IfTrue, IfFalse, Trigger, Greater, Less }

/// <summary>One test of a transition over a parameter.</summary>
public readonly record struct TransitionCondition(ConditionKind Kind, int Parameter, float Threshold);

/// <summary>
/// A way out of a state (or out of any state): taken when all its conditions hold and, with an
/// exit time, once the state has played that far (1 = the clip has played out). Triggers it
/// tests are consumed when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<TransitionCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        Controller = controller; From = from; To = to;
    }

    public AnimatorController Controller { get; }
    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    /// <summary>Normalized time the state must have reached, or null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Cross-fade in seconds (0 cuts at once).</summary>
    public float FadeDuration { get; private set; }

    /// <summary>A transition from any state into the state already playing is skipped unless allowed.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition IfTrue(string boolParameter) => Add(ConditionKind.IfTrue, boolParameter, AnimatorParameterType.Bool, 0f);
    public AnimatorTransition IfFalse(string boolParameter) => Add(ConditionKind.IfFalse, boolParameter, AnimatorParameterType.Bool, 0f);
    public AnimatorTransition IfTrigger(string trigger) => Add(ConditionKind.Trigger, trigger, AnimatorParameterType.Trigger, 0f);
    public AnimatorTransition IfGreater(string floatParameter, float threshold) => Add(ConditionKind.Greater, floatParameter, AnimatorParameterType.Float, threshold);
    public AnimatorTransition IfLess(string floatParameter, float threshold) => Add(ConditionKind.Less, floatParameter, AnimatorParameterType.Float, threshold);

    /// <summary>Waits until the state reaches this normalized time (1 = played out; above 1 counts loops).</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
            throw new ContentException($"a transition of '{Controller.Name}' to '{To.Name}' has exit time {normalizedTime}");
        ExitTime = normalizedTime;
        Controller.Touch();
        return this;
    }

    /// <summary>Waits until the clip has played out.</summary>
    public AnimatorTransition AfterClip() => AtExitTime(1f);

    public AnimatorTransition Fade(float seconds)
    {
        FadeDuration = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        Controller.Touch();
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true) { CanTransitionToSelf = allow; return this; }

    private AnimatorTransition Add(ConditionKind kind, string name, AnimatorParameterType type, float threshold)
    {
        conditions.Add(new TransitionCondition(kind, Controller.RequireParameter(name, type), threshold));
        Controller.Touch();
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "Any State"} -> {To.Name}";
}

namespace SnackHeist.Engine;

/// <summary>
/// What an animation controller plays: a state machine asset, or a clip override set over one.
/// Assets are shared by every character that uses them; each <see cref="Animator"/> keeps its
/// own parameters, state and hook instances.
/// </summary>
public abstract class ControllerAsset
{
    private protected ControllerAsset() { }

    /// <summary>The state machine beneath any override sets.</summary>
    public abstract AnimatorController Machine { get; }

    /// <summary>Bumped on every change of this asset or of what it is built over, so animators rebind.</summary>
    public abstract int Version { get; }

    /// <summary>The clip that plays in place of a clip of the state machine (the clip itself when nothing replaces it).</summary>
    public abstract AnimationClip Resolve(AnimationClip machineClip);
}

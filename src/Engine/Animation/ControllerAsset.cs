namespace SnackHeist.Engine;

/// <summary>What an animation controller plays: a state machine asset, or a clip override set over one.</summary>
public abstract partial class ControllerAsset
{
}

/// <summary>A state machine asset: parameters, states with clips or blends, transitions, hooks.</summary>
public sealed partial class AnimatorController : ControllerAsset
{
    public AnimatorController(string name) { Name = name; }
    public string Name { get; }
}

/// <summary>Clips replaced by slot name ("Idle", "Run", …) over another asset; the base is never changed.</summary>
public sealed partial class ClipOverrides : ControllerAsset
{
    public ClipOverrides(ControllerAsset baseAsset) { Base = baseAsset; }
    public ControllerAsset Base { get; }
    public AnimationClip? this[string slot] { get => null; set { } }
}

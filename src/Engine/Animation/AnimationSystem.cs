namespace SnackHeist.Engine;

/// <summary>Advances every live animation controller of a scene once per frame.</summary>
public sealed partial class AnimationSystem
{
    internal void Step(float dt) { }
    internal void Clear() { }
}

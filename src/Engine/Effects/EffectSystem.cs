namespace SnackHeist.Engine;

/// <summary>Advances every playing particle effect of a scene once per frame.</summary>
public sealed partial class EffectSystem
{
    internal void Step(float dt) { }
    internal void Clear() { }
}

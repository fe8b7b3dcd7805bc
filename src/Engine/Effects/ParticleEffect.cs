namespace SnackHeist.Engine;

/// <summary>
/// A particle effect; it plays when its object becomes active, so deactivating and
/// activating the object replays it. Particles come from a fixed pool.
/// </summary>
public sealed partial class ParticleEffect : Component
{
    /// <summary>Particles emitted per unit of distance the effect's node travels (a smoke trail).</summary>
    public float EmissionRateOverDistance { get; set; }
    public bool IsPlaying => false;
    public void Play() { }
    public void Stop() { }
}

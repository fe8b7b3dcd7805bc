using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>One live particle, as the window draws it (a camera-facing quad or a small mesh).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public float Rotation;
    public Color Color;
    public float Age;
    public float Lifetime;
}

public enum ParticleShape { Quad, Star, Cube, Heart, Puff }

/// <summary>
/// A particle effect; it plays when its object becomes active, so deactivating and
/// activating the object replays it. Particles come from a fixed pool.
/// </summary>
public sealed partial class ParticleEffect : Component
{
    /// <summary>Particles emitted per unit of distance the effect's node travels (a smoke trail).</summary>
    public float EmissionRateOverDistance { get; set; }
    public ParticleShape Shape { get; set; } = ParticleShape.Quad;
    public bool IsPlaying => false;
    public void Play() { }
    public void Stop() { }

    /// <summary>The live particles, in world space, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => default;
}

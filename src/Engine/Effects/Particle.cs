using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>One live particle, as the window draws it (a camera-facing quad or a small mesh).</summary>
public struct Particle
{
    /// <summary>World-space centre.</summary>
    public Vector3 Position;
    /// <summary>Velocity in the effect's simulation space.</summary>
    public Vector3 Velocity;
    /// <summary>Edge length in world units.</summary>
    public float Size;
    /// <summary>Spin about the view axis, in degrees.</summary>
    public float Rotation;
    public Color Color;
    public float Age;
    public float Lifetime;
}

/// <summary>What the window draws for each particle of an effect.</summary>
public enum ParticleShape { Quad, Star, Cube, Heart, Puff }

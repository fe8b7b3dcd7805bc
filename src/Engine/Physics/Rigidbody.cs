using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>
/// A rigid body on a scene object; the colliders on it and on its descendants (down to the
/// next body) form its shape. Dynamic bodies are moved by the physics step; kinematic ones
/// by the game.
/// </summary>
public sealed partial class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;
    public bool UseGravity { get; set; } = true;

    /// <summary>Keeps the body upright: physics never tips or turns it (the game turns characters).</summary>
    public bool Upright { get; set; }

    /// <summary>Switching to kinematic also zeroes the velocity, so nothing keeps flying.</summary>
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
    public float LinearDamping { get; set; }
    public float AngularDamping { get; set; } = 0.05f;
    public float Friction { get; set; } = 0.5f;
    public float Restitution { get; set; }

    public void AddImpulse(Vector3 impulse) { }
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint) { }
    public void AddAngularImpulse(Vector3 angularImpulse) { }

    /// <summary>
    /// Root motion of this frame: the body's horizontal velocity becomes the displacement over
    /// the frame time, so walls still stop it and gravity still pulls it. The animation system calls this.
    /// </summary>
    public void DriveByRootMotion(Vector3 worldDisplacement, float dt) { }
}

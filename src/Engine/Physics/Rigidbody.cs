using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>
/// A rigid body on a scene object; the colliders on it and on its descendants (down to the
/// next body) form its shape. Dynamic bodies are moved by the physics step; kinematic ones
/// by the game (move their node). Velocities and impulses set before the body is in the
/// world are kept and applied when it joins.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool upright;
    private bool isKinematic;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private float friction = 0.5f;
    private float restitution;
    private float maxAngularVelocity = float.PositiveInfinity;

    /// <summary>Mass in kilograms; a value that is not positive falls back to a small mass.</summary>
    public float Mass { get => mass; set { mass = float.IsFinite(value) && value > MinMass ? value : MinMass; Live?.UpdateMass(); } }

    public bool UseGravity { get => useGravity; set { useGravity = value; Live?.ApplySettings(); } }

    /// <summary>Keeps the body upright: physics never tips or turns it (the game turns characters).</summary>
    public bool Upright { get => upright; set { upright = value; Live?.ApplySettings(); } }

    /// <summary>Switching to kinematic also zeroes the velocity, so nothing keeps flying.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (value) { pendingVelocity = Vector3.Zero; pendingAngularVelocity = Vector3.Zero; }
            Live?.ApplyMotionType();
        }
    }

    /// <summary>World velocity in units per second. Kinematic bodies stay at zero: the game moves them.</summary>
    public Vector3 Velocity
    {
        get => Live != null ? Live.Velocity : pendingVelocity;
        set
        {
            if (!Finite(value) || isKinematic) return;
            if (Live != null) Live.Velocity = value; else pendingVelocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Live != null ? Live.AngularVelocity : pendingAngularVelocity;
        set
        {
            if (!Finite(value) || isKinematic) return;
            value = CapSpin(value);
            if (Live != null) Live.AngularVelocity = value; else pendingAngularVelocity = value;
        }
    }

    /// <summary>Share of the linear velocity lost per second (0 keeps it).</summary>
    public float LinearDamping { get => linearDamping; set { linearDamping = NonNegative(value); Live?.ApplySettings(); } }

    /// <summary>Share of the angular velocity lost per second.</summary>
    public float AngularDamping { get => angularDamping; set { angularDamping = NonNegative(value); Live?.ApplySettings(); } }

    /// <summary>A contact's friction is the smaller of the two bodies'; static colliders never lower it.</summary>
    public float Friction { get => friction; set { friction = NonNegative(value); Live?.ApplySettings(); } }

    public float Restitution { get => restitution; set { restitution = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); Live?.ApplySettings(); } }

    /// <summary>True while the body rests and the step leaves it alone.</summary>
    public bool IsSleeping => Live != null && Live.IsSleeping;

    /// <summary>Instant change of momentum at the centre: velocity changes by impulse / mass. Ignored while kinematic.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (isKinematic || !Finite(impulse)) return;
        Velocity += impulse / mass;
    }

    /// <summary>An impulse at a world point: it also spins the body about its origin.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (isKinematic || !Finite(impulse) || !Finite(worldPoint)) return;
        Velocity += impulse / mass;
        AddAngularImpulse(Vector3.Cross(worldPoint - Node.Position, impulse));
    }

    /// <summary>Instant change of angular momentum: angular velocity changes by the inverse inertia times it.</summary>
    public void AddAngularImpulse(Vector3 angularImpulse)
    {
        if (isKinematic || upright || !Finite(angularImpulse)) return;
        if (Live != null) Live.AngularVelocity = CapSpin(Live.AngularVelocity + Live.InverseInertiaWorld(angularImpulse));
        else pendingAngularVelocity = CapSpin(pendingAngularVelocity + angularImpulse / mass); // no shape known yet: a unit inertia per kilogram
    }

    /// <summary>
    /// Root motion of this frame: the body's horizontal velocity becomes the displacement over
    /// the frame time, so walls still stop it and gravity still pulls it. The animation system calls this.
    /// </summary>
    public void DriveByRootMotion(Vector3 worldDisplacement, float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt) || !Finite(worldDisplacement)) return;
        if (!DrivenByRootMotion) { DrivenByRootMotion = true; Live?.ApplySettings(); }
        if (isKinematic) return;
        Vector3 v = Velocity;
        Velocity = new Vector3(worldDisplacement.X / dt, v.Y, worldDisplacement.Z / dt);
    }

    /// <summary>
    /// The fastest spin, in radians per second, that setting the angular velocity or an angular
    /// impulse may give the body; unlimited unless set. Small light pieces given a strong twist
    /// would otherwise spin thousands of turns a second and tear through their contacts.
    /// </summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set
        {
            maxAngularVelocity = float.IsNaN(value) || value < 0f ? 0f : value;
            if (Live != null) Live.AngularVelocity = CapSpin(Live.AngularVelocity);
            else pendingAngularVelocity = CapSpin(pendingAngularVelocity);
        }
    }

    private Vector3 CapSpin(Vector3 w)
    {
        float len = w.Length();
        return len > maxAngularVelocity ? w * (maxAngularVelocity / len) : w;
    }

    private const float MinMass = 1e-3f;
    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    private static float NonNegative(float v) => float.IsFinite(v) && v > 0f ? v : 0f;
}

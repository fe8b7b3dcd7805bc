using System.Numerics;

namespace SnackHeist.Engine;

// How a rigid body joins and leaves its scene's physics world.
public sealed partial class Rigidbody
{
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;

    /// <summary>The body in the physics world while this component is live.</summary>
    internal PhysicsBody? Live;
    /// <summary>The simulated body kept while this component is switched off, used again when it comes back.</summary>
    internal PhysicsBody? Parked;

    /// <summary>Characters moved by their clips: their contacts are frictionless so the whole displacement is kept.</summary>
    internal bool DrivenByRootMotion { get; private set; }

    public override void OnEnable() => Object.Scene.Physics.AddBody(this);

    public override void OnDisable() => Live?.World.RemoveBody(this);

    public override void OnDestroy()
    {
        Live?.World.RemoveBody(this);
        Parked?.World.DropParked(this);
    }

    /// <summary>Velocities set before the body joined, handed over once.</summary>
    internal (Vector3 linear, Vector3 angular) TakePending()
    {
        var p = (pendingVelocity, pendingAngularVelocity);
        pendingVelocity = Vector3.Zero; pendingAngularVelocity = Vector3.Zero;
        return p;
    }

    /// <summary>Keeps the last velocities when the body leaves, so re-enabling carries on.</summary>
    internal void KeepPending(Vector3 linear, Vector3 angular)
    {
        pendingVelocity = isKinematic ? Vector3.Zero : linear;
        pendingAngularVelocity = isKinematic ? Vector3.Zero : angular;
    }
}

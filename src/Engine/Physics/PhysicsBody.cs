using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SnackHeist.Engine;

/// <summary>
/// One body of the physics world: a rigid body component with the colliders it owns, or a
/// single static collider. Keeps the simulated body and the scene node in step.
/// </summary>
internal sealed class PhysicsBody
{
    public readonly PhysicsWorld World;
    public readonly RigidBody Sim;
    /// <summary>The rigid body component, or null for a static collider.</summary>
    public readonly Rigidbody? Component;
    /// <summary>The node whose pose the body follows.</summary>
    public readonly Node Node;
    public readonly List<Collider> Colliders = new(2);
    public int NodeVersion;

    public PhysicsBody(PhysicsWorld world, RigidBody sim, Rigidbody? component, Node node)
    {
        World = world; Sim = sim; Component = component; Node = node;
        sim.Tag = this;
    }

    public bool IsStatic => Component == null;
    public bool IsDynamic => Component != null && !Component.IsKinematic;
    public bool IsSleeping => !Sim.IsActive;

    public Vector3 Velocity
    {
        get => Sim.Velocity;
        set { Sim.Velocity = value; if (value != Vector3.Zero) Sim.SetActivationState(true); }
    }

    public Vector3 AngularVelocity
    {
        get => Sim.AngularVelocity;
        set { Sim.AngularVelocity = value; if (value != Vector3.Zero) Sim.SetActivationState(true); }
    }

    /// <summary>The world-space inverse inertia applied to an angular impulse.</summary>
    public Vector3 InverseInertiaWorld(Vector3 angularImpulse)
    {
        JQuaternion q = Sim.Orientation;
        JVector w = angularImpulse;
        JVector local = JVector.ConjugatedTransform(w, q);
        JSymmetricMatrix inv = Sim.InverseInertia;
        JVector scaled = JVector.Transform(local, inv);
        return JVector.Transform(scaled, q);
    }

    public void ApplyMotionType()
    {
        if (Component == null) { Sim.MotionType = MotionType.Static; return; }
        if (Component.IsKinematic)
        {
            Sim.MotionType = MotionType.Kinematic;
            Sim.Velocity = JVector.Zero;
            Sim.AngularVelocity = JVector.Zero;
        }
        else
        {
            Sim.MotionType = MotionType.Dynamic;
            Sim.SetActivationState(true);
        }
        World.RefreshFriction(this);
    }

    public void ApplySettings()
    {
        if (Component == null)
        {
            // a static collider never lowers the friction of a body sliding on it
            Sim.Friction = 0f;
            Sim.Restitution = 0f;
            return;
        }
        var c = Component;
        Sim.AffectedByGravity = false; // the world adds gravity itself
        Sim.AllowedMotion = c.Upright ? MotionAxes.Linear : MotionAxes.All;
        float step = PhysicsSettings.FixedStep;
        Sim.Damping = (Math.Clamp(c.LinearDamping * step, 0f, 1f), Math.Clamp(c.AngularDamping * step, 0f, 1f));
        Sim.Friction = c.DrivenByRootMotion ? 0f : c.Friction;
        Sim.Restitution = c.Restitution;
        World.RefreshFriction(this);
    }

    /// <summary>Mass from the component, inertia from the solid shapes only (trigger volumes weigh nothing).</summary>
    public void UpdateMass()
    {
        if (Component == null) return;
        float mass = Component.Mass;
        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        float shapeMass = 0f;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (c.IsTrigger || c.Shape == null) continue;
            c.Shape.CalculateMassInertia(out JSymmetricMatrix si, out _, out float sm);
            inertia += si;
            shapeMass += sm;
        }
        if (shapeMass > 1e-9f) inertia *= mass / shapeMass;
        else inertia = JSymmetricMatrix.Identity * mass;
        try { Sim.SetMassInertia(inertia, mass); }
        catch (ArgumentException) { Sim.SetMassInertia(JSymmetricMatrix.Identity * mass, mass); }
    }

    /// <summary>Places the body at its node's pose.</summary>
    public void MoveToNode()
    {
        Vector3 p = Node.Position;
        Quaternion q = Node.Rotation;
        JVector jp = p;
        JQuaternion jq = q;
        // each change drops the body's saved contacts, so only what really moved is set
        if ((Vector3)Sim.Position != p) Sim.Position = jp;
        if ((Quaternion)Sim.Orientation != q) Sim.Orientation = jq;
        NodeVersion = Node.Version;
    }

    /// <summary>Writes the simulated pose back to the node (dynamic bodies that moved).</summary>
    public void WriteToNode()
    {
        Vector3 p = Sim.Position;
        Quaternion q = Sim.Orientation;
        if (Component != null && Component.Upright) q = Node.Rotation; // the game owns a character's heading
        Node.SetPositionAndRotation(p, q);
        NodeVersion = Node.Version;
        for (int i = 0; i < Colliders.Count; i++) Colliders[i].PoseVersion = Colliders[i].Node.Version;
    }

    /// <summary>The shape's offset and turn relative to this body for a collider at its current pose.</summary>
    public void LocalPoseOf(Collider c, out Vector3 translation, out Quaternion rotation)
    {
        Quaternion bodyRot = Node.Rotation;
        Quaternion inv = Quaternion.Conjugate(bodyRot);
        Node n = c.Node;
        Vector3 centre = n.TransformPoint(c.Center);
        translation = Vector3.Transform(centre - Node.Position, inv);
        rotation = Quaternion.Normalize(inv * n.Rotation);
    }

    public static JMatrix Matrix(Quaternion q) => JMatrix.CreateFromQuaternion(q);
}

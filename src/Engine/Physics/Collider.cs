using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>
/// A collision shape on a scene object, in the object's layer. Solid or a trigger volume.
/// Disabling it (or deactivating its object) removes it from the world.
/// </summary>
public abstract partial class Collider : Component
{
    public bool IsTrigger { get; set; }
    /// <summary>Offset of the shape from the object's node, in its local axes.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The rigid body this collider belongs to: on its object or the nearest above it; null for a static collider.</summary>
    public Rigidbody? Body => Object.GetComponentInParent<Rigidbody>();
}

public sealed partial class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}

public sealed partial class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>A capsule standing along the node's local y.</summary>
public sealed partial class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    /// <summary>Total height including both round ends.</summary>
    public float Height { get; set; } = 2f;
}

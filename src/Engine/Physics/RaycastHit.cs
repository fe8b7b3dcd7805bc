using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>The first thing a ray met.</summary>
public struct RaycastHit
{
    public Collider Collider;
    /// <summary>The rigid body the collider belongs to, or null for a static collider.</summary>
    public Rigidbody? Body;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    /// <summary>The node hit: the body's node, or the collider's own node when it has no body.</summary>
    public readonly Node Node => Body != null ? Body.Node : Collider.Node;
}

using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>
/// Where two colliders touch, in world space: a point on the surface of the one that does not
/// give way (halfway between the surfaces when both move), and the unit normal pointing toward
/// the collider that receives the callback (the way it is pushed).
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

/// <summary>
/// What a collision-begin callback is told: the other collider, its body and its object, and
/// the contact points in world space on the surfaces. The physics world reuses one instance,
/// so a callback must copy what it wants to keep.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] contacts = new ContactPoint[8];

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    /// <summary>The other collider's rigid body, or null.</summary>
    public Rigidbody? Body { get; internal set; }
    /// <summary>The other object: its body's object, or the collider's own object without a body.</summary>
    public SceneObject Object => Body != null ? Body.Object : Collider.Object;
    /// <summary>Our own collider in this pair.</summary>
    public Collider ThisCollider { get; internal set; } = null!;
    /// <summary>Our body's velocity minus the other's, as the step that made the contact left them.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
    public int ContactCount { get; private set; }
    public ContactPoint GetContact(int index) => index < ContactCount ? contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public ReadOnlySpan<ContactPoint> Contacts => contacts.AsSpan(0, ContactCount);

    internal void ClearContacts() => ContactCount = 0;
    internal void AddContact(ContactPoint c) { if (ContactCount < contacts.Length) contacts[ContactCount++] = c; }
}

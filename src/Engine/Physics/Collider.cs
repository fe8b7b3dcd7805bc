using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SnackHeist.Engine;

/// <summary>
/// A collision shape on a scene object, in the object's layer. Solid or a trigger volume.
/// Disabling it (or deactivating its object) removes it from the world; changing its size,
/// centre or trigger flag at run time rebuilds its shape in place.
/// </summary>
public abstract partial class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    public bool IsTrigger { get => isTrigger; set { if (isTrigger == value) return; isTrigger = value; ShapeChanged(); } }

    /// <summary>Offset of the shape from the object's node, in its local axes.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            // a broken offset from content puts the shape on its node rather than nowhere
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) value = Vector3.Zero;
            if (center == value) return;
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider belongs to: on its object or the nearest above it; null for a static collider.</summary>
    public Rigidbody? Body => Object.GetComponentInParent<Rigidbody>();

    /// <summary>The bare shape at the node's scale, centred on its own origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Sizes from content may be zero or negative; a tiny shape beats a crash.</summary>
    private protected static float Positive(float v) => float.IsFinite(v) && v > MinSize ? v : MinSize;

    private const float MinSize = 1e-3f;
}

public sealed partial class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size { get => size; set { if (size == value) return; size = value; ShapeChanged(); } }

    private protected override Vector3 SizeKey => size;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 s = Vector3.Abs(size * scale);
        return new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }
}

public sealed partial class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius { get => radius; set { if (radius == value) return; radius = value; ShapeChanged(); } }

    private protected override Vector3 SizeKey => new(radius, 0f, 0f);

    /// <summary>Builds and keeps the shape for <paramref name="r"/> now, so a later change to that radius builds nothing.</summary>
    public void PrepareRadius(float r) => PrepareSize(ref radius, r);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 a = Vector3.Abs(scale);
        return new SphereShape(Positive(radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z))));
    }
}

/// <summary>A capsule standing along the node's local y.</summary>
public sealed partial class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius { get => radius; set { if (radius == value) return; radius = value; ShapeChanged(); } }

    /// <summary>Total height including both round ends.</summary>
    public float Height { get => height; set { if (height == value) return; height = value; ShapeChanged(); } }

    private protected override Vector3 SizeKey => new(radius, height, 0f);

    /// <summary>Builds and keeps the shape for <paramref name="r"/> at the height it has now, so a later change to that radius builds nothing.</summary>
    public void PrepareRadius(float r) => PrepareSize(ref radius, r);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 a = Vector3.Abs(scale);
        float r = Positive(radius * MathF.Max(a.X, a.Z));
        float h = height * a.Y;
        // a capsule shorter than its two round ends is a sphere
        return new CapsuleShape(r, float.IsFinite(h) ? MathF.Max(0f, h - 2f * r) : 0f);
    }
}

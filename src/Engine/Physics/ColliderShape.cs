using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SnackHeist.Engine;

/// <summary>A collider's shape in the world, placed relative to its body and knowing its collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider Collider;

    public ColliderShape(Collider collider, RigidBodyShape shape, in JVector translation, in JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Collider = collider;
    }
}

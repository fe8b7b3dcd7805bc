namespace SnackHeist.Engine;

// How a collider joins and leaves its scene's physics world.
public abstract partial class Collider
{
    private static int nextId;
    private Action<SceneObject>? layerHandler;

    /// <summary>Unique for the run; orders the two colliders of a pair.</summary>
    internal readonly int Id = Interlocked.Increment(ref nextId);

    internal PhysicsWorld? World;
    internal ColliderShape? Shape;
    internal PhysicsBody? Owner;
    /// <summary>The node version the shape's pose was last taken from.</summary>
    internal int PoseVersion;
    /// <summary>The node scale the shape was built at, and the node version it was last compared at.</summary>
    internal System.Numerics.Vector3 ShapeScale;
    internal int ScaleVersion;
    /// <summary>The shape this collider had when it last left the world, kept to be used again at the same scale.</summary>
    internal ColliderShape? SpareShape;
    internal System.Numerics.Vector3 SpareScale;

    /// <summary>True while the collider's shape is in a physics world.</summary>
    internal bool InWorld => World != null && Shape != null;

    public override void OnEnable()
    {
        layerHandler ??= _ => World?.OnLayerChanged(this);
        Object.LayerChanged += layerHandler;
        Object.Scene.Physics.AddCollider(this);
    }

    public override void OnDisable()
    {
        if (layerHandler != null) Object.LayerChanged -= layerHandler;
        World?.RemoveCollider(this);
    }

    public override void OnDestroy() => World?.RemoveCollider(this);

    private protected void ShapeChanged()
    {
        SpareShape = null; // changed while switched off: the kept shape no longer fits
        World?.RebuildCollider(this);
    }
}

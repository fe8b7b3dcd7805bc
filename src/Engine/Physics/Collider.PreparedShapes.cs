using System.Numerics;

namespace SnackHeist.Engine;

// Shapes built ahead for sizes a collider will take in play (a relay runner going back from its
// wide waiting radius to its own), so the change builds nothing then. A prepared shape is used
// whenever the collider has that size at that scale again, and kept for the next time.
public abstract partial class Collider
{
    /// <summary>Sizes one collider keeps shapes for; a few is all a game needs, and more would hide a leak.</summary>
    public const int MaxPreparedShapes = 4;

    private (Vector3 Size, Vector3 Scale, ColliderShape Shape)[]? prepared;
    private int preparedCount;

    /// <summary>The numbers that decide the bare shape's geometry (besides the node's scale).</summary>
    private protected abstract Vector3 SizeKey { get; }

    /// <summary>Sizes with a shape kept for them.</summary>
    public int PreparedShapeCount => preparedCount;

    /// <summary>Prepares the shape for <paramref name="field"/> set to <paramref name="value"/>, leaving the collider's own size as it is.</summary>
    private protected void PrepareSize(ref float field, float value)
    {
        float was = field;
        field = value;
        try { PrepareCurrentSize(); }
        finally { field = was; }
    }

    /// <summary>
    /// Builds the shape for the size the collider has now, at its node's scale now, and keeps it.
    /// It is built at this moment whatever shape the collider already had, so it sorts after
    /// everything built before, as one built at the change itself would among what stands then.
    /// </summary>
    private void PrepareCurrentSize()
    {
        Vector3 scale = Node.LossyScale;
        Vector3 size = SizeKey;
        var shape = new ColliderShape(this, CreateShape(scale), default, Jitter2.LinearMath.JMatrix.Identity);
        prepared ??= new (Vector3, Vector3, ColliderShape)[MaxPreparedShapes];
        for (int i = 0; i < preparedCount; i++)
        {
            if (prepared[i].Size != size || prepared[i].Scale != scale) continue;
            if (prepared[i].Shape == Shape) return; // in use now: it stays as it is
            prepared[i].Shape = shape;
            return;
        }
        if (preparedCount == MaxPreparedShapes)
            throw new InvalidOperationException($"collider '{Name}' already keeps shapes for {MaxPreparedShapes} sizes");
        prepared[preparedCount++] = (size, scale, shape);
    }

    /// <summary>The kept shape for the collider's size now at that scale, or null.</summary>
    internal ColliderShape? PreparedShape(Vector3 scale)
    {
        if (preparedCount == 0) return null;
        Vector3 size = SizeKey;
        for (int i = 0; i < preparedCount; i++)
            if (prepared![i].Size == size && prepared[i].Scale == scale) return prepared[i].Shape;
        return null;
    }
}

using System.Numerics;

namespace SnackHeist.Engine;

public enum Space { Self, World }

/// <summary>
/// The pose of a scene object in the hierarchy: local position, rotation and scale relative
/// to its parent, and the world pose derived from them (cached until something above changes).
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool worldDirty = true;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;

    internal Node(SceneObject owner) { Object = owner; }

    public SceneObject Object { get; }
    public Node? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Node GetChild(int index) => children[index];

    /// <summary>
    /// Makes room for <paramref name="extra"/> more children than the node has now, so a node that
    /// takes something on in the middle of play (a carrier lifting a runner) allocates nothing then.
    /// </summary>
    public void ReserveChildren(int extra)
    {
        if (extra > 0) children.EnsureCapacity(children.Count + extra);
    }
    public string Name => Object.Name;
    public string Tag => Object.Tag;
    public Node Root { get { var n = this; while (n.Parent != null) n = n.Parent; return n; } }

    /// <summary>Bumped on every pose change of this node or an ancestor (renderers and physics watch it).</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    /// <summary>Set rotations are normalised; a zero or broken one (an unset quaternion) reads as no turn.</summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Mathx.NormalizeRotation(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }
    public Vector3 LocalEulerAngles { get => Mathx.ToEuler(localRotation); set => LocalRotation = Mathx.Euler(value); }

    public Vector3 Position
    {
        get { UpdateWorld(); return worldPosition; }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { UpdateWorld(); return worldRotation; }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => Mathx.ToEuler(Rotation); set => Rotation = Mathx.Euler(value); }

    /// <summary>World scale, ignoring the skew that a rotated non-uniform parent would add.</summary>
    public Vector3 LossyScale { get { UpdateWorld(); return worldScale; } }

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = Mathx.LookRotation(value, Vector3.UnitY); }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return Matrix4x4.CreateScale(worldScale) * Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldPosition);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        return worldPosition + Vector3.Transform(local * worldScale, worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        Vector3 d = Vector3.Transform(world - worldPosition, Quaternion.Inverse(worldRotation));
        return new Vector3(Div(d.X, worldScale.X), Div(d.Y, worldScale.Y), Div(d.Z, worldScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, Space space = Space.Self)
        => Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Turn by Euler angles in degrees, about the node's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion r = Mathx.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = localRotation * r;
        else Rotation = r * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        Vector3 d = worldPoint - Position;
        if (d.LengthSquared() > 1e-12f) Rotation = Mathx.LookRotation(d, up);
    }

    /// <summary>
    /// Re-parents this node. With <paramref name="keepWorldPose"/> the world pose stays and the
    /// local pose is recomputed; without it the local pose stays and the world pose follows the new parent.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        if (parent != null && !parent.Object.IsLive) throw new InvalidOperationException($"'{Name}' cannot become a child of the destroyed '{parent.Name}'");
        if (parent != null && parent.Object.Scene != Object.Scene) throw new InvalidOperationException($"'{Name}' and '{parent.Name}' belong to different scenes");
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");
        Vector3 pos = Position; Quaternion rot = Rotation; Vector3 scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPose)
        {
            Position = pos;
            Rotation = rot;
            if (parent != null)
            {
                Vector3 ps = parent.LossyScale;
                localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
            else localScale = scale;
        }
        MarkDirty();
        Object.OnParentChanged();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    /// <summary>Finds a descendant by a slash-separated path of child names ("Cart/Effect").</summary>
    public Node? Find(string path)
    {
        Node? cur = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            for (int i = 0; i < cur!.children.Count; i++)
                if (cur.children[i].Name == part) { next = cur.children[i]; break; }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>Depth-first search of all descendants for a name.</summary>
    public Node? FindDeep(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name) return children[i];
            var hit = children[i].FindDeep(name);
            if (hit != null) return hit;
        }
        return null;
    }

    public bool IsChildOf(Node other)
    {
        for (var p = this; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    internal void DetachAllForDestroy() { Parent?.children.Remove(this); Parent = null; }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    private void MarkDirty()
    {
        // descendants move with us, so they bump their versions too
        Version++;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void UpdateWorld()
    {
        if (!worldDirty) return;
        if (Parent == null)
        {
            worldPosition = localPosition; worldRotation = localRotation; worldScale = localScale;
        }
        else
        {
            Parent.UpdateWorld();
            worldScale = Parent.worldScale * localScale;
            worldRotation = Quaternion.Normalize(Parent.worldRotation * localRotation);
            worldPosition = Parent.worldPosition + Vector3.Transform(localPosition * Parent.worldScale, Parent.worldRotation);
        }
        worldDirty = false;
    }
}

using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Characters;

/// <summary>
/// One character look: primitive parts hung on the joints of a shared skeleton, an overall
/// size and a material. The meshes are built the first time the look is spawned and reused by
/// every later copy, so spawning never rebuilds geometry.
/// </summary>
public sealed class RigLook
{
    /// <summary>Name of the unanimated node between the root and the joints that carries the look's size.</summary>
    public const string ModelNode = "Model";

    private readonly Dictionary<string, List<Action<MeshBuilder>>> parts = new(StringComparer.Ordinal);
    private Dictionary<string, Mesh>? meshes;

    /// <param name="shadowJoint">the joint whose part casts the blob shadow, or null for none</param>
    /// <param name="modelNode">false hangs the joints straight on the root (props whose code finds a part as the root's first child); such a look keeps size 1</param>
    /// <param name="farStandIn">true gives every part a plainer stand-in (see <see cref="FarFacets"/>) for the window to draw where the character stands far off</param>
    public RigLook(string name, Skeleton skeleton, float size, string? shadowJoint, float shadowRadius, bool modelNode = true, bool farStandIn = false)
    {
        HasFarStandIn = farStandIn;
        if (shadowJoint != null && !skeleton.Has(shadowJoint)) throw new ArgumentException($"look {name}: no joint \"{shadowJoint}\" to carry the shadow");
        if (!modelNode && size != 1f) throw new ArgumentException($"look {name}: without a model node the look keeps size 1");
        if (!(size > 0f)) throw new ArgumentOutOfRangeException(nameof(size), size, $"look {name}: size must be above 0");
        Name = name; Skeleton = skeleton; Size = size; ShadowJoint = shadowJoint; ShadowRadius = shadowRadius; HasModelNode = modelNode;
        Material = new Material(name, Color.White);
    }

    public bool HasModelNode { get; }

    /// <summary>True when the parts come with far stand-ins (<see cref="Mesh.Far"/>).</summary>
    public bool HasFarStandIn { get; }

    /// <summary>
    /// The share of facets a far stand-in's round shapes keep. Past the window's far distance a
    /// character is some 25 pixels tall and its head about ten across: with three facets in five
    /// round a sphere its outline moves by about half a pixel, while its triangles drop to about a third
    /// (a character's to under half: its boxes keep theirs).
    /// </summary>
    public const float FarFacets = 0.6f;

    public string Name { get; }
    public Skeleton Skeleton { get; }

    /// <summary>Uniform scale of the model node: 1 is the skeleton's own size.</summary>
    public float Size { get; }

    /// <summary>The joint whose part casts the character's blob shadow (the body).</summary>
    public string? ShadowJoint { get; }
    public float ShadowRadius { get; }

    /// <summary>Shared by every copy; its colour tints the whole character.</summary>
    public Material Material { get; }

    /// <summary>Adds shapes, in the joint's own space at skeleton size, to the part that moves with the joint.</summary>
    public RigLook Part(string joint, Action<MeshBuilder> shapes)
    {
        if (!Skeleton.Has(joint)) throw new ArgumentException($"look {Name}: the {Skeleton.Kind} skeleton has no joint \"{joint}\"");
        if (meshes != null) throw new InvalidOperationException($"look {Name} is already built");
        if (!parts.TryGetValue(joint, out var list)) parts[joint] = list = new();
        list.Add(shapes);
        return this;
    }

    /// <summary>The cached mesh of a joint's part, or null for a joint that carries no part.</summary>
    public Mesh? MeshOf(string joint) => Meshes().GetValueOrDefault(joint);

    /// <summary>Builds a fresh copy in the scene being built: root (feet at y = 0) → model → joints, each joint carrying its part.</summary>
    public SceneObject Spawn(string? objectName = null)
    {
        var cache = Meshes();
        var root = new SceneObject(objectName ?? Name);
        var top = root.Node;
        if (HasModelNode)
        {
            var model = new SceneObject(ModelNode, root.Node);
            model.Node.LocalScale = new Vector3(Size);
            top = model.Node;
        }
        var byName = new Dictionary<string, Node>(StringComparer.Ordinal);
        foreach (var j in Skeleton.Joints)
        {
            var parent = j.Parent == null ? top : byName[j.Parent];
            var joint = new SceneObject(j.Name, parent);
            joint.Node.LocalPosition = j.Rest;
            byName[j.Name] = joint.Node;
            if (cache.TryGetValue(j.Name, out var mesh))
            {
                var r = joint.AddComponent(new MeshRenderer(mesh, Material));
                if (j.Name == ShadowJoint) { r.CastsBlobShadow = true; r.BlobShadowRadius = ShadowRadius * Size; }
            }
        }
        return root;
    }

    private Dictionary<string, Mesh> Meshes()
    {
        if (meshes != null) return meshes;
        var built = new Dictionary<string, Mesh>(StringComparer.Ordinal);
        foreach (var (joint, shapes) in parts)
        {
            var mb = new MeshBuilder();
            foreach (var s in shapes) s(mb);
            if (mb.VertexCount == 0) continue;
            var mesh = mb.BuildWithoutHidden($"{Name}/{joint}");
            if (HasFarStandIn)
            {
                var fb = new MeshBuilder { Facets = FarFacets };
                foreach (var s in shapes) s(fb);
                var far = fb.BuildWithoutHidden($"{Name}/{joint} far");
                // a part of boxes alone has nothing to leave out
                if (far.TriangleCount < mesh.TriangleCount) mesh.WithFar(far);
            }
            built[joint] = mesh;
        }
        return meshes = built;
    }
}

using System.Numerics;

namespace SnackHeist.Game.Content.Characters;

/// <summary>One joint of a skeleton: its name, its parent (null for a joint on the model node) and its rest position.</summary>
public readonly record struct JointDef(string Name, string? Parent, Vector3 Rest);

/// <summary>
/// The joint layout that every character of one kind shares. Clips key joints by these names,
/// so one controller drives every look built on the same skeleton. Joints rest unrotated at
/// unit scale; any tilt a part needs is baked into its mesh.
/// </summary>
public sealed class Skeleton
{
    private readonly List<JointDef> joints = new();
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);

    public Skeleton(string kind, params JointDef[] defs)
    {
        Kind = kind;
        foreach (var d in defs)
        {
            if (index.ContainsKey(d.Name)) throw new ArgumentException($"joint \"{d.Name}\" appears twice in the {kind} skeleton");
            if (d.Parent != null && !index.ContainsKey(d.Parent))
                throw new ArgumentException($"joint \"{d.Name}\" of the {kind} skeleton names parent \"{d.Parent}\" before it is defined");
            index[d.Name] = joints.Count;
            joints.Add(d);
        }
    }

    public string Kind { get; }

    /// <summary>Joints in parent-first order.</summary>
    public IReadOnlyList<JointDef> Joints => joints;

    public bool Has(string joint) => index.ContainsKey(joint);

    public Vector3 Rest(string joint)
        => index.TryGetValue(joint, out int i) ? joints[i].Rest : throw new ArgumentException($"the {Kind} skeleton has no joint \"{joint}\"");
}

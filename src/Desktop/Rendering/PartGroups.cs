using System.Numerics;
using SnackHeist.Engine;
using EngineMesh = SnackHeist.Engine.Mesh;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// Finds, each frame, the mesh renderers that make up one animated object (a character's parts
/// under its animator) and share a material, so the renderer draws each such group in one call
/// instead of one per part. Groups of the same meshes (every guard of a look) share one joined
/// GPU mesh. Nothing here allocates once the groups of a scene have been seen.
/// </summary>
public sealed class PartGroups : IDisposable
{
    public sealed class Group
    {
        public Animator Owner = null!;
        public SnackHeist.Engine.Material Material = null!;
        public readonly List<MeshRenderer> Members = new(LitShader.MaxParts);
        public GpuMesh? Mesh;
        /// <summary>The same parts joined from their far stand-ins, or null when none has one.</summary>
        public GpuMesh? Far;
    }

    private readonly List<Group> groups = new();
    private readonly List<Group> spare = new();
    private readonly Dictionary<(Animator, SnackHeist.Engine.Material), Group> byKey = new();
    private readonly HashSet<MeshRenderer> grouped = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshSet, Entry> joined = new();
    private readonly MeshSet probe = new();
    private readonly List<EngineMesh> meshes = new(LitShader.MaxParts);
    private readonly List<EngineMesh> farMeshes = new(LitShader.MaxParts);

    private sealed class Entry
    {
        public GpuMesh Mesh = null!;
        public GpuMesh? Far;
        public bool Used;
    }

    /// <summary>The groups found by the last <see cref="Collect"/>, each of two or more parts.</summary>
    public IReadOnlyList<Group> Groups => groups;

    /// <summary>True when the renderer is drawn as part of a group.</summary>
    public bool Contains(MeshRenderer r) => grouped.Contains(r);

    /// <param name="loose">decides which renderers are drawn on their own at all (not merged statics, with a mesh, active)</param>
    public void Collect(List<MeshRenderer> renderers, Func<MeshRenderer, bool> loose)
    {
        foreach (var g in groups) { g.Members.Clear(); g.Mesh = null; g.Far = null; spare.Add(g); }
        groups.Clear();
        byKey.Clear();
        grouped.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Material == null || !loose(r)) continue;
            var owner = r.Object.GetComponentInParent<Animator>();
            if (owner == null) continue;
            if (!byKey.TryGetValue((owner, r.Material), out var g))
            {
                g = spare.Count > 0 ? spare[^1] : new Group();
                if (spare.Count > 0) spare.RemoveAt(spare.Count - 1);
                g.Owner = owner;
                g.Material = r.Material;
                byKey.Add((owner, r.Material), g);
                groups.Add(g);
            }
            g.Members.Add(r);
        }
        // a lone part, or more parts than one draw can carry, is drawn the ordinary way
        for (int i = groups.Count - 1; i >= 0; i--)
        {
            var g = groups[i];
            meshes.Clear();
            foreach (var m in g.Members) meshes.Add(m.Mesh);
            if (g.Members.Count < 2 || !PartMesh.Fits(meshes))
            {
                g.Members.Clear();
                spare.Add(g);
                groups.RemoveAt(i);
                continue;
            }
            var e = Joined(meshes);
            (g.Mesh, g.Far) = (e.Mesh, e.Far);
            foreach (var m in g.Members) grouped.Add(m);
        }
    }

    private Entry Joined(List<EngineMesh> parts)
    {
        probe.Set(parts);
        if (!joined.TryGetValue(probe, out var e))
        {
            // the far copy goes up with the near one, so a character crossing the far distance uploads nothing
            e = new Entry { Mesh = PartMesh.Upload(parts), Far = JoinedFar(parts) };
            joined.Add(probe.Copy(), e);
        }
        e.Used = true;
        return e;
    }

    /// <summary>The parts' far stand-ins (a part without one as it is) joined, or null when no part has one.</summary>
    private GpuMesh? JoinedFar(List<EngineMesh> parts)
    {
        farMeshes.Clear();
        bool any = false;
        foreach (var m in parts) { farMeshes.Add(m.Far ?? m); any |= m.Far != null; }
        return any && PartMesh.Fits(farMeshes) ? PartMesh.Upload(farMeshes) : null;
    }

    /// <summary>On a scene change: frees the joined meshes no group used since the last change.</summary>
    public void ReleaseUnused()
    {
        List<MeshSet>? gone = null;
        foreach (var (key, e) in joined)
        {
            if (e.Used) { e.Used = false; continue; }
            e.Mesh.Dispose();
            e.Far?.Dispose();
            (gone ??= new()).Add(key);
        }
        if (gone != null) foreach (var key in gone) joined.Remove(key);
        foreach (var g in groups) { g.Members.Clear(); g.Mesh = null; g.Far = null; }
        grouped.Clear();
    }

    public void Dispose()
    {
        foreach (var e in joined.Values) { e.Mesh.Dispose(); e.Far?.Dispose(); }
        joined.Clear();
    }

    /// <summary>An ordered list of meshes compared by identity, as the key of a joined mesh.</summary>
    private sealed class MeshSet : IEquatable<MeshSet>
    {
        private EngineMesh[] items = new EngineMesh[LitShader.MaxParts];
        private int count, hash;

        public void Set(List<EngineMesh> parts)
        {
            if (parts.Count > items.Length) items = new EngineMesh[parts.Count];
            count = parts.Count;
            var h = new HashCode();
            for (int i = 0; i < count; i++) { items[i] = parts[i]; h.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(parts[i])); }
            hash = h.ToHashCode();
        }

        public MeshSet Copy() => new() { items = items[..count], count = count, hash = hash };

        public bool Equals(MeshSet? other)
        {
            if (other == null || other.count != count || other.hash != hash) return false;
            for (int i = 0; i < count; i++) if (!ReferenceEquals(items[i], other.items[i])) return false;
            return true;
        }

        public override bool Equals(object? obj) => Equals(obj as MeshSet);
        public override int GetHashCode() => hash;
    }
}

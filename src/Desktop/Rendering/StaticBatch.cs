using System.Numerics;
using SnackHeist.Engine;
using EngineMesh = SnackHeist.Engine.Mesh;

namespace SnackHeist.Desktop.Rendering;

/// <summary>
/// The geometry of a scene's static objects merged per material and per square tile of the
/// ground when the scene loads, so the level costs a few dozen draw calls and the tiles out of
/// view can be skipped whole. A static object that later moves, hides or changes its mesh leaves
/// the batch (rebuilt once without it) and is drawn on its own from then on.
/// </summary>
/// <typeparam name="TMesh">the uploaded form of a merged mesh (the GPU copy in the window)</typeparam>
public sealed class StaticBatch<TMesh> : IDisposable where TMesh : IDisposable
{
    private readonly Func<MergedGeometry, TMesh> upload;
    private readonly List<Entry> entries = new();
    private readonly List<Part> parts = new();
    private readonly HashSet<MeshRenderer> members = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> evicted = new(ReferenceEqualityComparer.Instance);
    private readonly List<MemberSpan> spans = new();

    private struct Entry
    {
        public MeshRenderer Renderer;
        public EngineMesh Mesh;
        public SnackHeist.Engine.Material Material;
        public int NodeVersion;
        public long Tile;
    }

    /// <summary>
    /// One merged mesh, the material it is drawn with, and a sphere round its vertices in world
    /// space; <paramref name="Far"/> is the same members merged from their far stand-ins (see
    /// <see cref="EngineMesh.Far"/>), absent when none of them has one.
    /// </summary>
    public readonly record struct Part(TMesh Mesh, SnackHeist.Engine.Material Material, int Members, Vector3 Center, float Radius, TMesh? Far = default, MemberSpan[]? Spans = null)
    {
        public bool HasFar => Far is not null;
    }

    /// <summary>
    /// Where one member's triangles lie in a part's merged mesh and in its far copy (a first
    /// index and a count of indices, in the order they were merged), and a sphere round the
    /// member in world space, so a part the view only partly sees can send its members in view alone.
    /// </summary>
    public readonly record struct MemberSpan(Vector3 Center, float Radius, int First, int Count, int FarFirst, int FarCount);

    /// <summary>The side of a ground tile, in world units, when none is given.</summary>
    public const float DefaultTileSize = 10f;
    private readonly float tileSize;

    /// <param name="upload">turns merged geometry into its drawable form</param>
    /// <param name="tileSize">side of the square tiles (x, z) the statics are grouped by; an object belongs to the tile under its centre</param>
    public StaticBatch(Func<MergedGeometry, TMesh> upload, float tileSize = DefaultTileSize)
    {
        if (!(tileSize > 0f) || !float.IsFinite(tileSize)) throw new ArgumentOutOfRangeException(nameof(tileSize), tileSize, "a tile needs a positive finite size");
        this.upload = upload;
        this.tileSize = tileSize;
    }

    public IReadOnlyList<Part> Parts => parts;
    public int MemberCount => members.Count;

    /// <summary>True when the renderer is drawn by the batch and must not be drawn on its own.</summary>
    public bool Contains(MeshRenderer r) => members.Contains(r);

    // a mesh that could never share a 16-bit index range is simply drawn on its own
    private static bool TooBig(EngineMesh m) => m.Positions.Length > MergedGeometry.MaxVertices;

    public static bool Qualifies(MeshRenderer r)
        => r.Object.IsStatic && r.IsActiveAndEnabled && r.Mesh != null && r.Material != null && r.Mesh.Indices.Length > 0;

    /// <summary>Builds the batch from the static renderers of a freshly loaded scene.</summary>
    public void Build(List<MeshRenderer> renderers)
    {
        Clear();
        evicted.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (Qualifies(r) && !TooBig(r.Mesh))
                entries.Add(new Entry { Renderer = r, Mesh = r.Mesh, Material = r.Material, NodeVersion = r.Node.Version, Tile = TileOf(r) });
        }
        Merge();
    }

    /// <summary>Checks the members once a frame; returns true when the batch was rebuilt.</summary>
    public bool Refresh()
    {
        bool changed = false;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            var r = e.Renderer;
            bool same = r.IsActiveAndEnabled && r.Object.IsStatic && ReferenceEquals(r.Mesh, e.Mesh)
                && ReferenceEquals(r.Material, e.Material) && r.Node.Version == e.NodeVersion;
            if (same) continue;
            evicted.Add(r);
            entries.RemoveAt(i);
            changed = true;
        }
        if (!changed) return false;
        DisposeParts();
        Merge();
        return true;
    }

    /// <summary>A renderer that once left the batch is never merged again, so it cannot bounce in and out.</summary>
    public bool WasEvicted(MeshRenderer r) => evicted.Contains(r);

    /// <summary>The ground tile under the centre of a renderer's bounds, packed into one key.</summary>
    private long TileOf(MeshRenderer r)
    {
        var m = r.Mesh;
        Vector3 c = Vector3.Transform((m.BoundsMin + m.BoundsMax) * 0.5f, r.Node.LocalToWorld);
        long tx = Cell(c.X), tz = Cell(c.Z);
        return (tx << 32) ^ (tz & 0xFFFF_FFFFL);
    }

    private int Cell(float v)
    {
        float cell = MathF.Floor(v / tileSize);
        // far-flung or broken positions share the outermost tiles rather than overflow
        return float.IsFinite(cell) ? (int)Math.Clamp(cell, -1_000_000f, 1_000_000f) : 0;
    }

    private void Merge()
    {
        members.Clear();
        for (int i = 0; i < entries.Count; i++) members.Add(entries[i].Renderer);
        var done = new HashSet<(SnackHeist.Engine.Material, long)>();
        var builder = new MergedGeometry();
        var farBuilder = new MergedGeometry();
        for (int i = 0; i < entries.Count; i++)
        {
            var material = entries[i].Material;
            long tile = entries[i].Tile;
            if (!done.Add((material, tile))) continue;
            builder.Clear();
            farBuilder.Clear();
            int inPart = 0;
            bool anyFar = false;
            for (int j = i; j < entries.Count; j++)
            {
                if (!ReferenceEquals(entries[j].Material, material) || entries[j].Tile != tile) continue;
                var mesh = entries[j].Mesh;
                var far = mesh.Far != null && !TooBig(mesh.Far) ? mesh.Far : mesh;
                if (!builder.Fits(mesh) || !farBuilder.Fits(far)) { Flush(builder, farBuilder, anyFar, material, inPart); inPart = 0; anyFar = false; }
                var toWorld = entries[j].Renderer.Node.LocalToWorld;
                int first = builder.IndexCount, farFirst = farBuilder.IndexCount;
                builder.Add(mesh, toWorld);
                farBuilder.Add(far, toWorld);
                var (center, radius) = ViewFrustum.Bounds(mesh.BoundsMin, mesh.BoundsMax, toWorld);
                spans.Add(new MemberSpan(center, radius, first, builder.IndexCount - first, farFirst, farBuilder.IndexCount - farFirst));
                anyFar |= !ReferenceEquals(far, mesh);
                inPart++;
            }
            Flush(builder, farBuilder, anyFar, material, inPart);
        }
    }

    private void Flush(MergedGeometry g, MergedGeometry far, bool anyFar, SnackHeist.Engine.Material material, int members)
    {
        if (g.IndexCount > 0)
        {
            // the far copy is only worth its upload when some member really has a plainer stand-in
            Vector3 center = (g.BoundsMin + g.BoundsMax) * 0.5f;
            TMesh? farMesh = anyFar && far.IndexCount > 0 ? upload(far) : default;
            parts.Add(new Part(upload(g), material, members, center, ((g.BoundsMax - g.BoundsMin) * 0.5f).Length(), farMesh, spans.ToArray()));
        }
        g.Clear();
        far.Clear();
        spans.Clear();
    }

    private void DisposeParts()
    {
        foreach (var p in parts) { p.Mesh.Dispose(); p.Far?.Dispose(); }
        parts.Clear();
    }

    public void Clear()
    {
        DisposeParts();
        entries.Clear();
        members.Clear();
    }

    public void Dispose() => Clear();
}

/// <summary>
/// Meshes baked into world space and appended into one vertex list (at most 65 535 vertices).
/// Corners a mesh repeats with the same position, normal and colour (the two halves of a flat
/// quad) are stored once, since a software GL driver shades every distinct vertex it is sent.
/// </summary>
public sealed class MergedGeometry
{
    public const int MaxVertices = ushort.MaxValue;
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<SnackHeist.Engine.Color> colors = new();
    private readonly List<ushort> indices = new();
    private readonly Dictionary<(Vector3, Vector3, SnackHeist.Engine.Color), ushort> seen = new();
    private readonly List<ushort> remap = new();

    public int VertexCount => positions.Count;
    public int IndexCount => indices.Count;
    /// <summary>The box round every vertex added so far (empty, min above max, while there is none).</summary>
    public Vector3 BoundsMin { get; private set; } = new(float.MaxValue);
    public Vector3 BoundsMax { get; private set; } = new(float.MinValue);
    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;
    public IReadOnlyList<SnackHeist.Engine.Color> Colors => colors;
    public IReadOnlyList<ushort> Indices => indices;

    public bool Fits(EngineMesh mesh) => positions.Count + mesh.Positions.Length <= MaxVertices;

    public void Add(EngineMesh mesh, Matrix4x4 toWorld)
    {
        if (mesh.Positions.Length > MaxVertices) throw new ArgumentException($"mesh '{mesh.Name}' has too many vertices to merge");
        // normals follow the inverse transpose so a squashed box still lights correctly
        Matrix4x4 normalMatrix = Matrix4x4.Invert(toWorld, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        // a mirroring scale turns triangles inside out; swap the winding back
        bool mirrored = toWorld.GetDeterminant() < 0f;
        seen.Clear();
        remap.Clear();
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var key = (mesh.Positions[i], mesh.Normals[i], mesh.Colors[i]);
            if (seen.TryGetValue(key, out ushort known)) { remap.Add(known); continue; }
            ushort index = (ushort)positions.Count;
            seen.Add(key, index);
            remap.Add(index);
            Vector3 p = Vector3.Transform(mesh.Positions[i], toWorld);
            positions.Add(p);
            BoundsMin = Vector3.Min(BoundsMin, p);
            BoundsMax = Vector3.Max(BoundsMax, p);
            Vector3 n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            colors.Add(mesh.Colors[i]);
        }
        var src = mesh.Indices;
        for (int t = 0; t + 2 < src.Length; t += 3)
        {
            indices.Add(remap[src[t]]);
            indices.Add(remap[src[mirrored ? t + 2 : t + 1]]);
            indices.Add(remap[src[mirrored ? t + 1 : t + 2]]);
        }
    }

    public GpuMesh Upload()
        => GpuMesh.Upload(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(normals),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colors), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices));

    public void Clear()
    {
        positions.Clear(); normals.Clear(); colors.Clear(); indices.Clear();
        BoundsMin = new Vector3(float.MaxValue);
        BoundsMax = new Vector3(float.MinValue);
    }
}

using EngineMesh = SnackHeist.Engine.Mesh;

namespace SnackHeist.Desktop.Rendering;

/// <summary>Every mesh uploaded so far, so a scene change can free the ones the new scene no longer draws.</summary>
public sealed class GpuMeshCache : IDisposable
{
    private readonly List<(EngineMesh Source, GpuMesh Gpu)> uploaded = new();
    private readonly HashSet<EngineMesh> keep = new(ReferenceEqualityComparer.Instance);

    public int Count => uploaded.Count;

    internal void Track(EngineMesh source, GpuMesh gpu) => uploaded.Add((source, gpu));

    /// <summary>Marks a mesh as still in use for the next <see cref="ReleaseUnmarked"/>.</summary>
    public void Mark(EngineMesh mesh) => keep.Add(mesh);

    /// <summary>Frees every uploaded mesh not marked since the last release; a later use uploads it again.</summary>
    public void ReleaseUnmarked()
    {
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            var (source, gpu) = uploaded[i];
            if (keep.Contains(source)) continue;
            gpu.Dispose();
            if (ReferenceEquals(source.GpuHandle, gpu)) source.GpuHandle = null;
            uploaded.RemoveAt(i);
        }
        keep.Clear();
    }

    public void Dispose()
    {
        foreach (var (source, gpu) in uploaded)
        {
            gpu.Dispose();
            if (ReferenceEquals(source.GpuHandle, gpu)) source.GpuHandle = null;
        }
        uploaded.Clear();
    }
}

namespace SnackHeist.Engine;

/// <summary>Draws a mesh at its object's node with a shared material (the material colour tints the mesh's vertex colours).</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer() { }
    public MeshRenderer(Mesh mesh, Material material) { Mesh = mesh; Material = material; }

    public Mesh Mesh { get; set; } = null!;
    public Material Material { get; set; } = null!;

    /// <summary>Draw a soft round shadow on the ground beneath this object (characters, props).</summary>
    public bool CastsBlobShadow { get; set; }
    public float BlobShadowRadius { get; set; } = 0.5f;
}

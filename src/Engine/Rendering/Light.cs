using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>A directional light shining along its node's forward, with sky/ground ambient.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;
    public Color SkyAmbient { get; set; } = new(0.62f, 0.70f, 0.85f);
    public Color GroundAmbient { get; set; } = new(0.42f, 0.36f, 0.30f);
    public Vector3 Direction => Node.Forward;
}

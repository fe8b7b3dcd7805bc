using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Content.Stealth;

/// <summary>
/// A hole in the ground, "Props/Hole": tagged "Hole" on the layer "Hole", a pit ringed by a
/// low solid rim that a charging guard runs into and tumbles over. Its first child is the look, its
/// second the cloud of dust that puffs up when a guard drops in.
/// </summary>
public sealed class Holes : IContentModule
{
    public const string Path = "Props/Hole";
    public const float DefaultRadius = 0.9f;
    /// <summary>The top of the pit's stone rim: knee high, so a running guard's body surely touches it and a sight line at waist height passes over it.</summary>
    public const float SlabTop = 0.3f;

    public void Register() => Templates.Register(Path, () => Build("Hole"));

    public static SceneObject Build(string name, float radius = DefaultRadius)
    {
        var root = new SceneObject(name) { Tag = StealthTags.Hole, Layer = Layers.Hole, IsStatic = true };
        root.AddComponent(new BoxCollider { Size = new Vector3(radius * 1.7f, 0.2f, radius * 1.7f), Center = new Vector3(0, SlabTop - 0.1f, 0) });

        var look = new SceneObject("Look", root.Node) { Layer = Layers.Hole };
        look.Node.LocalScale = new Vector3(radius / DefaultRadius);
        PropMaterial.Draw(look, PitMesh);

        var dust = new SceneObject("Dust", root.Node) { Layer = Layers.Effects };
        dust.Node.LocalPosition = new Vector3(0, 0.3f, 0);
        dust.AddComponent(new ParticleEffect
        {
            Duration = 1f, MaxParticles = 24, Bursts = new[] { new Burst(0.15f, 18) },
            EmitterShape = EmitterShape.Circle, EmitterRadius = radius * 0.6f,
            StartSpeed = new(1.5f, 3f), GravityModifier = -0.1f, Drag = 3f,
            Lifetime = new(0.5f, 0.9f), StartSize = new(0.4f, 0.8f),
            StartColors = new[] { Color.Hex("B89468"), Color.Hex("9C7B55"), Color.Hex("D2B48C") },
            StartRotation = new(0f, 360f), RotationSpeed = new(-60f, 60f),
            Shape = ParticleShape.Puff,
        });
        // the dust plays only when a guard falls in
        dust.SetActive(false);
        return root;
    }

    private static readonly Mesh PitMesh = PropMaterial.Cached("hole-pit", b =>
    {
        float r = DefaultRadius;
        b.Cylinder(new Vector3(0, 0f, 0), r * 1.02f, r * 0.95f, SlabTop - 0.02f, Color.Hex("8A6A45"), 12)   // earth rim
         .Cylinder(new Vector3(0, SlabTop - 0.02f, 0), r * 0.8f, r * 0.8f, 0.03f, Color.Hex("140D08"), 12); // the dark pit
        for (int i = 0; i < 7; i++)
        {
            float a = i * (360f / 7f) * Mathx.Deg2Rad;
            b.Sphere(new Vector3(MathF.Sin(a) * r * 0.9f, SlabTop - 0.02f, MathF.Cos(a) * r * 0.9f), new Vector3(0.18f, 0.1f, 0.15f), Color.Hex("8E8A80"), 6, 3);
        }
        return b;
    });
}

/*
 * Builds two particle effects, drops and foam, as children of the node handed in, which the tower
 * jump scene takes from the pool's first child. Nothing here starts them, so their timing hangs on
 * when that node is shown.
 */
using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.TowerJump;

/// <summary>
/// Drops thrown up and out when the diver hits the water, and a ring of foam running outward on
/// the surface. Both hang under the pool's splash, so they play whenever the splash is shown.
/// </summary>
public static class PoolSpray
{
    private static readonly Color Drop = Color.Hex("8FDDF7"), DropLight = Color.Hex("D9F5FF"), Foam = Color.Hex("FFFFFF");

    public static void AddTo(Node splash)
    {
        var drops = new SceneObject("Spray", splash);
        // The cap of 80 leaves room for both bursts, 50 + 24 = 74. A drop of the second burst can
        // last until 0.12 + 1.4 = 1.52, well past the Duration of 0.6.
        drops.AddComponent(new ParticleEffect
        {
            Duration = 0.6f,
            MaxParticles = 80,
            Bursts = [new Burst(0f, 50), new Burst(0.12f, 24)],
            EmitterShape = EmitterShape.Cone,
            EmitterRadius = 0.6f,
            ConeAngle = 35f,
            StartSpeed = new(8f, 13f),
            GravityModifier = 1.4f,
            Lifetime = new(0.9f, 1.4f),
            StartSize = new(0.35f, 0.6f),
            SizeOverLife = LifeCurve.Linear(1f, 0.5f),
            StartColors = [Drop, DropLight, Foam],
            ColorOverLife = ColorGradient.Fade(Color.White, 0.75f),
            Shape = ParticleShape.Puff,
        });
        var ring = new SceneObject("Foam", splash);
        // Lifted slightly above the splash node's origin, so the foam does not start level with
        // it.
        ring.Node.LocalPosition = new Vector3(0, 0.05f, 0);
        // The size curve scales the start size, so a puff of 1.2 begins at 0.72 and ends at 1.56
        // while Drag slows its run outward.
        ring.AddComponent(new ParticleEffect
        {
            Duration = 0.5f,
            MaxParticles = 32,
            Bursts = [new Burst(0f, 28)],
            EmitterShape = EmitterShape.Circle,
            EmitterRadius = 0.8f,
            StartSpeed = new(2.5f, 4f),
            Drag = 2f,
            Lifetime = new(0.8f, 1.1f),
            StartSize = new(0.8f, 1.2f),
            SizeOverLife = new LifeCurve(new LifeKey(0f, 0.6f), new LifeKey(0.4f, 1.1f), new LifeKey(1f, 1.3f)),
            StartColors = [Foam, DropLight],
            ColorOverLife = ColorGradient.Fade(Color.White, 0.5f),
            StartRotation = new(0f, 360f),
            Shape = ParticleShape.Puff,
        });
    }
}

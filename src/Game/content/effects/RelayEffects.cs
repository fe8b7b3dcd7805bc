/*
 * Builds two one-shot effects, each from a pair of particle systems: a main burst on the root
 * object and a second one on a child made with EffectTemplates.Part. EffectTemplates registers
 * both methods as factories, and each call assembles a new object tree. In all four systems the
 * particles leave in a single burst at time 0, the burst count stays under MaxParticles, and the
 * longest lifetime is shorter than Duration.
 */
using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Effects.EffectPalette;

namespace SnackHeist.Game.Content.Effects;

/// <summary>The relay's obstacle bursts: straw flying from a hay stack and dust from a smashed wall.</summary>
internal static class RelayEffects
{
    public static readonly Color Straw = Color.Hex("F2D46B");
    public static readonly Color StrawDark = Color.Hex("D9A93A");
    public static readonly Color StoneGrey = Color.Hex("A8A49B");

    /// <summary>A wide burst of straw stalks with a golden puff, spreading over the lane and settling.</summary>
    public static SceneObject HayBurst()
    {
        var root = new SceneObject(EffectTemplates.HayBurst);
        // The stalks start fast, at 3 to 7, and Drag slows them while half gravity pulls them
        // down, so they spread wide before they sink. The last is gone after 1.1 of the 1.2
        // seconds.
        root.AddComponent(new ParticleEffect
        {
            Duration = 1.2f,
            MaxParticles = 48,
            Bursts = new[] { new Burst(0f, 40) },
            EmitterShape = EmitterShape.Hemisphere,
            EmitterRadius = 0.9f,
            StartSpeed = new(3f, 7f),
            Drag = 1.5f,
            GravityModifier = 0.5f,
            Lifetime = new(0.7f, 1.1f),
            StartSize = new(0.22f, 0.4f),
            StartColors = new[] { Straw, StrawDark, Straw },
            ColorOverLife = ColorGradient.Fade(Color.White, 0.75f),
            StartRotation = new(0f, 360f),
            RotationSpeed = new(-540f, 540f),
            Shape = ParticleShape.Quad,
        });
        // The puff sits 0.6 above the root, in the middle of the flying straw. Its slightly
        // negative gravity makes it hang and rise while the stalks fall.
        var puff = EffectTemplates.Part(root, "StrawPuff", new Vector3(0f, 0.6f, 0f));
        puff.AddComponent(new ParticleEffect
        {
            Duration = 1f,
            MaxParticles = 16,
            Bursts = new[] { new Burst(0f, 12) },
            EmitterShape = EmitterShape.Sphere,
            EmitterRadius = 0.7f,
            StartSpeed = new(1.5f, 3f),
            Drag = 3f,
            GravityModifier = -0.05f,
            Lifetime = new(0.5f, 0.8f),
            StartSize = new(0.9f, 1.4f),
            SizeOverLife = new LifeCurve(new LifeKey(0f, 0.5f), new LifeKey(0.3f, 1.1f), new LifeKey(1f, 0.4f)),
            StartColors = new[] { DustLight, Straw },
            ColorOverLife = ColorGradient.Fade(Color.White, 0.5f),
            StartRotation = new(0f, 360f),
            RotationSpeed = new(-90f, 90f),
            Shape = ParticleShape.Puff,
        });
        return root;
    }

    /// <summary>A heavy grey cloud rolling out low along the ground, with chips of stone thrown forward.</summary>
    public static SceneObject StoneDust()
    {
        var root = new SceneObject(EffectTemplates.StoneDust);
        // High drag stops the cloud soon after it rolls out from a radius of 1.6. The size curve
        // keeps growing to the end, unlike the straw puff's, which shrinks again: a cloud of start
        // size 1.7 goes from 0.68 to 2.21 as it thins out.
        root.AddComponent(new ParticleEffect
        {
            Duration = 1.4f,
            MaxParticles = 32,
            Bursts = new[] { new Burst(0f, 26) },
            EmitterShape = EmitterShape.Hemisphere,
            EmitterRadius = 1.6f,
            StartSpeed = new(1.5f, 4f),
            Drag = 3f,
            GravityModifier = -0.04f,
            Lifetime = new(0.8f, 1.3f),
            StartSize = new(1f, 1.7f),
            SizeOverLife = new LifeCurve(new LifeKey(0f, 0.4f), new LifeKey(0.3f, 1.1f), new LifeKey(1f, 1.3f)),
            StartColors = new[] { PuffGrey, StoneGrey, PuffShadow },
            ColorOverLife = ColorGradient.Fade(Color.White, 0.45f),
            StartRotation = new(0f, 360f),
            RotationSpeed = new(-60f, 60f),
            Shape = ParticleShape.Puff,
        });
        // Chips are separate from the cloud because they need opposite motion: no drag is set and
        // gravity is 1.4, so they fly out at 4 to 8 and drop quickly, while the dust slows and
        // floats. They last 0.9 seconds at most, so the cloud outlives them.
        var chips = EffectTemplates.Part(root, "Chips", new Vector3(0f, 0.5f, 0f));
        chips.AddComponent(new ParticleEffect
        {
            Duration = 1f,
            MaxParticles = 24,
            Bursts = new[] { new Burst(0f, 18) },
            EmitterShape = EmitterShape.Hemisphere,
            EmitterRadius = 1.2f,
            StartSpeed = new(4f, 8f),
            GravityModifier = 1.4f,
            Lifetime = new(0.5f, 0.9f),
            StartSize = new(0.12f, 0.25f),
            StartColors = new[] { StoneGrey, PuffShadow },
            ColorOverLife = ColorGradient.Fade(Color.White, 0.85f),
            StartRotation = new(0f, 360f),
            RotationSpeed = new(180f, 720f),
            Shape = ParticleShape.Cube,
        });
        return root;
    }
}

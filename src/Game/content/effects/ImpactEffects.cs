/*
 * Builds the Poof and Fight effects as small object trees: the root carries the main cloud, and
 * children made by EffectTemplates.Part carry the additional emitters. EffectTemplates registers
 * both methods under their names, and each call creates a new tree. Poof releases everything in
 * one burst per emitter, while Fight loops at steady rates. Each emitter has its own MaxParticles,
 * so rates, bursts and lifetimes must be balanced per emitter.
 */
using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Effects.EffectPalette;

namespace SnackHeist.Game.Content.Effects;

/// <summary>Puffs of impact: a melon bursting or a guard knocked flat, and the capture brawl.</summary>
internal static class ImpactEffects
{
    /// <summary>A quick white cloud that bursts out and hangs for a moment, with a ring of dust along the ground.</summary>
    public static SceneObject Poof()
    {
        // The root takes its name from the same constant that the template is registered under.
        var root = new SceneObject(EffectTemplates.Poof);
        // All 20 particles start at time 0 and fit under the cap of 24. The longest lifetime,
        // 0.75, ends within the 0.8 duration, so raising one may call for raising the other. High
        // drag soon brakes the outward burst, which is what makes the cloud hang, and the size
        // curve peaks at a quarter of the life before shrinking.
        root.AddComponent(new ParticleEffect
        {
            Duration = 0.8f,
            MaxParticles = 24,
            Bursts = new[] { new Burst(0f, 20) },
            EmitterShape = EmitterShape.Sphere,
            EmitterRadius = 0.35f,
            StartSpeed = new(2f, 4f),
            Drag = 4f,
            GravityModifier = -0.08f, // the cloud drifts up a little
            Lifetime = new(0.45f, 0.75f),
            StartSize = new(0.7f, 1.1f),
            SizeOverLife = new LifeCurve(new LifeKey(0f, 0.5f), new LifeKey(0.25f, 1.2f), new LifeKey(1f, 0.3f)),
            StartColors = new[] { PuffWhite, PuffGrey, PuffWhite },
            ColorOverLife = ColorGradient.Fade(Color.White, 0.55f),
            StartRotation = new(0f, 360f),
            RotationSpeed = new(-90f, 90f),
            Shape = ParticleShape.Puff,
        });

        // The ring starts faster than the cloud but has more drag and a shorter life, so it darts
        // outward and is gone by 0.55 seconds, while parts of the cloud remain. The 0.1 offset
        // lifts it just off the ground.
        var ring = EffectTemplates.Part(root, "DustRing", new Vector3(0f, 0.1f, 0f));
        ring.AddComponent(new ParticleEffect
        {
            Duration = 0.8f,
            MaxParticles = 16,
            Bursts = new[] { new Burst(0f, 12) },
            EmitterShape = EmitterShape.Circle,
            EmitterRadius = 0.3f,
            StartSpeed = new(3f, 4.5f),
            Drag = 5f,
            Lifetime = new(0.35f, 0.55f),
            StartSize = new(0.3f, 0.5f),
            SizeOverLife = LifeCurve.Linear(1f, 0.2f),
            StartColors = new[] { PuffShadow, PuffGrey },
            ColorOverLife = ColorGradient.Fade(Color.White, 0.4f),
            Shape = ParticleShape.Puff,
        });
        return root;
    }

    /// <summary>A rolling cartoon dust cloud with stars and bits flying out of it, for as long as it is shown.</summary>
    public static SceneObject Fight()
    {
        var root = new SceneObject(EffectTemplates.Fight);
        // At 40 particles per second living at most 0.9 seconds, about 36 are alive at once, well
        // below the cap of 64. Raising the rate or lifetime past that cap would limit how dense
        // the cloud gets. The wide 1.1 radius with low speeds makes it roll in place instead of
        // bursting.
        root.AddComponent(new ParticleEffect
        {
            Duration = 1f,
            Looping = true,
            MaxParticles = 64,
            EmissionRate = 40f,
            EmitterShape = EmitterShape.Hemisphere,
            EmitterRadius = 1.1f,
            StartSpeed = new(0.4f, 1.4f),
            Drag = 1.5f,
            Lifetime = new(0.5f, 0.9f),
            StartSize = new(0.9f, 1.4f),
            SizeOverLife = new LifeCurve(new LifeKey(0f, 0.4f), new LifeKey(0.3f, 1f), new LifeKey(1f, 0.7f)),
            StartColors = new[] { DustLight, Dust, PuffWhite },
            // fades in as well as out, so the cloud churns rather than blinks
            ColorOverLife = new ColorGradient(new ColorKey(0f, Color.White.WithAlpha(0f)), new ColorKey(0.2f, Color.White), new ColorKey(0.7f, Color.White), new ColorKey(1f, Color.White.WithAlpha(0f))),
            StartRotation = new(0f, 360f),
            RotationSpeed = new(-120f, 120f),
            Shape = ParticleShape.Puff,
        });

        // Stars start high in the cloud and leave at 3 or more, against at most 1.4 for the dust,
        // so they break out of it before gravity bends them down. About 7 * 0.8 = 5.6 are alive at
        // once, so the cap of 16 has room to spare.
        var stars = EffectTemplates.Part(root, "Stars", new Vector3(0f, 0.7f, 0f));
        stars.AddComponent(new ParticleEffect
        {
            Duration = 1f,
            Looping = true,
            MaxParticles = 16,
            EmissionRate = 7f,
            EmitterShape = EmitterShape.Hemisphere,
            EmitterRadius = 0.5f,
            StartSpeed = new(3f, 4.5f),
            GravityModifier = 0.6f,
            Lifetime = new(0.5f, 0.8f),
            StartSize = new(0.35f, 0.5f),
            SizeOverLife = new LifeCurve(new LifeKey(0f, 0.3f), new LifeKey(0.15f, 1.2f), new LifeKey(1f, 0.6f)),
            StartColors = new[] { StarYellow, StarGold, PuffWhite },
            ColorOverLife = ColorGradient.Fade(Color.White, 0.7f),
            RotationSpeed = new(-360f, 360f),
            Shape = ParticleShape.Star,
        });

        // Gravity is twice that of the stars, so the bits arc over and drop sooner despite their
        // faster start. Their spin range is positive throughout, so they all tumble the same way,
        // whereas stars turn either way. No size curve is set here, unlike the other emitters.
        var bits = EffectTemplates.Part(root, "Bits", new Vector3(0f, 0.6f, 0f));
        bits.AddComponent(new ParticleEffect
        {
            Duration = 1f,
            Looping = true,
            MaxParticles = 16,
            EmissionRate = 6f,
            EmitterShape = EmitterShape.Hemisphere,
            EmitterRadius = 0.5f,
            StartSpeed = new(3.5f, 5f),
            GravityModifier = 1.2f,
            Lifetime = new(0.6f, 0.9f),
            StartSize = new(0.15f, 0.25f),
            StartColors = new[] { Magenta, Cyan, Orange, Lime },
            ColorOverLife = ColorGradient.Fade(Color.White, 0.8f),
            StartRotation = new(0f, 360f),
            RotationSpeed = new(360f, 900f),
            Shape = ParticleShape.Cube,
        });
        return root;
    }
}

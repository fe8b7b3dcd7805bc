using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Effects.EffectPalette;

namespace SnackHeist.Game.Content.Effects;

/// <summary>Effects shown over a character's head: dazed stars and a broken heart.</summary>
internal static class StatusEffects
{
    /// <summary>Yellow stars circling above a stunned head, with a sparkle trailing them; loops until hidden.</summary>
    public static SceneObject Stun()
    {
        var root = new SceneObject(EffectTemplates.Stun);
        var ring = new OrbitSettings { Radius = 0.5f, DegreesPerSecond = 240f, Bob = 0.1f, BobWaves = 2f };
        root.AddComponent(new ParticleEffect
        {
            Duration = 1f,
            Looping = true,
            MaxParticles = 12,
            // each cycle's stars take the places of the last; the ring turns with play time, so nothing jumps
            Bursts = new[] { new Burst(0f, 4) },
            Lifetime = new(1.05f),
            StartSpeed = new(0f),
            StartSize = new(0.5f),
            StartColors = new[] { StarYellow },
            RotationSpeed = new(200f),
            Orbit = ring,
            Shape = ParticleShape.Star,
        });

        var sparkles = EffectTemplates.Part(root, "Sparkles", Vector3.Zero);
        sparkles.AddComponent(new ParticleEffect
        {
            Duration = 1f,
            Looping = true,
            MaxParticles = 12,
            EmissionRate = 10f,
            Lifetime = new(0.3f, 0.5f),
            StartSpeed = new(0f, 0.2f),
            EmitterShape = EmitterShape.Point,
            StartSize = new(0.12f, 0.2f),
            SizeOverLife = LifeCurve.Linear(1f, 0f),
            StartColors = new[] { PuffWhite, StarGold },
            Orbit = new OrbitSettings { Radius = ring.Radius, DegreesPerSecond = ring.DegreesPerSecond, Bob = 0.15f, BobWaves = 3f },
            Shape = ParticleShape.Quad,
        });
        return root;
    }

    /// <summary>Two hearts that pop up, drift upward with a wobble and fade.</summary>
    public static SceneObject BrokenHeart()
    {
        var root = new SceneObject(EffectTemplates.BrokenHeart);
        root.AddComponent(new ParticleEffect
        {
            Duration = 1.8f,
            MaxParticles = 4,
            Bursts = new[] { new Burst(0f, 1), new Burst(0.35f, 1) },
            EmitterShape = EmitterShape.Cone,
            EmitterRadius = 0.3f,
            ConeAngle = 15f,
            StartSpeed = new(0.9f, 1.2f),
            Drag = 0.5f,
            Lifetime = new(1.3f, 1.5f),
            StartSize = new(0.55f, 0.75f),
            SizeOverLife = new LifeCurve(new LifeKey(0f, 0.2f), new LifeKey(0.12f, 1.25f), new LifeKey(0.25f, 1f), new LifeKey(1f, 0.85f)),
            StartColors = new[] { Heart, HeartDark },
            ColorOverLife = ColorGradient.Fade(Color.White, 0.55f),
            StartRotation = new(-20f, 20f),
            RotationSpeed = new(-40f, 40f),
            Shape = ParticleShape.Heart,
        });
        return root;
    }
}

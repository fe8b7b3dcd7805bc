using SnackHeist.Engine;
using static SnackHeist.Game.Content.Effects.EffectPalette;

namespace SnackHeist.Game.Content.Effects;

/// <summary>Dust puffs kicked up behind running feet; emitted by distance, so standing still lays none.</summary>
internal static class TrailEffects
{
    /// <summary>A guard's or runner's trail; off until its owner sets the emission rate over distance.</summary>
    public static SceneObject SmokeTrail() => Trail(EffectTemplates.SmokeTrail, 0f, Dust, DustLight);

    /// <summary>The thief's trail, on from the start.</summary>
    public static SceneObject SmokeTrailPlayer() => Trail(EffectTemplates.SmokeTrailPlayer, 4f, DustWarm, DustLight);

    private static SceneObject Trail(string name, float perUnit, Color main, Color light)
    {
        var root = new SceneObject(name);
        root.AddComponent(new ParticleEffect
        {
            Duration = 1f,
            Looping = true,
            MaxParticles = 64,
            EmissionRateOverDistance = perUnit,
            EmitterShape = EmitterShape.Cone,
            EmitterRadius = 0.25f,
            ConeAngle = 40f,
            StartSpeed = new(0.3f, 0.8f),
            Drag = 2f,
            GravityModifier = -0.03f,
            Lifetime = new(0.5f, 0.8f),
            StartSize = new(0.35f, 0.6f),
            SizeOverLife = new LifeCurve(new LifeKey(0f, 0.5f), new LifeKey(0.3f, 1.1f), new LifeKey(1f, 1.3f)),
            StartColors = new[] { main, light },
            ColorOverLife = ColorGradient.Fade(Color.White, 0.35f),
            StartRotation = new(0f, 360f),
            RotationSpeed = new(-60f, 60f),
            Shape = ParticleShape.Puff,
        });
        return root;
    }
}

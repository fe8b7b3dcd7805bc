using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Content.Effects.EffectPalette;

namespace SnackHeist.Game.Content.Effects;

/// <summary>Effects of winning something: fireworks at a win and sparkles when food is taken.</summary>
internal static class RewardEffects
{
    /// <summary>
    /// With RocketRise this fixes the height of the bang: 7 * 0.5 = 3.5 units above the launch
    /// point. Streak and bang both read these two constants, so a change to either keeps them
    /// joined.
    /// </summary>
    private const float RocketSpeed = 7f;
    private const float RocketRise = 0.5f; // seconds from launch to bang

    /// <summary>
    /// Launch counts seconds from the start of the whole effect; X and Z are offsets from its root.
    /// </summary>
    private readonly record struct Shell(float Launch, float X, float Z, Color Color);

    // five shells over about three seconds, left and right of the winner and behind it (it
    // faces the camera), so no streak rises between the camera and the winner
    private static readonly Shell[] Shells =
    {
        new(0.0f, -1.8f, -0.9f, Red),
        new(0.5f, 1.7f, -1.1f, Cyan),
        new(1.0f, -0.6f, -1.8f, StarGold),
        new(1.5f, 2.1f, -0.4f, Magenta),
        new(2.1f, -2.2f, -0.3f, Lime),
    };

    /// <summary>A ring of glitter at the feet, then shells that streak up and burst into coloured stars.</summary>
    public static SceneObject Fireworks()
    {
        var root = new SceneObject(EffectTemplates.Fireworks);
        root.AddComponent(new ParticleEffect
        {
            Duration = 0.5f,
            MaxParticles = 24,
            Bursts = new[] { new Burst(0f, 20) },
            EmitterShape = EmitterShape.Circle,
            EmitterRadius = 0.5f,
            StartSpeed = new(2f, 3f),
            GravityModifier = -0.2f,
            Drag = 1.5f,
            Lifetime = new(0.6f, 1f),
            StartSize = new(0.2f, 0.3f),
            SizeOverLife = LifeCurve.Linear(1f, 0.2f),
            StartColors = new[] { StarYellow, Cyan, Magenta, Lime },
            RotationSpeed = new(-180f, 180f),
            Shape = ParticleShape.Star,
        });

        for (int i = 0; i < Shells.Length; i++)
        {
            var shell = Shells[i];
            var ground = new Vector3(shell.X, 0.2f, shell.Z);
            // the streak: a few small soft sparks launched together at speeds up to the shell's;
            // the slow ones shrink, fade and drop away early, so the trail glitters below the
            // head instead of standing as a column
            var rocket = EffectTemplates.Part(root, $"Rocket{i}", ground);
            rocket.AddComponent(new ParticleEffect
            {
                StartDelay = shell.Launch,
                Duration = 0.1f,
                MaxParticles = 8,
                Bursts = new[] { new Burst(0f, 7) },
                EmitterShape = EmitterShape.Cone,
                ConeAngle = 4f,
                StartSpeed = new(RocketSpeed * 0.55f, RocketSpeed),
                GravityModifier = 0.4f,
                Lifetime = new(RocketRise * 0.45f, RocketRise),
                StartSize = new(0.07f, 0.13f),
                SizeOverLife = LifeCurve.Linear(1f, 0.25f),
                StartColor = Color.Lerp(shell.Color, Color.White, 0.5f),
                ColorOverLife = ColorGradient.Fade(Color.White, 0.35f),
                Shape = ParticleShape.Puff,
            });

            var bang = EffectTemplates.Part(root, $"Burst{i}", ground + new Vector3(0f, RocketSpeed * RocketRise, 0f));
            bang.AddComponent(new ParticleEffect
            {
                StartDelay = shell.Launch + RocketRise,
                Duration = 0.1f,
                MaxParticles = 48,
                Bursts = new[] { new Burst(0f, 40) },
                EmitterShape = EmitterShape.Sphere,
                EmitterRadius = 0.1f,
                StartSpeed = new(2.6f, 3.2f),
                Drag = 1f,
                GravityModifier = 0.3f,
                Lifetime = new(0.9f, 1.3f),
                StartSize = new(0.3f, 0.4f),
                SizeOverLife = LifeCurve.Linear(1f, 0.4f),
                StartColors = new[] { shell.Color, shell.Color, Color.White },
                ColorOverLife = ColorGradient.Fade(Color.White, 0.6f),
                RotationSpeed = new(-270f, 270f),
                Shape = ParticleShape.Star,
            });
        }
        return root;
    }

    /// <summary>Sparkles bursting out with a few crumbs tumbling down: food has just been taken.</summary>
    public static SceneObject FoodParticle()
    {
        var root = new SceneObject(EffectTemplates.FoodParticle);
        // The size curve makes the stars pop: one with a start size of 0.5 appears at 0.2, swells
        // to 0.6 by 15% of its life, then shrinks to nothing, so it needs no fade.
        root.AddComponent(new ParticleEffect
        {
            Duration = 0.9f,
            MaxParticles = 24,
            Bursts = new[] { new Burst(0f, 18) },
            EmitterShape = EmitterShape.Sphere,
            EmitterRadius = 0.2f,
            StartSpeed = new(2.5f, 4f),
            Drag = 2.5f,
            GravityModifier = 0.25f,
            Lifetime = new(0.5f, 0.8f),
            StartSize = new(0.35f, 0.55f),
            SizeOverLife = new LifeCurve(new LifeKey(0f, 0.4f), new LifeKey(0.15f, 1.2f), new LifeKey(1f, 0f)),
            StartColors = new[] { StarYellow, PuffWhite, StarGold, Magenta },
            RotationSpeed = new(-360f, 360f),
            Shape = ParticleShape.Star,
        });

        var crumbs = EffectTemplates.Part(root, "Crumbs", Vector3.Zero);
        // Gravity is six times that of the sparkles (1.5 against 0.25) and no drag is set, so the
        // crumbs drop while the stars still hang. MaxParticles has to stay at or above the burst
        // of 10.
        crumbs.AddComponent(new ParticleEffect
        {
            Duration = 0.9f,
            MaxParticles = 12,
            Bursts = new[] { new Burst(0f, 10) },
            EmitterShape = EmitterShape.Cone,
            EmitterRadius = 0.2f,
            ConeAngle = 55f,
            StartSpeed = new(2f, 3.5f),
            GravityModifier = 1.5f,
            Lifetime = new(0.6f, 0.9f),
            StartSize = new(0.16f, 0.26f),
            StartColors = new[] { Crumb, CrumbDark, Orange },
            ColorOverLife = ColorGradient.Fade(Color.White, 0.75f),
            StartRotation = new(0f, 360f),
            RotationSpeed = new(300f, 800f),
            Shape = ParticleShape.Cube,
        });
        return root;
    }
}

using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Host;

namespace SnackHeist.Tests.Effects;

/// <summary>An empty scene to play effects in, stepped at 60 frames a second.</summary>
internal sealed class EffectFixture
{
    private const int SceneIndex = 9100;

    public EffectFixture(int seed = 7, bool registerGame = false)
    {
        Host = new HeadlessHost(seed, registerGame: registerGame);
        Scenes.Register(SceneIndex, "EffectBench", static _ => { });
        Scene = Host.Load(SceneIndex);
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }

    /// <summary>An effect on a fresh object, set up by <paramref name="setup"/> before it is created.</summary>
    public ParticleEffect Add(Action<ParticleEffect> setup, Vector3 position = default, bool active = true)
    {
        ParticleEffect? effect = null;
        Templates.Build(() =>
        {
            var o = new SceneObject("Effect");
            o.Node.Position = position;
            effect = new ParticleEffect();
            setup(effect);
            o.AddComponent(effect);
            if (!active) o.SetActive(false);
            return o;
        });
        return effect!;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>A long-lived, motionless particle: counts stay what was emitted.</summary>
    public static void Still(ParticleEffect e)
    {
        e.Lifetime = new(100f);
        e.StartSpeed = new(0f);
        e.MaxParticles = 1000;
    }
}

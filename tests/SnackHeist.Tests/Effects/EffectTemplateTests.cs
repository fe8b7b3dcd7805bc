/*
 * Spawns the game's effect templates by name into an empty scene and checks that they play,
 * replay, finish and follow their owner as gameplay needs. Most tests build an EffectFixture with
 * registerGame on, call Templates.Spawn, step the host and then read the particles of the effects
 * under the spawned root. EffectsOf gathers those effects and PeakParticles moves the root while
 * counting. The fixture has to come before the spawn, since it registers the game and loads the
 * scene the copy lives in.
 */
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Content.Effects;

namespace SnackHeist.Tests.Effects;

public class EffectTemplateTests
{
    /// <summary>
    /// One case per name in EffectTemplates.All, so a template added to that list is picked up by
    /// both theories that use this data, and the showcase test expects it too.
    /// </summary>
    public static TheoryData<string> AllTemplates()
    {
        var data = new TheoryData<string>();
        foreach (var name in EffectTemplates.All) data.Add(name);
        return data;
    }

    private static List<ParticleEffect> EffectsOf(SceneObject root)
    {
        var list = new List<ParticleEffect>();
        // Inactive objects are included because the replay test calls this while the root is
        // switched off; without the flag that check would run over an empty list and pass without
        // testing anything.
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>Walks the copy along the ground so trails have something to lay.</summary>
    private static int PeakParticles(EffectFixture fx, SceneObject root, float seconds, List<Particle>? seen = null)
    {
        // Gathered once before stepping, so an effect added under the root later would not be
        // counted.
        var effects = EffectsOf(root);
        int peak = 0;
        for (int f = 0; f < seconds * 60; f++)
        {
            // 0.08 a frame is 4.8 units a second, so a 3 second run covers about 14.4 units. The
            // move comes before the step so that the step sees the distance.
            root.Node.Position += new Vector3(0.08f, 0, 0);
            fx.Step();
            int n = 0;
            foreach (var e in effects)
            {
                n += e.ParticleCount;
                if (seen != null) foreach (var p in e.Particles) seen.Add(p);
            }
            // The peak is the largest total over the effects in a single frame, not a sum over
            // time, so brief bursts count even if they have died by the end.
            peak = Math.Max(peak, n);
        }
        return peak;
    }

    [Theory]
    [MemberData(nameof(AllTemplates))]
    public void Every_template_spawns_plays_and_shows_readable_particles(string name)
    {
        var fx = new EffectFixture(registerGame: true);
        var root = Templates.Spawn(name);
        // Set before the first step, because this template lays nothing by distance until told to
        // and would fail the count below.
        if (name == EffectTemplates.SmokeTrail) root.GetComponent<ParticleEffect>()!.EmissionRateOverDistance = 5f; // its owner turns it on
        Assert.NotNull(root.GetComponent<ParticleEffect>());
        Assert.All(EffectsOf(root), e => Assert.True(e.IsPlaying, $"{e} is not playing"));

        var seen = new List<Particle>();
        int peak = PeakParticles(fx, root, 3f, seen);

        Assert.True(peak >= 2, $"{name} showed at most {peak} particles");
        Assert.All(seen, p =>
        {
            Assert.True(float.IsFinite(p.Position.X) && float.IsFinite(p.Position.Y) && float.IsFinite(p.Position.Z));
            Assert.InRange(p.Size, 0f, 3f);
        });
        // big and opaque enough to read from the game camera at least some of the time
        Assert.Contains(seen, p => p.Size >= 0.2f && p.Color.A >= 0.8f);
    }

    [Theory]
    [MemberData(nameof(AllTemplates))]
    public void Every_template_replays_when_its_copy_is_switched_off_and_on(string name)
    {
        var fx = new EffectFixture(registerGame: true);
        var root = Templates.Spawn(name);
        // Five seconds of play first, so the switch-off meets effects that are well into their run
        // or already finished.
        PeakParticles(fx, root, 5f);

        root.SetActive(false);
        Assert.All(EffectsOf(root), e => Assert.Equal(0, e.ParticleCount));
        root.SetActive(true);

        Assert.All(EffectsOf(root), e => Assert.True(e.IsPlaying));
        // Equal capacity after the replay shows that the pool still matches its setting.
        Assert.All(EffectsOf(root), e => Assert.Equal(e.MaxParticles, e.Capacity));
    }

    [Theory]
    [InlineData(EffectTemplates.Poof, false)]
    [InlineData(EffectTemplates.BrokenHeart, false)]
    [InlineData(EffectTemplates.Fireworks, false)]
    [InlineData(EffectTemplates.FoodParticle, false)]
    [InlineData(EffectTemplates.Stun, true)]
    [InlineData(EffectTemplates.Fight, true)]
    public void Shown_once_effects_finish_and_held_effects_keep_going(string name, bool held)
    {
        var fx = new EffectFixture(registerGame: true);
        var root = Templates.Spawn(name);

        // Eight seconds must outlast the one-shot templates listed with held set to false,
        // including their last particles; a longer effect added there needs a longer wait.
        fx.StepSeconds(8f);

        int live = 0;
        foreach (var e in EffectsOf(root)) live += e.ParticleCount;
        if (held)
        {
            Assert.True(live > 0);
            Assert.NotEmpty(fx.Scene.Effects.Live);
        }
        else
        {
            Assert.Equal(0, live);
            Assert.Empty(fx.Scene.Effects.Live);
        }
    }

    [Theory]
    [InlineData(EffectTemplates.SmokeTrail, false)]
    [InlineData(EffectTemplates.SmokeTrailPlayer, true)]
    public void Trails_follow_their_owner_and_lay_puffs_only_when_on_and_moving(string name, bool onAtStart)
    {
        var fx = new EffectFixture(registerGame: true);
        var owner = new SceneObject("Runner");
        owner.Node.Position = new Vector3(10, 0, 4);
        var trail = Templates.Spawn(name);
        // Without keeping the world pose, and with the local position zeroed, the trail sits
        // exactly on the runner at (10, 0, 4).
        trail.Node.SetParent(owner.Node, keepWorldPose: false);
        trail.Node.LocalPosition = Vector3.Zero;
        var effect = trail.GetComponent<ParticleEffect>()!;

        fx.StepSeconds(1f); // standing still
        Assert.Equal(0, effect.ParticleCount);

        // 0.1 units a frame for half a second is 30 frames and 3 units. At 10 puffs per unit that
        // makes about 30, well over the 10 asked for below.
        void Run(float seconds) { for (int f = 0; f < seconds * 60; f++) { owner.Node.Position += new Vector3(0, 0, 0.1f); fx.Step(); } }
        Run(0.5f);
        Assert.Equal(onAtStart, effect.ParticleCount > 0);

        effect.EmissionRateOverDistance = 10f;
        Run(0.5f);
        Assert.True(effect.ParticleCount > 10);
        // puffs stay near the path behind the runner, not at the spawn point
        foreach (var p in effect.Particles) Assert.InRange(p.Position.X, 8.5f, 11.5f);
    }

    [Fact]
    public void Stun_keeps_four_stars_circling_above_the_head_it_is_placed_at()
    {
        var fx = new EffectFixture(registerGame: true);
        var stun = Templates.Spawn(EffectTemplates.Stun);
        var stars = stun.GetComponent<ParticleEffect>()!;

        // 300 frames are 5 seconds. The count may rise from 4 to 8 because a new ring of four can
        // appear before the previous one has died.
        for (int f = 0; f < 300; f++)
        {
            stun.Node.Position = new Vector3(f * 0.01f, 2f, 0);
            fx.Step();
            Assert.InRange(stars.ParticleCount, 4, 8);
        }
        foreach (var p in stars.Particles)
        {
            // Ground distance and height are checked apart: the ring is about 0.5 wide in radius,
            // and the stars stay within 0.2 of the node's height of 2.
            Assert.InRange(Vector3.Distance(Mathx.Flat(p.Position), Mathx.Flat(stun.Node.Position)), 0.4f, 0.6f);
            Assert.InRange(p.Position.Y, 1.8f, 2.2f);
        }
    }

    [Fact]
    public void Fireworks_bang_several_times_over_about_three_seconds()
    {
        var fx = new EffectFixture(registerGame: true);
        var root = Templates.Spawn(EffectTemplates.Fireworks);
        var bursts = new List<ParticleEffect>();
        // Burst effects are recognised by the start of their name, so renaming them in the
        // template makes the count check below fail.
        foreach (var e in EffectsOf(root)) if (e.Name.StartsWith("Burst")) bursts.Add(e);
        Assert.True(bursts.Count >= 4);

        var firstBang = new float[bursts.Count];
        // -1 marks a burst that has not gone off. One that never fires keeps it and fails the
        // range check at the end.
        Array.Fill(firstBang, -1f);
        // Counting starts at 1 because the time is read after the step: frame 60 gives 1 second.
        // 240 frames run to 4 seconds, past the latest time allowed.
        for (int f = 1; f <= 240; f++)
        {
            fx.Step();
            for (int i = 0; i < bursts.Count; i++)
                if (firstBang[i] < 0f && bursts[i].ParticleCount > 0)
                {
                    firstBang[i] = f / 60f;
                    Assert.True(bursts[i].Particles[0].Position.Y > root.Node.Position.Y + 2f, "shells burst up in the air");
                }
        }

        Assert.All(firstBang, t => Assert.InRange(t, 0.3f, 3.2f));
        Assert.True(firstBang.Max() - firstBang.Min() >= 1.5f, "the bangs are spread out, not all at once");
    }

    [Fact]
    public void The_showcase_scene_plays_every_effect_at_once()
    {
        var fx = new EffectFixture(registerGame: true);
        // Loading the showcase gives a new scene, so its own Effects are read here and not those
        // of fx.Scene.
        var scene = fx.Host.Load(EffectShowcase.BuildIndex);
        var seen = new HashSet<string>();
        for (int f = 0; f < 6 * 60; f++)
        {
            fx.Step();
            foreach (var e in scene.Effects.Live)
                if (e.ParticleCount > 0) seen.Add(e.Node.Root.Name.Replace("Carrier ", ""));
        }
        // A set has no order, so both sides are sorted by name. Equality then catches a missing
        // effect as well as an unexpected root name.
        Assert.Equal(EffectTemplates.All.OrderBy(n => n), seen.OrderBy(n => n));
    }
}

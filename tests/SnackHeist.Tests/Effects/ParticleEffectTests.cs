/*
 * Tests how a ParticleEffect emits, ages, caps and clears its particles, and when it joins or
 * leaves the scene's list of live effects. Each test builds its own EffectFixture, adds an effect
 * through a setup callback, steps the host and reads Particles and ParticleCount back. Many setups
 * call EffectFixture.Still first, so that no particle dies or drifts during the test and the count
 * equals what was emitted. Settings written after Still override its values, so that order
 * matters. Where an emitter travels, the node is moved before the step that should notice it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SnackHeist.Engine;

namespace SnackHeist.Tests.Effects;

public class ParticleEffectTests
{
    [Fact]
    public void Reactivating_the_object_replays_the_effect_from_the_same_pool_without_allocating()
    {
        var fx = new EffectFixture();
        var e = fx.Add(x => { EffectFixture.Still(x); x.MaxParticles = 16; x.Bursts = new[] { new Burst(0f, 5) }; });
        fx.Step(3);
        // Keeps a reference to the pool's first slot, not a copy of the particle, so the end of
        // the test can tell whether the storage is still the same.
        ref readonly var first = ref MemoryMarshal.GetReference(e.Particles);

        // Results go into arrays made beforehand and are asserted afterwards, so that neither the
        // arrays nor the asserts count as allocations of the replay.
        var whileOff = new int[20];
        var afterReplay = new int[20];
        long allocated = AllocationProbe.SteadyStateBytes(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                e.Object.SetActive(false);
                whileOff[i] = e.ParticleCount;
                e.Object.SetActive(true);
                fx.Step(3);
                afterReplay[i] = e.ParticleCount;
            }
        });

        Assert.Equal(0, allocated);
        Assert.All(whileOff, n => Assert.Equal(0, n)); // an inactive effect shows nothing
        Assert.All(afterReplay, n => Assert.Equal(5, n)); // the old particles went, the burst fired again
        Assert.Equal(16, e.Capacity);
        // Equal capacity alone would also hold for a new pool of the same size; the same address
        // shows that the old one was reused. AsRef only drops the readonly so that AreSame accepts
        // it.
        Assert.True(Unsafe.AreSame(ref Unsafe.AsRef(in first), ref MemoryMarshal.GetReference(e.Particles)));
        Assert.Single(fx.Scene.Effects.Live);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("component")]
    [InlineData("stop and clear")]
    [InlineData("destroy")]
    public void Every_way_of_switching_an_effect_off_clears_it_and_takes_it_out_of_the_system(string how)
    {
        var fx = new EffectFixture();
        var parent = new SceneObject("Holder");
        // 30 a second over 10 frames of 1/60 second gives about 5 particles, so the zero checked
        // later comes from the switch-off and not from an effect that never emitted.
        var e = fx.Add(x => { EffectFixture.Still(x); x.Looping = true; x.EmissionRate = 30f; });
        e.Node.SetParent(parent.Node);
        fx.Step(10);
        Assert.True(e.ParticleCount > 0);

        switch (how)
        {
            case "object": e.Object.SetActive(false); break;
            case "parent": parent.SetActive(false); break;
            case "component": e.Enabled = false; break;
            case "stop and clear": e.Stop(clear: true); break;
            // The parent is destroyed rather than the effect's own object, so the clearing has to
            // reach down the hierarchy.
            case "destroy": SceneObject.Destroy(parent); break;
        }
        // Looping and a steady rate are still set, so an effect left in the system would emit
        // again during this step and the following ones.
        fx.Step();

        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
        Assert.Empty(fx.Scene.Effects.Live);
    }

    /// <summary>
    /// In the last row bursts of 2 fall at 0.25, 0.75, 1.25 and 1.75 s, which makes 8 by 2.1 s; the
    /// next would come at 2.25 s. Rows keep their end time clear of a burst time, so rounding in
    /// the frame sum cannot change the count.
    /// </summary>
    public static TheoryData<float, bool, float[], int[], float, int> BurstCases => new()
    {
        // duration, looping, burst times, burst counts, seconds played, particles expected
        { 1f, false, new[] { 0f }, new[] { 7 }, 0.5f, 7 },
        { 1f, false, new[] { 0f, 0.5f }, new[] { 3, 4 }, 0.4f, 3 },
        { 1f, false, new[] { 0f, 0.5f }, new[] { 3, 4 }, 0.6f, 7 },
        { 1f, false, new[] { 1f }, new[] { 2 }, 1.2f, 2 }, // a burst at the very end of a one-shot still fires
        { 1f, false, new[] { 0f }, new[] { 3 }, 3.5f, 3 }, // a one-shot never repeats
        { 1f, true, new[] { 0f }, new[] { 3 }, 3.5f, 12 }, // cycles start at 0, 1, 2 and 3 s
        { 0.5f, true, new[] { 0.25f }, new[] { 2 }, 2.1f, 8 },
    };

    [Theory]
    [MemberData(nameof(BurstCases))]
    public void Bursts_fire_their_counts_at_their_times(float duration, bool looping, float[] times, int[] counts, float seconds, int expected)
    {
        var fx = new EffectFixture();
        var bursts = new Burst[times.Length];
        // Times and counts pair up by index, so a row needs as many counts as times.
        for (int i = 0; i < times.Length; i++) bursts[i] = new Burst(times[i], counts[i]);
        var e = fx.Add(x => { EffectFixture.Still(x); x.Duration = duration; x.Looping = looping; x.Bursts = bursts; });

        fx.StepSeconds(seconds);

        Assert.Equal(expected, e.ParticleCount);
    }

    /// <summary>
    /// 12 a second for 2 seconds is 24, with one either way for rounding. At 1/60 s a frame earns
    /// only 0.2 of a particle, so fractions must carry over between frames; at 1/3 s a frame owes 4
    /// at once.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 3f)] // the longest frame the clock lets through
    public void Steady_emission_gives_rate_times_time_whatever_the_frame_length(float dt)
    {
        var fx = new EffectFixture();
        fx.Host.Dt = dt;
        var e = fx.Add(x => { EffectFixture.Still(x); x.Duration = 10f; x.EmissionRate = 12f; });

        fx.StepSeconds(2f);

        Assert.InRange(e.ParticleCount, 23, 25);
    }

    [Fact]
    public void A_frame_spanning_many_loop_cycles_fires_a_bounded_number_of_them()
    {
        var fx = new EffectFixture();
        var e = fx.Add(x => { EffectFixture.Still(x); x.Duration = 0.01f; x.Looping = true; x.Bursts = new[] { new Burst(0f, 1) }; });

        // Steps the effect system directly to pass a frame far longer than the host's clock
        // allows. 1000 s over 0.01 s cycles would be 100,000 bursts, yet about 5 are expected. The
        // pool holds 1000, so the limit seen here is on cycles and not on particles.
        fx.Scene.Effects.Step(1000f);

        Assert.InRange(e.ParticleCount, 4, 6);
    }

    /// <summary>
    /// Expected counts are rate times step times frames: 4 x 0.25 x 40 = 40, and 1 x 0.5 x 10 = 5.
    /// </summary>
    public static TheoryData<float, float, int, int> DistanceCases => new()
    {
        // particles per unit, step along x per frame, frames, particles expected
        { 4f, 0.25f, 40, 40 },
        { 2f, 0.25f, 40, 20 },
        { 1f, 0.5f, 10, 5 },
        { 0f, 0.25f, 40, 0 },
    };

    [Theory]
    [MemberData(nameof(DistanceCases))]
    public void Emission_by_distance_lays_particles_along_the_path_travelled(float perUnit, float step, int frames, int expected)
    {
        var fx = new EffectFixture();
        var e = fx.Add(x => { EffectFixture.Still(x); x.Looping = true; x.EmitterShape = EmitterShape.Point; x.EmissionRateOverDistance = perUnit; });

        for (int i = 0; i < frames; i++)
        {
            e.Node.Position += new Vector3(step, 0, 0);
            fx.Step();
        }

        Assert.Equal(expected, e.ParticleCount);
        float end = step * frames;
        foreach (var p in e.Particles)
        {
            // The small margin covers rounding from adding the step up frame by frame. The point
            // emitter leaves no spread of its own, so height and depth stay at zero.
            Assert.InRange(p.Position.X, 0f, end + 1e-4f);
            Assert.Equal(0f, p.Position.Y, 4);
            Assert.Equal(0f, p.Position.Z, 4);
        }
    }

    [Fact]
    public void A_trail_switched_on_at_run_time_emits_only_while_on_and_moving()
    {
        var fx = new EffectFixture();
        var e = fx.Add(x => { EffectFixture.Still(x); x.Looping = true; });
        // 20 frames of 0.25 are 5 units, which at 4 per unit makes 20 particles.
        void Walk(int frames) { for (int i = 0; i < frames; i++) { e.Node.Position += new Vector3(0, 0, 0.25f); fx.Step(); } }

        Walk(20);
        Assert.Equal(0, e.ParticleCount);

        e.EmissionRateOverDistance = 4f;
        Walk(20);
        // Exactly 20, not 40: the 5 units walked before the rate was set are not made up for.
        Assert.Equal(20, e.ParticleCount);

        fx.Step(30); // standing still
        Assert.Equal(20, e.ParticleCount);

        e.EmissionRateOverDistance = 0f;
        Walk(20);
        Assert.Equal(20, e.ParticleCount);
    }

    [Fact]
    public void Moving_the_trail_onto_a_far_parent_lays_no_line_of_particles()
    {
        var fx = new EffectFixture();
        var e = fx.Add(x => { EffectFixture.Still(x); x.Looping = true; x.EmissionRateOverDistance = 5f; });
        var carrier = new SceneObject("Carrier");
        carrier.Node.Position = new Vector3(30, 0, 12);
        // Stepped once at the old place, so the effect has a previous position to jump from.
        fx.Step();

        // The jump to (30, 0, 12) is about 32.3 units. Counted as travel at 5 per unit, it would
        // lay some 160 particles.
        e.Node.SetParent(carrier.Node, keepWorldPose: false);
        e.Node.LocalPosition = Vector3.Zero;
        fx.Step();
        Assert.Equal(0, e.ParticleCount);

        carrier.Node.Position += new Vector3(1, 0, 0);
        fx.Step();
        // Ordinary movement counts again right after the jump: 1 unit at 5 per unit gives 5.
        Assert.Equal(5, e.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_finished_one_shot_leaves_the_system()
    {
        var fx = new EffectFixture();
        var e = fx.Add(x => { x.Duration = 0.2f; x.Lifetime = new(0.5f); x.Bursts = new[] { new Burst(0f, 6) }; });

        // At 0.45 s the 0.2 s duration is over but the particles have not reached 0.5 s, so the
        // effect still counts as playing. At 0.55 s they are gone and it leaves the live list.
        fx.StepSeconds(0.45f);
        Assert.Equal(6, e.ParticleCount);
        Assert.True(e.IsPlaying);
        foreach (var p in e.Particles) Assert.InRange(p.Age, 0.4f, 0.5f);

        fx.StepSeconds(0.1f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
        Assert.Empty(fx.Scene.Effects.Live);

        e.Play(); // replay while active, without toggling the object
        fx.Step();
        Assert.Equal(6, e.ParticleCount);
        Assert.Single(fx.Scene.Effects.Live);
    }

    [Fact]
    public void A_looping_effect_keeps_playing_until_stopped_then_its_particles_live_out()
    {
        var fx = new EffectFixture();
        var e = fx.Add(x => { x.Looping = true; x.Duration = 0.5f; x.EmissionRate = 20f; x.Lifetime = new(0.3f); });

        fx.StepSeconds(5f);
        Assert.True(e.IsPlaying);
        // The steady count is rate times lifetime, 20 x 0.3 = 6, give or take one at the frame
        // edges.
        Assert.InRange(e.ParticleCount, 5, 7);

        // Stop without clear ends emission only. IsPlaying stays true while particles remain, and
        // the 0.35 s wait below outlasts their 0.3 s lifetime.
        e.Stop();
        fx.Step();
        Assert.True(e.IsPlaying);
        Assert.True(e.ParticleCount > 0);

        fx.StepSeconds(0.35f);
        Assert.False(e.IsPlaying);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Start_delay_holds_back_the_first_burst()
    {
        var fx = new EffectFixture();
        var e = fx.Add(x => { EffectFixture.Still(x); x.StartDelay = 0.5f; x.Bursts = new[] { new Burst(0f, 4) }; });

        // The two waits end at 0.45 s and 0.55 s, either side of the 0.5 s delay; the burst time
        // of 0 is counted from the end of the delay.
        fx.StepSeconds(0.45f);
        Assert.Equal(0, e.ParticleCount);
        fx.StepSeconds(0.1f);
        Assert.Equal(4, e.ParticleCount);
    }

    [Fact]
    public void The_pool_caps_live_particles_and_a_bad_size_is_refused()
    {
        var fx = new EffectFixture();
        var e = fx.Add(x => { EffectFixture.Still(x); x.MaxParticles = 10; x.Bursts = new[] { new Burst(0f, 50) }; });
        fx.Step();
        // The 40 particles of the burst that do not fit are dropped, and the pool does not grow.
        Assert.Equal(10, e.ParticleCount);

        Assert.Throws<ArgumentOutOfRangeException>(() => e.MaxParticles = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => e.MaxParticles = ParticleEffect.MaxPoolSize + 1);
        // A refused size leaves the pool as it was.
        Assert.Equal(10, e.Capacity);
    }

    /// <summary>
    /// Each entry sets a value that could otherwise cause endless emission, an endless loop or
    /// particles that never die or have no valid place. The test's pool of 32 is the bound on the
    /// result.
    /// </summary>
    public static TheoryData<string, Action<ParticleEffect>> BrokenSettings => new()
    {
        { "endless rate", x => x.EmissionRate = float.PositiveInfinity },
        { "endless rate over distance", x => x.EmissionRateOverDistance = float.PositiveInfinity },
        { "huge burst", x => x.Bursts = new[] { new Burst(0f, int.MaxValue) } },
        { "no lifetime", x => x.Lifetime = new(float.NaN) },
        { "negative duration", x => { x.Duration = -1f; x.Looping = true; x.Bursts = new[] { new Burst(0f, 1) }; } },
        { "negative delay", x => { x.StartDelay = -5f; x.EmissionRate = 10f; } },
        { "no speed", x => { x.StartSpeed = new(float.NaN); x.EmissionRate = 10f; } },
    };

    [Theory]
    [MemberData(nameof(BrokenSettings))]
    public void Broken_settings_give_a_bounded_effect_not_a_hang_or_a_crash(string what, Action<ParticleEffect> breakIt)
    {
        var fx = new EffectFixture();
        var e = fx.Add(x => { x.MaxParticles = 32; breakIt(x); });

        for (int i = 0; i < 60; i++)
        {
            // The node moves so that the entry with an endless rate over distance has some
            // distance to multiply.
            e.Node.Position += new Vector3(0.1f, 0, 0);
            fx.Step();
        }

        Assert.InRange(e.ParticleCount, 0, 32);
        foreach (var p in e.Particles)
        {
            Assert.True(p.Lifetime > 0f, what);
            // One check covers three coordinates, because a NaN or infinity in any of them makes
            // the sum non-finite.
            Assert.True(float.IsFinite(p.Position.X + p.Position.Y + p.Position.Z), what);
        }
    }

    [Fact]
    public void World_space_particles_stay_behind_while_local_space_ones_ride_with_the_node()
    {
        var fx = new EffectFixture();
        // A point emitter starts the particles exactly on the node, which lets the positions below
        // be compared without a tolerance.
        void Setup(ParticleEffect x) { EffectFixture.Still(x); x.EmitterShape = EmitterShape.Point; x.Bursts = new[] { new Burst(0f, 3) }; }
        var world = fx.Add(Setup);
        var local = fx.Add(x => { Setup(x); x.SimulationSpace = SimulationSpace.Local; });
        fx.Step();

        world.Node.Position = new Vector3(5, 0, 0);
        local.Node.Position = new Vector3(5, 0, 0);
        fx.Step();

        foreach (var p in world.Particles) Assert.Equal(Vector3.Zero, p.Position);
        // Positions are read in world space in both modes: the local effect reports the node's new
        // place, not an offset of zero.
        foreach (var p in local.Particles) Assert.Equal(new Vector3(5, 0, 0), p.Position);
    }

    [Fact]
    public void Gravity_modifier_pulls_particles_down_by_its_share_of_world_gravity()
    {
        var fx = new EffectFixture();
        var e = fx.Add(x => { EffectFixture.Still(x); x.EmitterShape = EmitterShape.Point; x.GravityModifier = 0.5f; x.Bursts = new[] { new Burst(0f, 1) }; });

        fx.StepSeconds(1f);

        var p = e.Particles[0];
        // Half of 9.81 for one second gives a speed of about 4.9 downwards. The fall is half of
        // that, about 2.45, with 5% allowed because stepping frame by frame only approximates the
        // exact curve.
        Assert.InRange(p.Velocity.Y, -0.5f * 9.81f - 0.01f, -0.5f * 9.81f + 0.01f);
        Assert.InRange(p.Position.Y, -0.5f * 0.5f * 9.81f * 1.05f, -0.5f * 0.5f * 9.81f * 0.95f);
    }

    [Fact]
    public void Orbiting_particles_circle_the_node_at_the_ring_radius_and_follow_it()
    {
        var fx = new EffectFixture();
        var head = new Vector3(2, 1.5f, -1);
        var e = fx.Add(x =>
        {
            x.Looping = true;
            x.Lifetime = new(1.05f);
            x.StartSpeed = new(0f);
            x.Bursts = new[] { new Burst(0f, 4) };
            // Bob is zero so that the full distance to the node can be compared with Radius.
            x.Orbit = new OrbitSettings { Radius = 0.5f, DegreesPerSecond = 180f, Bob = 0f };
        }, head);
        fx.Step();
        var before = e.Particles[0].Position;

        fx.StepSeconds(0.5f);
        Assert.Equal(4, e.ParticleCount);
        foreach (var p in e.Particles) Assert.Equal(0.5f, Vector3.Distance(p.Position, head), 3);
        // 180 degrees a second for 0.5 s is 90 degrees, and the straight line between the two
        // points is 0.5 x √2, about 0.71.
        Assert.True(Vector3.Distance(before, e.Particles[0].Position) > 0.5f); // a quarter turn on

        e.Node.Position = head + new Vector3(3, 0, 0);
        fx.StepSeconds(2.3f); // across loop boundaries: the ring stays four stars
        // Up to 8 because a new ring may appear while the last one is still alive. The distances
        // are taken from the node's new place, so the ring must have moved along by 3.
        Assert.InRange(e.ParticleCount, 4, 8);
        foreach (var p in e.Particles) Assert.Equal(0.5f, Vector3.Distance(p.Position, e.Node.Position), 3);
    }

    [Fact]
    public void Size_and_colour_follow_their_curves_over_each_life()
    {
        var fx = new EffectFixture();
        var e = fx.Add(x =>
        {
            x.Lifetime = new(1f);
            x.StartSpeed = new(0f);
            x.StartSize = new(2f);
            x.StartColor = new Color(1f, 0.5f, 0f);
            x.SizeOverLife = LifeCurve.Linear(1f, 0f);
            x.ColorOverLife = new ColorGradient(new ColorKey(0f, Color.White), new ColorKey(1f, new Color(0f, 1f, 1f, 0f)));
            x.Bursts = new[] { new Burst(0f, 1) };
        });

        fx.Host.Dt = 0.25f;
        // Two frames of 0.25 s bring the particle to age 0.5, so it ages through the frame it is
        // born in as well.
        fx.Step(2);

        var p = e.Particles[0];
        Assert.Equal(0.5f, p.Age, 3);
        // Halfway through life the size is 2 x 0.5 = 1. The gradient gives (0.5, 1, 1, 0.5) there,
        // and multiplied by the start colour (1, 0.5, 0) that becomes 0.5, 0.5, 0 with alpha 0.5.
        Assert.Equal(1f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.R, 3);
        Assert.Equal(0.5f, p.Color.G, 3);
        Assert.Equal(0f, p.Color.B, 3);
        Assert.Equal(0.5f, p.Color.A, 3);
    }

    [Fact]
    public void The_same_seed_plays_the_same_particles()
    {
        Vector3[] Run()
        {
            var fx = new EffectFixture(seed: 42);
            // The sphere shape and the speed range give the seed something to decide; a point
            // emitter at a fixed speed would prove less.
            var e = fx.Add(x => { x.EmitterShape = EmitterShape.Sphere; x.EmitterRadius = 1f; x.StartSpeed = new(1f, 3f); x.Bursts = new[] { new Burst(0f, 8) }; });
            fx.Step(10);
            var r = new Vector3[e.ParticleCount];
            for (int i = 0; i < r.Length; i++) r[i] = e.Particles[i].Position;
            return r;
        }

        var a = Run();
        // Rules out two empty runs that would match trivially.
        Assert.Equal(8, a.Length);
        Assert.Equal(a, Run());
    }

    [Fact]
    public void Unloading_the_scene_empties_the_effect_system()
    {
        var fx = new EffectFixture();
        fx.Add(x => { x.Looping = true; x.EmissionRate = 10f; });
        fx.Step();
        // Taken before the load, so the check below looks at the unloaded scene's system and not
        // at that of its successor.
        var effects = fx.Scene.Effects;
        Assert.Single(effects.Live);

        // Must equal the index that EffectFixture registers.
        fx.Host.Load(9100);

        Assert.Empty(effects.Live);
    }

    [Fact]
    public void An_effect_on_an_inactive_object_waits_for_its_object()
    {
        var fx = new EffectFixture();
        var e = fx.Add(x => { EffectFixture.Still(x); x.Bursts = new[] { new Burst(0f, 2) }; }, active: false);

        // Play on an inactive object neither starts the effect nor throws. Activating the object
        // fires the burst of 2 without a second Play.
        e.Play();
        fx.Step(5);
        Assert.False(e.IsPlaying);
        Assert.Empty(fx.Scene.Effects.Live);

        e.Object.SetActive(true);
        fx.Step();
        Assert.Equal(2, e.ParticleCount);
    }
}

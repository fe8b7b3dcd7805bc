using System.Numerics;

namespace SnackHeist.Engine;

/// <summary>
/// A particle effect; it plays when its object becomes active, so deactivating and
/// activating the object replays it. Particles come from a fixed pool sized by
/// <see cref="MaxParticles"/>, allocated once when the effect is created.
/// Settings are plain fields that templates fill in before the effect is created.
/// </summary>
public sealed partial class ParticleEffect : Component
{
    public const int MaxPoolSize = 4096;

    // ---- timing
    /// <summary>Seconds of one cycle; bursts fire at times within it.</summary>
    public float Duration = 1f;
    /// <summary>A looping effect starts a new cycle when one ends and never finishes by itself.</summary>
    public bool Looping;
    /// <summary>Seconds between playing and the first emission.</summary>
    public float StartDelay;

    // ---- emission
    public Burst[] Bursts = Array.Empty<Burst>();
    /// <summary>Particles per second while the effect emits; a rate that is not a finite number emits nothing.</summary>
    public float EmissionRate;
    /// <summary>Particles emitted per unit of distance the effect's node travels (a smoke trail); may change at any time. A full pool drops the extra.</summary>
    public float EmissionRateOverDistance { get; set; }
    /// <summary>A jump of the node farther than this in one frame (a re-parenting, a respawn) lays no trail.</summary>
    public float TeleportDistance = 3f;
    public EmitterShape EmitterShape = EmitterShape.Cone;
    public float EmitterRadius;
    /// <summary>Half-angle of the cone, degrees from the node's up.</summary>
    public float ConeAngle = 25f;

    // ---- each particle
    public FloatRange Lifetime = new(1f);
    public FloatRange StartSpeed = new(1f);
    public FloatRange StartSize = new(0.3f);
    /// <summary>Degrees.</summary>
    public FloatRange StartRotation = new(0f);
    /// <summary>Spin in degrees per second.</summary>
    public FloatRange RotationSpeed = new(0f);
    public Color StartColor = Color.White;
    /// <summary>When set, each particle takes one of these colours instead of <see cref="StartColor"/>.</summary>
    public Color[]? StartColors;
    /// <summary>Share of the world gravity that pulls the particles (0 floats, 1 falls like a stone).</summary>
    public float GravityModifier;
    /// <summary>Share of speed lost per second (puffs that slow down as they spread).</summary>
    public float Drag;
    /// <summary>Multiplies the start size over the particle's life.</summary>
    public LifeCurve? SizeOverLife;
    /// <summary>Multiplies the start colour over the particle's life (tint and fade).</summary>
    public ColorGradient? ColorOverLife;
    public SimulationSpace SimulationSpace = SimulationSpace.World;
    /// <summary>When set, particles circle the node's current position (in world axes, whatever the simulation space) instead of staying where they were emitted.</summary>
    public OrbitSettings? Orbit;

    public ParticleShape Shape { get; set; } = ParticleShape.Quad;

    private int maxParticles = 64;
    private Particle[] pool = Array.Empty<Particle>();
    private ParticleState[] states = Array.Empty<ParticleState>();
    private int count;
    internal bool registered;

    /// <summary>Size of the particle pool; changing it after creation drops the live particles.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            if (value is < 1 or > MaxPoolSize)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"an effect holds 1 to {MaxPoolSize} particles");
            if (value == maxParticles) return;
            maxParticles = value;
            if (pool.Length != 0) AllocatePool();
        }
    }

    /// <summary>Particles the pool can hold right now (0 before the effect is created).</summary>
    public int Capacity => pool.Length;

    /// <summary>True from Play until a one-shot cycle has ended and its last particle has died.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while new particles may still be emitted.</summary>
    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    /// <summary>The live particles, in world space, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => new(pool, 0, count);

    public override void OnCreate() => AllocatePool();

    public override void OnEnable() => Play();

    public override void OnDisable()
    {
        StopNow();
        Object.Scene.Effects.Unregister(this);
    }

    /// <summary>Starts the effect over: live particles go, the delay and the cycle start again.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return; // it plays when its object becomes active
        if (pool.Length == 0) AllocatePool();
        count = 0;
        playing = true;
        emitting = true;
        delayLeft = StartDelay > 0f ? StartDelay : 0f;
        cycleTime = 0f;
        playTime = 0f;
        rateCarry = 0f;
        distanceCarry = 0f;
        lastEmitterPosition = Node.Position;
        Object.Scene.Effects.Register(this);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) StopNow();
    }

    private void StopNow()
    {
        count = 0;
        emitting = false;
        playing = false;
    }

    private void AllocatePool()
    {
        pool = new Particle[maxParticles];
        states = new ParticleState[maxParticles];
        count = 0;
    }

    /// <summary>What the simulation keeps per particle beyond what the window draws.</summary>
    private struct ParticleState
    {
        /// <summary>Position in simulation space (world, the node's frame, or offset from the orbit ring).</summary>
        public Vector3 Position;
        public float StartSize;
        public Color StartColor;
        public float Spin;
        /// <summary>Place on the orbit ring, degrees.</summary>
        public float Slot;
    }
}

using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Flow.EffectReplay;

namespace SnackHeist.Game.TowerJump;

/// <summary>
/// The tower diver. It walks the board under the stick's forward/back (its walk clip carries
/// it), leaps to the high point on the "Jump" trigger, sinks with that point while the stick
/// steers it through the floating food, and shoots head-first into the pool, which ends the game.
/// </summary>
public sealed class TowerJumpCoyoteControl : Behaviour
{
    public const string JumpVolume = "Jump";
    public const string PoolVolume = "Pool";
    public const string FoodTag = "TowerFood";
    public const string FoodEffect = "FoodParticle";
    public const float SteerDeadZone = 0.1f;
    /// <summary>Closer than this to the high point, the leap turns into the fall.</summary>
    public const float JumpArrival = 1f;
    public const float JumpEase = 2f;
    public const float RightingEase = 5f;
    public const float DiveSpeed = 20f;
    public const float SmokePerUnit = 2f;

    public TowerJumpManager towerJumpManager = null!;
    public float h;
    public float v;
    public float magnitude;
    /// <summary>The point the camera follows from the jump on.</summary>
    public Node camFollow = null!;
    /// <summary>The top of the leap; during the fall it sinks and carries the diver.</summary>
    public Node jumpHighPos = null!;
    public bool jump;
    public bool fall;
    public float fallMovementSpeed = 4f;
    public float fallSpeed = 5f;
    /// <summary>Height of the high point at which the fall turns into the dive; the dive starts from twice this height.</summary>
    public float diveTriggerPos = 7f;
    public bool dive;
    public Animator animator = null!;
    public ParticleEffect smokeTrailParticle = null!;
    public SceneObject foodParticle = null!;

    /// <summary>Foods touched on the way down; the score line counts them.</summary>
    public int FoodsTaken { get; private set; }

    private Rigidbody? body;

    /// <summary>No phase flag set: the diver is still on the board.</summary>
    public bool Walking => !jump && !fall && !dive;

    public override void OnStart()
    {
        if (towerJumpManager == null) throw new ContentException($"diver '{Name}' has no tower jump manager");
        if (jumpHighPos == null) throw new ContentException($"diver '{Name}' has no high point to jump to");
        if (camFollow == null) throw new ContentException($"diver '{Name}' has no camera follow point");
        if (smokeTrailParticle == null) throw new ContentException($"diver '{Name}' has no smoke trail");
        RequireVolume(JumpVolume);
        RequireVolume(PoolVolume);

        animator = GetComponent<Animator>() ?? throw new ContentException($"diver '{Name}' has no animation controller");
        body = GetComponent<Rigidbody>();
        smokeTrailParticle.EmissionRateOverDistance = SmokePerUnit;
        foodParticle = Templates.Spawn(FoodEffect);
        foodParticle.SetActive(false);
    }

    // without its trigger volumes the diver would walk off the board or fall for ever
    private static void RequireVolume(string name)
    {
        var volume = SceneObject.Find(name)?.GetComponent<Collider>();
        if (volume == null || !volume.IsTrigger) throw new ContentException($"the tower jump scene has no \"{name}\" trigger volume");
    }

    public override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        magnitude = 0f;
        h = GameInput.GetAxis("Horizontal");
        v = GameInput.GetAxis("Vertical");

        if (jump) Leap(dt);
        else if (fall) Fall(dt);
        else if (dive) Node.Position = Mathx.MoveTowards(Node.Position, towerJumpManager.pool.Position, DiveSpeed * dt);
        else Walk();
    }

    private void Leap(float dt)
    {
        Node.Position = Mathx.Lerp(Node.Position, jumpHighPos.Position, JumpEase * dt);
        if (Vector3.Distance(Node.Position, jumpHighPos.Position) >= JumpArrival) return;
        Node.SetParent(jumpHighPos, keepWorldPose: true);
        jump = false;
        fall = true;
        Trace.Emit("diverPhase", "phase", "fall", "y", jumpHighPos.Position.Y);
    }

    private void Fall(float dt)
    {
        Node.Translate(new Vector3(h * fallMovementSpeed * dt, 0f, v * fallMovementSpeed * dt), Space.Self);
        Node.EulerAngles = Mathx.Lerp(SignedAngles(Node.EulerAngles), Vector3.Zero, RightingEase * dt);
        jumpHighPos.Translate(new Vector3(0f, -fallSpeed * dt, 0f), Space.Self);
        if (jumpHighPos.Position.Y > diveTriggerPos) return;

        fall = false;
        dive = true;
        towerJumpManager.step = 2;
        Node.SetParent(null, keepWorldPose: true);
        Vector3 pool = towerJumpManager.pool.Position;
        Node.Position = new Vector3(pool.X, 2f * diveTriggerPos, pool.Z);
        Trace.Emit("diverPhase", "phase", "dive", "y", Node.Position.Y);
    }

    /// <summary>
    /// Angles read back in [0, 360); easing those toward zero would turn a diver at 350° the long
    /// way round, so each is taken in (−180, 180] first. For 0 to 180° nothing changes.
    /// </summary>
    private static Vector3 SignedAngles(Vector3 e) => new(Mathx.DeltaAngle(0f, e.X), Mathx.DeltaAngle(0f, e.Y), Mathx.DeltaAngle(0f, e.Z));

    private void Walk()
    {
        // before the jump only forward and back count
        h = 0f;
        Vector3 at = Node.Position;
        var target = new Vector3(at.X + h, at.Y, at.Z + v);
        magnitude = MathF.Sqrt(h * h + v * v);
        if (magnitude > SteerDeadZone) Node.LookAt(target, Vector3.UnitY);
        animator.SetFloat("magnitude", magnitude);
    }

    public override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        // a second touch of the board's tip in the air must not start another jump
        if (o.Name == JumpVolume && Walking) StartJump();
        if (o.CompareTag(FoodTag)) TakeFood(o);
        if (o.Name == PoolVolume)
        {
            towerJumpManager.Finish();
            Object.SetActive(false);
        }
    }

    private void StartJump()
    {
        animator.SetTrigger("Jump");
        jump = true;
        towerJumpManager.step = 1;
        // from here the game carries the diver: no clip drives it and no contact may push it
        animator.ApplyRootMotion = false;
        if (body != null) body.IsKinematic = true;
    }

    private void TakeFood(SceneObject food)
    {
        food.SetActive(false);
        FoodsTaken++;
        foodParticle.Node.Position = Node.Position;
        Replay(foodParticle);
        Trace.Emit("towerFoodTaken", "y", food.Node.Position.Y);
    }
}

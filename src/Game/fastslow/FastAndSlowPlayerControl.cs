using System.Numerics;
using SnackHeist.Engine;
using static SnackHeist.Game.Flow.EffectReplay;

namespace SnackHeist.Game.FastSlow;

/// <summary>
/// The hare of the fast-and-slow race. Its run clip carries it forward by root motion, faster
/// and faster; this component only moves it sideways by the stick, leans its heading, and sets
/// the clip parameters. An obstacle knocks it flat and its speed starts over; near the line it
/// stops taking input, drifts to its finishing lane and jogs in.
/// </summary>
public sealed class FastAndSlowPlayerControl : Behaviour
{
    public const float SlowDownZ = 385f;
    public const float FinishZ = 405f;
    public const float FinishLaneX = -3f;
    public const float LaneHalfWidth = 3.5f;
    public const float StartSpeed = 0.75f;
    /// <summary>Growth of <see cref="verticalSpeed"/> per second of running.</summary>
    public const float SpeedGain = 0.15f;
    public const float TopSpeed = 2f;
    /// <summary>The fixed jog from the slow-down point to the line.</summary>
    public const float RunInSpeed = 1.2f;
    public const float SpeedDampTime = 0.5f;
    /// <summary>Sideways lean of the look point per unit of stick, per unit ahead.</summary>
    public const float HeadingLean = 0.5f;
    public const float KnockDownShake = 0.5f;
    public const float ShakeTime = 0.5f;
    public const float ArrivalTurnRate = 10f;
    public const float RunInDrift = 2f;

    public const string ObstacleTag = "Engel";
    public const string FoodTag = "TowerFood";
    public const string RunSpeedParameter = "RunSpeed";
    public const string KnockDownTrigger = "KD";
    public const string SuccessTrigger = "Success";
    public const string FailTrigger = "Fail";
    public const string FoodEffect = "FoodParticle";
    public const string PoofTemplate = "Poof";
    public const string StunTemplate = "Stun";
    public const string BrokenHeartTemplate = "BrokenHeart";
    public const string SmokeTrailTemplate = "SmokeTrail";
    public const float SmokePerUnit = 5f;

    // set by the designer
    public Node headTransform = null!;
    public float horizontalSpeed = 5f;
    public float rotationSpeed = 20f;

    // set by code; public so the manager, the clip events and tests can read them
    /// <summary>The stick of the last running frame; the camera leans with it.</summary>
    public float h;
    /// <summary>1 while the hare can move, 0 while it is down.</summary>
    public float horizontalSpeedMult = 1f;
    /// <summary>The speed factor sent to "RunSpeed": 0.75 at the start and after each get-up, up to 2.</summary>
    public float verticalSpeed = 0.5f;
    public Animator animator = null!;
    public Rigidbody rgBody = null!;
    public SceneObject foodParticle = null!;
    public SceneObject poofParticle = null!;
    public SceneObject stunParticle = null!;
    public SceneObject brokenHeartParticle = null!;
    public ParticleEffect smokeTrailParticle = null!;
    /// <summary>Past the slow-down point: no more input, no more obstacles.</summary>
    public bool slowDown;
    /// <summary>Past the finish line.</summary>
    public bool stop;
    /// <summary>
    /// Knocked flat and not yet up again. Hits meanwhile are ignored, so a second knock-down can
    /// never queue behind the first and the get-up always comes.
    /// </summary>
    public bool knockedDown;

    public override void OnCreate()
    {
        animator = GetComponent<Animator>() ?? throw new ContentException($"runner '{Name}' has no animation controller");
        rgBody = GetComponent<Rigidbody>() ?? throw new ContentException($"runner '{Name}' has no rigid body");
        if (headTransform == null) throw new ContentException($"runner '{Name}' has no head to put its stars and heart by");

        foodParticle = Templates.Spawn(FoodEffect);
        poofParticle = Templates.Spawn(PoofTemplate);
        stunParticle = Templates.Spawn(StunTemplate);
        brokenHeartParticle = Templates.Spawn(BrokenHeartTemplate);
        var smoke = Templates.Spawn(SmokeTrailTemplate);
        smokeTrailParticle = smoke.GetComponentInChildren<ParticleEffect>(includeInactive: true)
            ?? throw new ContentException($"template \"{SmokeTrailTemplate}\" has no particle effect");
        smokeTrailParticle.EmissionRateOverDistance = SmokePerUnit;
        smoke.Node.SetParent(Node, keepWorldPose: true);
        smoke.Node.LocalPosition = Vector3.Zero;

        foodParticle.SetActive(false);
        poofParticle.SetActive(false);
        stunParticle.SetActive(false);
        brokenHeartParticle.SetActive(false);

        horizontalSpeedMult = 1f;
        verticalSpeed = StartSpeed;
    }

    public override void OnUpdate()
    {
        var manager = Manager();
        float dt = Clock.DeltaTime;

        if (stop)
        {
            Arrived(dt);
            return;
        }

        if (Node.Position.Z > FinishZ)
        {
            stop = true;
            bool won = !manager.turtleArrived;
            Trace.Emit("runnerFinished", "won", won, "z", Node.Position.Z);
            manager.Finish();
            animator.SetTrigger(manager.turtleArrived ? FailTrigger : SuccessTrigger);
        }

        if (slowDown) RunIn(dt);
        else Run(dt);
    }

    /// <summary>After the line: drift onto the finishing lane and turn to the camera.</summary>
    private void Arrived(float dt)
    {
        var at = Node.Position;
        Node.Position = Mathx.Lerp(at, new Vector3(FinishLaneX, at.Y, at.Z), ArrivalTurnRate * dt);
        var cam = Camera.Main;
        if (cam == null) return;
        var c = cam.Node.Position;
        var look = new Vector3(c.X, at.Y, c.Z) - at;
        if (look.LengthSquared() > 1e-8f)
            Node.Rotation = Mathx.Slerp(Node.Rotation, Mathx.LookRotation(look, Vector3.UnitY), ArrivalTurnRate * dt);
    }

    /// <summary>From the slow-down point to the line: a steady jog toward the finishing lane, straight ahead.</summary>
    private void RunIn(float dt)
    {
        animator.SetFloat(RunSpeedParameter, RunInSpeed);
        var at = Node.Position;
        Node.Position = Mathx.Lerp(at, new Vector3(FinishLaneX, at.Y, at.Z), RunInDrift * dt);
        Node.Rotation = Mathx.Slerp(Node.Rotation, Mathx.LookRotation(Vector3.UnitZ, Vector3.UnitY), rotationSpeed * dt);
    }

    private void Run(float dt)
    {
        if (Node.Position.Z > SlowDownZ)
        {
            slowDown = true;
            Trace.Emit("runnerSlowDown", "z", Node.Position.Z);
        }
        h = GameInput.GetAxis("Horizontal");
        if (stunParticle.ActiveSelf) stunParticle.Node.Position = headTransform.Position + Vector3.UnitY;

        verticalSpeed += SpeedGain * dt;
        animator.SetFloat(RunSpeedParameter, verticalSpeed, SpeedDampTime, dt);
        if (verticalSpeed > TopSpeed) verticalSpeed = TopSpeed;

        Node.Position += Node.Right * (horizontalSpeedMult * h * dt * horizontalSpeed);

        var at = Node.Position;
        var lookAt = new Vector3(at.X + h * HeadingLean * horizontalSpeedMult, at.Y, at.Z + 1f);
        Node.Rotation = Mathx.Slerp(Node.Rotation, Mathx.LookRotation(lookAt - at, Vector3.UnitY), rotationSpeed * dt);

        at = Node.Position;
        if (at.X < -LaneHalfWidth || at.X > LaneHalfWidth)
            Node.Position = new Vector3(Math.Clamp(at.X, -LaneHalfWidth, LaneHalfWidth), at.Y, at.Z);
    }

    public override void OnCollisionBegin(Collision collision)
    {
        if (slowDown || knockedDown) return;
        var hit = collision.Object;
        if (!hit.CompareTag(ObstacleTag)) return;
        Vector3 point = collision.ContactCount > 0 ? collision.GetContact(0).Point : hit.Node.Position;
        KnockDown(point);
        hit.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(FoodTag)) return;
        other.Object.SetActive(false);
        foodParticle.Node.Position = Node.Position + Vector3.UnitY;
        Replay(foodParticle);
        Trace.Emit("runnerFood", "z", Node.Position.Z);
    }

    /// <summary>Flat on the back, one unit short of what was hit and facing it; the turtle catches up.</summary>
    private void KnockDown(Vector3 lookPos)
    {
        var manager = Manager();
        knockedDown = true;
        horizontalSpeedMult = 0f;
        rgBody.Velocity = Vector3.Zero;
        rgBody.IsKinematic = true;
        animator.ApplyRootMotion = false;

        var p = new Vector3(lookPos.X, Node.Position.Y, lookPos.Z);
        Node.Position = p - Node.Forward;
        Node.LookAt(p, Vector3.UnitY);
        animator.SetTrigger(KnockDownTrigger);

        manager.camShake.Shake(KnockDownShake, false, ShakeTime);
        manager.SetTurtle();
        Trace.Emit("runnerKnockedDown", "z", Node.Position.Z, "turtleZ", manager.turtle.Position.Z);
    }

    /// <summary>Back on its feet (the get-up clip's last event): control returns and the speed-up starts over.</summary>
    public void StandUP()
    {
        knockedDown = false;
        horizontalSpeedMult = 1f;
        rgBody.IsKinematic = false;
        rgBody.Velocity = Vector3.Zero;
        animator.ApplyRootMotion = true;
        verticalSpeed = StartSpeed;
    }

    /// <summary>The dust cloud where the hare lands (a knock-down clip event).</summary>
    public void PoofEffect()
    {
        Replay(poofParticle);
        poofParticle.Node.Position = Node.Position;
    }

    /// <summary>Stars round the head while the hare lies dazed (a knock-down clip event).</summary>
    public void StunEffect()
    {
        Replay(stunParticle);
        stunParticle.Node.Position = headTransform.Position + Vector3.UnitY;
    }

    /// <summary>The stars give way to a broken heart as the hare gets up (a get-up clip event).</summary>
    public void HeartEffect()
    {
        stunParticle.SetActive(false);
        Replay(brokenHeartParticle);
        brokenHeartParticle.Node.Position = headTransform.Position;
    }

    private static FastAndSlowManager Manager()
    {
        var m = FastAndSlowManager.instance;
        if (!m.Alive()) throw new ContentException("the runner has no fast-and-slow manager in its scene");
        return m!;
    }
}

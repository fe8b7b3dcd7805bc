using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using static SnackHeist.Game.Flow.EffectReplay;

namespace SnackHeist.Game.Relay;

/// <summary>
/// One runner of the relay team. It waits, facing the runner that is coming, until its turn;
/// then it runs forward by itself while the player steers it sideways, collects food, hands the
/// race on by bumping into the next waiting runner, and reacts to the relay obstacles, which
/// call into it. A knock-down reloads the relay; the end of the course leads back to the stealth level.
/// </summary>
public sealed class RelayPlayerControl : Behaviour
{
    public const string FoodTag = "TowerFood";
    public const string ObstacleTag = "Engel";
    public const string FinishName = "Finish";
    public const string StopName = "Stop";
    public const string FoodEffect = "FoodParticle";
    public const string PoofEffectName = "Poof";
    public const string StunEffectName = "Stun";
    public const string BrokenHeartEffect = "BrokenHeart";
    public const string SmokeTrailEffect = "SmokeTrail";

    /// <summary>A waiting runner's collider is this wide, so it is easy to bump into.</summary>
    public const float WaitingRadius = 1.5f;
    public const float TopSpeed = 6f;
    public const float Acceleration = 10f;
    public const float SideSpeed = 4.5f;
    /// <summary>The lane's only side limit.</summary>
    public const float LaneHalfWidth = 4f;
    /// <summary>How far the heading leans into the steering per unit of stick.</summary>
    public const float HeadingLean = 0.5f;
    public const float SmokeTrailPerUnit = 5f;
    public const float KnockDownShake = 0.5f;
    public const float ShakeTime = 0.5f;
    public const float KnockDownRestartDelay = 3f;
    public const float FallRestartDelay = 2f;
    public const float RunOutCentring = 10f;
    public const float FaceCameraRate = 10f;
    /// <summary>A waiting runner stops turning once the current one is this close.</summary>
    public const float FaceRunnerMinDistance = 0.5f;

    public Node headTransform = null!;
    public AnimationClip idleAnimation = null!;
    public AnimationClip runAnimation = null!;
    public AnimationClip jumpAnimation = null!;
    public AnimationClip rollAnimation = null!;
    public AnimationClip successAnimation = null!;
    public float runSpeed = 1f;
    public float rotationSpeed = 20f;

    private float moveSpeed;

    /// <summary>True from the moment this runner's turn begins.</summary>
    public bool myTime;
    /// <summary>True once this runner has had its turn; it is never handed the race again.</summary>
    public bool flag;

    private Animator animator = null!;
    private ClipOverrides animatorOverrideController = null!;
    private Rigidbody rgBody = null!;
    public CapsuleCollider capsuleCollider = null!;
    private float capsuleColliderRadius;
    private SceneObject foodParticle = null!;
    private SceneObject poofParticle = null!;
    private SceneObject stunParticle = null!;
    private SceneObject brokenHeartParticle = null!;
    private ParticleEffect smokeTrailParticle = null!;

    /// <summary>The stick's sideways value of the last running frame; the manager's camera follows it.</summary>
    public float h;

    private float moveMult;
    private bool finish;
    private bool stop;

    /// <summary>This runner's place in the course and the section it belongs to, for the trace.</summary>
    internal int raceIndex;
    internal string partName = "";

    internal float MoveSpeed => moveSpeed;
    internal float MoveMult => moveMult;
    internal bool Finishing => finish;
    internal bool Stopped => stop;
    internal Animator Animator => animator;
    internal Rigidbody Body => rgBody;
    internal float DesignedRadius => capsuleColliderRadius;
    internal SceneObject FoodParticle => foodParticle;
    internal SceneObject PoofParticle => poofParticle;
    internal SceneObject StunParticle => stunParticle;
    internal SceneObject BrokenHeartParticle => brokenHeartParticle;
    internal ParticleEffect SmokeTrail => smokeTrailParticle;

    public override void OnCreate()
    {
        animator = GetComponent<Animator>() ?? throw new ContentException($"relay runner '{Name}' has no animation controller");
        animator.ApplyRootMotion = false;
        var baseAsset = animator.Controller ?? throw new ContentException($"relay runner '{Name}' has an animation controller without an asset");
        animatorOverrideController = new ClipOverrides(baseAsset);
        animator.Controller = animatorOverrideController;

        rgBody = GetComponent<Rigidbody>() ?? throw new ContentException($"relay runner '{Name}' has no rigid body");
        capsuleCollider = GetComponent<CapsuleCollider>() ?? throw new ContentException($"relay runner '{Name}' has no capsule collider");
        if (headTransform == null) throw new ContentException($"relay runner '{Name}' has no head node");
        capsuleColliderRadius = capsuleCollider.Radius;
        capsuleCollider.Radius = WaitingRadius;
        rgBody.IsKinematic = true;

        foodParticle = Templates.Spawn(FoodEffect);
        poofParticle = Templates.Spawn(PoofEffectName);
        stunParticle = Templates.Spawn(StunEffectName);
        brokenHeartParticle = Templates.Spawn(BrokenHeartEffect);
        var trail = Templates.Spawn(SmokeTrailEffect);
        smokeTrailParticle = trail.GetComponent<ParticleEffect>() ?? throw new ContentException($"the \"{SmokeTrailEffect}\" template has no particle effect");
        smokeTrailParticle.EmissionRateOverDistance = SmokeTrailPerUnit;
        trail.Node.SetParent(Node, keepWorldPose: true);
        trail.Node.LocalPosition = Vector3.Zero;

        foodParticle.SetActive(false);
        poofParticle.SetActive(false);
        stunParticle.SetActive(false);
        brokenHeartParticle.SetActive(false);

        moveMult = 1f;
        SetAnimations();
        // the knock-down, the bad landing and the finish schedule these in the middle of play
        PrepareInvoke(nameof(RestartLevel));
        PrepareInvoke(nameof(NextLevel));
    }

    /// <summary>
    /// The collider's shape for the runner's own radius is built now, once the whole course
    /// stands, so the hand-over builds nothing; built after everything else, it takes the same
    /// place among the course's shapes as one built at the hand-over.
    /// </summary>
    public override void OnStart() => capsuleCollider.PrepareRadius(capsuleColliderRadius);

    private void SetAnimations()
    {
        animatorOverrideController["Idle"] = idleAnimation ?? throw MissingClip("idle");
        animatorOverrideController["Run"] = runAnimation ?? throw MissingClip("run");
        animator.SetFloat("RunSpeed", runSpeed);
        animatorOverrideController["Roll"] = rollAnimation ?? throw MissingClip("roll");
        animatorOverrideController["Jump"] = jumpAnimation ?? throw MissingClip("jump");
        animatorOverrideController["Success"] = successAnimation ?? throw MissingClip("success");
    }

    private ContentException MissingClip(string which) => new($"relay runner '{Name}' has no {which} clip");

    /// <summary>This runner's turn begins: it shrinks to its real size, wakes its body and runs.</summary>
    public void MyTime()
    {
        capsuleCollider.Radius = capsuleColliderRadius;
        rgBody.IsKinematic = false;
        myTime = true;
        flag = true;
        animator.SetTrigger("Run");
        Manager().currentPlayer = this;
        Trace.Emit("runnerStarted", "index", raceIndex, "part", partName);
    }

    public override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        if (!myTime) FaceComingRunner(dt);
        else if (stop) FaceCamera(dt);
        else if (finish) RunOut(dt);
        else Run(dt);
    }

    private void FaceComingRunner(float dt)
    {
        var manager = RelayManager.instance;
        if (!manager.Alive()) return;
        var current = manager!.currentPlayer;
        if (!current.Alive()) return;
        Vector3 to = current!.Node.Position - Node.Position;
        if (to.Length() > FaceRunnerMinDistance) TurnToward(to, rotationSpeed * dt);
    }

    private void FaceCamera(float dt)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        Vector3 c = cam.Node.Position, at = Node.Position;
        TurnToward(new Vector3(c.X, at.Y, c.Z) - at, FaceCameraRate * dt);
    }

    private void RunOut(float dt)
    {
        Node.Translate(new Vector3(0f, 0f, moveSpeed * moveMult * dt));
        Vector3 at = Node.Position;
        Node.Position = Mathx.Lerp(at, new Vector3(0f, at.Y, at.Z), RunOutCentring * dt);
        TurnToward(Vector3.UnitZ, rotationSpeed * dt);
    }

    private void Run(float dt)
    {
        h = GameInput.GetAxis("Horizontal");
        if (stunParticle.ActiveSelf) stunParticle.Node.Position = headTransform.Position + Vector3.UnitY;
        moveSpeed = MathF.Min(moveSpeed + Acceleration * dt, TopSpeed);
        // the sideways part is not held back by moveMult: a carried or fallen runner still shifts
        Node.Translate(new Vector3(h * dt * SideSpeed, 0f, moveSpeed * moveMult * dt));
        TurnToward(new Vector3(HeadingLean * h, 0f, 1f), rotationSpeed * dt);
        Vector3 p = Node.Position;
        if (p.X < -LaneHalfWidth || p.X > LaneHalfWidth) Node.Position = new Vector3(Math.Clamp(p.X, -LaneHalfWidth, LaneHalfWidth), p.Y, p.Z);
    }

    private void TurnToward(Vector3 direction, float factor)
    {
        if (direction.LengthSquared() < 1e-10f) return;
        Node.Rotation = Mathx.Slerp(Node.Rotation, Mathx.LookRotation(direction, Vector3.UnitY), factor);
    }

    public override void OnCollisionBegin(Collision collision)
    {
        if (!myTime) return;
        var other = collision.Object.GetComponent<RelayPlayerControl>();
        if (other != null && !other.flag && other != this) HandOver(other);
        if (collision.Collider.CompareTag(ObstacleTag) && collision.ContactCount > 0)
        {
            Trace.Emit("runnerDown", "part", collision.Collider.Node.Root.Name, "how", "knockdown");
            Down(collision.GetContact(0).Point, wrongRunner: false);
        }
    }

    private void HandOver(RelayPlayerControl next)
    {
        next.MyTime();
        Replay(poofParticle);
        poofParticle.Node.Position = Node.Position;
        Trace.Emit("handOver", "from", raceIndex, "to", next.raceIndex);
        Object.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!myTime) return;
        if (other.CompareTag(FoodTag))
        {
            other.Object.SetActive(false);
            foodParticle.Node.Position = Node.Position + Vector3.UnitY;
            Replay(foodParticle);
            Trace.Emit("foodCollected", "part", other.Node.Root.Name);
        }
        if (other.Name == FinishName) finish = true;
        if (other.Name == StopName)
        {
            stop = true;
            MiniGameEnd.Celebrate(animator, null);
            Manager().Finish();
            Invoke(nameof(NextLevel), MiniGameEnd.NextLevelDelay);
        }
    }

    /// <summary>Down at <paramref name="lookPos"/>: one unit short of it, facing it, still; the relay reloads 3 s later.</summary>
    public void KnockDown(Vector3 lookPos) => Down(lookPos, wrongRunner: true);

    /// <summary>The knock-down; <paramref name="wrongRunner"/> tells a flagged obstacle's refusal from a crash into a scattered one.</summary>
    private void Down(Vector3 lookPos, bool wrongRunner)
    {
        rgBody.IsKinematic = true;
        moveMult = 0f;
        var at = new Vector3(lookPos.X, Node.Position.Y, lookPos.Z);
        Node.Position = at - Node.Forward;
        Node.LookAt(at, Vector3.UnitY);
        animator.SetTrigger("KD");
        var manager = Manager();
        manager.camShake.Shake(KnockDownShake, false, ShakeTime);
        manager.NoteRunnerLost(wrongRunner);
        Invoke(nameof(RestartLevel), KnockDownRestartDelay);
    }

    /// <summary>The horse jump takes the runner: it rides the jump node, at that node's depth, in its jump.</summary>
    public void HorseJump(Node jumpTransform)
    {
        Carry(jumpTransform);
        animator.SetTrigger("Jump");
    }

    /// <summary>The jump lands: a good landing runs on at once; a bad one reloads the relay 2 s later.</summary>
    public void HorseLand(bool success)
    {
        if (!success)
        {
            Manager().NoteRunnerLost(wrongRunner: true);
            Invoke(nameof(RestartLevel), FallRestartDelay);
            return;
        }
        Release();
        animator.SetTrigger("Run");
    }

    /// <summary>The tree trunk lifts the runner over; it keeps whatever it was playing.</summary>
    public void TreeTrukOver(Node overTransform) => Carry(overTransform);

    public void TreeTrukDone() => Release();

    public void Roll() => animator.SetTrigger("Roll");

    private void Carry(Node carrier)
    {
        rgBody.IsKinematic = true;
        moveMult = 0f;
        Node.SetParent(carrier, keepWorldPose: true);
        Vector3 local = Node.LocalPosition;
        Node.LocalPosition = new Vector3(local.X, local.Y, 0f);
    }

    private void Release()
    {
        rgBody.IsKinematic = false;
        moveMult = 1f;
        Node.SetParent(null, keepWorldPose: true);
    }

    private void RestartLevel() => Scenes.Load(Scenes.ActiveIndex);

    private void NextLevel() => MiniGameEnd.BackToStealth();

    /// <summary>An event of the idle and run clips; the runner has nothing to think about.</summary>
    public void PatrolThink() { }

    public void PoofEffect()
    {
        Replay(poofParticle);
        poofParticle.Node.Position = Node.Position;
    }

    public void StunEffect() => Replay(stunParticle);

    public void HeartEffect()
    {
        stunParticle.SetActive(false);
        Replay(brokenHeartParticle);
        brokenHeartParticle.Node.Position = headTransform.Position;
    }

    private static RelayManager Manager()
    {
        var m = RelayManager.instance;
        if (!m.Alive()) throw new ContentException("a relay runner has no relay manager in the scene");
        return m!;
    }
}

using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Stealth;

/// <summary>
/// A guard of a stealth layout. It never moves itself while walking or charging: the clips'
/// root motion carries it; this component turns it, sets its animation parameters, keeps it on
/// screen, perceives the thief and reacts to what it runs into. Split by role: perception,
/// patrol and view, charge and collisions.
/// </summary>
public partial class EnemyControl : Behaviour
{
    // set by the designer
    public Node? headTransform;
    public AnimationClip? idleAnimation;
    public AnimationClip? walkAnimation;
    public float walkSpeed = 1f;
    public AnimationClip? runAnimation;
    public float runSpeed;
    public float attackRotation;
    public bool dontPatrol;

    // set by code; public so the coordinator, the hooks and tests can read them
    /// <summary>The state the controller reported last; only the hooks change it.</summary>
    public State state = State.Idle;
    public Node target = null!;
    public Animator animator = null!;
    public ClipOverrides animatorOverrideController = null!;
    public Rigidbody rigidBody = null!;
    public CapsuleCollider capsuleCollider = null!;
    public float hearPlayerDistance = 5f;
    public float rotationSpeed = DefaultRotationSpeed;
    public Quaternion randomGezentiRotation = Quaternion.Identity;
    /// <summary>Where the current charge began; contacts within 5 units of it move it along instead of ending the charge.</summary>
    public Vector3 startPos;
    public SceneObject poofParticle = null!;
    public SceneObject stunParticle = null!;
    public SceneObject brokenHeartParticle = null!;
    public ParticleEffect smokeTrailParticle = null!;
    /// <summary>The hole this guard is falling into; while set it does nothing but drift into it.</summary>
    public Node? fallToHole;
    public RaycastHit hit;

    public const float DefaultRotationSpeed = 5f;
    public const float CaughtRotationSpeed = 10f;
    public const float HoleDrift = 40f;

    private bool setUp;
    /// <summary>Angry, charging or puzzled since the guard last stood or walked calmly.</summary>
    private bool alarmed;

    /// <summary>Whether the guard was alarmed and has not calmed down since.</summary>
    public bool Alarmed => alarmed;

    public override void OnStart() => SetUp();

    /// <summary>Takes the thief as target, builds the clip overrides, spawns the effect copies and registers.</summary>
    internal void SetUp()
    {
        if (setUp) return;
        setUp = true;
        var manager = Manager;
        target = manager.playerControl.Node;

        animator = GetComponent<Animator>() ?? throw new ContentException($"guard '{Name}' has no animation controller");
        var baseAsset = animator.Controller ?? throw new ContentException($"guard '{Name}' has an animation controller without an asset");
        animatorOverrideController = new ClipOverrides(baseAsset);
        animator.Controller = animatorOverrideController;
        SetAnimations();

        rigidBody = GetComponent<Rigidbody>() ?? throw new ContentException($"guard '{Name}' has no rigid body");
        capsuleCollider = GetComponent<CapsuleCollider>() ?? throw new ContentException($"guard '{Name}' has no capsule collider");

        poofParticle = Templates.Spawn(GuardParams.PoofTemplate);
        stunParticle = Templates.Spawn(GuardParams.StunTemplate);
        brokenHeartParticle = Templates.Spawn(GuardParams.BrokenHeartTemplate);
        var smoke = Templates.Spawn(GuardParams.SmokeTrailTemplate);
        smokeTrailParticle = smoke.GetComponentInChildren<ParticleEffect>(includeInactive: true)
            ?? throw new ContentException($"template \"{GuardParams.SmokeTrailTemplate}\" has no particle effect");
        smoke.Node.SetParent(Node, keepWorldPose: true);
        smoke.Node.LocalPosition = Vector3.Zero;
        poofParticle.SetActive(false);
        stunParticle.SetActive(false);
        brokenHeartParticle.SetActive(false);

        manager.AddEnemy(this);
    }

    private void SetAnimations()
    {
        if (idleAnimation != null) animatorOverrideController[GuardParams.IdleSlot] = idleAnimation;
        if (walkAnimation != null) animatorOverrideController[GuardParams.WalkSlot] = walkAnimation;
        animator.SetFloat(GuardParams.WalkSpeed, walkSpeed);
        if (runAnimation != null) animatorOverrideController[GuardParams.RunSlot] = runAnimation;
        animator.SetFloat(GuardParams.RunSpeed, runSpeed);
    }

    /// <summary>Clears what a state's entry must clear, and prepares an alarm or a charge.</summary>
    public void ResetValues()
    {
        // a guard spawned in the middle of a frame can hear from its controller before its first frame
        SetUp();
        rotationSpeed = DefaultRotationSpeed;
        animator.SetBool(GuardParams.KD, false);
        animator.SetBool(GuardParams.Patrol, false);
        animator.SetBool(GuardParams.Idle, false);
        animator.SetBool(GuardParams.Talk, false);
        animator.ResetTrigger(GuardParams.Stop);
        smokeTrailParticle.EmissionRateOverDistance = 0f;

        if (state == State.Angry)
        {
            alarmed = true;
            startPos = Node.Position;
            if (target.Object.Layer == Layers.Hide)
            {
                // alarmed while the thief hides: the guard looks around, puzzled, and calms down
                animator.SetBool(GuardParams.Talk, true);
                animator.SetBool(GuardParams.Angry, false);
                Trace.Emit("guardPuzzled", "guard", Name);
            }
            else Trace.Emit("guardAngry", "guard", Name);
            smokeTrailParticle.EmissionRateOverDistance = 5f;
        }
        else if ((state == State.Idle || state == State.Patrol) && alarmed && !animator.GetBool(GuardParams.Angry))
        {
            // still angry it would only stand for a frame before winding up again
            alarmed = false;
            Trace.Emit("guardCalm", "guard", Name);
        }
        else if (state == State.Attack)
        {
            smokeTrailParticle.EmissionRateOverDistance = 10f;
            rotationSpeed = attackRotation;
            Trace.Emit("guardAttack", "guard", Name);
        }
    }

    /// <summary>Turns the guard against the thief: the controller winds up and charges.</summary>
    public virtual void GetAngry() => animator.SetBool(GuardParams.Angry, true);

    public override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        if (fallToHole != null)
        {
            Vector3 p = Node.Position, h = fallToHole.Position;
            Node.Position = Mathx.Lerp(p, new Vector3(h.X, p.Y, h.Z), HoleDrift * dt);
            return;
        }
        if (state == State.KnockDown)
        {
            if (stunParticle.ActiveSelf) stunParticle.Node.Position = HeadPosition + Vector3.UnitY;
            return;
        }
        Footsteps();
        var manager = Manager;
        if (manager.playerControl.fail)
        {
            // a caught thief ends all perception: everyone glares at it
            animator.SetBool(GuardParams.Angry, true);
            animator.ResetTrigger(GuardParams.Stop);
            rotationSpeed = CaughtRotationSpeed;
            LookPlayer();
            return;
        }
        switch (state)
        {
            case State.Patrol:
                PatrolRandomRotation();
                WatchAndListen(manager);
                break;
            case State.Idle:
                WatchAndListen(manager);
                break;
            case State.Angry:
                PrepeareAttack();
                LookPlayer();
                KeepInView();
                break;
            case State.Attack:
                LookPlayer();
                KeepInView();
                break;
            case State.none:
                KeepInView();
                break;
        }
    }

    private void WatchAndListen(GamePlayerManager manager)
    {
        KeepInView();
        manager.CheckIfAnyEnemieSeeFoodsOutOfPlace(this);
        if (manager.thereIsThief && CheckPlayer(true)) GetAngry();
    }

    private Vector3 HeadPosition => headTransform != null ? headTransform.Position : Node.Position;

    private static GamePlayerManager Manager
        => GamePlayerManager.instance.Alive() ? GamePlayerManager.instance! : throw new ContentException("a guard needs a live stealth coordinator");
}

using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Audio;
using SnackHeist.Game.Flow;

namespace SnackHeist.Game.Stealth;

/// <summary>
/// The thief. In the stealth scene it turns toward the stick relative to the camera, sets the
/// animation parameters that make its clips carry it, keeps itself in view, hides in hay, and
/// plays out the win and the capture. Mini-games that only show it set <see cref="sortingLevel"/>
/// or <see cref="waterMelonLevel"/> and drive it through the public fields.
/// </summary>
public sealed class PlayerControl : Behaviour
{
    public const string FightEffect = "Fight";
    public const string FireworksEffect = "Fireworks";
    public const string SmokeTrailEffect = "SmokeTrailPlayer";
    public const string FoodEffect = "FoodParticle";
    public const float SteerDeadZone = 0.1f;
    public const float ViewMargin = 0.05f;
    public const float CelebrateDelay = 1f;
    public const float NextLevelDelay = 4f;
    public const float RestartDelay = 4f;
    public const string HideTag = "Hide";

    public const float Stride = 0.8f;

    private readonly List<Collider> hidingIn = new();
    private Footfalls footfalls;

    public AnimationClip? idleAnimation;
    public AnimationClip? runAnimation;
    public float runSpeed = 1.5f;
    public AnimationClip? rollAnimation;
    public AnimationClip? successAnimation;

    /// <summary>The character's animation controller; mini-games set its triggers and floats.</summary>
    public Animator animator = null!;
    public ClipOverrides animatorOverrideController = null!;

    /// <summary>This frame's stick; 0 after a win or a capture.</summary>
    public float h, v, magnitude;

    public bool fail;
    public Vector3 failPos;
    public bool success;

    public SceneObject fightParticle = null!;
    public SceneObject fireworksParticle = null!;
    /// <summary>Child of the thief; the watermelon scene moves it to the cart.</summary>
    public SceneObject smokeTrailParticle = null!;
    /// <summary>Played by food items when taken.</summary>
    public SceneObject foodParticle = null!;

    /// <summary>When set the per-frame step does nothing: a mini-game drives the character.</summary>
    public bool sortingLevel;
    public bool waterMelonLevel;

    /// <summary>Set-up after the spawn: clip overrides and one copy of each effect.</summary>
    public void StartProc()
    {
        animator = GetComponent<Animator>() ?? throw new ContentException($"thief '{Name}' has no animation controller");
        var baseAsset = animator.Controller ?? throw new ContentException($"thief '{Name}' has an animation controller without an asset");
        animatorOverrideController = new ClipOverrides(baseAsset);
        animator.Controller = animatorOverrideController;
        Override("Idle", idleAnimation);
        Override("Run", runAnimation);
        Override("Roll", rollAnimation);
        Override("Success", successAnimation);

        fightParticle = SpawnHidden(FightEffect);
        fireworksParticle = SpawnHidden(FireworksEffect);
        smokeTrailParticle = Templates.Spawn(SmokeTrailEffect);
        smokeTrailParticle.Node.SetParent(Node, keepWorldPose: true);
        smokeTrailParticle.Node.LocalPosition = Vector3.Zero;
        foodParticle = SpawnHidden(FoodEffect);

        animator.SetFloat("RunSpeed", 1f);
    }

    private void Override(string slot, AnimationClip? clip)
    {
        // an unset clip keeps the controller's own
        if (clip != null) animatorOverrideController[slot] = clip;
    }

    private static SceneObject SpawnHidden(string path)
    {
        var copy = Templates.Spawn(path);
        copy.SetActive(false);
        return copy;
    }

    public override void OnUpdate()
    {
        if (sortingLevel || waterMelonLevel) return;
        if (success)
        {
            Celebrate();
            return;
        }
        magnitude = 0f;
        if (fail)
        {
            HoldAtCapture();
            return;
        }
        Steer();
    }

    private void Celebrate()
    {
        magnitude = 0f; h = 0f; v = 0f;
        fireworksParticle.Node.SetPositionAndRotation(Node.Position, Node.Rotation);
        var cam = Camera.Main;
        if (cam == null) return;
        Vector3 c = cam.Node.Position, at = Node.Position;
        var look = new Vector3(c.X, at.Y, c.Z) - at;
        if (look.LengthSquared() < 1e-8f) return;
        Node.Rotation = Mathx.Slerp(Node.Rotation, Mathx.LookRotation(look, Vector3.UnitY), 10f * Clock.DeltaTime);
    }

    private void HoldAtCapture()
    {
        h = 0f; v = 0f;
        Node.Position = Mathx.Lerp(Node.Position, failPos, 3f * Clock.DeltaTime);
        fightParticle.Node.Position = Node.Position;
    }

    private void Steer()
    {
        h = GameInput.GetAxis("Horizontal");
        v = GameInput.GetAxis("Vertical");
        var cam = Camera.Main;
        Vector3 f = GroundForward(cam);
        var r = new Vector3(f.Z, 0f, -f.X);
        Vector3 m = h * r + v * f;
        Vector3 at = Node.Position;
        var p = new Vector3(at.X + m.X, at.Y, at.Z + m.Z);

        magnitude = MathF.Sqrt(h * h + v * v);
        float s = 1f;
        if (magnitude > SteerDeadZone)
        {
            Node.LookAt(p, Vector3.UnitY);
            s = runSpeed;
        }
        animator.SetFloat("RunSpeed", s);
        animator.SetFloat("magnitude", magnitude);

        if (cam != null) KeepInView(cam);
        Footsteps();
    }

    /// <summary>Soft steps, louder and a touch higher the harder the stick is pushed.</summary>
    private void Footsteps()
    {
        if (!footfalls.Step(Node.Position, Stride)) return;
        float push = Math.Clamp(magnitude, 0f, 1f);
        Sound.PlayAt(Cues.ThiefStep, Node.Position, 0.35f + 0.5f * push, 0.95f + 0.1f * push);
    }

    /// <summary>The camera's forward along the ground. A camera looking straight down steers by its up instead, the top of the screen.</summary>
    private static Vector3 GroundForward(Camera? cam)
    {
        if (cam == null) return Vector3.UnitZ;
        Vector3 f = Mathx.Flat(cam.Node.Forward);
        if (f.LengthSquared() < 1e-8f) f = Mathx.Flat(cam.Node.Up);
        return f.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(f);
    }

    /// <summary>Holds the thief inside the band 5 % from each screen edge, at its own height.</summary>
    private void KeepInView(Camera cam)
    {
        // inside the band the thief stays exactly where it is, free of round-trip drift
        if (ViewBand.PushBack(cam, Node.Position, ViewMargin, out var back)) Node.Position = back;
    }

    /// <summary>The last guard is out: celebrate a second later.</summary>
    public void Success()
    {
        // a second call before the celebration must not schedule a second progression
        if (success || IsInvoking(nameof(SuccessInvoke))) return;
        Invoke(nameof(SuccessInvoke), CelebrateDelay);
    }

    private void SuccessInvoke()
    {
        animator.SetTrigger("Success");
        fireworksParticle.SetActive(true);
        success = true;
        Trace.Emit("levelWon");
        Invoke(nameof(NextLevel), NextLevelDelay);
    }

    private void NextLevel()
    {
        var loader = LevelManager.instance;
        if (!loader.Alive()) throw new ContentException("no level loader holds the game data for the progression step");
        ProgressionStep.Run(loader!.gameData);
    }

    /// <summary>A guard reached the thief: roll, fight cloud, and the same layout again 4 s later. Runs once.</summary>
    public void Fail()
    {
        if (fail) return;
        animator.SetTrigger("Roll");
        fightParticle.SetActive(true);
        failPos = Node.Position;
        fail = true;
        // the guards keep charging at a caught thief; a dynamic body would be shoved across the field instead of rolling on the spot
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        Trace.Emit("thiefCaught");
        Invoke(nameof(RestartLevel), RestartDelay);
    }

    private void RestartLevel() => Scenes.Load(BuildIndices.Stealth);

    /// <summary>
    /// Hiding places overlap in some layouts: the thief stays hidden while it is inside any of
    /// them, not just until it leaves the first.
    /// </summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(HideTag)) return;
        if (!hidingIn.Contains(other)) hidingIn.Add(other);
        RefreshHiding();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(HideTag)) return;
        hidingIn.Remove(other);
        RefreshHiding();
    }

    private void RefreshHiding()
    {
        // a hiding place destroyed or switched off with the thief inside no longer hides it
        for (int i = hidingIn.Count - 1; i >= 0; i--)
            if (!hidingIn[i].IsActiveAndEnabled) hidingIn.RemoveAt(i);
        Object.Layer = hidingIn.Count > 0 ? Layers.Hide : Layers.Player;
    }
}

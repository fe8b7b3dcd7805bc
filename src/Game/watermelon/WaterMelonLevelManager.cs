using System.Collections;
using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Watermelon;

/// <summary>
/// The watermelon catch: the thrower hurls 10 to 14 melons one after another while the player
/// drives the cart under them. Caught or burst, every landing counts the same; the first landing
/// after the last throw ends the game in a win and the stealth scene comes back.
/// </summary>
public sealed class WaterMelonLevelManager : MiniGameManager<WaterMelonLevelManager>
{
    public const string MelonTemplate = "watermelon";
    public const int MinMelons = 10;
    /// <summary>Upper bound of the melon count, excluded.</summary>
    public const int MaxMelonsExclusive = 15;
    public const float FirstThrowDelay = 3f;
    /// <summary>From the "Pick" trigger to the melon leaving the thrower's hands.</summary>
    public const float PickToRelease = 0.5f;
    public const float MinThrowWait = 0.5f;
    public const float MaxThrowWait = 4f;
    public const float FinishDelay = 1.5f;
    public const float WinFieldOfView = 30f;

    public static readonly Vector3 MelonGravity = new(0, -10, 0);
    /// <summary>Where the camera starts behind its holder; it glides in from there.</summary>
    public static readonly Vector3 CameraStart = new(0, 0, -5);
    /// <summary>Where the camera holder flies to, seen from the thief, after the win.</summary>
    public static readonly Vector3 WinViewOffset = new(0, 3, -7);

    /// <summary>The camera rig; its first child sways with the cart, and the camera with the scene's shake sits on that child at local zero.</summary>
    public Node camHolder = null!;
    /// <summary>The thrower's controller: "Pick" plays the pick-up-and-throw, and its node is where melons start.</summary>
    public Animator coyoteAnimator = null!;
    /// <summary>Melons not yet thrown, in throwing order.</summary>
    public readonly List<WaterMelonControl> waterMelons = new();
    public PlayerControl playerControl = null!;
    public WaterMelonCartControl waterMelonCartControl = null!;

    /// <summary>True once the game is won: the cart stops and the win view plays.</summary>
    public bool finish;
    /// <summary>Melons thrown so far and those of them that ended in the cart (the score the player sees).</summary>
    public int melonsThrown, melonsCaught;

    private Node swayNode = null!;

    /// <summary>How many times the win has run; every landing after the last throw runs it once more.</summary>
    internal int FinishRuns { get; private set; }

    protected override void SetUp()
    {
        Physics.Gravity = MelonGravity;
        if (camHolder == null || camHolder.ChildCount == 0) throw new ContentException("the watermelon manager needs a camera holder whose first child carries the camera");
        if (coyoteAnimator == null) throw new ContentException("the watermelon manager has no thrower");
        swayNode = camHolder.GetChild(0);
        swayNode.LocalPosition = CameraStart;

        waterMelonCartControl = FindFirst<WaterMelonCartControl>() ?? throw new ContentException("the watermelon scene has no cart");

        playerControl = SpawnSpectator(SpectatorFlag.WaterMelon);
        // the cart carries the thief; its run clip only shows the pushing
        playerControl.animator.ApplyRootMotion = false;
        playerControl.smokeTrailParticle.Node.SetParent(waterMelonCartControl.Node, keepWorldPose: true);

        TintGround(RandomGroundIndex());
        // the end comes in the middle of play; looked up now it costs nothing then
        PrepareInvoke(nameof(Finish));
    }

    public override void OnStart()
    {
        int n = Rand.Range(MinMelons, MaxMelonsExclusive);
        for (int i = 0; i < n; i++)
        {
            var copy = Templates.Spawn(MelonTemplate);
            var melon = copy.GetComponent<WaterMelonControl>()
                ?? throw new ContentException($"the \"{MelonTemplate}\" template has no melon component");
            copy.SetActive(false);
            waterMelons.Add(melon);
        }
        RunRoutine(Throwing());
    }

    // the drawn delays change with every throw; one wait serves them all
    private readonly ReusableWait throwWait = new();

    /// <summary>
    /// The throwing: wait, play the pick-up, let the melon go, and again after a drawn wait for
    /// the next, until none is left. One routine for the whole chain, so a throw allocates nothing.
    /// </summary>
    private IEnumerator Throwing()
    {
        float delay = FirstThrowDelay;
        while (true)
        {
            if (waterMelons.Count == 0)
            {
                StopAllRoutines();
                yield break;
            }
            yield return throwWait.For(delay);
            coyoteAnimator.SetTrigger("Pick");
            yield return Wait.Seconds(PickToRelease);
            var melon = waterMelons[0];
            melon.Node.Position = coyoteAnimator.Node.Position;
            melon.Object.SetActive(true);
            melon.Throw();
            melonsThrown++;
            waterMelons.RemoveAt(0);
            delay = Rand.Range(MinThrowWait, MaxThrowWait);
        }
    }

    public override void OnUpdate()
    {
        float dt = Clock.DeltaTime;
        var cart = waterMelonCartControl;
        swayNode.LocalPosition = Mathx.Lerp(swayNode.LocalPosition, new Vector3(cart.h, cart.v, cart.magnitude), 0.5f * dt);
        if (finish) WinView(dt);
        else TurnThrower(dt);
    }

    private void TurnThrower(float dt)
    {
        var thrower = coyoteAnimator.Node;
        Vector3 at = thrower.Position, thief = playerControl.Node.Position;
        var look = new Vector3(thief.X, at.Y, thief.Z) - at;
        if (look.LengthSquared() < 1e-8f) return;
        thrower.Rotation = Mathx.Slerp(thrower.Rotation, Mathx.LookRotation(look, Vector3.UnitY), 2f * dt);
    }

    /// <summary>The camera flies to the thief and zooms in; the thief turns to it and cheers under the fireworks.</summary>
    private void WinView(float dt)
    {
        var thief = playerControl.Node;
        Vector3 toThief = thief.Position - camHolder.Position;
        if (toThief.LengthSquared() > 1e-8f)
            camHolder.Rotation = Mathx.Slerp(camHolder.Rotation, Mathx.LookRotation(toThief, Vector3.UnitY), 5f * dt);

        var cam = Camera.Main;
        if (cam != null)
        {
            cam.FieldOfView = Mathx.Lerp(cam.FieldOfView, WinFieldOfView, 5f * dt);
            SpectatorThief.TurnToward(thief, cam, 10f * dt);
        }

        playerControl.fireworksParticle.Node.SetPositionAndRotation(thief.Position, thief.Rotation);
        camHolder.Position = Mathx.Lerp(camHolder.Position, thief.Position + WinViewOffset, dt);
    }

    /// <summary>A melon was caught or burst; once none is left to throw, every such landing schedules the win.</summary>
    public void CheckFinish()
    {
        if (waterMelons.Count == 0) Invoke(nameof(Finish), FinishDelay);
    }

    private void Finish()
    {
        FinishRuns++;
        finish = true;
        EndMiniGame(playerWon: true, playerControl.animator, playerControl.fireworksParticle);
    }
}

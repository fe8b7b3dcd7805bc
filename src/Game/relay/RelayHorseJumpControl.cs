using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Relay;

/// <summary>
/// The horse jump: every runner that meets it is carried over by the jump node. Its own runner
/// lands and runs on; any other runner comes down in the hay and vanishes, and the relay reloads.
/// The landings arrive as animation events through <see cref="RelayHorseJumpAnimatorEvent"/>.
/// </summary>
public sealed class RelayHorseJumpControl : RelayObstacle
{
    public const float FailEffectLift = 1f;

    /// <summary>The runner being carried; only a runner's contact sets it.</summary>
    private RelayPlayerControl? contactRPlayer;
    public Node horseJumpTypesHolder = null!;
    /// <summary>Plays "Success" or "Fail"; its node carries the runner.</summary>
    public Animator horseJumpAnimator = null!;
    public SceneObject successPoofParticle = null!;
    public SceneObject failHayParticle = null!;

    internal RelayPlayerControl? ContactRunner => contactRPlayer;

    public override void OnCreate()
    {
        base.OnCreate();
        if (horseJumpAnimator == null || successPoofParticle == null || failHayParticle == null)
            throw new ContentException($"horse jump '{Name}' is missing its jump animation or an effect");
        successPoofParticle.SetActive(false);
        failHayParticle.SetActive(false);
        // the jump node carries a runner in the middle of play
        horseJumpAnimator.Node.ReserveChildren(1);
    }

    public override void OnCollisionBegin(Collision collision)
    {
        // anything but a runner leaves the runner being carried as it is
        var runner = RunnerAtContact(collision);
        if (runner == null) return;
        contactRPlayer = runner;
        horseJumpAnimator.SetTrigger(runner == relayPlayer ? "Success" : "Fail");
        runner.HorseJump(horseJumpAnimator.Node);
        collisionObj.SetActive(false);
    }

    public void LandSuccess()
    {
        if (!contactRPlayer.Alive()) return;
        var runner = contactRPlayer!;
        runner.HorseLand(true);
        PlayAt(successPoofParticle, runner.Node.Position);
        Shake(SmallShake);
        Cleared();
    }

    public void LandFail()
    {
        if (!contactRPlayer.Alive()) return;
        var runner = contactRPlayer!;
        runner.HorseLand(false);
        PlayAt(failHayParticle, runner.Node.Position + new Vector3(0f, FailEffectLift, 0f));
        Shake(BigShake);
        Trace.Emit("runnerDown", "part", PartName, "how", "fall");
        runner.Object.SetActive(false);
    }
}

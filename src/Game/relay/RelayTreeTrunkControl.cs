using SnackHeist.Engine;

namespace SnackHeist.Game.Relay;

/// <summary>
/// A fallen tree trunk across the lane. Its own runner is lifted over it by the carrier node and
/// put down running; any other runner trips on it and is knocked down. The release arrives as an
/// animation event through <see cref="TreeTrunkOverAnimationEvent"/>.
/// </summary>
public sealed class RelayTreeTrunkControl : RelayObstacle
{
    /// <summary>The runner being lifted over; only a runner's contact sets it.</summary>
    private RelayPlayerControl? contactRPlayer;
    public Node treeTrunkTypesHolder = null!;
    /// <summary>Plays "Over"; its node carries the runner.</summary>
    public Animator treeTrunkOverAnimator = null!;
    public SceneObject successPoofParticle = null!;

    internal RelayPlayerControl? ContactRunner => contactRPlayer;

    public override void OnCreate()
    {
        base.OnCreate();
        if (treeTrunkOverAnimator == null || successPoofParticle == null)
            throw new ContentException($"tree trunk '{Name}' is missing its over animation or its effect");
        successPoofParticle.SetActive(false);
        // the carrier lifts a runner in the middle of play
        treeTrunkOverAnimator.Node.ReserveChildren(1);
    }

    public override void OnCollisionBegin(Collision collision)
    {
        var runner = RunnerAtContact(collision);
        if (runner == null) return;
        contactRPlayer = runner;
        if (runner == relayPlayer)
        {
            treeTrunkOverAnimator.SetTrigger("Over");
            runner.TreeTrukOver(treeTrunkOverAnimator.Node);
            Shake(SmallShake);
        }
        else KnockDownAt(runner, collision);
        collisionObj.SetActive(false);
    }

    public void OverSuccess()
    {
        if (!contactRPlayer.Alive()) return;
        var runner = contactRPlayer!;
        runner.TreeTrukDone();
        PlayAt(successPoofParticle, runner.Node.Position);
        Cleared();
    }
}

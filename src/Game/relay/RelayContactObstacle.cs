using SnackHeist.Engine;

namespace SnackHeist.Game.Relay;

/// <summary>
/// An obstacle that decides in the moment of contact: its own runner gets the pass reaction,
/// any other runner is knocked down (and sees the obstacle's knock-down extras); either way the
/// blocking collider goes.
/// </summary>
public abstract class RelayContactObstacle : RelayObstacle
{
    public override void OnCollisionBegin(Collision collision)
    {
        var runner = RunnerAtContact(collision);
        if (runner == null) return;
        if (runner == relayPlayer)
        {
            Pass(runner);
            Cleared();
        }
        else
        {
            KnockDownAt(runner, collision);
            KnockDownExtras();
        }
        collisionObj.SetActive(false);
    }

    /// <summary>What the obstacle does for its own runner.</summary>
    protected abstract void Pass(RelayPlayerControl runner);

    /// <summary>What the obstacle shows when another runner is knocked down at it.</summary>
    protected virtual void KnockDownExtras() { }
}

using SnackHeist.Engine;
using static SnackHeist.Game.Flow.EffectReplay;

namespace SnackHeist.Game.Relay;

/// <summary>
/// What every relay obstacle shares: the runner it lets through, the blocking collider that goes
/// once a runner has met it, and the camera shake. An obstacle reacts only while it is intact, so
/// nothing that touches it afterwards (or at the same time) can start a second reaction.
/// </summary>
public abstract class RelayObstacle : Behaviour
{
    public const float ShakeTime = 0.5f;
    public const float SmallShake = 0.25f;
    public const float BigShake = 0.5f;

    /// <summary>The runner this obstacle lets through.</summary>
    public RelayPlayerControl relayPlayer = null!;
    /// <summary>The blocking collider's object; switched off after the first runner contact.</summary>
    public SceneObject collisionObj = null!;

    /// <summary>The section this obstacle belongs to, for the trace.</summary>
    protected string PartName => Node.Root.Name;

    public bool Intact => collisionObj.ActiveSelf;

    public override void OnCreate()
    {
        if (relayPlayer == null) throw new ContentException($"relay obstacle '{Name}' has no runner of its own");
        if (collisionObj == null) throw new ContentException($"relay obstacle '{Name}' has no blocking collider");
    }

    /// <summary>The runner behind a collision while the obstacle is still intact, or null (no runner, or already spent).</summary>
    protected RelayPlayerControl? RunnerAtContact(Collision collision)
    {
        if (!Intact) return null;
        var runner = collision.Object.GetComponent<RelayPlayerControl>();
        if (runner == null) return null;
        Trace.Emit("obstacleReached", "part", PartName, "runner", runner.raceIndex);
        return runner;
    }

    /// <summary>A runner that is not ours meets the obstacle: down at the first contact point.</summary>
    protected void KnockDownAt(RelayPlayerControl runner, Collision collision)
    {
        Trace.Emit("runnerDown", "part", PartName, "how", "knockdown");
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : runner.Node.Position + runner.Node.Forward;
        runner.KnockDown(point);
    }

    protected void Cleared() => Trace.Emit("obstacleCleared", "part", PartName);

    protected static void Shake(float intensity)
    {
        var m = RelayManager.instance;
        if (!m.Alive()) throw new ContentException("a relay obstacle has no relay manager to shake the camera");
        m!.camShake.Shake(intensity, false, ShakeTime);
    }

    /// <summary>Shows an effect at a place, from its start.</summary>
    protected static void PlayAt(SceneObject effect, System.Numerics.Vector3 at)
    {
        effect.Node.Position = at;
        Replay(effect);
    }
}

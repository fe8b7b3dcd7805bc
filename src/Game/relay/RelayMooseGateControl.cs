using SnackHeist.Engine;

namespace SnackHeist.Game.Relay;

/// <summary>The moose gate across the lane: it swings open for its own runner and stays shut for any other.</summary>
public sealed class RelayMooseGateControl : RelayContactObstacle
{
    public Animator mooseGateAnimator = null!;

    public override void OnCreate()
    {
        base.OnCreate();
        if (mooseGateAnimator == null) throw new ContentException($"moose gate '{Name}' has no animation controller");
    }

    protected override void Pass(RelayPlayerControl runner)
    {
        mooseGateAnimator.SetTrigger("Open");
        Shake(SmallShake);
    }
}

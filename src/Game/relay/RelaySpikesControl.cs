using SnackHeist.Engine;

namespace SnackHeist.Game.Relay;

/// <summary>A strip of iron spikes across the lane: its own runner rolls across, any other is knocked down.</summary>
public sealed class RelaySpikesControl : RelayContactObstacle
{
    protected override void Pass(RelayPlayerControl runner)
    {
        runner.Roll();
        Shake(SmallShake);
    }
}

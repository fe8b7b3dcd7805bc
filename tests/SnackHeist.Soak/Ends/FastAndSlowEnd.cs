using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.FastSlow;
using SnackHeist.Game.Flow;

namespace SnackHeist.Soak.Ends;

/// <summary>
/// The race runs close to a minute even when played well, so the soak sets the hare down just
/// past the slow-down point: from there it jogs in by itself and its own arrival ends the race.
/// </summary>
public sealed class FastAndSlowEnd : ISoakEnd
{
    public int BuildIndex => BuildIndices.FastAndSlow;
    public string How => "setting the hare down at the slow-down point to jog in";

    public bool End()
    {
        var manager = FastAndSlowManager.instance;
        if (!manager.Alive() || manager!.playerArrived || !manager.playerControl.Alive()) return false;
        var hare = manager.playerControl.Node;
        if (hare.Position.Z < FastAndSlowPlayerControl.SlowDownZ)
            hare.Position = new Vector3(hare.Position.X, hare.Position.Y, FastAndSlowPlayerControl.SlowDownZ + 0.01f);
        return true;
    }
}

using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.FastSlow;
using SnackHeist.Game.Flow;

namespace SnackHeist.Soak.Ends;

/// <summary>
/// The race runs close to a minute even when played well, so the soak sets the hare down past
/// the slow-down point, clear of the last obstacle (which stands on that line): from there it
/// jogs in by itself, within a few seconds even if it was lying down, and its own arrival ends
/// the race.
/// </summary>
public sealed class FastAndSlowEnd : ISoakEnd
{
    public int BuildIndex => BuildIndices.FastAndSlow;
    public string How => "setting the hare down past the slow-down point to jog in";

    /// <summary>Past the last obstacle's reach, 15 units short of the line.</summary>
    public const float JogInFrom = FastAndSlowPlayerControl.SlowDownZ + 5f;

    public bool End()
    {
        var manager = FastAndSlowManager.instance;
        if (!manager.Alive() || manager!.playerArrived || !manager.playerControl.Alive()) return false;
        var hare = manager.playerControl.Node;
        if (hare.Position.Z < JogInFrom) hare.Position = new Vector3(hare.Position.X, hare.Position.Y, JogInFrom);
        return true;
    }
}

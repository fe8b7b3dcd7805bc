using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;
using SnackHeist.Game.TowerJump;

namespace SnackHeist.Soak.Ends;

/// <summary>
/// With the stick at rest the diver never leaves the deck. A diver still on the board is put
/// into the "Jump" volume, and the high point, whether the diver is leaping to it or sinking
/// with it, is lowered to just above the dive height: the fall then ends at once, and the dive
/// into the pool finishes the game well inside the soak's grace time.
/// </summary>
public sealed class TowerJumpEnd : ISoakEnd
{
    public int BuildIndex => BuildIndices.TowerJump;
    public string How => "sending the diver off the board and lowering its high point";

    public bool End()
    {
        var manager = TowerJumpManager.instance;
        if (!manager.Alive() || manager!.finish) return false;
        var diver = manager.towerJumpCoyoteControl;
        if (diver.dive) return true; // already on its way into the pool
        if (diver.Walking)
        {
            var volume = SceneObject.Find(TowerJumpCoyoteControl.JumpVolume) ?? throw new InvalidOperationException("the tower jump has no \"Jump\" volume");
            diver.Node.Position = volume.Node.Position;
        }
        var high = diver.jumpHighPos;
        high.Position = new Vector3(high.Position.X, diver.diveTriggerPos + 0.5f, high.Position.Z);
        return true;
    }
}

using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Flow;

namespace SnackHeist.Game.Watermelon;

/// <summary>
/// While the camera holder flies in to the cheering thief after the catch, the camera aims at
/// the thief's chest, so its head is not cut off by the close, narrow view.
/// </summary>
public sealed class MelonWinFraming : Behaviour
{
    public override void OnLateUpdate()
    {
        var manager = WaterMelonLevelManager.instance;
        if (!manager.Alive() || !manager!.finish || !manager.playerControl.Alive()) return;
        CameraAim.Toward(Node, manager.playerControl.Node.Position + Vector3.UnitY * CameraAim.ChestHeight, Clock.DeltaTime);
    }
}

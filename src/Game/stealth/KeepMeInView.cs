using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Stealth;

/// <summary>Pushes its object back inside the view (5 % from each edge) while a stealth level is in play.</summary>
public sealed class KeepMeInView : Behaviour
{
    public const float Margin = 0.05f;

    public override void OnUpdate()
    {
        var manager = GamePlayerManager.instance;
        if (manager.Alive() && manager!.playerControl != null && (manager.playerControl.success || manager.playerControl.fail)) return;
        var cam = Camera.Main;
        if (cam == null) return;
        if (ViewBand.PushBack(cam, Node.Position, Margin, out var back)) Node.Position = back;
    }
}

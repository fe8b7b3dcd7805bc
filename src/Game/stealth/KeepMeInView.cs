/*
 * Each frame the object's position is projected into the viewport, clamped there and projected
 * back to the world.
 */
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
        // Without a live coordinator, or before it has a thief, the clamping still runs.
        if (manager.Alive() && manager!.playerControl != null && (manager.playerControl.success || manager.playerControl.fail)) return;
        var cam = Camera.Main;
        if (cam == null) return;
        Vector3 at = Node.Position;
        Vector3 vp = cam.WorldToViewportPoint(at);
        if (vp.Y > 1f - Margin || vp.Y < Margin || vp.X < Margin || vp.X > 1f - Margin)
        {
            // A vp.X of 1.2 becomes 0.95; vp.Z is kept so the point returns at its old depth.
            var back = cam.ViewportToWorldPoint(new Vector3(Math.Clamp(vp.X, Margin, 1f - Margin), Math.Clamp(vp.Y, Margin, 1f - Margin), vp.Z));
            Node.Position = new Vector3(back.X, at.Y, back.Z);
        }
    }
}

using System.Numerics;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Hud;

/// <summary>A small "hidden" tag over the hay stack while the thief is inside, so the player knows the hay works.</summary>
public sealed class HiddenMark : Behaviour
{
    public const string Text = "hidden";
    public const float Above = 2.3f;

    private readonly HudText label = new()
    {
        Text = Text,
        Size = 22f,
        Align = HudAlign.Center,
        Color = new Color(0.86f, 1f, 0.8f),
        Backdrop = true,
        OverWorld = true,
        Visible = false,
    };

    public HudText Label => label;

    public override void OnCreate() => SnackHeist.Engine.Hud.Add(label);

    public override void OnDestroy() => SnackHeist.Engine.Hud.Remove(label);

    public override void OnLateUpdate()
    {
        var manager = GamePlayerManager.instance;
        var cam = Camera.Main;
        var thief = manager.Alive() ? manager!.playerControl : null;
        if (!thief.Alive() || cam == null || thief!.fail || thief.success || thief.Object.Layer != Layers.Hide)
        {
            label.Visible = false;
            return;
        }
        Vector3 vp = cam.WorldToViewportPoint(thief.Node.Position + Vector3.UnitY * Above);
        label.Visible = vp.Z > 0f;
        // a slow bob, so it reads as a sign rather than a stuck label
        label.Position = new Vector2(vp.X, vp.Y + SnackHeist.Engine.Hud.ViewportHeight(25f + 4.3f * MathF.Sin(Clock.SceneTime * 3f)));
    }
}

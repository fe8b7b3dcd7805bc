using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Hud;

/// <summary>
/// Shows the layout's hint along the bottom of the screen while the level is played, and takes
/// it away when the thief is caught or celebrates (the picture then belongs to the ending).
/// </summary>
public sealed class LevelHintLabel : Behaviour
{
    private readonly HudText label = new()
    {
        Position = new(0.5f, 0.09f),
        Size = 26f,
        Align = HudAlign.Center,
        Color = new Color(1f, 0.97f, 0.86f),
        Backdrop = true,
        IsHint = true,
    };

    public HudText Label => label;

    public override void OnStart()
    {
        label.Text = LevelHints.For(HudState.Layout);
        label.Visible = label.Text.Length > 0;
        SnackHeist.Engine.Hud.Add(label);
    }

    public override void OnUpdate()
    {
        var thief = GamePlayerManager.instance.Alive() ? GamePlayerManager.instance!.playerControl : null;
        if (label.Visible && thief.Alive() && (thief!.fail || thief.success)) label.Visible = false;
    }

    public override void OnDestroy() => SnackHeist.Engine.Hud.Remove(label);
}

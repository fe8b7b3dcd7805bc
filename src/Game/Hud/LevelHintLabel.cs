using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Hud;

/// <summary>
/// Shows the layout's hint in the shared hint look while the level is played, and takes
/// it away when the thief is caught or celebrates (the picture then belongs to the ending).
/// </summary>
public sealed class LevelHintLabel : Behaviour
{
    private readonly HudText label = HintStyle.Apply(new HudText());

    public HudText Label => label;

    public override void OnStart()
    {
        // the hints teach the layouts on the first pass; a player coming round again knows them
        label.Text = HudState.FirstPass ? LevelHints.For(HudState.Layout) : "";
        label.Visible = HintStyle.Enabled && label.Text.Length > 0;
        SnackHeist.Engine.Hud.Add(label);
    }

    public override void OnUpdate()
    {
        var thief = GamePlayerManager.instance.Alive() ? GamePlayerManager.instance!.playerControl : null;
        if (label.Visible && thief.Alive() && (thief!.fail || thief.success)) label.Visible = false;
    }

    public override void OnDestroy() => SnackHeist.Engine.Hud.Remove(label);
}

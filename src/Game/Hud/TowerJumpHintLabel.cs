using SnackHeist.Engine;
using SnackHeist.Game.TowerJump;

namespace SnackHeist.Game.Hud;

/// <summary>Tells the player how the tower jump is played until the diver is near the water; the splash then has the picture.</summary>
public sealed class TowerJumpHintLabel : Behaviour
{
    public const string Hint = "W or drag up: walk to the edge, then steer through the food";

    private readonly HudText label = new()
    {
        Text = Hint,
        Position = new(0.5f, 0.09f),
        Size = 26f,
        Align = HudAlign.Center,
        Color = new Color(1f, 0.97f, 0.86f),
        Backdrop = true,
    };

    private TowerJumpCoyoteControl? diver;

    public HudText Label => label;

    public override void OnStart()
    {
        diver = FindFirst<TowerJumpCoyoteControl>();
        SnackHeist.Engine.Hud.Add(label);
    }

    public override void OnUpdate()
    {
        if (label.Visible && diver.Alive() && diver!.dive) label.Visible = false;
    }

    public override void OnDestroy() => SnackHeist.Engine.Hud.Remove(label);
}

using SnackHeist.Engine;
using SnackHeist.Game.TowerJump;

namespace SnackHeist.Game.Hud;

/// <summary>Tells the player how the tower jump is played until the diver is near the water; the splash then has the picture.</summary>
public sealed class TowerJumpHintLabel : Behaviour
{
    public const string Hint = "W or drag up: walk to the edge, then steer through the food";

    // the shared hint look, kept until the dive rather than for a few seconds: the advice is for the whole fall
    private readonly HudText label = HintStyle.Apply(new HudText { Text = Hint });

    private TowerJumpCoyoteControl? diver;

    public HudText Label => label;

    public override void OnStart()
    {
        diver = FindFirst<TowerJumpCoyoteControl>();
        label.Visible = HintStyle.Enabled;
        SnackHeist.Engine.Hud.Add(label);
    }

    public override void OnUpdate()
    {
        if (label.Visible && diver.Alive() && diver!.dive) label.Visible = false;
    }

    public override void OnDestroy() => SnackHeist.Engine.Hud.Remove(label);
}

/*
 * Polls the race manager until the hare arrives, driving one HUD label through two phases: a hint
 * that a timer hides, then a verdict that stays until the component is destroyed.
 */
using SnackHeist.Engine;

namespace SnackHeist.Game.FastSlow;

/// <summary>
/// The race's one line along the bottom of the screen: how to play in the first seconds, and
/// once the hare is in, who won.
/// </summary>
public sealed class FastAndSlowHint : Behaviour
{
    public const string HowToPlay = "A/D or drag sideways: dodge and beat the turtle";
    public const string Won = "You beat the turtle!";
    public const string Lost = "The turtle won";
    public const float HintSeconds = 5f;

    private readonly HudText label = new()
    {
        Position = new(0.5f, 0.09f),
        Size = 26f,
        Align = HudAlign.Center,
        Color = new Color(1f, 0.97f, 0.86f),
        Backdrop = true,
    };

    private float shownFor;
    /// <summary>
    /// Latches once the verdict is up, so later frames neither rewrite the label nor let the hint
    /// timer hide it.
    /// </summary>
    private bool result;

    public HudText Label => label;

    public override void OnStart()
    {
        label.Text = HowToPlay;
        label.Visible = true;
        SnackHeist.Engine.Hud.Add(label);
    }

    public override void OnUpdate()
    {
        if (result) return;
        var manager = FastAndSlowManager.instance;
        if (manager.Alive() && manager!.playerArrived)
        {
            result = true;
            // PlayerWon is still false before the finish and would read as a loss, hence the
            // playerArrived test first.
            label.Text = manager.PlayerWon ? Won : Lost;
            label.Size = 34f;
            label.Position = new(0.5f, 0.16f);
            // Past HintSeconds the timer has already hidden the label, so it must be shown again.
            label.Visible = true;
            return;
        }
        shownFor += Clock.DeltaTime;
        if (label.Visible && shownFor > HintSeconds) label.Visible = false;
    }

    public override void OnDestroy() => SnackHeist.Engine.Hud.Remove(label);
}

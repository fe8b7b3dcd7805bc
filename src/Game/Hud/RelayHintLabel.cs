using SnackHeist.Engine;
using SnackHeist.Game.Relay;

namespace SnackHeist.Game.Hud;

/// <summary>
/// The relay's lines: what to do, in the shared hint look, while the first runners run; then the
/// banner that tells how the race ended (the win at "Stop", the wrong runner at a flagged
/// obstacle, or a runner that crashed into a scattered one).
/// </summary>
public sealed class RelayHintLabel : Behaviour
{
    public const string Hint = "Bump into the next runner before its obstacle";
    public const string Won = "Relay won!";
    public const string Lost = "Wrong runner!";
    public const string Crashed = "Knocked down!";
    /// <summary>The hint stays this long, then the course speaks for itself.</summary>
    public const float HintSeconds = 9f;

    private readonly HudText label = HintStyle.Apply(new HudText { Text = Hint });
    private float shownAt;
    private bool told;

    public HudText Label => label;

    public override void OnStart()
    {
        label.Visible = HintStyle.Enabled;
        shownAt = Clock.SceneTime;
        SnackHeist.Engine.Hud.Add(label);
    }

    public override void OnUpdate()
    {
        var manager = RelayManager.instance;
        if (!manager.Alive()) return;
        bool over = manager!.Finished || manager.RunnerLost;
        if (label.Visible && (over || Clock.SceneTime - shownAt > HintSeconds)) label.Visible = false;
        if (!over || told) return;
        told = true;
        Banner.Show(manager.Finished ? Won : manager.LostToWrongRunner ? Lost : Crashed);
    }

    public override void OnDestroy() => SnackHeist.Engine.Hud.Remove(label);
}

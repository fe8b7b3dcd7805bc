using SnackHeist.Engine;
using SnackHeist.Game.Relay;

namespace SnackHeist.Game.Hud;

/// <summary>
/// The relay's one line at the bottom of the screen: what to do while the first runners run,
/// then what happened when the race ends (the win at "Stop", or the wrong runner at an obstacle).
/// </summary>
public sealed class RelayHintLabel : Behaviour
{
    public const string Hint = "Bump into the next runner before its obstacle";
    public const string Won = "Relay won!";
    public const string Lost = "Wrong runner! Once more...";
    /// <summary>The hint stays this long, then the course speaks for itself.</summary>
    public const float HintSeconds = 9f;

    private readonly HudText label = new()
    {
        Position = new(0.5f, 0.09f),
        Size = 26f,
        Align = HudAlign.Center,
        Color = new Color(1f, 0.97f, 0.86f),
        Backdrop = true,
    };

    private float shownAt;

    public HudText Label => label;

    public override void OnStart()
    {
        label.Text = Hint;
        label.Visible = true;
        shownAt = Clock.SceneTime;
        SnackHeist.Engine.Hud.Add(label);
    }

    public override void OnUpdate()
    {
        var manager = RelayManager.instance;
        if (!manager.Alive()) return;
        if (manager!.Finished) Show(Won);
        else if (manager.RunnerLost) Show(Lost);
        else if (label.Visible && ReferenceEquals(label.Text, Hint) && Clock.SceneTime - shownAt > HintSeconds) label.Visible = false;
    }

    private void Show(string text)
    {
        if (ReferenceEquals(label.Text, text) && label.Visible) return;
        label.Text = text;
        label.Visible = true;
    }

    public override void OnDestroy() => SnackHeist.Engine.Hud.Remove(label);
}

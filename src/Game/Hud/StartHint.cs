using SnackHeist.Engine;

namespace SnackHeist.Game.Hud;

/// <summary>
/// A mini-game's short start hint in the shared hint look: shown when the game starts, gone
/// after a few seconds, when <see cref="Hide"/> is called, or with its scene.
/// </summary>
public sealed class StartHint : Behaviour
{
    public const float DefaultSeconds = 5f;

    private readonly HudText label = HintStyle.Apply(new HudText());
    private float until;

    public HudText Label => label;

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/>; nothing when hints are switched off.</summary>
    public static StartHint Show(string text, float seconds = DefaultSeconds)
    {
        var hint = new SceneObject("StartHint").AddComponent<StartHint>();
        hint.label.Text = text ?? "";
        hint.label.Visible = HintStyle.Enabled && hint.label.Text.Length > 0;
        hint.until = Clock.SceneTime + Math.Max(0f, seconds);
        return hint;
    }

    public override void OnCreate() => SnackHeist.Engine.Hud.Add(label);

    public override void OnUpdate()
    {
        if (label.Visible && Clock.SceneTime >= until) label.Visible = false;
    }

    public void Hide() => label.Visible = false;

    public override void OnDestroy() => SnackHeist.Engine.Hud.Remove(label);
}

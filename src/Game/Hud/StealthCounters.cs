using System.Globalization;
using SnackHeist.Engine;
using SnackHeist.Game.Stealth;

namespace SnackHeist.Game.Hud;

/// <summary>Food left and guards left, next to the level label, while the stealth level is played.</summary>
public sealed class StealthCounters : Behaviour
{
    private static readonly PairTexts lines = new(16, 16, static (food, guards) => string.Create(CultureInfo.InvariantCulture,
        $"Food left {food}   Guards left {guards}"));

    private readonly HudText label = new()
    {
        Position = new(0.025f, 0.915f),
        Size = 21f,
        Align = HudAlign.Left,
        Color = new Color(1f, 0.97f, 0.86f),
        Backdrop = true,
    };
    private int food = -1, guards = -1;

    public HudText Label => label;

    public override void OnCreate()
    {
        label.Visible = false;
        SnackHeist.Engine.Hud.Add(label);
    }

    // after the frame's throws and landings, so the line is never a frame behind
    public override void OnLateUpdate()
    {
        var manager = GamePlayerManager.instance;
        if (!manager.Alive()) return;
        int f = manager!.foodsInScene.Count, g = manager.enemies.Count;
        label.Visible = true;
        if (f == food && g == guards) return;
        food = f; guards = g;
        label.Text = lines.Get(f, g);
    }

    public override void OnDestroy() => SnackHeist.Engine.Hud.Remove(label);
}

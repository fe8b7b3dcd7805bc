using System.Globalization;
using SnackHeist.Engine;

namespace SnackHeist.Game.Hud;

/// <summary>What the window's small label shows: the stealth layout being played ("Level 3").</summary>
public static class HudState
{
    private static int layout;
    private static string text = "";
    private static readonly HudText levelLabel = new() { Position = new(0.025f, 0.97f), Size = 30f, Align = HudAlign.Left };

    /// <summary>The label the window draws; the level loader shows it while its scene lives.</summary>
    public static HudText LevelLabel => levelLabel;

    /// <summary>The stealth layout last spawned; 0 before any.</summary>
    public static int Layout
    {
        get => layout;
        set
        {
            if (value == layout) return;
            layout = value;
            // built once per layout so drawing the label every frame costs nothing
            text = value > 0 ? "Level " + value.ToString(CultureInfo.InvariantCulture) : "";
            levelLabel.Text = text;
        }
    }

    /// <summary>"Level n" while the stealth scene runs; empty in the start-up scene and the mini-games.</summary>
    public static string Label => Scenes.ActiveIndex == Flow.BuildIndices.Stealth ? text : "";
}

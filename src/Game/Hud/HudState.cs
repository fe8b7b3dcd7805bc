using System.Globalization;
using SnackHeist.Engine;

namespace SnackHeist.Game.Hud;

/// <summary>What the window's small label shows: the stealth layout being played ("Level 3").</summary>
public static class HudState
{
    public const int StealthScene = 1;

    private static int layout;
    private static string text = "";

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
        }
    }

    /// <summary>"Level n" while the stealth scene runs; empty in the start-up scene and the mini-games.</summary>
    public static string Label => Scenes.ActiveIndex == StealthScene ? text : "";
}

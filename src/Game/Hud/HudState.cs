using System.Globalization;

namespace SnackHeist.Game.Hud;

/// <summary>What the window's small label shows: the layout being played ("Level 3").</summary>
public static class HudState
{
    /// <summary>The stealth layout last spawned; 0 before any.</summary>
    public static int Layout { get; set; }

    /// <summary>"Level n", or empty before any layout was spawned.</summary>
    public static string Label => Layout > 0 ? "Level " + Layout.ToString(CultureInfo.InvariantCulture) : "";
}

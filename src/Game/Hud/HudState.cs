using System.Globalization;
using SnackHeist.Engine;

namespace SnackHeist.Game.Hud;

/// <summary>
/// What the window's small label shows: the stealth level being played ("Level 3"). The number
/// counts every level of the run, so it goes on past the last layout ("Level 11") while the
/// layouts themselves come round again.
/// </summary>
public static class HudState
{
    private static int layout;
    private static int number;
    private static string text = "";
    private static readonly HudText levelLabel = new() { Position = new(0.025f, 0.97f), Size = 30f, Align = HudAlign.Left };

    /// <summary>The label the window draws; the level loader shows it while its scene lives.</summary>
    public static HudText LevelLabel => levelLabel;

    /// <summary>The stealth layout last spawned; 0 before any.</summary>
    public static int Layout => layout;

    /// <summary>The number of the level being played in this run; 0 before any.</summary>
    public static int Number => number;

    /// <summary>Whether the run still plays the layouts for the first time (their teaching hints show).</summary>
    public static bool FirstPass { get; private set; }

    /// <summary>The level loader spawned <paramref name="layoutShown"/> as the run's level <paramref name="levelNumber"/>.</summary>
    public static void Show(int layoutShown, int levelNumber, bool firstPass)
    {
        layout = layoutShown;
        FirstPass = firstPass;
        if (levelNumber == number) return;
        number = levelNumber;
        // built once per level so drawing the label every frame costs nothing
        text = levelNumber > 0 ? "Level " + levelNumber.ToString(CultureInfo.InvariantCulture) : "";
        levelLabel.Text = text;
    }

    /// <summary>"Level n" while the stealth scene runs; empty in the start-up scene and the mini-games.</summary>
    public static string Label => Scenes.ActiveIndex == Flow.BuildIndices.Stealth ? text : "";
}

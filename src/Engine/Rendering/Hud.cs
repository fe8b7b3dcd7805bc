using System.Numerics;

namespace SnackHeist.Engine;

public enum HudAlign { Left, Center, Right }

/// <summary>
/// A line of text on the screen. The game keeps the label and changes its fields; the window
/// reads them every frame. Position is in viewport units (0 to 1 from the bottom left) and is
/// the label's top edge; Size is the text height in pixels of a 720-pixel-high view.
/// </summary>
public sealed class HudText
{
    public string Text { get; set; } = "";
    public Vector2 Position { get; set; } = new(0.5f, 0.95f);
    public float Size { get; set; } = 28f;
    public Color Color { get; set; } = Color.White;
    public HudAlign Align { get; set; } = HudAlign.Left;
    public bool Visible { get; set; } = true;
    /// <summary>A soft dark panel behind the text, for lines that must read over a busy picture.</summary>
    public bool Backdrop { get; set; }
    /// <summary>Advice for the player (not a score or a banner): hidden while <see cref="Hud.HintsShown"/> is off.</summary>
    public bool IsHint { get; set; }

    /// <summary>What the window shows this frame: visible, with text, and not a hint the player turned off.</summary>
    public bool Shown => Visible && !string.IsNullOrEmpty(Text) && (!IsHint || Hud.HintsShown);
}

/// <summary>The labels the window draws over the scene; headless runs keep them and draw nothing.</summary>
public static class Hud
{
    private static readonly List<HudText> items = new();

    public static IReadOnlyList<HudText> Items => items;

    /// <summary>The player's "hints" setting; it lasts for the run and survives scene loads.</summary>
    public static bool HintsShown { get; set; } = true;

    public static HudText Add(HudText label)
    {
        if (!items.Contains(label)) items.Add(label);
        return label;
    }

    public static bool Remove(HudText label) => items.Remove(label);

    public static void Clear() => items.Clear();
}

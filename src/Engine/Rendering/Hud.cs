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
    /// <summary>A dark rim round every letter, for big lines that land on any picture (the banners).</summary>
    public bool Outline { get; set; }
    /// <summary>Advice for the player (not a score or a banner): hidden while <see cref="Hud.HintsShown"/> is off.</summary>
    public bool IsHint { get; set; }
    /// <summary>
    /// A sign pinned over something in the world (a guard's "!", the "hidden" tag): a hint does
    /// not move out of its way, as it would chase a moving sign round the screen, but fades while
    /// the sign is under it.
    /// </summary>
    public bool OverWorld { get; set; }

    /// <summary>What the window shows this frame: visible, with text, and not a hint the player turned off.</summary>
    public bool Shown => Visible && !string.IsNullOrEmpty(Text) && (!IsHint || Hud.HintsShown);
}

/// <summary>The labels the window draws over the scene; headless runs keep them and draw nothing.</summary>
public static class Hud
{
    private static readonly List<HudText> items = new();

    public static IReadOnlyList<HudText> Items => items;

    private static readonly List<HudSpot> spots = new();

    /// <summary>Places on the screen a hint should not hide (a guard), each kept up to date by its owner.</summary>
    public static IReadOnlyList<HudSpot> Spots => spots;

    public static HudSpot AddSpot(HudSpot spot)
    {
        if (!spots.Contains(spot)) spots.Add(spot);
        return spot;
    }

    public static bool RemoveSpot(HudSpot spot) => spots.Remove(spot);

    /// <summary>Label sizes are pixels of a view this high; the window scales them by its shorter side.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>How much larger than in a 1280×720 view text is drawn: by the shorter side, so a portrait window keeps it readable and inside.</summary>
    public static float TextScale(int width, int height) => Math.Min(width, height) / ReferenceHeight;

    /// <summary>
    /// The part of the view's height that <paramref name="size"/> label pixels take in a view of
    /// the given size; a label's offset from a point in the world uses it, so the label keeps its
    /// distance from that point in a portrait window, where the text is scaled by the width.
    /// </summary>
    public static float ViewportHeight(float size, int width, int height)
        => height > 0 ? size * TextScale(width, height) / height : 0f;

    /// <summary><see cref="ViewportHeight(float, int, int)"/> for the current screen.</summary>
    public static float ViewportHeight(float size) => ViewportHeight(size, Screen.Width, Screen.Height);

    /// <summary>The player's "hints" setting; it lasts for the run and survives scene loads.</summary>
    public static bool HintsShown { get; set; } = true;

    public static HudText Add(HudText label)
    {
        if (!items.Contains(label)) items.Add(label);
        return label;
    }

    public static bool Remove(HudText label) => items.Remove(label);

    public static void Clear()
    {
        items.Clear();
        spots.Clear();
    }
}

/// <summary>
/// A box on the screen in viewport units (0 to 1 from the bottom left) round something in the
/// world that a hint must not hide: a hint over a visible spot fades until the spot leaves it.
/// </summary>
public sealed class HudSpot
{
    public Vector2 Min { get; set; }
    public Vector2 Max { get; set; }
    public bool Visible { get; set; }
}

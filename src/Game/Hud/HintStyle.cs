using System.Numerics;
using SnackHeist.Engine;

namespace SnackHeist.Game.Hud;

/// <summary>
/// The one look of every teaching line: the stealth layouts' hints and each mini-game's start
/// hint. The panel sits at the top of the screen, beside the level label, where it covers
/// neither the thief's start near the bottom nor the joystick a drag draws there.
/// </summary>
public static class HintStyle
{
    public static readonly Vector2 Place = new(0.5f, 0.982f);
    public const float Size = 24f;
    public static readonly Color Ink = new(1f, 0.97f, 0.86f);

    /// <summary>
    /// Whether teaching hints are shown at all: the player's setting, kept by the engine's HUD so
    /// the window hides a hint already on screen the moment it is turned off.
    /// </summary>
    public static bool Enabled
    {
        get => SnackHeist.Engine.Hud.HintsShown;
        set => SnackHeist.Engine.Hud.HintsShown = value;
    }

    /// <summary>Gives <paramref name="label"/> the hint look.</summary>
    public static HudText Apply(HudText label)
    {
        label.Position = Place;
        label.Size = Size;
        label.Align = HudAlign.Center;
        label.Color = Ink;
        label.Backdrop = true;
        label.IsHint = true;
        return label;
    }
}

/*
 * Holds the tints that the effects list as their particles' start colours, parsed from hex once
 * when the class is initialised. Fading is not set here: the emitters describe it separately in
 * ColorOverLife.
 */
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Effects;

/// <summary>Colours shared by the effects: bright and saturated so they read from the game camera.</summary>
internal static class EffectPalette
{
    /// <summary>
    /// Not only for puffs: the brawl also mixes it into its stars and its dust cloud, so a change
    /// here shows in all of them.
    /// </summary>
    public static readonly Color PuffWhite = Color.Hex("FFFFFF");
    public static readonly Color PuffGrey = Color.Hex("D9DCE3");
    public static readonly Color PuffShadow = Color.Hex("B7BCC8");
    /// <summary>
    /// The brawl cloud mixes this with DustLight and PuffWhite, so the three need to look right
    /// side by side.
    /// </summary>
    public static readonly Color Dust = Color.Hex("D8C3A0");
    public static readonly Color DustLight = Color.Hex("EDE0C8");
    public static readonly Color DustWarm = Color.Hex("E6C79C");
    public static readonly Color StarYellow = Color.Hex("FFE03A");
    public static readonly Color StarGold = Color.Hex("FFB020");
    public static readonly Color Heart = Color.Hex("FF3B5C");
    public static readonly Color HeartDark = Color.Hex("D81E45");
    public static readonly Color Red = Color.Hex("FF4040");
    public static readonly Color Cyan = Color.Hex("38E1FF");
    public static readonly Color Magenta = Color.Hex("FF4FD8");
    public static readonly Color Lime = Color.Hex("8CFF3A");
    public static readonly Color Blue = Color.Hex("4F7BFF");
    public static readonly Color Orange = Color.Hex("FF8A1F");
    public static readonly Color Crumb = Color.Hex("C98A4B");
    public static readonly Color CrumbDark = Color.Hex("9C6431");
}

/*
 * Gathers the scenery's colours as static values, parsed from hex text once when the class
 * initialises. Mesh code such as BorderMesh and CritterMeshes reads them through the alias P and
 * hands them to its MeshBuilder calls. Changing a value therefore recolours each mesh built with
 * that name, not a single placed piece.
 */
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.GameScenes.Dressing;

/// <summary>The colours of the countryside around the yard, soft enough that the yard stays the focus.</summary>
internal static class DressingPalette
{
    /// <summary>
    /// BorderMesh draws a random value for each segment of the meadow ring and takes this shade
    /// below 0.5, MeadowDark otherwise. The two differ by only 10, 9 and 7 in red, green and blue,
    /// so the patchwork stays faint.
    /// </summary>
    public static readonly Color Meadow = Color.Hex("6FA552");
    public static readonly Color MeadowDark = Color.Hex("659C4B");
    /// <summary>
    /// Colours the narrow upright strip that closes the ring's inner edge, from y = 0.03 down to
    /// -0.06.
    /// </summary>
    public static readonly Color MeadowEdge = Color.Hex("5B8C44");

    public static readonly Color Bark = Color.Hex("7A5230");
    public static readonly Color PineDark = Color.Hex("3B8445");
    public static readonly Color PineLight = Color.Hex("4E9D52");
    public static readonly Color LeafGreen = Color.Hex("5DAE4E");
    public static readonly Color LeafLight = Color.Hex("7CC15A");
    public static readonly Color LeafAutumn = Color.Hex("B9C64E");
    public static readonly Color Apple = Color.Hex("E0473C");
    public static readonly Color Bush = Color.Hex("4F9A48");
    public static readonly Color BushLight = Color.Hex("62AD50");
    public static readonly Color Berry = Color.Hex("E77BA8");
    public static readonly Color Grass = Color.Hex("4C8F3C");
    public static readonly Color GrassLight = Color.Hex("78B953");
    public static readonly Color Stem = Color.Hex("4A8A3A");

    /// <summary>
    /// The readonly modifier fixes the reference, not the elements: writing to an entry would
    /// change it for every reader, so treat the array as constant.
    /// </summary>
    public static readonly Color[] Petals =
    [
        Color.Hex("FFFFFF"), Color.Hex("FFD84D"), Color.Hex("F48FB1"), Color.Hex("B79CED"), Color.Hex("FF9E5E"),
    ];
    public static readonly Color FlowerHeart = Color.Hex("F6C12E");

    public static readonly Color BarnRed = Color.Hex("C4513E");
    public static readonly Color BarnRedDark = Color.Hex("A8412F");
    public static readonly Color Trim = Color.Hex("F4EEE2");
    public static readonly Color Roof = Color.Hex("5E4B45");
    public static readonly Color RoofEdge = Color.Hex("4C3C37");
    public static readonly Color Door = Color.Hex("7E3326");
    public static readonly Color Window = Color.Hex("F7E3A1");
    public static readonly Color Silo = Color.Hex("C9CED3");
    public static readonly Color SiloBand = Color.Hex("A9B0B7");
    public static readonly Color SiloRoof = Color.Hex("8E979F");
    /// <summary>
    /// HayStackProp mixes its own straw colours, so a change here leaves the hay stack as it is.
    /// </summary>
    public static readonly Color Hay = Color.Hex("E2C25E");
    public static readonly Color HayEnd = Color.Hex("D1AE4A");

    public static readonly Color Water = Color.Hex("5DA9D6");
    public static readonly Color WaterLight = Color.Hex("86C4E6");
    public static readonly Color Shore = Color.Hex("CDBB8C");
    public static readonly Color Pebble = Color.Hex("A7A49C");
    public static readonly Color LilyPad = Color.Hex("3F9A4A");
    public static readonly Color Reed = Color.Hex("5E9444");
    public static readonly Color Cattail = Color.Hex("7B5234");

    public static readonly Color HenWhite = Color.Hex("F7F3EA");
    public static readonly Color HenBrown = Color.Hex("B7703A");
    public static readonly Color DuckWhite = Color.Hex("FBFBF6");
    public static readonly Color Comb = Color.Hex("E03A33");
    /// <summary>
    /// Also colours the hens' legs, so a new value changes more than the beaks of hens and duck.
    /// </summary>
    public static readonly Color Beak = Color.Hex("F2A33A");
    public static readonly Color Dirt = Color.Hex("B89468");
    public static readonly Color MeadowLight = Color.Hex("7DB35D");

    public static readonly Color Stone = Color.Hex("9A9891");
    public static readonly Color StoneLight = Color.Hex("B2AFA7");

    public static readonly Color[] Hills = [Color.Hex("6BA453"), Color.Hex("79B05C"), Color.Hex("5F9A4C")];
}

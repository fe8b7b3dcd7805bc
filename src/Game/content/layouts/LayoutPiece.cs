using System.Globalization;
using SnackHeist.Engine;

namespace SnackHeist.Game.Content.Layouts;

/// <summary>
/// One line of a layout: <c>kind x z [rotation] [extra…]</c>. Position on the ground in world
/// units, rotation in degrees about y; the extra words belong to the kind (a fence's length, a
/// guard's look).
/// </summary>
public sealed record LayoutPiece(string Kind, float X, float Z, float Rotation, string[] Extra, string Where)
{
    /// <summary>The extra word at this position read as a number, or the fallback when the line has none.</summary>
    public float Number(int index, float fallback)
    {
        if (index >= Extra.Length) return fallback;
        if (float.TryParse(Extra[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        throw new ContentException($"{Where}: \"{Extra[index]}\" is not a number");
    }

    /// <summary>The extra word at this position, or the fallback.</summary>
    public string Word(int index, string fallback) => index < Extra.Length ? Extra[index] : fallback;

    /// <summary>Whether one of the extra words is this flag ("patrol").</summary>
    public bool Has(string flag) => Array.IndexOf(Extra, flag) >= 0;
}

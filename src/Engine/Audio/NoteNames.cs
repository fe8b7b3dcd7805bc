/*
 * Parses a note name into a MIDI number and derives the equal-tempered frequency from it;
 * malformed names throw FormatException.
 */
using System.Globalization;

namespace SnackHeist.Engine;

/// <summary>Note names such as "C4", "F#3" or "Bb5" as frequencies (A4 = 440 Hz).</summary>
public static class NoteNames
{
    /// <summary>
    /// Twelve semitones double the frequency: C4 is 60, nine below A4's 69, so about 261.6 Hz.
    /// </summary>
    public static float Frequency(string note) => 440f * MathF.Pow(2f, (Midi(note) - 69) / 12f);

    public static int Midi(string note)
    {
        if (string.IsNullOrEmpty(note)) throw new FormatException("an empty note name");
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"\"{note}\" is not a note name"),
        };
        int i = 1;
        if (i < note.Length && note[i] == '#') { semitone++; i++; }
        else if (i < note.Length && note[i] == 'b') { semitone--; i++; }
        // The whole remainder must be an integer: "C4x" throws, while "C-1" gives 0.
        if (!int.TryParse(note.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"\"{note}\" has no octave");
        // Accidentals may cross the octave: "Cb4" is 60 - 1 = 59, same as "B3".
        return (octave + 1) * 12 + semitone;
    }
}

using System.Globalization;
using SnackHeist.Engine;

namespace SnackHeist.Game.Audio;

/// <summary>
/// Lays a line of music on a canvas. A line is written as "NOTE:BEATS" tokens separated by
/// spaces: "A3:0.5", a chord "C4+E4+G4:2", or a rest "-:1". Each note is handed to an
/// instrument with its start and length in seconds.
/// </summary>
internal sealed class Score(SynthCanvas canvas, float beatsPerMinute)
{
    public delegate void Instrument(SynthCanvas canvas, float start, float length, float freq);

    public float BeatSeconds { get; } = 60f / beatsPerMinute;

    /// <summary>Plays <paramref name="line"/> from beat <paramref name="fromBeat"/>; returns the beat after its end.</summary>
    public float Play(string line, Instrument instrument, float fromBeat = 0f)
    {
        float beat = fromBeat;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            if (colon <= 0) throw new FormatException($"\"{token}\" is not NOTE:BEATS");
            float beats = float.Parse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            string notes = token[..colon];
            if (notes != "-")
                foreach (string note in notes.Split('+'))
                    instrument(canvas, beat * BeatSeconds, beats * BeatSeconds, NoteNames.Frequency(note));
            beat += beats;
        }
        return beat;
    }

    /// <summary>A soft off-beat tick on every half beat from <paramref name="fromBeat"/> for <paramref name="beats"/> beats.</summary>
    public void Ticks(float fromBeat, float beats, float gain)
    {
        for (float b = fromBeat + 0.5f; b < fromBeat + beats; b += 1f)
            canvas.Noise(b * BeatSeconds, 0.05f, 7000, gain: gain, q: 1.2f, attack: 0.001f, decay: 80);
    }
}

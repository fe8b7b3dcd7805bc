/*
 * Checks note names against known pitches, then the edges of SynthCanvas: a tone that runs past
 * the end, and one too loud for 16 bits.
 */
using SnackHeist.Engine;

namespace SnackHeist.Tests.Audio;

/// <summary>The synthesiser under the sounds: note names, the canvas's loop and limits, its PCM.</summary>
public class SynthTests
{
    /// <summary>
    /// A4 is 69 at 440 Hz and 12 semitones double the pitch, so Bb5, 13 higher, comes to 932.33.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("C4", 60, 261.63f)]
    [InlineData("F#3", 54, 185f)]
    [InlineData("Bb5", 82, 932.33f)]
    [InlineData("C-1", 0, 8.18f)]
    public void Note_names_are_the_usual_pitches(string note, int midi, float hz)
    {
        Assert.Equal(midi, NoteNames.Midi(note));
        // The margin is 1 percent, while neighbouring notes are about 6 percent apart, so a wrong
        // note still fails.
        Assert.Equal(hz, NoteNames.Frequency(note), 0.01f * hz);
    }

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void A_bad_note_name_is_a_format_error(string note) => Assert.Throws<FormatException>(() => NoteNames.Midi(note));

    [Fact]
    public void A_looping_canvas_carries_a_tail_round_to_its_start_and_a_one_shot_refuses_it()
    {
        // The tone runs from 0.08 to 0.13 on a canvas of 0.1, so its last 0.03 seconds belong at
        // the start. With no release that tail does not fade before it is measured.
        var loop = new SynthCanvas(0.1f, loop: true).Tone(0.08f, 0.05f, 440, gain: 0.5f, release: 0f);
        float head = 0f;
        for (int i = 0; i < 0.02f * loop.SampleRate; i++) head = Math.Max(head, Math.Abs(loop.Samples[i]));
        Assert.True(head > 0.3f, $"the tail wrapped to {head}");

        var once = new SynthCanvas(0.1f);
        Assert.Throws<ArgumentException>(() => once.Tone(0.08f, 0.05f, 440));
    }

    [Fact]
    public void Pcm_is_clamped_instead_of_wrapping_round()
    {
        var pcm = new SynthCanvas(0.01f).Tone(0, 0.01f, 100, gain: 3f, attack: 0f, release: 0f).ToPcm16();
        Assert.Equal(short.MaxValue, pcm.Max());
        // The lowest value is -32767, not -32768, so both sides clip at the same height.
        Assert.Equal(-short.MaxValue, pcm.Min());
    }
}

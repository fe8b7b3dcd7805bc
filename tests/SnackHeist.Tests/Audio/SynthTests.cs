using System.Numerics;
using SnackHeist.Desktop.Audio;
using SnackHeist.Engine;
using SnackHeist.Game.Audio;

namespace SnackHeist.Tests.Audio;

/// <summary>The pieces under the sounds: note names, the canvas's loop and limits, strides, voice caps and variation.</summary>
public class SynthTests
{
    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("C4", 60, 261.63f)]
    [InlineData("F#3", 54, 185f)]
    [InlineData("Bb5", 82, 932.33f)]
    [InlineData("C-1", 0, 8.18f)]
    public void Note_names_are_the_usual_pitches(string note, int midi, float hz)
    {
        Assert.Equal(midi, NoteNames.Midi(note));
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
        Assert.Equal(-short.MaxValue, pcm.Min());
    }

    [Theory]
    [InlineData(0.1f, 42, 0.8f, 5)]     // 4.2 units: five strides
    [InlineData(0.1f, 7, 0.8f, 0)]      // not yet one stride
    [InlineData(0f, 100, 0.8f, 0)]      // standing still
    [InlineData(3.5f, 5, 0.8f, 0)]      // jumps of several strides are teleports, not steps
    public void Footfalls_count_strides_of_ground_covered(float perFrame, int frames, float stride, int steps)
    {
        var feet = new Footfalls();
        int counted = 0;
        var at = new Vector3(2, 0, 2);
        feet.Step(at, stride);
        for (int i = 0; i < frames; i++)
        {
            // height does not count: a bobbing walk is no further
            at += new Vector3(perFrame, (i % 2) * 0.3f, 0);
            if (feet.Step(at, stride)) counted++;
        }
        Assert.Equal(steps, counted);
    }

    [Theory]
    [InlineData(new[] { false, false, false }, 0)]
    [InlineData(new[] { true, false, false }, 1)]
    [InlineData(new[] { true, true, false }, 2)]
    [InlineData(new[] { true, true, true }, 0)]    // all busy: the oldest is cut short
    public void A_cue_plays_on_a_quiet_voice_first_and_never_more_voices_than_it_has(bool[] busy, int chosen)
        => Assert.Equal(chosen, new VoiceRotation().Choose(busy));

    [Fact]
    public void With_every_voice_busy_the_voices_take_turns_oldest_first()
    {
        var rotation = new VoiceRotation();
        bool[] busy = [true, true, true];
        Assert.Equal([0, 1, 2, 0], Enumerable.Range(0, 4).Select(_ => rotation.Choose(busy)));
    }

    [Fact]
    public void Repeats_vary_a_little_in_pitch_and_loudness_never_a_lot()
    {
        var variation = new PlayVariation(7);
        var pitches = Enumerable.Range(0, 200).Select(_ => variation.Pitch(1f)).ToList();
        var volumes = Enumerable.Range(0, 200).Select(_ => variation.Volume(0.8f)).ToList();
        Assert.All(pitches, p => Assert.InRange(p, 1f - PlayVariation.PitchSpread, 1f + PlayVariation.PitchSpread));
        Assert.All(volumes, v => Assert.InRange(v, 0.8f * (1f - PlayVariation.VolumeSpread), 0.8f));
        Assert.True(pitches.Distinct().Count() > 150 && pitches.Max() - pitches.Min() > PlayVariation.PitchSpread);
        Assert.True(volumes.Max() - volumes.Min() > PlayVariation.VolumeSpread * 0.4f);
    }
}

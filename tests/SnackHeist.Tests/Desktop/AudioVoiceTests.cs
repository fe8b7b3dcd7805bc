/*
 * Tests the two choices made for each play of a cue: VoiceRotation picks a voice from the busy
 * flags, and PlayVariation shifts pitch and volume within fixed spreads.
 */
using SnackHeist.Desktop.Audio;

namespace SnackHeist.Tests.Desktop;

/// <summary>How the audio device plays a cue: which copy of it sounds, and how much each play varies.</summary>
public class AudioVoiceTests
{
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
        // The rotation remembers its last pick between calls, so one instance must serve all four;
        // the fourth call wraps round to voice 0.
        Assert.Equal([0, 1, 2, 0], Enumerable.Range(0, 4).Select(_ => rotation.Choose(busy)));
    }

    [Fact]
    public void Repeats_vary_a_little_in_pitch_and_loudness_never_a_lot()
    {
        var variation = new PlayVariation(7);
        var pitches = Enumerable.Range(0, 200).Select(_ => variation.Pitch(1f)).ToList();
        var volumes = Enumerable.Range(0, 200).Select(_ => variation.Volume(0.8f)).ToList();
        Assert.All(pitches, p => Assert.InRange(p, 1f - PlayVariation.PitchSpread, 1f + PlayVariation.PitchSpread));
        // Volume varies only downward from the one asked for, while pitch goes both ways.
        Assert.All(volumes, v => Assert.InRange(v, 0.8f * (1f - PlayVariation.VolumeSpread), 0.8f));
        Assert.True(pitches.Distinct().Count() > 150 && pitches.Max() - pitches.Min() > PlayVariation.PitchSpread);
        // The full possible width is 0.8 × VolumeSpread, so the plays must cover more than half of
        // it.
        Assert.True(volumes.Max() - volumes.Min() > PlayVariation.VolumeSpread * 0.4f);
    }
}

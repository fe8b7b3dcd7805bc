/*
 * Sequences both looping tunes from text. Each builder sizes a looping canvas to exactly eight
 * bars of four beats, then a Score at the same tempo turns the note lines into calls to Bass, Lead
 * and Chord and adds the ticks. Canvas and Score must share one tempo, or the music would not fill
 * the loop exactly.
 */
using SnackHeist.Engine;

namespace SnackHeist.Game.Audio;

/// <summary>
/// The two music loops, sequenced here: a tiptoeing minor tune for the stealth level and a
/// bouncy major one for the mini-games. Both are mixed well below the effects.
/// </summary>
internal static class MusicLoops
{
    public const float StealthTempo = 96f;
    public const float MiniGameTempo = 126f;
    public const float Level = 0.4f;

    public static IEnumerable<SoundRecipe> All()
    {
        yield return new(Cues.StealthMusic, 1, true, Stealth);
        yield return new(Cues.MiniGameMusic, 1, true, MiniGame);
    }

    // 8 bars in A minor: plucked walking bass, a sparse muted melody, ticks on the off-beats
    private static SynthCanvas Stealth()
    {
        const float bars = 8;
        // 8 bars of 4 beats at 96 beats a minute give 32 * 60 / 96 = 20 seconds.
        var c = new SynthCanvas(bars * 4 * 60f / StealthTempo, loop: true, seed: 61);
        var s = new Score(c, StealthTempo);
        // The space ending each row matters: rows and repeats are joined, and "G#2:1A2:1" would
        // fail to parse as a number of beats.
        string bass =
            "A2:1 -:0.5 E2:0.5 A2:1 C3:1 " +
            "A2:1 -:0.5 E2:0.5 G2:1 G#2:1 " +
            "F2:1 -:0.5 C3:0.5 F2:1 A2:1 " +
            "E2:1 -:0.5 B2:0.5 E2:1 G#2:1 ";
        // Four bars are written and played twice to fill eight; the melody below is written out in
        // full, each row adding up to 4 beats.
        s.Play(bass + bass, Bass);
        s.Play(
            "-:2 E4:0.5 -:0.5 C4:0.5 D4:0.5 " +
            "E4:1 -:1 B3:1 -:1 " +
            "-:2 F4:0.5 -:0.5 E4:0.5 C4:0.5 " +
            "B3:2 -:2 " +
            "-:2 E4:0.5 -:0.5 G4:0.5 E4:0.5 " +
            "D4:1 C4:1 B3:1 -:1 " +
            "A3:0.5 C4:0.5 E4:0.5 -:0.5 F4:1 E4:1 " +
            "B3:2 G#3:1 -:1", Lead);
        s.Ticks(0, bars * 4, 0.05f);
        return c.Soften(6000).Normalize(Level);
    }

    // 8 bars in C major: bass on the beat, a skipping melody, chords on the off-beats
    private static SynthCanvas MiniGame()
    {
        const float bars = 8;
        var c = new SynthCanvas(bars * 4 * 60f / MiniGameTempo, loop: true, seed: 62);
        var s = new Score(c, MiniGameTempo);
        string bass =
            "C3:1 G2:1 C3:1 G2:1 " +
            "F2:1 C3:1 F2:1 C3:1 " +
            "G2:1 D3:1 G2:1 D3:1 " +
            "C3:1 G2:1 C3:0.5 D3:0.5 E3:1 ";
        s.Play(bass + bass, Bass);
        string chords =
            "-:0.5 C4+E4:0.5 -:0.5 C4+E4:0.5 -:0.5 C4+E4:0.5 -:0.5 C4+E4:0.5 " +
            "-:0.5 C4+F4:0.5 -:0.5 C4+F4:0.5 -:0.5 C4+F4:0.5 -:0.5 C4+F4:0.5 " +
            "-:0.5 B3+D4:0.5 -:0.5 B3+D4:0.5 -:0.5 B3+D4:0.5 -:0.5 B3+D4:0.5 " +
            "-:0.5 C4+E4:0.5 -:0.5 C4+E4:0.5 -:0.5 C4+G4:0.5 -:0.5 C4+G4:0.5 ";
        s.Play(chords + chords, Chord);
        s.Play(
            "E5:0.5 G5:0.5 C6:1 G5:0.5 E5:0.5 C5:1 " +
            "F5:0.5 A5:0.5 C6:1 A5:1 F5:1 " +
            "G5:0.5 F5:0.5 E5:0.5 D5:0.5 B4:1 D5:1 " +
            "C5:1.5 E5:0.5 G5:2 " +
            "E5:0.5 G5:0.5 C6:1 D6:0.5 C6:0.5 A5:1 " +
            "F5:0.5 G5:0.5 A5:1 G5:1 F5:1 " +
            "E5:0.5 D5:0.5 C5:0.5 D5:0.5 E5:1 B4:1 " +
            "C5:2 -:2", Lead);
        // One tick per beat, at beats 0.5 to 31.5, so 32 in all.
        s.Ticks(0, bars * 4, 0.04f);
        return c.Soften(7000).Normalize(Level);
    }

    /// <summary>
    /// Sounds for 90% of the written length, leaving a small gap so repeated notes stay separate.
    /// </summary>
    private static void Bass(SynthCanvas c, float start, float length, float freq)
    {
        c.Tone(start, length * 0.9f, freq, wave: Waveform.Triangle, gain: 0.5f, attack: 0.004f, decay: 5f)
         .Tone(start, length * 0.9f, freq * 2f, gain: 0.12f, attack: 0.004f, decay: 8f);
    }

    private static void Lead(SynthCanvas c, float start, float length, float freq)
    {
        c.Tone(start, length * 0.95f, freq, wave: Waveform.Square, gain: 0.16f, attack: 0.01f, decay: 2.5f, vibrato: 0.004f, vibratoHz: 5f)
         .Tone(start, length * 0.95f, freq, gain: 0.14f, attack: 0.01f, decay: 2.5f);
    }

    /// <summary>
    /// Called once per note, so "C4+E4" paints two tones; hence the low gain.
    /// </summary>
    private static void Chord(SynthCanvas c, float start, float length, float freq)
        => c.Tone(start, length * 0.8f, freq, wave: Waveform.Triangle, gain: 0.08f, attack: 0.005f, decay: 9f);
}

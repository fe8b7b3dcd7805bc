/*
 * Builds the stealth level's effects as recipes, which SoundCatalog puts first in its list. All
 * hands out builders without running them; SoundBank calls them later on several threads, so each
 * makes its own canvas and writes to no shared state. A builder lays tones and noise at times in
 * seconds, applies any saturation, softening or echo, and ends with Normalize, which sets the
 * level relative to the other effects. Bell and Pluck are the common instruments, used by
 * MiniGameSounds as well.
 */
using SnackHeist.Engine;
using static SnackHeist.Engine.NoteNames;

namespace SnackHeist.Game.Audio;

/// <summary>The stealth level's effects. Levels: footsteps stay soft, stings and thuds stand out, nothing is harsh.</summary>
internal static class StealthSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new(Cues.ThiefStep, 3, false, ThiefStep);
        // One voice more than the thief's step, as several guards can be walking at once.
        yield return new(Cues.GuardStep, 4, false, GuardStep);
        yield return new(Cues.FoodChime, 3, false, FoodChime);
        yield return new(Cues.AlarmSting, 2, false, AlarmSting);
        yield return new(Cues.PuzzledHum, 2, false, PuzzledHum);
        yield return new(Cues.ChargeWindUp, 2, false, ChargeWindUp);
        yield return new(Cues.ChargeRumble, 2, false, ChargeRumble);
        yield return new(Cues.KnockOut, 2, false, KnockOut);
        yield return new(Cues.HoleFall, 2, false, HoleFall);
        yield return new(Cues.GuardsBump, 1, false, GuardsBump);
        yield return new(Cues.CaughtScuffle, 1, false, CaughtScuffle);
        // The sting ducks the music but the scuffle above does not, though CueTable plays both on
        // the same event: only the sting carries a melody.
        yield return new(Cues.CaughtSting, 1, false, CaughtSting, DucksMusic: true);
        yield return new(Cues.LevelJingle, 1, false, LevelJingle, DucksMusic: true);
        yield return new(Cues.HayRustle, 2, false, HayRustle);
    }

    // a soft pat: a muffled tap over a faint low bump
    private static SynthCanvas ThiefStep() => new SynthCanvas(0.09f, seed: 11)
        .Noise(0, 0.07f, 900, 500, gain: 1.2f, q: 0.8f, attack: 0.002f, decay: 60)
        .Tone(0, 0.06f, 140, 90, gain: 0.35f, attack: 0.002f, decay: 50)
        .Normalize(0.35f);

    // heavier and lower than the thief's
    private static SynthCanvas GuardStep() => new SynthCanvas(0.14f, seed: 12)
        .Tone(0, 0.12f, 95, 55, gain: 0.8f, attack: 0.003f, decay: 30)
        .Noise(0, 0.08f, 380, 220, gain: 0.9f, q: 0.9f, attack: 0.002f, decay: 45)
        .Saturate(1.5f)
        .Normalize(0.45f);

    // two bell notes a fifth apart, with a little ring after
    private static SynthCanvas FoodChime()
    {
        var c = new SynthCanvas(0.6f, seed: 13);
        Bell(c, 0f, Frequency("E6"), 0.5f);
        // Enters while the first bell still rings and ends at 0.57 s, just inside the 0.6 s
        // canvas.
        Bell(c, 0.07f, Frequency("B6"), 0.45f);
        // Echo runs once both bells are painted, so it repeats the pair and not just one note.
        return c.Echo(0.09f, 0.2f).Normalize(0.7f);
    }

    // the "!": a short bright rise to a held note
    private static SynthCanvas AlarmSting() => new SynthCanvas(0.45f, seed: 14)
        .Tone(0, 0.09f, Frequency("A4"), wave: Waveform.Saw, gain: 0.5f, attack: 0.004f)
        .Tone(0.08f, 0.35f, Frequency("E5"), wave: Waveform.Saw, gain: 0.55f, attack: 0.006f, decay: 5, vibrato: 0.01f, vibratoHz: 7)
        .Tone(0.08f, 0.35f, Frequency("E6"), gain: 0.15f, attack: 0.006f, decay: 8)
        .Soften(3200)
        .Normalize(0.75f);

    // the "?": a hum that rises like a question
    private static SynthCanvas PuzzledHum() => new SynthCanvas(0.6f, seed: 15)
        .Tone(0, 0.25f, 200, 185, wave: Waveform.Triangle, gain: 0.5f, attack: 0.04f, vibrato: 0.015f)
        .Tone(0.22f, 0.38f, 190, 320, wave: Waveform.Triangle, gain: 0.5f, attack: 0.03f, decay: 2, vibrato: 0.02f)
        .Tone(0, 0.6f, 400, 640, gain: 0.08f, attack: 0.1f, decay: 3)
        .Soften(1800)
        .Normalize(0.55f);

    // pawing the ground and drawing breath: rising saw under a rising hiss
    private static SynthCanvas ChargeWindUp() => new SynthCanvas(0.65f, seed: 16)
        .Tone(0, 0.65f, 90, 260, wave: Waveform.Saw, gain: 0.45f, attack: 0.25f, vibrato: 0.04f, vibratoHz: 11, release: 0.08f)
        .Noise(0, 0.65f, 400, 2400, gain: 0.5f, q: 1.2f, attack: 0.4f, release: 0.1f)
        .Soften(2600)
        .Normalize(0.6f);

    // the charge itself: galloping low thumps over a rumble
    private static SynthCanvas ChargeRumble()
    {
        var c = new SynthCanvas(1.2f, seed: 17)
            .Noise(0, 1.2f, 90, 70, gain: 2.2f, q: 0.9f, attack: 0.08f, decay: 1.2f, release: 0.3f);
        // Eight thumps 0.14 s apart, each at 88% of the last: the gain goes from 0.7 to about
        // 0.29, so the gallop seems to recede. The last ends at 1.1 s, within the 1.2 s rumble.
        for (int i = 0; i < 8; i++)
            c.Tone(i * 0.14f, 0.12f, 80, 45, gain: 0.7f * MathF.Pow(0.88f, i), attack: 0.003f, decay: 25);
        return c.Saturate(1.8f).Normalize(0.6f);
    }

    // a round thud, then stars twinkling over the dazed head
    private static SynthCanvas KnockOut()
    {
        var c = new SynthCanvas(1.0f, seed: 18)
            .Tone(0, 0.3f, 160, 45, gain: 0.9f, attack: 0.002f, decay: 14)
            .Noise(0, 0.05f, 1500, 600, gain: 0.8f, q: 0.7f, attack: 0.001f, decay: 60);
        // Saturates the thud in place before the stars are painted, so they stay pure. Moved to
        // the end, it would distort them along with the thud.
        c.Saturate(2f);
        string[] stars = ["E7", "G7", "C7", "A7"];
        // Stars start at 0.2, 0.31, 0.42 and 0.53 s and last 0.35 s each, so they overlap into a
        // shimmer that is over by 0.88 s.
        for (int i = 0; i < stars.Length; i++)
            c.Tone(0.2f + i * 0.11f, 0.35f, Frequency(stars[i]), gain: 0.12f, attack: 0.004f, decay: 9, vibrato: 0.006f, vibratoHz: 9);
        return c.Normalize(0.8f);
    }

    // a falling whistle, then a thump from the bottom of the hole
    private static SynthCanvas HoleFall() => new SynthCanvas(1.05f, seed: 19)
        .Tone(0, 0.75f, 1700, 380, gain: 0.35f, attack: 0.03f, vibrato: 0.012f, vibratoHz: 6, release: 0.06f)
        .Tone(0.78f, 0.25f, 130, 40, gain: 0.9f, attack: 0.002f, decay: 16)
        .Noise(0.78f, 0.12f, 300, 150, gain: 1.2f, q: 0.8f, attack: 0.002f, decay: 30)
        .Saturate(1.4f)
        .Normalize(0.75f);

    // two heads meeting: a double bonk with a wooden ring
    private static SynthCanvas GuardsBump()
    {
        var c = new SynthCanvas(0.7f, seed: 20);
        for (int i = 0; i < 2; i++)
        {
            float t = i * 0.06f;
            // The second bonk comes 0.06 s later and lower, gliding from 360 to 210 where the
            // first goes from 420 to 250, so the ear hears two heads rather than an echo.
            c.Tone(t, 0.25f, 420 - i * 60, 250 - i * 40, wave: Waveform.Triangle, gain: 0.6f, attack: 0.001f, decay: 14)
             .Tone(t, 0.2f, 110, 50, gain: 0.7f, attack: 0.002f, decay: 18)
             .Noise(t, 0.04f, 1200, gain: 0.7f, attack: 0.001f, decay: 70);
        }
        // Painted once, after the loop, as a faint high ring shared by both bonks.
        c.Tone(0.15f, 0.5f, Frequency("D7"), gain: 0.08f, decay: 7, vibrato: 0.006f, vibratoHz: 9);
        return c.Saturate(1.3f).Normalize(0.8f);
    }

    // a cloud of scuffling: quick muffled bursts and knocks
    private static SynthCanvas CaughtScuffle()
    {
        var c = new SynthCanvas(1.0f, seed: 21);
        // The gaps vary between 0.07 and 0.12 s so the scuffle has no beat.
        float[] at = [0f, 0.09f, 0.16f, 0.27f, 0.35f, 0.46f, 0.55f, 0.66f, 0.78f];
        for (int i = 0; i < at.Length; i++)
        {
            // Cycles through 500, 800 and 1100. Each burst falls from 1.4 times its band to the
            // band itself, so the first sweeps from 700 down to 500.
            float band = 500 + 300 * (i % 3);
            c.Noise(at[i], 0.08f, band * 1.4f, band, gain: 0.9f, q: 0.9f, attack: 0.003f, decay: 28)
             .Tone(at[i], 0.07f, 120 + 25 * (i % 2), 70, gain: 0.5f, attack: 0.002f, decay: 35);
        }
        return c.Saturate(1.6f).Normalize(0.65f);
    }

    // three falling notes that say "caught"
    private static SynthCanvas CaughtSting()
    {
        var c = new SynthCanvas(1.3f, seed: 22);
        string[] notes = ["G4", "D#4", "C4"];
        for (int i = 0; i < notes.Length; i++)
        {
            // The last note is held for 0.7 s, wavers more and sags to 94% of its pitch, about a
            // semitone. The earlier ones last 0.26 s of their 0.28 s step, which leaves a short
            // gap between notes.
            bool last = i == notes.Length - 1;
            float len = last ? 0.7f : 0.26f;
            c.Tone(i * 0.28f, len, Frequency(notes[i]), last ? Frequency(notes[i]) * 0.94f : 0f, Waveform.Saw, gain: 0.45f, attack: 0.02f,
                decay: last ? 2.5f : 3f, vibrato: last ? 0.018f : 0.006f, vibratoHz: 5);
            // Doubles each note an octave down with no sag or vibrato, so the final droop is heard
            // against a steady bass.
            c.Tone(i * 0.28f, len, Frequency(notes[i]) / 2, gain: 0.2f, attack: 0.02f, decay: 3);
        }
        return c.Soften(2200).Normalize(0.7f);
    }

    // a bright climb to a ringing chord
    private static SynthCanvas LevelJingle()
    {
        var c = new SynthCanvas(1.6f, seed: 23);
        string[] climb = ["C5", "E5", "G5", "C6"];
        // The climb starts a note every 0.1 s, the last at 0.3 s, and the chord lands at 0.42 s,
        // slightly late for emphasis.
        for (int i = 0; i < climb.Length; i++) Pluck(c, i * 0.1f, 0.35f, Frequency(climb[i]), 0.45f);
        // The cast gives the bracketed list a type, which foreach needs. The slower decay of 2.5
        // instead of Pluck's usual 6 lets the chord ring, and the lower gain allows for four notes
        // sounding together.
        foreach (string n in (string[])["C5", "E5", "G5", "C6"]) Pluck(c, 0.42f, 1.1f, Frequency(n), 0.25f, decay: 2.5f);
        Bell(c, 0.42f, Frequency("G6"), 0.2f);
        return c.Echo(0.12f, 0.18f).Normalize(0.75f);
    }

    // dry straw: a few crackles in a soft high hiss
    private static SynthCanvas HayRustle()
    {
        var c = new SynthCanvas(0.4f, seed: 24)
            .Noise(0, 0.38f, 2600, 3600, gain: 0.6f, q: 0.6f, attack: 0.04f, decay: 6, release: 0.08f);
        float[] cracks = [0.03f, 0.09f, 0.14f, 0.22f, 0.29f];
        // Laid over the hiss at uneven times; the last crackle ends at 0.32 s, before the hiss
        // does at 0.38 s.
        foreach (float t in cracks) c.Noise(t, 0.03f, 4200, gain: 0.5f, q: 1.5f, attack: 0.001f, decay: 120);
        return c.Soften(6000).Normalize(0.45f);
    }

    /// <summary>
    /// Three partials, the higher ones quieter, shorter and quicker to fade. The ratios 2.01 and
    /// 3.9 are deliberately not whole numbers, which gives a metallic ring: 440 Hz adds 884.4 and
    /// 1716 Hz. Allow 0.5 s of canvas after the start.
    /// </summary>
    internal static void Bell(SynthCanvas c, float start, float freq, float gain)
    {
        c.Tone(start, 0.5f, freq, gain: gain, attack: 0.002f, decay: 7)
         .Tone(start, 0.3f, freq * 2.01f, gain: gain * 0.3f, attack: 0.002f, decay: 12)
         .Tone(start, 0.2f, freq * 3.9f, gain: gain * 0.1f, attack: 0.001f, decay: 20);
    }

    /// <summary>
    /// A triangle note with an octave above it at a quarter of the gain, for 60% of the length and
    /// with twice the decay, so the start is bright and the tail mellow. For 0.3 s at 880 Hz, the
    /// 1760 Hz overtone lasts 0.18 s.
    /// </summary>
    internal static void Pluck(SynthCanvas c, float start, float length, float freq, float gain, float decay = 6f)
    {
        c.Tone(start, length, freq, wave: Waveform.Triangle, gain: gain, attack: 0.003f, decay: decay)
         .Tone(start, length * 0.6f, freq * 2f, gain: gain * 0.25f, attack: 0.002f, decay: decay * 2f);
    }
}

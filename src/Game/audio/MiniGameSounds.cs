/*
 * Builds the short effects for the mini-games as recipes that SoundCatalog appends after the
 * stealth effects. All pairs each cue name with a builder, and SoundBank later calls those
 * builders side by side on several threads, so a builder must paint on its own canvas and write to
 * no shared state. Tones and noise bursts are laid at times in seconds, then shaped, and Normalize
 * comes last so that no later step alters the level it sets. Bell and Pluck are borrowed from
 * StealthSounds, so changing them there changes these sounds too.
 */
using SnackHeist.Engine;
using static SnackHeist.Engine.NoteNames;
using static SnackHeist.Game.Audio.StealthSounds;

namespace SnackHeist.Game.Audio;

/// <summary>The mini-games' effects, the watermelon catch's among them.</summary>
internal static class MiniGameSounds
{
    /// <summary>
    /// Yields the builders as delegates without running them. The order here becomes the order in
    /// the catalog and in the rendered bank.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new(Cues.MelonWhoosh, 3, false, MelonWhoosh);
        yield return new(Cues.CatchPop, 3, false, CatchPop);
        yield return new(Cues.MelonSplat, 3, false, MelonSplat);
        // Alone in this list in asking the music to step back, because its pitched beeps are tuned
        // notes that would sound against the loop.
        yield return new(Cues.RaceStart, 1, false, RaceStart, DucksMusic: true);
        yield return new(Cues.KnockDown, 2, false, KnockDown);
        yield return new(Cues.HandOver, 2, false, HandOver);
        yield return new(Cues.HayBurst, 1, false, HayBurst);
        yield return new(Cues.WallBreak, 1, false, WallBreak);
        yield return new(Cues.GateCreak, 1, false, GateCreak);
        yield return new(Cues.HorseJump, 1, false, HorseJump);
        yield return new(Cues.Hop, 2, false, Hop);
        yield return new(Cues.PoolSplash, 1, false, PoolSplash);
        yield return new(Cues.FoodPick, 2, false, FoodPick);
        yield return new(Cues.FoodDrop, 2, false, FoodDrop);
        yield return new(Cues.ClothClose, 2, false, ClothClose);
        yield return new(Cues.Fireworks, 2, false, Fireworks);
    }

    // air rushing past as the melon flies up
    private static SynthCanvas MelonWhoosh() => new SynthCanvas(0.55f, seed: 31)
        .Noise(0, 0.55f, 350, 1600, gain: 1f, q: 1.6f, attack: 0.2f, decay: 3, release: 0.12f)
        .Normalize(0.5f);

    // a round pop and a tiny bell: caught
    private static SynthCanvas CatchPop()
    {
        // The canvas is kept in a local because Bell returns nothing and so cannot sit in the call
        // chain.
        var c = new SynthCanvas(0.6f, seed: 32)
            .Tone(0, 0.09f, 380, 900, gain: 0.7f, attack: 0.002f, decay: 25)
            .Noise(0, 0.02f, 2000, gain: 0.4f, attack: 0.001f, decay: 150);
        // Bell's longest partial lasts 0.5 s, so starting at 0.05 s it ends at 0.55 s, inside the
        // 0.6 s canvas.
        Bell(c, 0.05f, Frequency("A6"), 0.25f);
        return c.Normalize(0.7f);
    }

    // a wet burst: a low thud under a spray that dies quickly
    private static SynthCanvas MelonSplat()
    {
        var c = new SynthCanvas(0.5f, seed: 33)
            .Tone(0, 0.2f, 110, 45, gain: 0.8f, attack: 0.002f, decay: 16)
            .Noise(0, 0.45f, 1100, 500, gain: 1.3f, q: 0.7f, attack: 0.002f, decay: 9, release: 0.08f);
        // Uneven start times keep the drops from sounding like a steady beat; the last one ends at
        // 0.27 s, while the spray is still fading.
        float[] drops = [0.06f, 0.1f, 0.17f, 0.23f];
        foreach (float t in drops) c.Noise(t, 0.04f, 2400, 1500, gain: 0.5f, q: 2f, attack: 0.001f, decay: 70);
        return c.Saturate(1.5f).Normalize(0.7f);
    }

    // ready, steady, go
    private static SynthCanvas RaceStart()
    {
        var c = new SynthCanvas(1.5f, seed: 34);
        // The two equal beeps start at 0 and 0.45 s, and the final note at 0.9 s keeps the same
        // spacing. Change the step and the 0.9 below must move with it.
        for (int i = 0; i < 2; i++) c.Tone(i * 0.45f, 0.15f, Frequency("A5"), wave: Waveform.Triangle, gain: 0.5f, attack: 0.004f);
        c.Tone(0.9f, 0.5f, Frequency("A6"), wave: Waveform.Triangle, gain: 0.55f, attack: 0.004f, decay: 2);
        // A quieter E under the A thickens the last signal, so it stands apart from the two single
        // beeps by more than pitch and length.
        c.Tone(0.9f, 0.5f, Frequency("E6"), wave: Waveform.Triangle, gain: 0.25f, attack: 0.004f, decay: 2);
        return c.Soften(5000).Normalize(0.7f);
    }

    // a tumble with a springy boing
    private static SynthCanvas KnockDown() => new SynthCanvas(0.8f, seed: 35)
        .Tone(0, 0.2f, 140, 50, gain: 0.8f, attack: 0.002f, decay: 16)
        .Tone(0.08f, 0.65f, 180, 420, wave: Waveform.Triangle, gain: 0.4f, attack: 0.01f, decay: 3.5f, vibrato: 0.12f, vibratoHz: 14)
        .Saturate(1.3f)
        .Normalize(0.7f);

    // a hand slap and a happy step up
    private static SynthCanvas HandOver()
    {
        var c = new SynthCanvas(0.45f, seed: 36)
            .Noise(0, 0.05f, 1800, 1200, gain: 1f, q: 0.6f, attack: 0.001f, decay: 60);
        // The first pluck runs from 0.04 to 0.22 s and the second enters at 0.12 s, so the notes
        // overlap and read as one gesture after the slap.
        Pluck(c, 0.04f, 0.18f, Frequency("D5"), 0.4f);
        Pluck(c, 0.12f, 0.3f, Frequency("A5"), 0.45f);
        return c.Normalize(0.7f);
    }

    // straw flying everywhere
    private static SynthCanvas HayBurst()
    {
        var c = new SynthCanvas(0.7f, seed: 37)
            .Tone(0, 0.15f, 120, 60, gain: 0.5f, attack: 0.002f, decay: 20)
            .Noise(0, 0.65f, 1800, 5000, gain: 1f, q: 0.5f, attack: 0.005f, decay: 5, release: 0.1f);
        // Eight crackles, 0.06 s apart, from 0.03 to 0.45 s. The remainder cycles their pitch
        // through 3500, 3800 and 4100 so that neighbours differ.
        for (int i = 0; i < 8; i++) c.Noise(0.03f + i * 0.06f, 0.03f, 3500 + 300 * (i % 3), gain: 0.45f, q: 1.5f, attack: 0.001f, decay: 110);
        return c.Soften(7000).Normalize(0.6f);
    }

    // stones crashing down: crunches on a low rumble
    private static SynthCanvas WallBreak()
    {
        var c = new SynthCanvas(1.0f, seed: 38)
            .Tone(0, 0.35f, 90, 40, gain: 0.9f, attack: 0.002f, decay: 8)
            .Noise(0, 0.9f, 200, 120, gain: 1.6f, q: 0.8f, attack: 0.005f, decay: 4, release: 0.15f);
        float[] hits = [0f, 0.05f, 0.13f, 0.2f, 0.31f, 0.42f, 0.56f, 0.7f];
        // Each hit is 15% weaker than the one before: the gain falls from 0.9 to about 0.29 at the
        // eighth. The band cycles through 500, 700, 900 and 1100, so the stones do not all sound
        // alike.
        for (int i = 0; i < hits.Length; i++)
            c.Noise(hits[i], 0.07f, 500 + 200 * (i % 4), gain: 0.9f * MathF.Pow(0.85f, i), q: 1.1f, attack: 0.001f, decay: 40);
        return c.Saturate(2f).Normalize(0.8f);
    }

    // an old gate swinging on a dry hinge
    private static SynthCanvas GateCreak() => new SynthCanvas(0.9f, seed: 39)
        .Tone(0, 0.75f, 170, 240, wave: Waveform.Saw, gain: 0.35f, attack: 0.05f, vibrato: 0.12f, vibratoHz: 19, release: 0.1f)
        .Tone(0.1f, 0.5f, 340, 450, wave: Waveform.Saw, gain: 0.12f, attack: 0.08f, vibrato: 0.1f, vibratoHz: 23, release: 0.1f)
        .Noise(0.78f, 0.06f, 900, gain: 0.8f, q: 1.2f, attack: 0.001f, decay: 60)
        .Tone(0.78f, 0.1f, 180, 90, gain: 0.5f, attack: 0.002f, decay: 35)
        .Soften(1800)
        .Normalize(0.55f);

    // hooves on the run-up, a leap of air, a landing
    private static SynthCanvas HorseJump()
    {
        // The parts follow in time: clops until 0.36 s, the rush of air from 0.35 to 0.75 s, then
        // the landing at 0.8 s. The short silence before the landing is what makes it read as a
        // touchdown, so move these times together.
        var c = new SynthCanvas(1.0f, seed: 40);
        float[] clops = [0f, 0.11f, 0.2f, 0.3f];
        // Both chained tones belong to the loop body, so each clop gets a main knock and a
        // fainter, higher one.
        foreach (float t in clops) c.Tone(t, 0.06f, 900, 700, wave: Waveform.Triangle, gain: 0.45f, attack: 0.001f, decay: 60)
                                      .Tone(t, 0.05f, 1350, gain: 0.15f, attack: 0.001f, decay: 80);
        c.Noise(0.35f, 0.4f, 500, 1300, gain: 0.7f, q: 1.4f, attack: 0.15f, decay: 3, release: 0.1f);
        c.Tone(0.8f, 0.18f, 150, 60, gain: 0.7f, attack: 0.002f, decay: 20);
        // Comes 0.02 s after the landing thump and near the pitch of the clops, which ties the
        // landing to the hooves.
        c.Tone(0.82f, 0.06f, 750, gain: 0.3f, wave: Waveform.Triangle, attack: 0.001f, decay: 60);
        return c.Normalize(0.65f);
    }

    // a springy little hop, over the trunk or the spikes
    private static SynthCanvas Hop() => new SynthCanvas(0.3f, seed: 41)
        .Tone(0, 0.22f, 300, 750, wave: Waveform.Triangle, gain: 0.5f, attack: 0.004f, decay: 9)
        .Tone(0, 0.08f, 120, 70, gain: 0.4f, attack: 0.002f, decay: 30)
        .Normalize(0.55f);

    // into the water: a plunge, a spray, then drops
    private static SynthCanvas PoolSplash()
    {
        var c = new SynthCanvas(1.3f, seed: 42)
            .Tone(0, 0.3f, 220, 60, gain: 0.7f, attack: 0.003f, decay: 9)
            .Noise(0, 0.9f, 3200, 700, gain: 1.4f, q: 0.6f, attack: 0.004f, decay: 4, release: 0.2f);
        float[] drops = [0.35f, 0.48f, 0.6f, 0.77f, 0.92f, 1.05f];
        // Start pitch repeats every three drops and end pitch every two, so all six glides differ:
        // the first goes from 1000 to 1700, the fourth from 1000 to 2000.
        for (int i = 0; i < drops.Length; i++)
            c.Tone(drops[i], 0.07f, 1000 + 260 * (i % 3), 1700 + 300 * (i % 2), gain: 0.18f, attack: 0.002f, decay: 40);
        return c.Soften(8000).Normalize(0.75f);
    }

    // lifted off the shelf: a quick upward blip
    private static SynthCanvas FoodPick() => new SynthCanvas(0.16f, seed: 43)
        .Tone(0, 0.14f, Frequency("G5"), Frequency("C6"), wave: Waveform.Triangle, gain: 0.5f, attack: 0.003f, decay: 14)
        .Normalize(0.5f);

    // set down: a soft wooden knock under a lower note
    private static SynthCanvas FoodDrop() => new SynthCanvas(0.22f, seed: 44)
        .Tone(0, 0.18f, Frequency("C5"), Frequency("G4"), wave: Waveform.Triangle, gain: 0.45f, attack: 0.003f, decay: 14)
        .Tone(0, 0.05f, 650, 500, gain: 0.4f, attack: 0.001f, decay: 70)
        .Normalize(0.5f);

    // a cloth swished down over a finished shelf
    private static SynthCanvas ClothClose()
    {
        // The low thump enters at 0.36 s, just before the swish ends at 0.4 s, as the cloth
        // reaches the bottom.
        var c = new SynthCanvas(0.9f, seed: 45)
            .Noise(0, 0.4f, 1600, 500, gain: 1f, q: 0.7f, attack: 0.08f, decay: 4, release: 0.08f)
            .Tone(0.36f, 0.15f, 130, 70, gain: 0.5f, attack: 0.002f, decay: 25);
        // Follows the thump by 0.02 s and rings until 0.88 s; the 0.9 s canvas is sized for it.
        Bell(c, 0.38f, Frequency("E6"), 0.15f);
        return c.Normalize(0.55f);
    }

    // a rocket whistling up, a burst and its crackle
    private static SynthCanvas Fireworks()
    {
        // The whistle ends at 0.45 s, exactly where the burst and its low thump begin. These three
        // times must stay equal.
        var c = new SynthCanvas(1.6f, seed: 46)
            .Tone(0, 0.45f, 500, 1800, gain: 0.22f, attack: 0.05f, vibrato: 0.01f, release: 0.03f)
            .Noise(0.45f, 0.7f, 900, 300, gain: 1.6f, q: 0.5f, attack: 0.002f, decay: 6, release: 0.1f)
            .Tone(0.45f, 0.3f, 90, 40, gain: 0.6f, attack: 0.002f, decay: 12);
        // The remainder makes the spacing uneven: gaps of 0.09, 0.09 and 0.03 s repeat, so the
        // crackles start at 0.6, 0.69, 0.78, 0.81 and so on. The twelfth starts at 1.41 s with its
        // gain down from 0.35 to about 0.11, leaving a tail before the canvas ends at 1.6 s.
        for (int i = 0; i < 12; i++)
            c.Noise(0.6f + i * 0.07f + 0.02f * (i % 3), 0.025f, 3000 + 400 * (i % 4), gain: 0.35f * MathF.Pow(0.9f, i), q: 2f, attack: 0.001f, decay: 120);
        return c.Saturate(1.2f).Normalize(0.7f);
    }
}

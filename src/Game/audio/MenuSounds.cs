/*
 * Paints the two menu cues on fresh canvases and lists them as recipes, which SoundCatalog places
 * between the mini-game effects and the music loops. Nothing is painted until a recipe's Render is
 * called.
 */
using SnackHeist.Engine;
using static SnackHeist.Engine.NoteNames;

namespace SnackHeist.Game.Audio;

/// <summary>The pause menu's cues: a light tick to move, a two-note confirm to select.</summary>
internal static class MenuSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new(Cues.MenuMove, 2, false, MenuMove);
        yield return new(Cues.MenuSelect, 1, false, MenuSelect);
    }

    private static SynthCanvas MenuMove() => new SynthCanvas(0.06f, seed: 51)
        .Tone(0, 0.05f, 1250, wave: Waveform.Triangle, gain: 0.5f, attack: 0.001f, decay: 60)
        .Normalize(0.35f);

    /// <summary>
    /// The second note starts at 0.07 s, before the first ends at 0.09 s, so the two join without a
    /// gap.
    /// </summary>
    private static SynthCanvas MenuSelect() => new SynthCanvas(0.25f, seed: 52)
        .Tone(0, 0.09f, Frequency("E5"), wave: Waveform.Triangle, gain: 0.45f, attack: 0.002f, decay: 20)
        .Tone(0.07f, 0.18f, Frequency("B5"), wave: Waveform.Triangle, gain: 0.5f, attack: 0.002f, decay: 14)
        .Normalize(0.5f);
}

using SnackHeist.Engine;

namespace SnackHeist.Game.Audio;

/// <summary>
/// How to make one sound: its name, how many copies of it may sound at once, whether it loops
/// (music), the code that paints it, and whether the music steps back while it plays (the
/// jingles and stings, which would clash with the tune's key).
/// </summary>
public sealed record SoundRecipe(string Name, int Voices, bool Loop, Func<SynthCanvas> Render, bool DucksMusic = false);

using SnackHeist.Engine;

namespace SnackHeist.Game.Audio;

/// <summary>
/// How to make one sound: its name, how many copies of it may sound at once, whether it loops
/// (music), and the code that paints it.
/// </summary>
public sealed record SoundRecipe(string Name, int Voices, bool Loop, Func<SynthCanvas> Render);

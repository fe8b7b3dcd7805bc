namespace SnackHeist.Engine;

/// <summary>
/// One cue to play now: its name, a loudness (0..1, before the master volume), a pitch factor
/// (1 = as rendered) and a pan from −1 (left) through 0 (centre) to 1 (right).
/// </summary>
public readonly record struct SoundRequest(string Cue, float Volume, float Pitch, float Pan);

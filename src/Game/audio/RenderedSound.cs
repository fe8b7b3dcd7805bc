namespace SnackHeist.Game.Audio;

/// <summary>One sound rendered to 16-bit mono PCM, ready for the audio device or a WAV file.</summary>
public sealed record RenderedSound(string Name, short[] Samples, int SampleRate, int Voices, bool Loop);

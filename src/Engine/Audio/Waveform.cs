namespace SnackHeist.Engine;

/// <summary>Shapes of a synthesised tone, from soft to bright.</summary>
public enum Waveform { Sine, Triangle, Square, Saw }

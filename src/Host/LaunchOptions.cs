namespace SnackHeist.Host;

/// <summary>What the command line asked for. Defaults are a normal windowed launch at scene 0.</summary>
public sealed class LaunchOptions
{
    public int Scene = 0;
    /// <summary>--scene was given (the bench then measures that scene only).</summary>
    public bool SceneChosen;
    public int? Seed;
    public int? Level;
    public int Width = 1280, Height = 720;
    public bool Fullscreen, Headless, Trace, Bench, BenchWindow, Help;
    public long? Frames;
    public float? Dt;
    /// <summary>--state-hash N: a stateHash trace event every N frames.</summary>
    public int? StateHash;
    public string? Screenshot, Record, Replay;
    public bool Mute;
    /// <summary>Master volume, 0 to 1.</summary>
    public float Volume = 1f;
    /// <summary>--export-sounds: the folder to write the sounds into, then exit.</summary>
    public string? ExportSounds;
}

namespace SnackHeist.Engine;

/// <summary>Game time. Read by components; advanced once per frame by the runtime.</summary>
public static class Clock
{
    /// <summary>The longest frame the simulation takes in one go; a hitch never explodes it.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>Seconds since the last frame (clamped to [0, <see cref="MaxDeltaTime"/>]).</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since launch, at the start of this frame.</summary>
    public static float Time => (float)TimeExact;
    public static double TimeExact { get; private set; }

    /// <summary>Seconds since the active scene was loaded.</summary>
    public static float SceneTime => (float)(TimeExact - sceneStart);

    /// <summary>Number of the current frame, counted from 0 at launch.</summary>
    public static long Frame { get; private set; } = -1;

    private static double sceneStart;

    internal static void Reset() { DeltaTime = 0; TimeExact = 0; Frame = -1; sceneStart = 0; }

    internal static void BeginFrame(float dt)
    {
        // NaN and negative times stand still; any long frame, even an endless one, counts as the longest step
        if (float.IsNaN(dt) || dt < 0f) dt = 0f;
        if (dt > MaxDeltaTime) dt = MaxDeltaTime;
        DeltaTime = dt;
        Frame++;
        TimeExact += dt;
    }

    internal static void MarkSceneStart() => sceneStart = TimeExact;
}
